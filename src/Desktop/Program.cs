/*
 * Runs the game, disposes it, then returns the run's exit code.
 */
using Desktop;
using Desktop.Startup;

using var game = new DesktopGame();
return DesktopApp.Run(args, (host, settings) => HomeWatch.Around(game.Start(host, settings)));

using System.Globalization;
using System.Numerics;
using Desktop;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Framework.Locator;
using Framework.Screens;
using Game.App;
using Game.Board.Controller;
using Game.Board.Level;
using Game.Entities;
using Harness.Bots;

namespace Playtest.Kill;

/// <summary>
/// The desktop game as it ships (its window, renderer, save and signal handling), played by a bot through the real
/// mouse of the virtual display: it presses the buttons the screen shows, so it starts, buys and leaves levels, and it
/// drags the chains a goal bot would. After every frame whose save changed it prints the save's state, so the one
/// who kills it knows every state the save may hold, and it says when a level is won, so that a kill can fall in the
/// win's sequence.
/// </summary>
public static class KillChild
{
    public const string StatePrefix = "STATE ";

    /// <summary>Said once a board, on the frame its level is won, as the win's sequence begins.</summary>
    public const string WinLine = "WON";

    /// <param name="towardWin">
    /// Off the board, the bot mostly presses what leads on to a level (Home's play button, the green buttons of the
    /// popups), so that a level is won soon.
    /// </param>
    public static int Run(string dataDir, int seed, bool towardWin = false)
    {
        string? last = null;
        Contexts? won = null;
        return DesktopApp.Run(
            ["--data-dir", dataDir, "--seed", seed.ToString(CultureInfo.InvariantCulture)],
            (host, settings) =>
            {
                var world = new GameWorld(host);
                GameStart.Run(world, _ => { }, settings);
                var bot = new MouseBot(world, new Random(seed), towardWin);
                world.AddHook(FramePhase.Update, bot.Frame);
                world.AddHook(
                    FramePhase.Layout,
                    () =>
                    {
                        if (
                            world.FindComponent<ClientController>() is { HasBoard: true, Contexts: { } board }
                            && board != won
                            && board.game is { hasGameStatus: true, gameStatus: { IsActive: false, IsWon: true } }
                        )
                        {
                            won = board;
                            Console.Out.WriteLine(WinLine);
                            Console.Out.Flush();
                        }
                        var state = SaveState.Of(world.Preferences);
                        if (state == last)
                            return;
                        last = state;
                        Console.Out.WriteLine(StatePrefix + state);
                        Console.Out.Flush();
                    }
                );
                return world;
            }
        );
    }

    /// <summary>Moves the system's pointer, one gesture at a time, between frames of the game.</summary>
    private sealed class MouseBot(GameWorld world, Random random, bool towardWin)
    {
        private readonly ChainFinder finder = new();
        private readonly SystemMouse mouse = new();
        private int wait = 60;

        public void Frame()
        {
            if (mouse.Busy || --wait > 0)
                return;
            wait = random.Next(5, 40);
            var screens = ServiceLocator.Instance.GetService<IScreenService>();
            if (
                !screens.IsPopupActive()
                && world.FindComponent<ClientController>() is { HasBoard: true, Contexts: { } contexts }
                && random.NextDouble() < 0.8
            )
            {
                var game = contexts.game;
                // A tutorial asks for the chain it shows, the cell it points at, or a tap anywhere.
                if (game.isOnBoardingWaitAnyTap)
                {
                    mouse.Click(new Vector2(CanvasSpace.Width / 2f, CanvasSpace.Height / 2f));
                    return;
                }
                IReadOnlyList<Cell> chain =
                    game.hasOnBoardingChainOrder ? game.onBoardingChainOrder.Order
                    : game.hasOnBoardingTapSomeTiles && game.onBoardingTapSomeTiles.Indexes is [var cell, ..] ? [cell]
                    : finder.Find(game);
                if (chain.Count > 0 && world.MainCamera is { } camera)
                {
                    var points = chain
                        .Select(c => contexts.game.GetEntityWithChipIndex(c))
                        .Where(chip => chip is { hasView: true })
                        .Select(chip => camera.WorldToScreen(chip!.view.Instance.GetGameObject().Position))
                        .ToList();
                    if (points.Count == chain.Count)
                    {
                        mouse.Drag(points);
                        return;
                    }
                }
            }
            var targets = PointerTargets.All(world);
            if (targets.Count == 0)
                return;
            var topRank = world.Scenes.DrawRankOf(targets[^1].Node);
            var top = targets.Where(t => world.Scenes.DrawRankOf(t.Node) == topRank).ToList();
            var onward = top.Where(t => t.Node.Name is "Play" or "GreenButton").ToList();
            if (towardWin && onward.Count > 0 && random.NextDouble() < 0.9)
                top = onward;
            var rect = top[random.Next(top.Count)].Rect;
            mouse.Click(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        }
    }
}

using System.Numerics;
using Desktop.Startup;
using Engine.Core;
using Engine.Ui;
using Framework.Events;
using Framework.Locator;
using Framework.Screens;
using Game.App;
using Game.Board.Level;
using Game.Meta.Life;
using Game.Popups.EndGame;
using Game.Popups.Level;
using Game.Screens;
using Game.Screens.InGame;
using Harness;
using Harness.Bots;

namespace Playtest.Bench;

/// <summary>
/// One game process that plays levels 1 to 100 in a row, as a player with lives to spare: each level started as its
/// play button starts it, played by the goal bot to its end, and left for Home through the popups' own buttons (the
/// win's continue; the offer closed twice and the failed level closed). The managed heap is weighed on Home, after a
/// full collection, once level 10 is over and once level 100 is.
/// </summary>
internal static class MemoryProbe
{
    private const int First = 10;
    private const int Last = 100;
    private const double StuckSeconds = 30;

    public static double GrowthMegabytes()
    {
        using var bot = new BotGame(seed: 1);
        var game = bot.Window;
        // The bot's log keeps every line for its report; the game itself keeps none, and neither does this run.
        game.World.Log = new KeepNothing();
        GameStart.Run(game.World, _ => { });
        Expect(game.StepUntil(() => HomeWatch.IsUsable(game.World), 1200), "Home");
        var levels = ServiceLocator.Instance.GetService<ILevelService>();
        var lives = ServiceLocator.Instance.GetService<ILifeService>();
        var events = ServiceLocator.Instance.GetService<IEventDispatcher>();
        var (atFirst, atLast) = (0L, 0L);
        for (var level = 1; level <= Last; level++)
        {
            lives.FillLife();
            levels.SetLastLevelFromZq(level);
            events.Fire(EventNames.StartGame);
            Expect(game.StepUntil(() => bot.Board() != null, 1800), $"level {level}'s board");
            Play(bot);
            Expect(
                GoHome(game),
                $"Home after level {level} (open: {string.Join(", ", game.World.Scenes.Loaded.Select(s => s.Name))})"
            );
            if (level == First)
                atFirst = GC.GetTotalMemory(forceFullCollection: true);
            if (level == Last)
                atLast = GC.GetTotalMemory(forceFullCollection: true);
        }
        return (atLast - atFirst) / (1024.0 * 1024.0);
    }

    private static IScreenService Screens => ServiceLocator.Instance.GetService<IScreenService>();

    private static void Play(BotGame bot)
    {
        var game = bot.Window;
        var idle = 0.0;
        while (
            !game.World.Scenes.IsLoaded(SceneNames.LevelWonPopup)
            && !game.World.Scenes.IsLoaded(SceneNames.NoMovesPopup)
        )
        {
            if (idle >= StuckSeconds)
            {
                Quit(game);
                return;
            }
            if (
                !Screens.IsPopupActive()
                && !Screens.IsPopupLoading()
                && bot.Board() is { } board
                && TryMove(bot, board)
            )
            {
                idle = 0;
                continue;
            }
            game.Step();
            idle += WindowlessGame.FrameSeconds;
        }
    }

    // A move the board took otherwise than the bot meant leaves the bot nothing more to do there.
    private static bool TryMove(BotGame bot, Game.Entities.GameContext board)
    {
        try
        {
            return bot.Bot.TryMove(board);
        }
        catch (BotException)
        {
            return false;
        }
    }

    // A board the bot can do nothing on is left as a player would leave it, through the settings' quit; where a
    // tutorial holds that too, Home is opened as the quit opens it.
    private static void Quit(WindowlessGame game)
    {
        var settings = Mediator<InGameSettingsMediator>(game.World, SceneNames.GameScreen);
        if (
            Press(game, settings?.SettingsButton)
            && Press(game, settings?.QuitButton)
            && Press(game, Mediator<EndGameQuitPopupMediator>(game.World, SceneNames.EndGameQuitPopup)?.QuitButton)
        )
            return;
        Screens.OpenScreen(ScreenNames.Home);
    }

    private static bool GoHome(WindowlessGame game)
    {
        for (var frame = 0; frame < 60 * 60; frame++)
        {
            var world = game.World;
            if (world.Scenes.IsLoaded(SceneNames.HomeScreen) && HomeWatch.IsUsable(world) && !Screens.IsPopupActive())
            {
                game.Run(1);
                return true;
            }
            var button =
                Mediator<LevelWinPopupMediator>(world, SceneNames.LevelWonPopup)?.ContinueButton
                ?? Mediator<EndGameOutOfMovePopupMediator>(world, SceneNames.EndGameOutOfMovePopup)?.CloseButton
                ?? Mediator<LevelFailedPopupMediator>(world, SceneNames.LevelFailedPopup)?.CloseButton;
            if (Press(game, button))
                continue;
            // Home opens popups of its own now and then (a quest, a reward): closed as their close button would.
            if (world.Scenes.IsLoaded(SceneNames.HomeScreen) && Screens.IsPopupActive() && !Screens.IsPopupLoading())
            {
                Screens.ClosePopup();
                game.Run(0.8);
                continue;
            }
            game.Step();
        }
        return false;
    }

    private static bool Press(WindowlessGame game, Button? button)
    {
        if (button == null || !button.TryGetScreenRect(out var rect))
            return false;
        game.Tap(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        game.Run(0.8);
        return true;
    }

    private static T? Mediator<T>(GameWorld world, string scene)
        where T : Component => world.Scenes.GetLoaded(scene)?.Roots[0].GetComponentInChildren<T>();

    private sealed class KeepNothing : ILogSink
    {
        public void Write(LogLevel level, string message, Exception? error) { }
    }

    private static void Expect(bool reached, string what)
    {
        if (!reached)
            throw new InvalidOperationException($"The benchmark's game did not reach {what}.");
    }
}

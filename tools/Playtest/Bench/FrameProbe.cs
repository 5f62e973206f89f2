using System.Numerics;
using Desktop.Rendering;
using Desktop.Startup;
using Engine.Core;
using Engine.Ui;
using Framework.Locator;
using Game.App;
using Game.Board.Level;
using Game.Popups.Level;
using Game.Screens;
using Game.Screens.Home;
using Harness;
using Harness.Host;

namespace Playtest.Bench;

/// <summary>What the game's frames measured in the bench window.</summary>
internal sealed record FrameReport(
    double LevelOpenMs,
    double HomeBytesPerFrame,
    double BoardBytesPerFrame,
    double BusyP50Ms,
    double BusyP99Ms,
    double UpdateP99Ms,
    int BusyFrames,
    int Quads,
    int DrawCalls,
    IReadOnlyList<int> BusyQuads
);

/// <summary>
/// The game in the bench window as a new player meets it, every frame drawn: the boot to Home, a rest on Home, Play
/// and the level start's Play through the tip to the bench board, a rest on the board, then the busiest moment: the
/// two colour bombs paired, and three of the longest chains, each until the board is at rest again.
/// </summary>
internal static class FrameProbe
{
    private const int RestFrames = 180;
    private const int Chains = 3;

    public static FrameReport Run()
    {
        // As the desktop program starts it.
        CodeWarmup.StartForGame();
        using var content = BenchBoard.Create();
        BenchWindow.Open("Glimmerpop bench");
        using var pages = new TexturePages(content.Root);
        using var renderer = new Renderer(pages);
        var game = new WindowlessGame(seed: 1, contentRoot: content.Root);
        game.Host.Draws = true;
        game.Host.WorksBeside = true;
        game.World.Web = new OfflineWeb(game.World);
        game.Host.Platform.IsNetworkReachable = false;
        var meter = new FrameMeter(game, renderer);
        try
        {
            GameStart.Run(game.World, _ => { });
            Expect(game.StepUntil(() => HomeIsUsable(game.World), 1200), "Home");
            game.Run(1);

            var home = meter.StartSpan();
            game.Step(RestFrames);
            meter.EndSpan();

            Press(game, Mediator<HomeMediator>(game.World, SceneNames.HomeScreen).PlayButton);
            Expect(game.StepUntil(() => game.World.Scenes.IsLoaded(SceneNames.LevelStartPopup), 300), "level start");
            var start = Mediator<LevelStartPopupMediator>(game.World, SceneNames.LevelStartPopup);
            Expect(game.StepUntil(() => start.PlayButton.TryGetScreenRect(out _), 300), "level start's Play");
            game.Run(0.8);
            var open = meter.StartSpan();
            Press(game, start.PlayButton);
            Expect(game.StepUntil(() => BoardTakesInput(game.World), 1800), "the board");

            game.Run(1);
            var board = meter.StartSpan();
            game.Step(RestFrames);
            meter.EndSpan();

            var busy = meter.StartSpan();
            game.Tap(BoardOnScreen.ScreenOf(game.World, BenchBoard.ColourBombs[0]));
            Expect(game.StepUntil(() => BoardTakesInput(game.World), 1800), "the board at rest after the pairing");
            for (var i = 0; i < Chains; i++)
            {
                game.Drag([.. BoardOnScreen.BestChain().Select(cell => BoardOnScreen.ScreenOf(game.World, cell))]);
                Expect(game.StepUntil(() => BoardTakesInput(game.World), 1800), "the board at rest after a chain");
            }

            return new FrameReport(
                open.Whole.Max,
                home.BytesPerFrame,
                board.BytesPerFrame,
                busy.Whole.Percentile(0.5),
                busy.Whole.Percentile(0.99),
                busy.Update.Percentile(0.99),
                busy.Whole.Count,
                (int)FrameTimes.Median(busy.Quads),
                (int)FrameTimes.Median(busy.DrawCalls),
                [.. busy.Quads.Select(quads => (int)quads)]
            );
        }
        finally
        {
            game.Dispose();
            ServiceLocator.Stop();
        }
    }

    /// <summary>Home is the screen, the splash has gone and nothing is loading over it.</summary>
    public static bool HomeIsUsable(GameWorld world)
    {
        var screens = ServiceLocator.Instance.GetService<Framework.Screens.IScreenService>();
        return screens.GetActiveScreen()?.Name == ScreenNames.Home
            && !world.Scenes.IsLoaded(SceneNames.SplashScreen)
            && !screens.IsPopupLoading();
    }

    private static bool BoardTakesInput(GameWorld world) =>
        world.Scenes.IsLoaded(SceneNames.GameScreen)
        && BoardOnScreen.TakesAChain(ServiceLocator.Instance.GetService<ILevelService>());

    private static void Press(WindowlessGame game, Button button)
    {
        if (!button.TryGetScreenRect(out var rect))
            throw new InvalidOperationException($"'{button.Node.Name}' is not on the screen.");
        game.Tap(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
    }

    private static T Mediator<T>(GameWorld world, string scene)
        where T : Component =>
        world.Scenes.GetLoaded(scene)?.Roots[0].GetComponentInChildren<T>()
        ?? throw new InvalidOperationException(scene + " is not loaded.");

    private static void Expect(bool reached, string what)
    {
        if (!reached)
            throw new InvalidOperationException($"The benchmark's game did not reach {what}.");
    }
}

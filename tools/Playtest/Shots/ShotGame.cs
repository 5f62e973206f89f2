using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Framework.Locator;
using Framework.Screens;
using Game.App;
using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Popups.EndGame;
using Game.Popups.Level;
using Game.Screens;
using Game.Screens.Home;
using Harness;
using Harness.StandIns;

namespace Playtest.Shots;

/// <summary>
/// One game for one picture: the real scenes and popups over the stand-in player state that the shot sets, with the
/// baked pictures, typeface and texts, in one language.
/// </summary>
internal sealed class ShotGame : IDisposable
{
    public static readonly string[] Languages = ["en", "tr"];

    private readonly WindowlessGame game;

    /// <param name="onShippedLevels">The real level service and game screen, playing the levels the game ships.</param>
    public ShotGame(string contentRoot, string language, bool onShippedLevels = false)
    {
        game = new WindowlessGame(seed: 7, contentRoot: contentRoot);
        // Its frames are drawn, so what moves only for the eye moves.
        game.Host.Draws = true;
        game.Host.Platform.SystemLanguage = language;
        if (!onShippedLevels)
            ShotScenes.RegisterStandInScenes(game.World);
        var services = onShippedLevels
            ? StandInServices.All.Where(s => s != typeof(StandInLevel)).ToArray()
            : StandInServices.All;
        GameStart.Run(game.World, _ => { }, services: services);
    }

    public GameWorld World => game.World;

    public T Service<T>()
        where T : class => ServiceLocator.Instance.GetService<T>();

    /// <summary>The stand-in behind a contract, to set the state a shot shows.</summary>
    public TStandIn StandIn<TContract, TStandIn>()
        where TContract : class
        where TStandIn : class, TContract => (TStandIn)Service<TContract>();

    public IScreenService Screens => Service<IScreenService>();

    /// <summary>Moves the wall clock on without running a frame.</summary>
    public void Advance(TimeSpan by) => game.Host.SteppedClock.Advance(by);

    /// <summary>Runs the boot to the home screen.</summary>
    public ShotGame Boot()
    {
        game.StepUntil(() =>
            Screens.GetActiveScreen()?.Name == Game.Screens.ScreenNames.Home
            && !World.Scenes.IsLoaded(Game.Screens.SceneNames.SplashScreen)
        );
        return Run(0.5);
    }

    public ShotGame Run(double seconds)
    {
        game.Run(seconds);
        return this;
    }

    public ShotGame Step(int frames)
    {
        game.Step(frames);
        return this;
    }

    public ShotGame OpenScreen(string screen, double settle = 0.6)
    {
        Screens.OpenScreen(screen);
        return Run(settle);
    }

    public ShotGame OpenPopup(string popup, IParam? param = null, bool ignoreBgLoad = false, double settle = 1.2)
    {
        Screens.OpenPopup(popup, param, ignoreBgLoad: ignoreBgLoad);
        return Run(settle);
    }

    /// <summary>Presses a button through the pointer, where it is on the screen.</summary>
    public ShotGame Press(Button button, double settle = 0.8)
    {
        game.StepUntil(() => button.TryGetScreenRect(out _), 180);
        if (!button.TryGetScreenRect(out var rect))
            throw new InvalidOperationException($"'{button.Node.Name}' is not on the screen.");
        game.Tap(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        return Run(settle);
    }

    public T Mediator<T>(string scene)
        where T : Component =>
        World.Scenes.GetLoaded(scene)?.Roots[0].GetComponentInChildren<T>()
        ?? throw new InvalidOperationException(
            $"{scene} is not loaded (loaded: {string.Join(", ", World.Scenes.Loaded.Select(s => s.Name))})."
        );

    /// <summary>From Home through the level start, with the start boosters chosen there, to the board at rest.</summary>
    public ShotGame IntoLevel(params BoosterType[] startBoosters)
    {
        StartLevel(startBoosters);
        if (
            !game.StepUntil(
                () =>
                    World.Scenes.IsLoaded(SceneNames.GameScreen) && BoardOnScreen.TakesAChain(Service<ILevelService>()),
                1800
            )
        )
            throw new InvalidOperationException("The board did not come to rest.");
        return Run(1);
    }

    /// <summary>From Home through the level start's play button, and no further.</summary>
    public ShotGame StartLevel(params BoosterType[] startBoosters)
    {
        Boot().Press(Mediator<HomeMediator>(SceneNames.HomeScreen).PlayButton);
        foreach (var booster in startBoosters)
            Service<ILevelService>().SelectInitialBooster(booster, true);
        return Press(Mediator<LevelStartPopupMediator>(SceneNames.LevelStartPopup).PlayButton);
    }

    /// <summary>Taps a cell of the board through the pointer.</summary>
    public ShotGame TapCell(Cell cell)
    {
        game.Tap(BoardOnScreen.ScreenOf(World, cell));
        return this;
    }

    /// <summary>Presses on the best chain's first fruit and moves over the rest, keeping the finger down.</summary>
    public ShotGame HoldBestChain()
    {
        var cells = BoardOnScreen.BestChain();
        game.Pointer.Press(BoardOnScreen.ScreenOf(World, cells[0]));
        game.Step();
        foreach (var cell in cells.Skip(1))
        {
            game.Pointer.Move(BoardOnScreen.ScreenOf(World, cell));
            game.Step(3);
        }
        return Run(0.4);
    }

    /// <summary>
    /// Leaves the board one move, spends it on the best chain, and waits until the banner that says the moves ran out
    /// rests over the board, as the game shows it at the end of a lost level.
    /// </summary>
    public ShotGame SpendTheLastMove()
    {
        BoardOnScreen.Board.ReplaceMoveCount(1);
        Run(0.3);
        HoldBestChain();
        game.Pointer.Release();
        if (!game.StepUntil(() => World.Scenes.IsLoaded(SceneNames.NoMovesPopup), 1800))
            throw new InvalidOperationException("The last move was spent and no banner came.");
        return Run(NoMoreMovesMediator.EnterDelay + NoMoreMovesMediator.SlideSeconds + 0.6);
    }

    public void Dispose()
    {
        game.Dispose();
        ServiceLocator.Stop();
    }
}

using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Framework.Locator;
using Framework.Screens;
using Game.App;
using Game.Screens;
using Harness;
using Harness.StandIns;

namespace Game.Tests.Popups;

/// <summary>The booted game on the stand-in level and features, with a bare game screen, and ways to press things.</summary>
internal sealed class PopupGame : IDisposable
{
    /// <param name="dataRoot">The save's folder; a fresh one of its own by default.</param>
    /// <param name="services">Services in the place of the game's, beside the stand-ins.</param>
    public PopupGame(string? dataRoot = null, params Type[] services)
    {
        Game = new(dataRoot: dataRoot, contentRoot: Engine.Content.ContentCatalog.DefaultRoot);
        Game.World.Scenes.Register(SceneNames.GameScreen, () => new Node(SceneNames.GameScreen) { new Canvas() });
        GameStart.Run(Game.World, _ => { }, services: [.. StandInServices.All, .. services]);
        Game.StepUntil(() =>
            Screens.GetActiveScreen()?.Name == ScreenNames.Home && Game.World.Scenes.IsLoaded(SceneNames.HomeScreen)
        );
        Game.Run(0.5);
    }

    public WindowlessGame Game { get; }

    public IScreenService Screens => Service<IScreenService>();

    public StandInLevel Level => (StandInLevel)Service<Game.Board.Level.ILevelService>();

    public T Service<T>()
        where T : class => ServiceLocator.Instance.GetService<T>();

    public T Mediator<T>(string scene)
        where T : Component => Game.World.Scenes.GetLoaded(scene)!.Roots[0].GetComponent<T>()!;

    /// <summary>Fires a bus event and lets the game settle.</summary>
    public void Fire(string eventName)
    {
        Service<Framework.Events.IEventDispatcher>().Fire(eventName, null);
        Game.Run(0.6);
    }

    public bool IsLoaded(string scene) => Game.World.Scenes.IsLoaded(scene);

    public void Open(string popup, IParam? param = null, bool stack = false)
    {
        Screens.OpenPopup(popup, param, stack);
        Game.Run(0.6);
    }

    /// <summary>Presses a button through the pointer, as a player would.</summary>
    public void Press(Button button, double settle = 0.6)
    {
        Assert.True(button.TryGetScreenRect(out var rect), "the button cannot be pressed");
        Game.Tap(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        Game.Run(settle);
    }

    /// <summary>Two quick presses at the same spot, the second while the first one's effect is under way.</summary>
    public void PressTwice(Button button)
    {
        Assert.True(button.TryGetScreenRect(out var rect), "the button cannot be pressed");
        var at = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        Game.Tap(at).Tap(at);
        Game.Run(0.6);
    }

    public void Dispose()
    {
        Game.Dispose();
        ServiceLocator.Stop();
    }
}

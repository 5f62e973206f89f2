/*
 * Starts a LoopGame, opens the level editor in it and gives tests short actions in a designer's
 * terms. Cells, slots, options and swatches are found by node name in the editor's scene, turned
 * into screen points and sent to the pointer. The actions step the game a little before they
 * return, so a test can read Board or Screen straight after, and many return this object for
 * chaining. WaitFor is for what the game does by itself, WaitForServer for answers that take real
 * time.
 */
using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Host;
using Framework.Locator;
using Framework.Settings;
using Game.App;
using Game.Board.Level;
using Game.Editor;
using Game.Screens;
using Game.Tests.Loop;

namespace Game.Tests.Editor;

/// <summary>The whole game with the level editor open, driven through the pointer as a designer drives it.</summary>
internal sealed class EditorGame : IDisposable
{
    /// <summary>
    /// Without an address LoopGame gets null settings; with one, the game's base URL points at the
    /// given server.
    /// </summary>
    public EditorGame(string? serverUrl = null)
    {
        Game = new LoopGame(settings: serverUrl == null ? null : new FrameworkSettings { ProdBaseUrl = serverUrl });
        OpenEditor();
    }

    public LoopGame Game { get; }

    /// <summary>
    /// Looked up at each read instead of being kept, so after the editor is opened again it gives
    /// the mediator of the scene loaded now.
    /// </summary>
    public LevelEditorScreenMediator Screen => Game.Mediator<LevelEditorScreenMediator>(SceneNames.LevelEditor);

    public EditorBoard Board => Screen.BoardMediator.Board;

    public ILevelEditorService Service => Game.Service<ILevelEditorService>();

    public List<string> Prompts { get; } = [];

    /// <summary>What the console's option does: fires "OpenEditor" and waits for the screen.</summary>
    public EditorGame OpenEditor()
    {
        ServiceLocator.Instance.GetService<Framework.Events.IEventDispatcher>().Fire(EventNames.OpenEditor);
        // IsLoaded is asked first because the scene lookup after it relies on the scene being
        // there. The pattern is also false while there is no mediator, so the wait ends only once
        // the screen takes input.
        Game.WaitFor(
            () =>
                Game.IsLoaded(SceneNames.LevelEditor)
                && Game
                    .Window.World.Scenes.GetLoaded(SceneNames.LevelEditor)!
                    .Roots[0]
                    .GetComponentInChildren<LevelEditorScreenMediator>()
                    is { TakesInput: true },
            5,
            "the editor screen"
        );
        Game.Run(0.2);
        return this;
    }

    /// <summary>
    /// A name that is absent or inactive throws here, so a test stops at the wrong name instead of
    /// tapping an empty spot.
    /// </summary>
    public Vector2 ScreenOf(string nodeName)
    {
        var node =
            Find(Game.Window.World.Scenes.GetLoaded(SceneNames.LevelEditor)!.Roots[0], nodeName)
            ?? throw new InvalidOperationException(nodeName + " is not in the editor.");
        return Game.Window.World.MainCamera!.WorldToScreen(node.Position);
    }

    /// <summary>
    /// Cell(3, 5) looks for the node "Grid(3,5)"; the invariant culture keeps the numbers in the
    /// form of the node names.
    /// </summary>
    public Vector2 Cell(int x, int y) => ScreenOf(string.Format(CultureInfo.InvariantCulture, "Grid({0},{1})", x, y));

    public Vector2 BucketCell(int x, int y) =>
        ScreenOf(string.Format(CultureInfo.InvariantCulture, "BucketGrid({0},{1})", x, y));

    public EditorGame Tap(Vector2 at)
    {
        Game.Window.Tap(at);
        Game.Run(0.1);
        return this;
    }

    /// <summary>Picks a slot's type: a long press opens its menu, then a tap on the option.</summary>
    public EditorGame Pick(ChipEditorTypes slot, ChipEditorTypes? option = null)
    {
        var at = ScreenOf("Slot" + slot);
        // Without an option a plain tap picks the slot's present type.
        if (option is not { } chosen)
            return Tap(at);
        Game.Window.Pointer.Press(at);
        // The pointer stays down for 0.7 s of game time so that the press counts as a long one.
        Game.Run(0.7);
        Game.Window.Pointer.Release(at);
        Game.Run(0.1);
        // Looked up only now: the search passes over inactive nodes, so the option cannot be found
        // before its menu is open.
        return Tap(ScreenOf("Option" + chosen));
    }

    public EditorGame Colour(ChipColors colour) => Tap(ScreenOf("Swatch" + colour));

    public EditorGame Drag(params Vector2[] points)
    {
        Game.Window.Drag(points);
        Game.Run(0.1);
        return this;
    }

    public EditorGame OpenSettings()
    {
        // Clicks the button only while the panel is shut, so calling this twice leaves it open.
        if (!Screen.IsSettingsOpen)
            Game.Window.Click("EditorSettings");
        Game.Run(0.2);
        return this;
    }

    public EditorGame Click(string widget)
    {
        Game.Window.Click(widget);
        Game.Run(0.2);
        return this;
    }

    /// <summary>Chooses the author and the level number in the panel, then searches.</summary>
    public EditorGame Search(string author, int number)
    {
        OpenSettings();
        // The author must be one of AuthorOptions, spelled the same: IndexOf gives -1 for any
        // other name.
        Screen.Authors.Value = Array.IndexOf(LevelEditorScreenMediator.AuthorOptions, author);
        Screen.LevelNo.Text = number.ToString(CultureInfo.InvariantCulture);
        return Click("EditorSearch");
    }

    /// <summary>The prompts on the screen now, newest last.</summary>
    public IReadOnlyList<string> ShownPrompts =>
        Screen.PromptContainer.Children.Select(p => p.GetComponent<LePromptController>()!.TextArea.Text).ToList();

    public void WaitFor(Func<bool> condition, string what, double seconds = 10) =>
        Game.WaitFor(condition, seconds, what);

    /// <summary>Steps the game until the condition holds, giving a server on this machine real time to answer.</summary>
    public void WaitForServer(Func<bool> condition, string what)
    {
        // Measured on the real clock, since stepping the game fast would use up seconds of game
        // time before a server could answer. A condition that already holds returns without a
        // step.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (clock.Elapsed > TimeSpan.FromSeconds(15))
                throw new TimeoutException(
                    "No " + what + ": " + string.Join(Environment.NewLine, Game.Log.TakeLast(10))
                );
            // One step takes in what has arrived, then the short sleep leaves the server time to
            // work.
            Game.Window.Step();
            Thread.Sleep(5);
        }
    }

    public void Dispose() => Game.Dispose();

    /// <summary>
    /// Depth first, and the first active match wins, so of two nodes with one name the earlier in
    /// the tree is used. ActiveInHierarchy also rules out a node whose parent is hidden.
    /// </summary>
    private static Node? Find(Node node, string name)
    {
        if (node.Name == name && node.ActiveInHierarchy)
            return node;
        foreach (var child in node.Children)
        {
            if (Find(child, name) is { } found)
                return found;
        }
        return null;
    }
}

/*
 * Gives the UI tests a running game without a window, an atlas and font to draw with, and builders
 * for nodes. The builders only make node trees; Show puts them under a canvas in a registered
 * scene, loads it and steps the game, after which a test can send taps. The UI system belongs to
 * the game's world, so disposing the game ends both.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Scenes;
using Engine.Tests.Text;
using Engine.Ui;
using Harness;

namespace Engine.Tests.Ui;

/// <summary>A windowless game with the stand-in typeface, a tiny atlas, and helpers to put widgets on screen.</summary>
internal sealed class UiGame : IDisposable
{
    public UiGame()
    {
        Game = new WindowlessGame();
        // The panel starts at x 8, right after the white square, so the two share the page without
        // overlapping.
        var sprites = new Dictionary<string, SpriteInfo>
        {
            [Atlas.White] = new(Atlas.White, 0, 0, 0, 8, 8),
            ["Ui/Panel"] = new(
                "Ui/Panel",
                0,
                8,
                0,
                120,
                120,
                SliceLeft: 40,
                SliceBottom: 40,
                SliceRight: 40,
                SliceTop: 40
            ),
        };
        Game.World.Atlas = new AtlasManifest([new AtlasPage("atlas-0.png", 256, 256)], sprites);
        Ui = UiSystem.Of(Game.World);
        Ui.Font = TestFont.Create();
    }

    public WindowlessGame Game { get; }
    public GameWorld World => Game.World;
    public UiSystem Ui { get; }

    /// <summary>Loads a scene whose root is a canvas holding <paramref name="content"/>, and runs a frame so it is laid out.</summary>
    public Scene Show(string name, SceneLayer layer, params Node[] content)
    {
        World.Scenes.Register(
            name,
            () =>
            {
                var root = new Node(name) { new Canvas() };
                // The factory hands over the very nodes passed to Show instead of building new
                // ones, so a name should be loaded only once.
                foreach (var node in content)
                    root.Add(node);
                return root;
            }
        );
        World.Scenes.Load(name, layer);
        Game.Step(2);
        return World.Scenes.GetLoaded(name)!;
    }

    public static Node Box(string name, Vector2 position, Vector2 size, params Component[] components)
    {
        var node = new Node(name);
        var rect = node.Add(new RectTransform { SizeDelta = size });
        // Both anchors on the same corner make SizeDelta the whole size, independent of the
        // parent's size.
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.AnchoredPosition = position;
        // Added after the rect, in the order given.
        foreach (var c in components)
            node.Add(c);
        return node;
    }

    public static RectTransform Filling()
    {
        var rect = new RectTransform();
        rect.Stretch();
        return rect;
    }

    public static Node ButtonAt(string name, Vector2 position, Vector2 size, List<string> journal) =>
        Box(name, position, size, new Image { Sprite = Atlas.White }, Clicking(name, journal));

    public static Button Clicking(string name, List<string> journal)
    {
        var button = new Button();
        // Buttons sharing one journal record the order of their clicks in it.
        button.Clicked += () => journal.Add(name);
        return button;
    }

    public void Tap(Vector2 at) => Game.Tap(at);

    public void Dispose() => Game.Dispose();
}

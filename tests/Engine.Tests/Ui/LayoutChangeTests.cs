/*
 * Compares incremental layout with full layout, frame by frame. The keys of Cases become theory
 * cases; each looks up its action and applies it to two Screen objects that differ only in whether
 * Step marks the whole tree first. Places turns a tree into text, so a difference in any node's
 * position or rectangle fails the comparison. A second test reads the LayoutMarked flags directly,
 * to show that a change marks its own branch and that the marks clear again.
 */
using System.Numerics;
using System.Text;
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.Scenes;
using Engine.Ui;

namespace Engine.Tests.Ui;

/// <summary>
/// The layout passes over subtrees that did not change. Each case changes one thing the layout reads, in two games
/// with the same screen: one lays out as it does, the other has every node marked before every frame, so it places
/// every node as a pass without marks would. Both must end every frame with the same places.
/// </summary>
public class LayoutChangeTests
{
    /// <summary>
    /// Computed on each read, so it sees Cases filled although it is declared first. A new entry in
    /// Cases becomes a test without further work.
    /// </summary>
    public static TheoryData<string> Changes => [.. Cases.Keys];

    /// <summary>
    /// Each action runs once per screen and must do the same to both, or the comparison means
    /// nothing. Frames that an action needs on the way go through s.Game.Step, which marks nothing
    /// in either screen; the forced marks come with Screen.Step, after the action.
    /// </summary>
    private static readonly Dictionary<string, Action<Screen>> Cases = new()
    {
        ["a deep child's anchors"] = s => s.Rect("Column/B/Inner").SetAnchors(new(0, 0), new(1, 0.5f)),
        ["a column child's size"] = s => s.Rect("Column/A").SizeDelta = new(260, 140),
        ["a column child's pivot"] = s => s.Rect("Column/B").Pivot = new(0, 1),
        ["a column child moved by something else"] = s => s.Node("Column/B").LocalPosition += new Vector3(30, -20, 0),
        ["a plain node moved"] = s => s.Node("Plain").LocalPosition = new Vector3(40, 40, 0),
        ["a column child switched off"] = s => s.Node("Column/A").SetActive(false),
        ["a column child left out of the layout"] = s => s.Rect("Column/B").IgnoreLayout = true,
        ["a child added to the column"] = s => s.Node("Column").Add(UiGame.Box("D", default, new(90, 90))),
        ["a column child destroyed"] = s => s.Node("Column/C").Destroy(),
        ["the column's order"] = s => s.Node("Column/C").SetAsFirstSibling(),
        ["the column's gap"] = s => s.Node("Column").GetComponent<StackLayout>()!.Gap = 35,
        ["the column's group switched on after its children changed"] = s =>
        {
            // The child is resized while its group is off, and a frame passes before the group
            // returns. Switching the group on must therefore arrange the children anew by itself.
            var group = s.Node("Column").GetComponent<StackLayout>()!;
            group.Enabled = false;
            s.Game.Step();
            s.Rect("Column/A").SizeDelta = new(260, 140);
            s.Game.Step();
            group.Enabled = true;
        },
        // The group sizes itself against the shelf's old width, then takes the new one: the next frame reads it.
        ["a fitted group's stretched parent widened"] = s => s.Rect("Shelf").SizeDelta = new(420, 200),
        ["the grid's cells"] = s => s.Node("Grid").GetComponent<GridLayout>()!.CellSize = new(120, 60),
        ["a group added to a node"] = s => s.Node("Plain/Row").Add(new StackLayout { Vertical = false, Gap = 5 }),
        ["a node brought in from outside the canvas"] = s => s.Node("Column").Add(s.Outsider),
        ["the window's shape"] = s => s.Game.Host.Platform.VisibleArea = new RectF(-200, 0, 1480, 1920),
        ["the device's clear area"] = s => s.Game.Host.Platform.SafeArea = new RectF(0, 80, 1080, 1700),
        ["the backdrop's picture"] = s => s.Node("Backdrop").GetComponent<Image>()!.Sprite = "Ui/Wide",
        ["the backdrop's focus"] = s =>
        {
            // The 90 x 160 picture has the same proportions as the 1080 x 1920 canvas, so there it
            // leaves nothing over for the focus to shift. In a window 1480 wide it grows to about
            // 2631 high against 1920, and the focus decides which part shows. The four frames let
            // that change settle, so the new focus is the only thing left to react to.
            s.Game.Host.Platform.VisibleArea = new RectF(-200, 0, 1480, 1920);
            s.Game.Step(4);
            s.Node("Backdrop").GetComponent<WindowFill>()!.Focus = new(0, 1);
        },
        ["a subtree changed while off, then on again"] = s =>
        {
            // Both the cell's size and its position change while the row is inactive, and a frame
            // runs in that state. Waking the row must bring those changes into the layout.
            s.Node("Plain/Row").SetActive(false);
            s.Game.Step();
            s.Rect("Plain/Row/Cell").SizeDelta = new(70, 20);
            s.Node("Plain/Row/Cell").LocalPosition = new Vector3(5, 5, 0);
            s.Game.Step();
            s.Node("Plain/Row").SetActive(true);
        },
        ["the canvas changed while off, then on again"] = s =>
        {
            // The empty path gives the root, which carries the canvas. Here the whole tree is left
            // out for two frames, with a change in between.
            var canvas = s.Node("").GetComponent<Canvas>()!;
            canvas.Enabled = false;
            s.Game.Step();
            s.Rect("Column/A").SizeDelta = new(40, 40);
            s.Game.Step();
            canvas.Enabled = true;
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_is_laid_out_as_a_pass_over_every_node_lays_it_out(string change)
    {
        using var marked = new Screen(everyNodeEachFrame: false);
        using var full = new Screen(everyNodeEachFrame: true);
        // The screen has settled: nothing is marked any more.
        Assert.Equal(full.Places(), marked.Places());

        Cases[change](marked);
        Cases[change](full);
        // Some changes need more than one frame to settle, such as the widened shelf. Comparing
        // after every frame also catches a layout that reaches the right end one frame late.
        for (var frame = 0; frame < 4; frame++)
        {
            marked.Step();
            full.Step();
            Assert.Equal(full.Places(), marked.Places());
        }
    }

    [Fact]
    public void A_settled_screen_is_passed_over_and_a_change_reaches_only_its_branch()
    {
        using var screen = new Screen(everyNodeEachFrame: false);
        var rects = new List<RectTransform>();
        screen.Root.GetComponentsInChildren(rects);
        // The constructor has already run the frames that settle the screen, so nothing may be
        // marked here.
        Assert.All(rects, r => Assert.False(r.Node.LayoutMarked));

        screen.Rect("Column/A").SizeDelta = new(260, 140);
        // The marks are read before any frame runs: setting the size must mark the parent and the
        // root at once, and leave the grid beside them alone.
        Assert.True(screen.Node("Column").LayoutMarked);
        Assert.True(screen.Root.LayoutMarked);
        Assert.False(screen.Node("Grid").LayoutMarked);
        screen.Step(4);
        Assert.False(screen.Root.LayoutMarked);
    }

    /// <summary>
    /// A screen with a backdrop that fills the window, a safe area, a fitted column with a stretched child, a grid,
    /// a plain node holding a row, and a group that fits its content across a shelf it stretches over.
    /// </summary>
    private sealed class Screen : IDisposable
    {
        private readonly UiGame ui = new();
        private readonly bool everyNodeEachFrame;

        public Screen(bool everyNodeEachFrame)
        {
            this.everyNodeEachFrame = everyNodeEachFrame;
            // Picture sizes are fixed here, since the backdrop keeps its aspect and its rectangle
            // depends on them. Ui/Tall and Ui/Wide have opposite proportions, so swapping one for
            // the other must change the layout.
            ui.World.Atlas = new AtlasManifest(
                ui.World.Atlas!.Pages,
                new Dictionary<string, SpriteInfo>
                {
                    [Atlas.White] = new(Atlas.White, 0, 0, 0, 8, 8),
                    ["Ui/Tall"] = new("Ui/Tall", 0, 8, 0, 90, 160),
                    ["Ui/Wide"] = new("Ui/Wide", 0, 100, 0, 160, 90),
                }
            );
            var backdrop = new Node("Backdrop")
            {
                new RectTransform(),
                new Image { Sprite = "Ui/Tall", PreserveAspect = true },
                new WindowFill(),
            };
            var safe = new Node("Safe") { UiGame.Filling(), new SafeArea() };
            safe.Add(UiGame.Box("Corner", new(20, 20), new(100, 50)));
            var column = UiGame.Box(
                "Column",
                new(540, 900),
                default,
                new StackLayout
                {
                    Gap = 10,
                    FitContent = true,
                    Padding = Padding.All(8),
                }
            );
            column.Add(UiGame.Box("A", default, new(300, 100)));
            var inner = new RectTransform();
            // Inner is stretched inside B, so it has to follow whatever size the layout gives its
            // parent.
            inner.Stretch(4, 4, 4, 4);
            column.Add(
                new Node("B")
                {
                    new RectTransform { SizeDelta = new(200, 60) },
                    new Node("Inner") { inner },
                }
            );
            column.Add(UiGame.Box("C", default, new(120, 40)));
            var grid = UiGame.Box("Grid", new(540, 400), new(500, 300), new GridLayout { CellSize = new(150, 80) });
            for (var i = 0; i < 5; i++)
                grid.Add(UiGame.Box("Cell" + i, default, default));
            // Has no RectTransform, so the row's place depends on a plain node's LocalPosition in
            // between.
            var plain = new Node("Plain") { LocalPosition = new Vector3(100, 1500, 0) };
            var row = UiGame.Box("Row", new(50, 50), new(400, 100));
            row.Add(UiGame.Box("Cell", new(10, 10), new(60, 30)));
            row.Add(UiGame.Box("Other", new(100, 10), new(60, 30)));
            plain.Add(row);
            var shelf = UiGame.Box("Shelf", new(600, 1200), new(300, 200));
            shelf.GetComponent<RectTransform>()!.Pivot = Vector2.Zero;
            var fitted = new RectTransform { Pivot = new(0, 0.5f) };
            // The horizontal anchors span the shelf while FitContent asks for the width of the
            // children, so the group's size depends on both its parent and its content.
            fitted.SetAnchors(new(0, 0.5f), new(1, 0.5f));
            var stack = new StackLayout
            {
                FitContent = true,
                MainAlign = LayoutAlign.Start,
                CrossAlign = LayoutAlign.Start,
            };
            var fit = new Node("Fitted") { fitted, stack };
            fit.Add(UiGame.Box("Top", default, new(80, 30)));
            fit.Add(UiGame.Box("Bottom", default, new(120, 30)));
            shelf.Add(fit);
            ui.Show("Screen", SceneLayer.Screen, backdrop, safe, column, grid, plain, shelf);
            Root = ui.World.Scenes.GetLoaded("Screen")!.Roots[0];
            // Must be set before the load below, whose factory puts this node into the other
            // scene.
            Outsider = UiGame.Box("Outsider", new(3, 3), new(80, 30));
            ui.World.Scenes.Register("Elsewhere", () => new Node("Elsewhere") { Outsider });
            ui.World.Scenes.Load("Elsewhere", SceneLayer.Screen);
            // Comes last because Step may mark Root, which has to exist by then. After these
            // frames the tests can take the screen as settled.
            Step(4);
        }

        public Node Root { get; }

        /// <summary>A node with a rectangle in a scene of its own, under no canvas.</summary>
        public Node Outsider { get; }

        public Harness.WindowlessGame Game => ui.Game;

        public Node Node(string path) => path.Length == 0 ? Root : Root.Find(path)!;

        public RectTransform Rect(string path) => Node(path).GetComponent<RectTransform>()!;

        /// <summary>
        /// The marks are set again before every frame, not once, because a layout pass clears them.
        /// </summary>
        public void Step(int frames = 1)
        {
            for (var i = 0; i < frames; i++)
            {
                if (everyNodeEachFrame)
                    Root.MarkLayoutSubtree();
                ui.Game.Step();
            }
        }

        /// <summary>Every node's place and rectangle, one line each.</summary>
        public string Places()
        {
            // Inactive nodes are listed too, with their state, so a wrong place under a
            // switched-off node also counts. The values are compared as text, with no tolerance
            // for rounding.
            var text = new StringBuilder();
            Root.Walk(node =>
            {
                text.Append(node).Append(' ').Append(node.ActiveInHierarchy).Append(' ').Append(node.LocalPosition);
                if (node.GetComponent<RectTransform>() is { } r)
                    text.Append($" {r.AnchorMin} {r.AnchorMax} {r.Pivot} {r.SizeDelta} {r.Size}");
                text.AppendLine();
            });
            return text.ToString();
        }

        public void Dispose() => ui.Dispose();
    }
}

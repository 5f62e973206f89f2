/*
 * Tests the shortcut that lets the pointer search skip subtrees whose PointerTargets count is
 * zero. Each named case changes a Screen, and Screen.Check then sets the engine's counts and
 * HitTest answers against two plain recursive versions, Count and Everything. Check runs before
 * the change, right after it and again after a frame, and many cases call it halfway through as
 * well. The engine must therefore be right at once and not only after the next frame.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Scenes;
using Engine.Ui;

namespace Engine.Tests.Ui;

/// <summary>
/// The pointer search passes over subtrees that hold nothing able to take the pointer. Each case changes what may
/// take it; after every frame the search must find, at every point of a grid over the screen, what a search of every
/// node finds, and every node's count must be what counting its subtree afresh gives.
/// </summary>
public class PointerSearchTests
{
    /// <summary>
    /// Each key is one theory case, and the test looks the action up again by that name.
    /// </summary>
    public static TheoryData<string> Changes => [.. Cases.Keys];

    private static readonly Dictionary<string, Action<Screen>> Cases = new()
    {
        ["a button's node switched off, then on"] = s =>
        {
            s.Node("Panel/Ok").SetActive(false);
            // Checking while the node is off proves that its count really dropped. Without this, a
            // switch that changed nothing at all would pass too.
            s.Check();
            s.Node("Panel/Ok").SetActive(true);
        },
        ["a panel holding buttons switched off, then on"] = s =>
        {
            s.Node("Panel").SetActive(false);
            s.Check();
            s.Node("Panel").SetActive(true);
        },
        ["a picture stops catching the pointer, then a label starts"] = s =>
        {
            s.Node("Backdrop").GetComponent<Image>()!.RaycastTarget = false;
            s.Check();
            s.Node("Captions/Title").GetComponent<Label>()!.RaycastTarget = true;
        },
        ["a button added where only labels were"] = s => s.Node("Captions/Title").Add(new Button()),
        ["a button's widget destroyed"] = s => s.Node("Panel/Ok").GetComponent<Button>()!.Destroy(),
        ["a button's node destroyed"] = s => s.Node("Panel/Cancel").Destroy(),
        ["a button's widget switched off"] = s => s.Node("Panel/Ok").GetComponent<Button>()!.Enabled = false,
        ["a button moved from a switched-off panel to the captions"] = s =>
        {
            // The button leaves a parent whose count is 0 for an active one, so it has to be
            // counted on arrival though it was not counted before.
            s.Node("Panel").SetActive(false);
            s.Check();
            s.Node("Panel/Cancel").SetParent(s.Node("Captions"), keepWorldPosition: false);
        },
        ["the captions moved into the panel"] = s =>
        {
            s.Node("Captions/Title").Add(new Image { Sprite = Atlas.White });
            s.Check();
            s.Node("Captions").SetParent(s.Node("Panel"));
        },
        ["a built subtree with a button brought in"] = s =>
        {
            // The subtree is complete before it joins the screen, so its count arrives in one go.
            // Press adds 2, one for the picture and one for the button.
            var built = UiGame.Box("Built", new(540, 300), new(300, 200));
            built.Add(UiGame.Box("Press", new(150, 100), new(100, 100), new Image(), new Button()));
            s.Node("Captions").Add(built);
        },
        ["a picture added to a switched-off node that wakes"] = s =>
        {
            // The picture joins while its node is off and must count for nothing until the node
            // wakes.
            s.Node("Captions/Hint").SetActive(false);
            s.Node("Captions/Hint").Add(new Image { Sprite = Atlas.White });
            s.Check();
            s.Node("Captions/Hint").SetActive(true);
        },
        ["the panel's order changed"] = s => s.Node("Panel").SetAsFirstSibling(),
        ["the panel's mask and group"] = s =>
        {
            // Neither a mask nor a group changes the counts. They only change what the search
            // finds, so the panel still counts its buttons when none can be hit.
            s.Node("Panel").Add(new RectMask());
            s.Check();
            s.Node("Panel").Add(new CanvasGroup { BlocksRaycasts = false });
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void The_search_finds_what_a_search_of_every_node_finds(string change)
    {
        using var screen = new Screen();
        screen.Check();

        // No frame runs between the change and the next check, so counts that are only updated by
        // a Step would fail.
        Cases[change](screen);
        screen.Check();
        screen.Ui.Game.Step();
        screen.Check();
    }

    [Fact]
    public void A_subtree_without_targets_counts_none_and_a_switched_off_one_counts_none()
    {
        using var screen = new Screen();
        // Labels don't catch the pointer unless told to, so the captions count 0. Each panel
        // button counts 1, and once the panel is off only the backdrop's picture is left at the
        // root.
        Assert.Equal(0, screen.Node("Captions").PointerTargets);
        Assert.Equal(2, screen.Node("Panel").PointerTargets);
        screen.Node("Panel").SetActive(false);
        Assert.Equal(0, screen.Node("Panel").PointerTargets);
        Assert.Equal(1, screen.Root.PointerTargets);
    }

    /// <summary>A backdrop picture, a panel with two buttons of picture and widget, and captions of labels alone.</summary>
    private sealed class Screen : IDisposable
    {
        public Screen()
        {
            var panel = UiGame.Box("Panel", new(540, 960), new(600, 600));
            panel.Add(UiGame.Box("Ok", new(150, 150), new(200, 120), new Button()));
            panel.Add(UiGame.Box("Cancel", new(450, 150), new(200, 120), new Button()));
            var captions = UiGame.Box("Captions", new(540, 1500), new(800, 300));
            captions.Add(UiGame.Box("Title", new(400, 200), new(600, 100), new Label { Text = "Title" }));
            captions.Add(UiGame.Box("Hint", new(400, 60), new(600, 80), new Label { Text = "Hint" }));
            var backdrop = new Node("Backdrop")
            {
                UiGame.Filling(),
                new Image { Sprite = Atlas.White },
            };
            // Later siblings lie on top, so the backdrop comes first and catches only what the
            // panel and captions leave.
            Ui.Show("Screen", SceneLayer.Screen, backdrop, panel, captions);
            Root = Ui.World.Scenes.GetLoaded("Screen")!.Roots[0];
        }

        public UiGame Ui { get; } = new();

        public Node Root { get; }

        public Node Node(string path) => Root.Find(path)!;

        public void Check()
        {
            // Counts are compared before hits, so a wrong count is reported at its node and not as
            // a missed hit somewhere on the grid.
            Root.Walk(node => Assert.Equal(Count(node), node.PointerTargets));
            // A step of 45 gives 25 x 43 = 1075 points, with the last row at y = 1890.
            for (var x = 0f; x <= 1080; x += 45)
            {
                for (var y = 0f; y <= 1920; y += 45)
                    Assert.Equal(Everything(Root, new(x, y)), Ui.Ui.HitTest(new(x, y)));
            }
        }

        /// <summary>
        /// Counts components, not nodes, and ignores whether they are enabled. A switched-off
        /// widget on an active node still counts, so a count above zero means that the subtree must
        /// be searched, not that something in it can be hit.
        /// </summary>
        private static int Count(Node node)
        {
            var own = node.ActiveInHierarchy
                ? node.Components.Count(c => c is Selectable or Graphic { RaycastTarget: true })
                : 0;
            return own + node.Children.Sum(Count);
        }

        // The search as it reads, visiting every active node.
        private static Node? Everything(Node node, Vector2 point)
        {
            if (!node.ActiveInHierarchy)
                return null;
            var rect = node.GetComponent<RectTransform>();
            // A group that takes no pointer hides its whole subtree, and a mask does so for points
            // outside its rectangle. Both must be asked before the children.
            if (node.GetComponent<CanvasGroup>() is { TakesPointer: false })
                return null;
            if (rect != null && node.GetComponent<RectMask>() is { Enabled: true } && !rect.Contains(point))
                return null;
            // Children go before their parent and the last sibling first, because what is drawn
            // later lies on top. The parent's own rectangle is not tested here: without a mask, a
            // child reaching beyond it can still be hit.
            for (var i = node.Children.Count - 1; i >= 0; i--)
            {
                if (Everything(node.Children[i], point) is { } hit)
                    return hit;
            }
            var takes = node.Components.Any(c =>
                c is Selectable { Enabled: true } or Graphic { Enabled: true, RaycastTarget: true }
            );
            // A node needs a rectangle to be hit itself, though one without can still pass on a
            // hit from its children.
            return rect != null && takes && rect.Contains(point) ? node : null;
        }

        public void Dispose() => Ui.Dispose();
    }
}

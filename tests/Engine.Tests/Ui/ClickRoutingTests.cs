/*
 * Checks which widget gets the pointer when buttons overlap, are hidden, blocked, disabled or
 * moved. A test builds a UiGame, shows scenes of named buttons and drives the pointer by taps,
 * drags or single pointer events followed by Step. Clicked buttons add their names to the journal,
 * so its content and order show who took each click, and a missing name shows a click that went
 * nowhere. Boxes are placed by their centre: a 200 x 200 button at (540, 960) spans 440 to 640
 * across.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Scenes;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class ClickRoutingTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory case, so the journal
    /// starts empty every time.
    /// </summary>
    private readonly List<string> journal = [];

    [Fact]
    public void The_topmost_widget_takes_the_click_by_layer_then_sibling_order()
    {
        using var ui = new UiGame();
        ui.Show("Screen", SceneLayer.Screen, UiGame.ButtonAt("Under", new(540, 960), new(300, 300), journal));
        ui.Show(
            "Popup",
            SceneLayer.Popup,
            UiGame.ButtonAt("Back", new(540, 960), new(200, 200), journal),
            UiGame.ButtonAt("Front", new(600, 960), new(200, 200), journal)
        );

        // All three buttons cover x = 560, and Front wins as the later sibling in the higher
        // layer. At 480 Front, which starts at 500, is out of reach and Back takes the tap. (420,
        // 1080) lies outside both popup buttons but within Under, which spans 390 to 690 and 810
        // to 1110.
        ui.Tap(new(560, 960));
        ui.Tap(new(480, 960));
        ui.Tap(new(420, 1080));

        Assert.Equal(["Front", "Back", "Under"], journal);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_resting_pointer_lights_the_button_under_it_only_where_the_world_draws(bool draws)
    {
        using var ui = new UiGame();
        ui.Game.Host.Draws = draws;
        ui.Show("Screen", SceneLayer.Screen, UiGame.ButtonAt("Lit", new(540, 960), new(300, 300), journal));
        var face = ui.World.Scenes.GetLoaded("Screen")!.Find("Lit")!.GetComponent<Image>()!;

        // The pointer only moves and is never pressed, so any brightening comes from hovering
        // alone.
        ui.Game.Pointer.Move(new(540, 960));
        ui.Game.Step();
        var over = face.Brighten;
        ui.Game.Pointer.Move(new(100, 100));
        ui.Game.Step();

        // The expected value is read from a fresh Button, so the test holds when the default
        // HoverBrighten changes.
        Assert.Equal(draws ? new Button().HoverBrighten : 0, over);
        Assert.Equal(0, face.Brighten);
    }

    [Fact]
    public void A_group_at_alpha_zero_or_not_blocking_takes_no_clicks_and_a_non_interactable_one_swallows_them()
    {
        using var ui = new UiGame();
        var group = new CanvasGroup { Alpha = 0 };
        ui.Show(
            "Screen",
            SceneLayer.Screen,
            UiGame.ButtonAt("Behind", new(540, 960), new(300, 300), journal),
            new Node("Faded")
            {
                UiGame.Filling(),
                group,
                UiGame.ButtonAt("Hidden", new(540, 960), new(300, 300), journal),
            }
        );

        // Four taps leave three names. Alpha 0 and BlocksRaycasts = false both let the tap fall
        // through to Behind, the restored group gives it to Hidden, and the last tap reaches
        // neither button because a non-interactable group still covers what is behind it.
        ui.Tap(new(540, 960));
        group.Alpha = 1;
        group.BlocksRaycasts = false;
        ui.Tap(new(540, 960));
        group.BlocksRaycasts = true;
        ui.Tap(new(540, 960));
        group.Interactable = false;
        ui.Tap(new(540, 960));

        Assert.Equal(["Behind", "Behind", "Hidden"], journal);
    }

    [Fact]
    public void A_picture_put_on_or_taken_off_a_node_already_searched_blocks_or_frees_the_pointer_at_once()
    {
        using var ui = new UiGame();
        var cover = UiGame.Box("Cover", new(540, 960), new(300, 300));
        ui.Show("Screen", SceneLayer.Screen, UiGame.ButtonAt("Behind", new(540, 960), new(300, 300), journal), cover);

        // This first tap makes the search visit the cover while it has nothing to catch the
        // pointer. A result remembered from here would let the second tap through to Behind.
        ui.Tap(new(540, 960));
        var picture = cover.Add(new Image { Sprite = Atlas.White });
        ui.Tap(new(540, 960));
        picture.Destroy();
        ui.Game.Step();
        ui.Tap(new(540, 960));

        Assert.Equal(["Behind", "Behind"], journal);
    }

    [Fact]
    public void A_widget_moved_after_a_click_takes_the_next_one_at_its_new_place_only()
    {
        using var ui = new UiGame();
        var button = UiGame.ButtonAt("Moving", new(300, 960), new(200, 200), journal);
        // A child is asked first, and works out its parent's place on the way.
        button.Add(new Node("Content") { UiGame.Filling() });
        ui.Show("Screen", SceneLayer.Screen, button);

        ui.Tap(new(300, 960));
        // The old place spans 200 to 400 and the new one 600 to 800. They don't overlap, so a tap
        // can match only one of them.
        button.GetComponent<RectTransform>()!.AnchoredPosition = new(700, 960);
        ui.Tap(new(300, 960));
        // The marker splits the journal: a click wrongly taken at the old place would show up
        // before "moved".
        journal.Add("moved");
        ui.Tap(new(700, 960));

        Assert.Equal(["Moving", "moved", "Moving"], journal);
    }

    [Fact]
    public void A_widget_click_comes_before_the_same_fingers_tap_in_the_same_frame()
    {
        using var ui = new UiGame();
        ui.Show("Screen", SceneLayer.Screen, UiGame.ButtonAt("Play", new(540, 960), new(300, 300), journal));
        var frames = new List<long>();
        ui.World.Pointer.FingerTap += e => journal.Add(e.Finger.StartedOverWidget ? "tap over widget" : "tap");
        ui.World.Pointer.FingerTap += _ => frames.Add(ui.World.Time.FrameCount);
        ui.Ui.Clicked += _ => frames.Add(ui.World.Time.FrameCount);

        // Press and release inside one frame.
        ui.Game.Pointer.Press(new(540, 960));
        // Both events are queued before the single Step, so one frame has to handle the whole
        // click.
        ui.Game.Pointer.Release(new(540, 960));
        ui.Game.Step();

        Assert.Equal(["Play", "tap over widget"], journal);
        // Click and tap each add a frame number, and the journal check above proves that both
        // happened. One distinct number then means they shared a frame.
        Assert.Single(frames.Distinct());
    }

    [Fact]
    public void A_non_interactive_scene_lets_clicks_through_to_the_one_beneath()
    {
        using var ui = new UiGame();
        ui.Show("Screen", SceneLayer.Screen, UiGame.ButtonAt("Screen button", new(540, 960), new(300, 300), journal));
        var popup = ui.Show(
            "Popup",
            SceneLayer.Popup,
            UiGame.ButtonAt("Popup button", new(540, 960), new(300, 300), journal)
        );

        // With the popup still shown on top, the first tap must pass through it to the screen's
        // button.
        popup.SetInteractive(false);
        ui.Tap(new(540, 960));
        popup.SetInteractive(true);
        ui.Tap(new(540, 960));

        Assert.Equal(["Screen button", "Popup button"], journal);
    }

    [Fact]
    public void A_release_off_the_widget_or_a_disabled_widget_does_not_click()
    {
        using var ui = new UiGame();
        ui.Show("Screen", SceneLayer.Screen, UiGame.ButtonAt("Play", new(540, 960), new(200, 200), journal));
        var button = ui.World.Scenes.GetLoaded("Screen")!.Find("Play")!.GetComponent<Button>()!;
        var changes = new List<bool>();
        button.InteractableChanged += changes.Add;

        // The press lands on the button, but the release at x = 800 is well past its right edge at
        // 640.
        ui.Game.Drag(new(540, 960), new(800, 960));
        button.Interactable = false;
        ui.Tap(new(540, 960));
        Assert.False(button.TryGetScreenRect(out _));
        button.Interactable = true;
        ui.Tap(new(540, 960));

        Assert.Equal(["Play"], journal);
        // The event fires once for each of the two changes and carries the new value.
        Assert.Equal([false, true], changes);
    }

    [Fact]
    public void The_harness_clicks_a_widget_by_name_through_the_pointer()
    {
        using var ui = new UiGame();
        ui.Show(
            "Screen",
            SceneLayer.Screen,
            UiGame.ButtonAt("Play", new(300, 400), new(200, 100), journal),
            UiGame.ButtonAt("Shop", new(800, 1500), new(200, 100), journal)
        );

        // Shop is clicked first although Play is the earlier sibling, so the journal must follow
        // the order of the calls.
        ui.Game.Click("Shop").Click("Play");

        Assert.Equal(["Shop", "Play"], journal);
    }
}

/*
 * Feeds presses, moves and releases to a windowless game and checks which finger events come out,
 * and in what order. Input given between two steps is reported by the next step, so the placing of
 * the Step calls is part of each case. Listening subscribes to the pointer's events and writes
 * each as a short string into the journal, which the tests compare as a whole. The widget case
 * adds a fake button and a routine to the same journal to pin their order within a frame.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Rendering;
using Engine.Routines;
using Harness;

namespace Engine.Tests.Input;

public class PointerTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so the journal starts empty without
    /// being cleared.
    /// </summary>
    private readonly List<string> journal = [];

    /// <summary>
    /// The caller owns the game and disposes it. Only X of a position is written, so cases that
    /// compare positions vary X.
    /// </summary>
    private WindowlessGame Listening()
    {
        var game = new WindowlessGame();
        var pointer = game.World.Pointer;
        pointer.FingerDown += e => journal.Add($"down@{e.Position.X}");
        pointer.FingerUpdate += e => journal.Add($"update[{string.Join(",", e.Path.ToArray().Select(p => p.X))}]");
        pointer.FingerUp += e => journal.Add($"up@{e.Position.X}");
        pointer.FingerTap += _ => journal.Add("tap");
        pointer.FingerSwipe += e => journal.Add($"swipe:{e.Direction}");
        return game;
    }

    /// <summary>
    /// The first held frame gives both down and an update, so three steps make three updates. The
    /// release frame's path begins at the last known position, hence 10 and then 12, and its update
    /// still comes before up and tap.
    /// </summary>
    [Fact]
    public void A_short_press_gives_down_an_update_every_held_frame_up_and_then_tap()
    {
        using var game = Listening();
        game.Pointer.Press(new(10, 10));
        game.Step(3);
        game.Pointer.Release(new(12, 10));
        game.Step();

        Assert.Equal(["down@10", "update[10]", "update[10]", "update[10]", "update[10,12]", "up@12", "tap"], journal);
    }

    /// <summary>
    /// Press and release in one frame give a path of two equal samples. In the drag, four moves
    /// before one step all arrive in a single update, led by the 100 of the frame before.
    /// </summary>
    [Fact]
    public void A_press_and_release_inside_one_frame_and_a_fast_drag_keep_every_sample()
    {
        using var game = Listening();
        game.Pointer.Press(new(5, 0));
        game.Pointer.Release(new(5, 0));
        game.Step();
        Assert.Equal(["down@5", "update[5,5]", "up@5", "tap"], journal);

        journal.Clear();
        game.Pointer.Press(new(100, 0));
        game.Step();
        foreach (var x in new[] { 150f, 200f, 250f, 300f })
            game.Pointer.Move(new(x, 0));
        game.Step();
        game.Pointer.Release(new(300, 0));
        // With no time allowed for a swipe, the 200 unit drag ends in a plain up, so the expected
        // list holds neither swipe nor tap.
        game.World.Pointer.Settings.SwipeSeconds = 0;
        game.Step();
        Assert.Equal(["down@100", "update[100]", "update[100,150,200,250,300]", "update[300,300]", "up@300"], journal);
    }

    /// <summary>
    /// Y grows upwards, so a positive dy is Up. For 60 and 60 neither axis is the larger: the swipe
    /// event still comes, with direction None, and no tap replaces it.
    /// </summary>
    [Theory]
    [InlineData(-60, 5, "swipe:Left")]
    [InlineData(70, -10, "swipe:Right")]
    [InlineData(3, 80, "swipe:Up")]
    [InlineData(0, -90, "swipe:Down")]
    [InlineData(60, 60, "")]
    public void A_quick_release_far_from_the_press_is_a_swipe_in_its_main_direction_and_not_a_tap(
        float dx,
        float dy,
        string expected
    )
    {
        using var game = Listening();
        game.Pointer.Press(new(500, 500));
        game.Step();
        game.Pointer.Release(new(500 + dx, 500 + dy));
        game.Step();
        // Comparing the filtered list as a whole also proves that a swipe is not followed by a
        // tap.
        var outcome = journal.Where(e => e.StartsWith("swipe", StringComparison.Ordinal) || e == "tap").ToList();
        if (expected.Length == 0)
            Assert.Equal(["swipe:None"], outcome);
        else
            Assert.Equal([expected], outcome);
    }

    [Fact]
    public void A_long_press_gives_no_tap()
    {
        using var game = Listening();
        game.Pointer.Press(new(1, 1));
        // The finger does not move, so only the length of the hold can rule out the tap.
        game.Run(0.6);
        game.Pointer.Release(new(1, 1));
        game.Step();
        Assert.Equal("up@1", journal[^1]);
        Assert.DoesNotContain("tap", journal);
    }

    /// <summary>A stand-in for a canvas button: clicked when a press that began inside it ends inside it.</summary>
    private sealed class FakeButton(RectF rect, List<string> journal) : Component, IPointerHandler, IPointerTarget
    {
        /// <summary>
        /// Set by a press inside the rectangle and cleared by the next release wherever it lands,
        /// so a release outside ends the press without a click and cannot affect a later one.
        /// </summary>
        private bool pressed;

        public void OnPointer(in FingerEvent e)
        {
            if (e.Kind == FingerEventKind.Down && rect.Contains(e.Position))
            {
                pressed = true;
                // The mark stays on the finger after this event, which lets the tap handler see on
                // release that the press began over a widget.
                e.Finger.StartedOverWidget = true;
            }
            else if (e.Kind == FingerEventKind.Up && pressed)
            {
                pressed = false;
                if (rect.Contains(e.Position))
                    journal.Add("click");
            }
        }

        /// <summary>
        /// Reports the same rectangle that OnPointer tests, so a press aimed at it lands inside the
        /// button.
        /// </summary>
        public bool TryGetScreenRect(out RectF screenRect)
        {
            screenRect = rect;
            return true;
        }
    }

    [Fact]
    public void A_widget_click_comes_before_the_same_fingers_tap_and_before_zero_second_waits()
    {
        using var game = new WindowlessGame();
        var scene = Core.LifecycleTests.LoadEmpty(game);
        var button = new FakeButton(new RectF(100, 100, 200, 80), journal);
        scene.Add(new Node("PlayButton") { button });
        game.World.Pointer.AddHandler(button);
        var overWidget = false;
        game.World.Pointer.FingerTap += e =>
        {
            overWidget = e.Finger.StartedOverWidget;
            journal.Add("tap");
        };
        // The wait comes before the entry, so starting the routine writes nothing; each later
        // resumption adds one "wait".
        IEnumerator Waiting()
        {
            while (true)
            {
                yield return Wait.Seconds(0);
                journal.Add("wait");
            }
        }
        button.StartRoutine(Waiting());

        game.Click("PlayButton");

        // The first "wait" belongs to a frame before the release. On the release frame the
        // widget's handler runs first, then the tap, then routines whose zero wait is over.
        Assert.Equal(["wait", "click", "tap", "wait"], journal);
        Assert.True(overWidget);
        Assert.Throws<InvalidOperationException>(() => game.Click("NoSuchButton"));
    }

    /// <summary>
    /// A move without a press updates the position but must not create a finger or any event.
    /// </summary>
    [Fact]
    public void The_mouse_position_is_kept_between_presses_for_hover()
    {
        using var game = new WindowlessGame();
        game.Pointer.Move(new Vector2(320, 640));
        game.Step();
        Assert.Equal(new Vector2(320, 640), game.World.Pointer.Position);
        Assert.False(game.World.Pointer.Finger.IsDown);
        Assert.Empty(game.World.Pointer.Events);
    }

    /// <summary>
    /// The release is made at the last position, so the path is 40 and 40. No tap follows although
    /// the press was short, and the second step after losing focus shows that the release is not
    /// repeated.
    /// </summary>
    [Fact]
    public void A_press_held_when_focus_goes_is_released_on_the_next_frame()
    {
        using var game = Listening();
        game.Step();
        game.Pointer.Press(new(40, 40));
        game.Step();
        game.World.Focus(false);
        game.Step();
        game.Step();

        Assert.Equal(["down@40", "update[40]", "update[40,40]", "up@40"], journal);
        Assert.False(game.World.Pointer.Finger.IsDown);
    }
}

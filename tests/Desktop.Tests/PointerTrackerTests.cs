/*
 * Checks how PointerTracker turns raw readings of the pointer into the samples that a frame hands
 * on. The tests feed readings through Observe, and where needed ForceRelease or the system's count
 * of releases through CatchUp, then end the frame through Frame and compare its samples in order.
 * Position, button state and releases already accounted for carry over between frames, so the
 * order of calls matters. xUnit makes a new instance for each case, so tests share no tracker.
 */
using Desktop.Input;
using Engine.Host;

namespace Desktop.Tests;

public class PointerTrackerTests
{
    private readonly PointerTracker pointer = new();

    private IReadOnlyList<PointerSample> Frame()
    {
        pointer.EndFrame();
        return pointer.TakeSamples();
    }

    [Fact]
    public void A_click_inside_one_frame_arrives_as_a_press_and_a_release()
    {
        pointer.Observe(100, 200, buttonDown: false);
        pointer.Observe(100, 200, buttonDown: true);
        pointer.Observe(101, 200, buttonDown: false);

        Assert.Equal([new(100, 200, true), new(101, 200, false)], Frame());
    }

    [Fact]
    public void A_held_press_reports_every_frame_and_keeps_the_path_of_a_drag()
    {
        pointer.Observe(0, 0, true);
        Assert.Equal([new(0, 0, true)], Frame());

        // No reading came since the last frame, yet a held button repeats its last sample.
        Assert.Equal([new(0, 0, true)], Frame());

        pointer.Observe(10, 0, true);
        pointer.Observe(20, 5, true);
        // Repeating the reading before it adds no sample, so three readings give two.
        pointer.Observe(20, 5, true);
        Assert.Equal([new(10, 0, true), new(20, 5, true)], Frame());
    }

    [Fact]
    public void Hovering_gives_one_sample_a_frame_where_the_pointer_ended()
    {
        pointer.Observe(1, 1, false);
        pointer.Observe(2, 2, false);
        pointer.Observe(3, 3, false);

        Assert.Equal([new(3, 3, false)], Frame());
    }

    [Fact]
    public void Losing_focus_while_held_releases_once_and_waits_for_the_button_to_come_up()
    {
        pointer.Observe(50, 60, true);
        Frame();

        pointer.ForceRelease();
        // The window still reports the button held: no second press until it really comes up.
        pointer.Observe(55, 60, true);
        // The forced release lands at the last known place, (50, 60); the reading at 55 still
        // moves the pointer, but as one with the button up.
        Assert.Equal([new(50, 60, false), new(55, 60, false)], Frame());
        pointer.Observe(55, 60, false);
        pointer.Observe(55, 60, true);

        Assert.Equal([new(55, 60, true)], Frame());
    }

    [Fact]
    public void Taken_samples_stay_as_they_were_while_the_next_frame_fills()
    {
        pointer.Observe(1, 1, true);
        var first = Frame();
        pointer.Observe(1, 1, false);

        Assert.Equal([new(1, 1, true)], first);
        Assert.Equal([new(1, 1, false)], Frame());
    }

    [Fact]
    public void A_long_drag_in_one_frame_keeps_both_edges_and_its_end()
    {
        pointer.Observe(0, 0, true);
        // With the press and the release, 1002 readings go in and at most 258 samples may come
        // out, so moves between the edges have to be dropped.
        for (var x = 1; x <= 1000; x++)
            pointer.Observe(x, 0, true);
        pointer.Observe(1000, 0, false);

        var samples = Frame();
        Assert.Equal(new PointerSample(0, 0, true), samples[0]);
        Assert.Equal(new PointerSample(1000, 0, true), samples[^2]);
        Assert.Equal(new PointerSample(1000, 0, false), samples[^1]);
        Assert.True(samples.Count <= 258);
    }

    [Fact]
    public void A_click_between_two_readings_is_made_up_from_the_systems_count_of_releases()
    {
        pointer.Observe(100, 200, buttonDown: false);
        Frame();

        // The count reaches the game a moment before the readings would; only a count that stays ahead is a click.
        pointer.CatchUp(1, 10.000);
        Assert.Equal([new(100, 200, false)], Frame());
        // Still ahead 10 ms later, now by two, the count yields two whole clicks at the last known
        // place. Both are then accounted for, so the same count at 10.100 adds nothing.
        pointer.CatchUp(2, 10.010);
        Assert.Equal([new(100, 200, true), new(100, 200, false), new(100, 200, true), new(100, 200, false)], Frame());
        pointer.CatchUp(2, 10.100);
        Assert.Equal([new(100, 200, false)], Frame());
    }

    [Theory]
    // The readings see the click first, and the count follows.
    [InlineData(true)]
    // The count comes while the readings still show the button held.
    [InlineData(false)]
    public void A_click_the_readings_saw_is_not_made_up_again(bool readingsFirst)
    {
        pointer.Observe(5, 5, false);
        pointer.Observe(5, 5, true);
        if (!readingsFirst)
            pointer.CatchUp(1, 1.000);
        pointer.Observe(5, 5, false);
        pointer.CatchUp(readingsFirst ? 0 : 1, 1.001);
        // With the readings first, the count catches up only here, 49 ms after it stood at 0. One
        // release seen then matches one counted.
        pointer.CatchUp(1, 1.050);
        pointer.CatchUp(1, 1.200);

        Assert.Equal([new(5, 5, true), new(5, 5, false)], Frame());
    }

    [Fact]
    public void Releases_from_before_the_count_began_are_let_go_and_later_quick_clicks_still_count()
    {
        pointer.Observe(7, 7, true);
        pointer.Observe(7, 7, false);
        pointer.Observe(7, 7, true);
        pointer.Observe(7, 7, false);
        Frame();

        pointer.CatchUp(0, 2.0);
        // The readings are two releases ahead, and 0.2 s later the count has not followed, so that
        // lead is dropped. Were it kept, it would swallow the click counted at 2.3.
        pointer.CatchUp(0, 2.2);
        pointer.CatchUp(1, 2.3);
        pointer.CatchUp(1, 2.31);

        Assert.Equal([new(7, 7, true), new(7, 7, false)], Frame());
    }

    [Fact]
    public void A_quick_stroke_keeps_every_point_it_crossed_between_two_readings()
    {
        pointer.Observe(0, 0, true);
        pointer.Observe(100, 0, true);

        // The jump of 100 is filled in steps of 24, and the end is kept although it lies only 4
        // past the last step.
        Assert.Equal(
            [
                new(0, 0, true),
                new(24, 0, true),
                new(48, 0, true),
                new(72, 0, true),
                new(96, 0, true),
                new(100, 0, true),
            ],
            Frame()
        );
    }
}

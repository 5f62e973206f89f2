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

        Assert.Equal([new(0, 0, true)], Frame());

        pointer.Observe(10, 0, true);
        pointer.Observe(20, 5, true);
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
        for (var x = 1; x <= 1000; x++)
            pointer.Observe(x, 0, true);
        pointer.Observe(1000, 0, false);

        var samples = Frame();
        Assert.Equal(new PointerSample(0, 0, true), samples[0]);
        Assert.Equal(new PointerSample(1000, 0, true), samples[^2]);
        Assert.Equal(new PointerSample(1000, 0, false), samples[^1]);
        Assert.True(samples.Count <= 258);
    }
}

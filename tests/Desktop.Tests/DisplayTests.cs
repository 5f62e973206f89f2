using Desktop.Window;

namespace Desktop.Tests;

/// <summary>The X display the window opens on, met as a busy machine meets it (needs Xvfb, as CI has).</summary>
public sealed class DisplayTests
{
    [Fact]
    public async Task A_display_that_answers_late_is_waited_for_and_one_that_never_does_is_named_with_the_wait()
    {
        var late = VirtualDisplay.Free(6100);
        var server = Task.Delay(1500).ContinueWith(_ => VirtualDisplay.Start(late), TaskScheduler.Default);
        try
        {
            // Asked before the server is there, the display is found once it comes up.
            Assert.Null(await Task.Run(() => X11Display.Problem(late)));

            var absent = VirtualDisplay.Free(6200);
            var problem = await Task.Run(() => X11Display.Problem(absent));
            Assert.Matches($@"^the X display {absent} does not answer \(asked for \d+\.\d s\)$", problem);
        }
        finally
        {
            (await server).Dispose();
        }
    }
}

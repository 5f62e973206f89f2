using Desktop.Rendering;
using Engine.Host;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>
/// Runs the game in the window at 60 frames a second. Between frames it keeps reading the mouse, about once a
/// millisecond, so a click that is pressed and released within one frame still reaches the game. (Only a press and a
/// release that the system delivers in the same instant, as some input tools make them, still read as none.)
/// </summary>
internal sealed class WindowLoop(DesktopHost host, IFrameDriver driver, Renderer renderer)
{
    private const double FrameSeconds = 1.0 / 60;
    private const double PollSeconds = 0.001;

    private readonly DrawList list = new();
    private readonly IFrameWatch? watch = driver as IFrameWatch;
    private readonly TimeProvider clock = host.Clock;
    private bool paused;
    private bool focused;
    private CanvasViewport view;

    public void Run()
    {
        focused = Raylib.IsWindowFocused();
        driver.Focus(focused);
        var frameTicks = (long)(clock.TimestampFrequency * FrameSeconds);
        var last = clock.GetTimestamp();
        var deadline = last;

        while (!Raylib.WindowShouldClose() && !driver.QuitRequested && !host.Platform.QuitRequested)
        {
            FollowWindowState();
            var now = clock.GetTimestamp();
            var seconds = clock.GetElapsedTime(last, now).TotalSeconds;
            last = now;

            if (paused)
                Raylib.PollInputEvents();
            else
            {
                host.Pointer.EndFrame();
                driver.Frame(seconds);
                list.Clear();
                driver.Render(list);
                list.Finish();
                // At the start the pictures are still going into texture memory beside this thread: a frame that
                // draws one is not drawn, rather than wait for it, and the game's start goes on meanwhile.
                if (!renderer.Waits(list))
                {
                    renderer.Draw(list, view);
                    watch?.Shown(now, list, view, renderer.Drawn);
                }
            }
            ReadInput();
            host.Sound.Update();

            // A late frame starts the next one at once rather than hurrying a burst of frames after it.
            deadline = Math.Max(deadline + frameTicks, clock.GetTimestamp() - frameTicks);
            WaitUntil(deadline);
        }

        // Closing: pause first (unless minimising already did), then quit while everything still lives.
        if (!paused)
            driver.Pause(true);
        driver.Quit();
    }

    private void FollowWindowState()
    {
        view = new CanvasViewport(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        host.Platform.WindowResized(view);

        var minimised = Raylib.IsWindowMinimized();
        if (minimised != paused)
        {
            paused = minimised;
            driver.Pause(paused);
        }

        var nowFocused = Raylib.IsWindowFocused();
        if (nowFocused != focused)
        {
            focused = nowFocused;
            if (!focused)
                host.Pointer.FocusLost();
            driver.Focus(focused);
        }
    }

    private void ReadInput()
    {
        host.Pointer.Poll(view);
        host.Keyboard.Poll();
    }

    private void WaitUntil(long deadline)
    {
        while (true)
        {
            var remaining = (deadline - clock.GetTimestamp()) / (double)clock.TimestampFrequency;
            if (remaining <= 0)
                return;
            Raylib.WaitTime(Math.Min(remaining, PollSeconds));
            Raylib.PollInputEvents();
            ReadInput();
        }
    }
}

/// <summary>A driver that is told, after each frame it ran, that the frame is on the screen and what it drew.</summary>
internal interface IFrameWatch
{
    /// <param name="startTimestamp">When the loop began the frame, on the host's clock.</param>
    /// <param name="drawn">How the renderer drew the list's leading run.</param>
    void Shown(long startTimestamp, DrawList list, in CanvasViewport view, PrefixPlan drawn);
}

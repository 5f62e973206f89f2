/*
 * Drives the world through each frame and answers the host's calls to draw, pause, change focus
 * and quit. Frame takes the phases in FramePhase order, does the engine's own work for each and
 * then runs that phase's hooks. Hooks, posted work and component callbacks each run inside a
 * catch, so one that throws does not stop the rest. Callbacks may register or unregister
 * components while a pass walks the updating list, so vacated slots stay null until Frame closes
 * them up at its end.
 */
namespace Engine.Core;

// The frame loop and the application's pause, focus and quit.
public sealed partial class GameWorld
{
    private bool focusReported;
    private bool initialFocus = true;
    private readonly World.SceneDrawer drawer = new();

    public void Frame(double realSeconds)
    {
        // Set before the early return, so GameWorld.Current names this world even when several
        // take turns on one thread.
        current = this;
        if (IsPaused || HasQuit)
            return;
        Time.Advance(realSeconds);
        var frame = Time.FrameCount;

        Pointer.Read(Host.Pointer);
        Keyboard.Read(Host.Keyboard);
        RunHooks(FramePhase.Input);

        Pointer.DispatchToHandlers();
        RunHooks(FramePhase.Clicks);

        Pointer.DispatchToListeners();
        RunHooks(FramePhase.Fingers);

        RunArrivals(frame);
        RunHooks(FramePhase.Arrivals);

        RunStarts();
        if (!focusReported)
            ReportFocus(initialFocus);
        RunHooks(FramePhase.Start);

        RunUpdates(late: false);
        RunHooks(FramePhase.Update);

        Routines.Step();
        RunHooks(FramePhase.Routines);

        RunHooks(FramePhase.Animation);

        RunUpdates(late: true);
        RunHooks(FramePhase.LateUpdate);

        Routines.StepEndOfFrame();
        RunHooks(FramePhase.EndOfFrame);

        RunDestroys();
        RunHooks(FramePhase.Destroy);

        // Reads the field, not the Preferences property, so a game that never used its save does
        // not open one here.
        preferences?.Commit();
        RunHooks(FramePhase.Commit);

        RunHooks(FramePhase.Layout);
        CompactUpdating();
    }

    public void Render(DrawList list)
    {
        current = this;
        list.Clear();
        var visible = Host.Platform.VisibleArea;
        list.Window = visible.Width > 0 && visible.Height > 0 ? visible : CanvasSpace.Bounds;
        drawer.Draw(this, list);
        list.Finish();
    }

    public void Pause(bool paused)
    {
        current = this;
        if (paused == IsPaused || HasQuit)
            return;
        IsPaused = paused;
        if (paused)
            Pointer.ReleaseHeld();
        Broadcast(paused ? Callback.Pause : Callback.Resume);
    }

    public void Focus(bool focused)
    {
        current = this;
        if (Time.FrameCount == 0 && !focusReported)
        {
            // Reported with the first frame, once everything loaded at start exists.
            initialFocus = focused;
            return;
        }
        // A call made during the first frame, before the starts are done, gets past this test and
        // reports at once; Frame then skips its own report.
        if (focusReported && focused == IsFocused)
            return;
        ReportFocus(focused);
    }

    /// <summary>Tells every running component that memory is short.</summary>
    public void LowMemory()
    {
        current = this;
        Broadcast(Callback.LowMemory);
    }

    public void Quit()
    {
        current = this;
        if (HasQuit)
            return;
        // Pause does nothing once HasQuit is set, so it comes first. The commit follows the Quit
        // callbacks to include preferences they write, and precedes the dispose.
        Pause(true);
        Broadcast(Callback.Quit);
        HasQuit = true;
        preferences?.Commit();
        preferences?.Dispose();
        (web as IDisposable)?.Dispose();
    }

    private void ReportFocus(bool focused)
    {
        focusReported = true;
        IsFocused = focused;
        if (!focused)
            Pointer.ReleaseHeld();
        Broadcast(focused ? Callback.FocusGained : Callback.FocusLost);
    }

    /// <summary>
    /// Reaches only components in the updating list; one that takes no frame callbacks is not told.
    /// </summary>
    private void Broadcast(Callback callback)
    {
        for (var i = 0; i < updating.Count; i++)
        {
            if (updating[i] is { IsRunning: true } component)
                Lifecycle.Invoke(component, callback);
        }
    }

    private void RunHooks(FramePhase phase)
    {
        var list = hooks[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try
            {
                list[i]();
            }
            catch (Exception error)
            {
                Log.Error($"A {phase} hook failed", error);
            }
        }
    }

    private void RunArrivals(long frame)
    {
        // Work posted while draining waits for the next frame, so one answer cannot starve the frame.
        var count = arrivals.Count;
        for (var i = 0; i < count && arrivals.TryDequeue(out var work); i++)
        {
            try
            {
                work();
            }
            catch (Exception error)
            {
                Log.Error("Work posted to the main thread failed", error);
            }
        }
        Scenes.CompletePending(frame);
    }

    private void RunStarts()
    {
        // A component enabled by another's first-frame callback starts in this same pass.
        for (var i = 0; i < starting.Count; i++)
        {
            var component = starting[i];
            // A component disabled before its first frame leaves the list with Started still
            // false, and Register queues it again when it is next enabled. If it was queued twice,
            // the Started test skips the second entry.
            if (component.Started || !component.IsRunning)
                continue;
            component.Started = true;
            Lifecycle.Invoke(component, Callback.Start);
        }
        starting.Clear();
    }

    private void RunUpdates(bool late)
    {
        // Taken once, so components registered during the pass are not visited in it.
        // Unregistering only nulls a slot, so the count stays within the list.
        var count = updating.Count;
        for (var i = 0; i < count; i++)
        {
            if (updating[i] is not { IsRunning: true, Started: true, Enabled: true } component)
                continue;
            Lifecycle.Invoke(component, late ? Callback.LateUpdate : Callback.Update);
        }
    }

    private void RunDestroys()
    {
        // Destroy callbacks may destroy more; those go in this same pass.
        for (var i = 0; i < destroyComponents.Count; i++)
            destroyComponents[i].DestroyNow();
        destroyComponents.Clear();
        for (var i = 0; i < destroyNodes.Count; i++)
            destroyNodes[i].DestroyNow();
        destroyNodes.Clear();
        // Components queued while the nodes were being destroyed missed the first loop, so another
        // round takes them.
        if (destroyComponents.Count > 0)
            RunDestroys();
    }

    private void CompactUpdating()
    {
        // Waits until holes number 64 or fill a quarter of the list: 10 holes in 100 slots stay
        // (40 < 100), 25 are removed.
        if (updatingHoles == 0 || (updatingHoles < 64 && updatingHoles * 4 < updating.Count))
            return;
        var kept = 0;
        for (var i = 0; i < updating.Count; i++)
        {
            if (updating[i] is { } component)
            {
                // Unregister finds the entry by UpdateSlot, so the number must move with the
                // component.
                component.UpdateSlot = kept;
                updating[kept++] = component;
            }
        }
        updating.RemoveRange(kept, updating.Count - kept);
        updatingHoles = 0;
    }
}

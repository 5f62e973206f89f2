namespace Engine.Routines;

/// <summary>A running routine: a stack of steps (nested routines run on top) and what it waits for.</summary>
public sealed class Routine : IWaitable
{
    // The steps running now; the ones a nested routine interrupted wait below, in a stack made only when one nests.
    private IEnumerator top;
    private Stack<IEnumerator>? below;

    internal Routine(Component owner, IEnumerator first)
    {
        Owner = owner;
        top = first;
        IsRunning = true;
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; }

    public bool IsDone => !IsRunning;

    /// <summary>Ends the routine where it stands; harmless when it already ended, and from inside its own step.</summary>
    public void Stop() => IsRunning = false;

    internal WaitKind Kind { get; private set; }

    internal long YieldFrame { get; private set; }

    internal double Until { get; private set; }

    internal object? Waiting { get; private set; }

    /// <summary>Runs steps until the routine yields something to wait for, or ends.</summary>
    internal void Advance(GameWorld world)
    {
        while (IsRunning)
        {
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception error)
            {
                world.Log.Error($"A routine of {Owner} failed", error);
                Stop();
                return;
            }
            if (!IsRunning)
                return;
            if (!moved)
            {
                if (below is { Count: > 0 })
                    top = below.Pop();
                else
                    Stop();
                continue;
            }
            if (top.Current is IEnumerator nested)
            {
                (below ??= new Stack<IEnumerator>(2)).Push(top);
                top = nested;
                continue;
            }
            SetWait(top.Current, world.Time);
            return;
        }
    }

    private void SetWait(object? yielded, GameTime time)
    {
        YieldFrame = time.FrameCount;
        Waiting = yielded;
        (Kind, Until) = yielded switch
        {
            null => (WaitKind.NextFrame, 0),
            WaitSeconds { Seconds: > 0 } s => (WaitKind.GameTime, time.Time + s.Seconds),
            WaitRealtime { Seconds: > 0 } s => (WaitKind.Realtime, time.Realtime + s.Seconds),
            WaitSeconds or WaitRealtime => (WaitKind.NextFrame, 0),
            WaitUntil => (WaitKind.Condition, 0),
            IWaitable => (WaitKind.Waitable, 0),
            _ when ReferenceEquals(yielded, Wait.EndOfFrame) => (WaitKind.EndOfFrame, 0),
            _ => (WaitKind.NextFrame, 0),
        };
    }

    /// <summary>Whether the wait is over in the routines phase of the current frame.</summary>
    internal bool IsReady(GameWorld world)
    {
        var time = world.Time;
        if (time.FrameCount <= YieldFrame)
            return false;
        switch (Kind)
        {
            case WaitKind.NextFrame:
                return true;
            case WaitKind.GameTime:
                return time.Time >= Until;
            case WaitKind.Realtime:
                return time.Realtime >= Until;
            case WaitKind.Waitable:
                return ((IWaitable)Waiting!).IsDone;
            case WaitKind.Condition:
                try
                {
                    return ((WaitUntil)Waiting!).Condition();
                }
                catch (Exception error)
                {
                    world.Log.Error($"The wait condition of a routine of {Owner} failed", error);
                    Stop();
                    return false;
                }
            default:
                return false;
        }
    }
}

internal enum WaitKind
{
    NextFrame,
    EndOfFrame,
    GameTime,
    Realtime,
    Condition,
    Waitable,
}

namespace Engine.Routines;

/// <summary>Something a routine can yield to wait for, such as a scene load or another routine.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}

/// <summary>
/// What a routine can yield. <c>null</c> waits for the next frame; <see cref="EndOfFrame"/> for the end of this one;
/// an <see cref="System.Collections.IEnumerator"/> runs a nested routine in place; a <see cref="Routine"/> or any
/// <see cref="IWaitable"/> waits until it is done.
/// </summary>
public static class Wait
{
    /// <summary>Resumes after the frame's late updates, before destroyed nodes go.</summary>
    public static readonly object EndOfFrame = new EndOfFrameMarker();

    /// <summary>Seconds of game time, which stands still while paused and follows the time scale; zero or less is the next frame.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds);

    /// <summary>Seconds of real time, apart from the time scale.</summary>
    public static WaitRealtime Realtime(float seconds) => new(seconds);

    public static WaitUntil Until(Func<bool> condition) => new(condition);

    public static WaitUntil While(Func<bool> condition) => new(() => !condition());

    private sealed class EndOfFrameMarker;
}

public sealed record WaitSeconds(float Seconds);

public sealed record WaitRealtime(float Seconds);

public sealed record WaitUntil(Func<bool> Condition);

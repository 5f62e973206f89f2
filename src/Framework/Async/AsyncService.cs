using System.Collections;
using Engine.Routines;

namespace Framework.Async;

/// <summary>Runs the program's waits and routines on a persistent engine object of its own.</summary>
[GameService(false, true, Order = 42)]
public sealed class AsyncService : Component, IAsyncService
{
    private bool isActive;

    public void Initialize() => isActive = true;

    public Routine StartCoroutine(IEnumerator routine) => StartRoutine(routine);

    public void StopAllCoroutinesSafely()
    {
        if (isActive)
            StopAllRoutines();
    }

    public void StopCoroutineSafely(Routine? handle)
    {
        if (isActive)
            handle?.Stop();
    }

    public Routine WaitForSecond(float seconds, Action callback) => StartRoutine(Delay(seconds, callback));

    public Routine WaitForSecond(double seconds, Action callback) => WaitForSecond((float)seconds, callback);

    public Routine WaitForSecond<T>(float seconds, Action<T> callback, T arg1) =>
        StartRoutine(Delay(seconds, () => callback(arg1)));

    public Routine WaitForSecond<T>(double seconds, Action<T> callback, T arg1) =>
        WaitForSecond((float)seconds, callback, arg1);

    public Routine WaitForSecond<T1, T2>(float seconds, Action<T1, T2> callback, T1 arg1, T2 arg2) =>
        StartRoutine(Delay(seconds, () => callback(arg1, arg2)));

    public Routine WaitForSecond<T1, T2>(double seconds, Action<T1, T2> callback, T1 arg1, T2 arg2) =>
        WaitForSecond((float)seconds, callback, arg1, arg2);

    protected override void OnDestroy()
    {
        isActive = false;
        StopAllRoutines();
    }

    // Even zero seconds resumes on a later frame, never inside the scheduling call.
    internal static IEnumerator Delay(float seconds, Action callback)
    {
        yield return Wait.Seconds(seconds);
        callback();
    }
}

public static class CoroutineExtensions
{
    /// <summary>The same delay run on <paramref name="component"/>: it dies with the component's node.</summary>
    public static Routine WaitForSecond(this Component component, float seconds, Action callback) =>
        component.StartRoutine(AsyncService.Delay(seconds, callback));
}

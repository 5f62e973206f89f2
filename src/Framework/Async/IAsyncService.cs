using System.Collections;
using Engine.Routines;

namespace Framework.Async;

/// <summary>
/// Timed callbacks and routines for code that is not an engine component. A callback never runs inside the call that
/// schedules it: zero seconds means the next frame. Waits count game time, which stands still while paused.
/// </summary>
public interface IAsyncService : IService
{
    Routine StartCoroutine(IEnumerator routine);

    void StopAllCoroutinesSafely();

    void StopCoroutineSafely(Routine? handle);

    Routine WaitForSecond(float seconds, Action callback);

    Routine WaitForSecond(double seconds, Action callback);

    Routine WaitForSecond<T>(float seconds, Action<T> callback, T arg1);

    Routine WaitForSecond<T>(double seconds, Action<T> callback, T arg1);

    Routine WaitForSecond<T1, T2>(float seconds, Action<T1, T2> callback, T1 arg1, T2 arg2);

    Routine WaitForSecond<T1, T2>(double seconds, Action<T1, T2> callback, T1 arg1, T2 arg2);
}

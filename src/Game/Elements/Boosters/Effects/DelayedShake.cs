namespace Game.Elements.Boosters.Effects;

/// <summary>The board's shake and bang a moment after a big blast; a teardown stops one still to come.</summary>
internal sealed class DelayedShake(IAsyncService async, IEventLayer events, IAudioService audio, float seconds)
{
    private Routine? pending;

    // A second blast before the first shook takes the slot; both still shake.
    public void Start() =>
        pending = async.WaitForSecond(
            seconds,
            () =>
            {
                pending = null;
                events.Fire(EventNames.ShakeBoard);
                audio.PlayEffect(AudioConstants.BombSound, Vector3.Zero, 1f);
            }
        );

    public void Stop()
    {
        async.StopCoroutineSafely(pending);
        pending = null;
    }
}

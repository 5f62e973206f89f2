namespace Engine.Tweens;

/// <summary>
/// One property that punches and shakes add offsets to. It remembers the value at rest and writes the rest plus the
/// sum of the offsets, so overlapping punches all come back to the same rest. A value found changed since the last
/// write was set by someone else (game code, a tween of one axis): each part of it that changed becomes that part
/// of the new rest. Value tweens of the whole property write their value as the rest while the channel is open, so
/// the offsets stay on top of them whichever of the two is advanced first.
/// </summary>
internal sealed class OffsetChannel<T>(Func<T> get, Action<T> set, Action forget)
    where T : struct
{
    private T rest = get();
    private T lastWritten = get();
    private int members;

    public T Rest => rest;

    public void Join() => members++;

    public void SetRest(T value)
    {
        Resync();
        rest = value;
        Write();
    }

    /// <summary>Replaces one member's offset: <paramref name="previous"/> comes out, <paramref name="next"/> goes in.</summary>
    public void Shift(T previous, T next)
    {
        Resync();
        total = Blend.Add(Blend.Subtract(total, previous), next);
        Write();
    }

    /// <summary>A member leaves, taking its offset with it; the last one out puts the property back at rest.</summary>
    public void Leave(T offset)
    {
        Resync();
        members--;
        total = members == 0 ? default : Blend.Subtract(total, offset);
        Write();
        if (members == 0)
            forget();
    }

    private T total;

    private void Resync()
    {
        rest = Blend.Resync(rest, lastWritten, get());
    }

    private void Write()
    {
        lastWritten = Blend.Add(rest, total);
        set(lastWritten);
    }
}

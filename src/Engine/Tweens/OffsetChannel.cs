using Engine.Motion;

namespace Engine.Tweens;

/// <summary>
/// One property that punches and shakes add offsets to. It remembers the value at rest and writes the rest plus the
/// sum of the offsets, so overlapping punches all come back to the same rest. A value found changed since the last
/// write was set by someone else (another tween, game code): that becomes the new rest.
/// </summary>
internal sealed class OffsetChannel<T>(Func<T> get, Action<T> set, Action forget)
    where T : struct
{
    private T rest = get();
    private T lastWritten = get();
    private int members;

    public void Join() => members++;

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
        var now = get();
        if (!Blend.Near(now, lastWritten))
            rest = now;
    }

    private void Write()
    {
        lastWritten = Blend.Add(rest, total);
        set(lastWritten);
    }
}

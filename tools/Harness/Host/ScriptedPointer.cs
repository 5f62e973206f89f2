/*
 * Turns scripted presses, moves and releases into pointer samples. Each call updates the current
 * position and button state at once and appends a sample, so a press and a release made between
 * two reads both arrive, in order. The wheel is a running sum that reading sets back to zero.
 */
using System.Numerics;
using Engine.Host;

namespace Harness.Host;

/// <summary>A pointer moved by a script: samples queue up and the next frame reads them all.</summary>
public sealed class ScriptedPointer : IPointerSource
{
    private readonly List<PointerSample> queued = [];
    private readonly List<PointerSample> taken = [];
    private float wheel;

    public Vector2 Position { get; private set; }

    public bool IsDown { get; private set; }

    public CursorShape Cursor { get; private set; }

    public void Press(Vector2 at) => Add(at, down: true);

    public void Move(Vector2 to) => Add(to, IsDown);

    public void Release() => Add(Position, down: false);

    public void Release(Vector2 at) => Add(at, down: false);

    public void Scroll(float notches) => wheel += notches;

    private void Add(Vector2 at, bool down)
    {
        Position = at;
        IsDown = down;
        queued.Add(new PointerSample(at.X, at.Y, down));
    }

    public IReadOnlyList<PointerSample> TakeSamples()
    {
        // The returned list is reused, so its contents hold only until the next call.
        taken.Clear();
        taken.AddRange(queued);
        queued.Clear();
        return taken;
    }

    public float TakeWheel()
    {
        var notches = wheel;
        wheel = 0;
        return notches;
    }

    public void SetCursor(CursorShape shape) => Cursor = shape;
}

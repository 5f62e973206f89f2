namespace Engine.Rendering;

/// <summary>
/// Draws a frame's backdrop only where nothing opaque covers it. The opaque pictures drawn over it leave holes; the
/// rest of the window is covered by rectangles found in one sweep across it, and the backdrop (the frame's first quad)
/// is drawn once clipped to each. The rectangles may overlap: the backdrop is opaque and drawn first, so a pixel drawn
/// twice comes out the same.
/// </summary>
internal sealed class BackdropCut
{
    private readonly List<RectF> holes = new(128);
    private readonly List<float> xs = new(256);
    private readonly List<(float Low, float High)> gaps = new(64);
    private readonly List<(float Low, float High)> covered = new(64);
    private readonly List<(float Low, float High, float Left)> open = new(64);
    private readonly List<RectF> pieces = new(64);
    private readonly List<DrawCommand> rest = new(64);
    private RectF window;
    private bool active;

    /// <summary>Whether the frame has a backdrop, which covers the whole window.</summary>
    public bool Active => active;

    public void Clear()
    {
        active = false;
        holes.Clear();
    }

    /// <summary>The frame's first quad is an opaque backdrop over <paramref name="area"/>.</summary>
    public void Begin(RectF area)
    {
        window = area;
        active = true;
        holes.Clear();
    }

    public void Hole(Vector2 min, Vector2 max)
    {
        if (!active)
            return;
        min = Vector2.Max(min, new Vector2(window.X, window.Y));
        max = Vector2.Min(max, new Vector2(window.Right, window.Top));
        if (max.X > min.X && max.Y > min.Y)
            holes.Add(new RectF(min.X, min.Y, max.X - min.X, max.Y - min.Y));
    }

    /// <summary>Replaces the backdrop's place in the finished frame by its pieces, each under a clip.</summary>
    public void Cut(List<DrawCommand> commands)
    {
        if (
            !active
            || holes.Count == 0
            || commands.Count == 0
            || commands[0] is not { Kind: DrawCommandKind.Quads, First: 0 } first
        )
            return;
        Sweep();
        rest.Clear();
        if (first.Count > 1)
            rest.Add(first with { First = 1, Count = first.Count - 1 });
        for (var i = 1; i < commands.Count; i++)
            rest.Add(commands[i]);
        commands.Clear();
        foreach (var piece in pieces)
        {
            commands.Add(new DrawCommand(DrawCommandKind.PushClip, 0, 0, piece));
            commands.Add(new DrawCommand(DrawCommandKind.Quads, 0, 1, default));
            commands.Add(new DrawCommand(DrawCommandKind.PopClip, 0, 0, default));
        }
        commands.AddRange(rest);
    }

    // Slab by slab between the holes' left and right edges: the parts of the slab no hole spans are its gaps. A
    // rectangle opened on a gap runs on to the right for as long as its span stays clear of holes.
    private void Sweep()
    {
        pieces.Clear();
        open.Clear();
        xs.Clear();
        xs.Add(window.X);
        xs.Add(window.Right);
        foreach (var hole in holes)
        {
            xs.Add(hole.X);
            xs.Add(hole.Right);
        }
        xs.Sort();
        for (var i = 0; i + 1 < xs.Count; i++)
        {
            var (left, right) = (xs[i], xs[i + 1]);
            if (right <= left)
                continue;
            Gaps(left, right);
            for (var k = open.Count - 1; k >= 0; k--)
            {
                var (low, high, from) = open[k];
                if (Within(low, high))
                    continue;
                pieces.Add(new RectF(from, low, left - from, high - low));
                open.RemoveAt(k);
            }
            foreach (var (low, high) in gaps)
                if (!OpenOver(low, high))
                    open.Add((low, high, left));
        }
        foreach (var (low, high, from) in open)
            pieces.Add(new RectF(from, low, window.Right - from, high - low));
    }

    private void Gaps(float left, float right)
    {
        covered.Clear();
        foreach (var hole in holes)
            if (hole.X <= left && hole.Right >= right)
                covered.Add((hole.Y, hole.Top));
        covered.Sort();
        gaps.Clear();
        var y = window.Y;
        foreach (var (low, high) in covered)
        {
            if (low > y)
                gaps.Add((y, low));
            y = Math.Max(y, high);
        }
        if (window.Top > y)
            gaps.Add((y, window.Top));
    }

    private bool Within(float low, float high)
    {
        foreach (var gap in gaps)
            if (gap.Low <= low && gap.High >= high)
                return true;
        return false;
    }

    private bool OpenOver(float low, float high)
    {
        foreach (var rect in open)
            if (rect.Low <= low && rect.High >= high)
                return true;
        return false;
    }
}

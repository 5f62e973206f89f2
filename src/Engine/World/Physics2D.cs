namespace Engine.World;

/// <summary>Point queries against the enabled colliders, in the order they were enabled.</summary>
public sealed class Physics2D
{
    public const int AllLayers = ~0;

    private readonly GameWorld world;
    private readonly List<Collider2D> colliders = new(128);

    // Each collider's world rectangle, made when first asked for after anything in the world moved or a collider
    // came, went or changed shape: a finger's trace asks many points in a row of a board that stands meanwhile, and
    // a query then tests only the colliders whose rectangles hold its point.
    private Box[] boxes = new Box[128];
    private ulong boxesAt;
    private bool boxesFresh;

    internal Physics2D(GameWorld world) => this.world = world;

    /// <summary>The first collider containing the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        var rectangles = Boxes();
        for (var i = 0; i < rectangles.Length; i++)
        {
            if (rectangles[i].Holds(point) && Hits(colliders[i], point, layerMask))
                return colliders[i];
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> with at most its length of hits and returns how many.</summary>
    public int OverlapPoint(Vector2 point, Span<Collider2D> results, int layerMask = AllLayers)
    {
        var found = 0;
        var rectangles = Boxes();
        for (var i = 0; i < rectangles.Length && found < results.Length; i++)
        {
            if (rectangles[i].Holds(point) && Hits(colliders[i], point, layerMask))
                results[found++] = colliders[i];
        }
        return found;
    }

    public void OverlapPointAll(Vector2 point, List<Collider2D> into, int layerMask = AllLayers)
    {
        var rectangles = Boxes();
        for (var i = 0; i < rectangles.Length; i++)
        {
            if (rectangles[i].Holds(point) && Hits(colliders[i], point, layerMask))
                into.Add(colliders[i]);
        }
    }

    private static bool Hits(Collider2D collider, Vector2 point, int layerMask) =>
        (layerMask & (1 << collider.Layer)) != 0 && collider.OverlapPoint(point);

    private ReadOnlySpan<Box> Boxes()
    {
        if (!boxesFresh || boxesAt != world.TransformWrites)
        {
            if (boxes.Length < colliders.Count)
                boxes = new Box[Math.Max(colliders.Count, 2 * boxes.Length)];
            // A collider outside every scene could move without the world's count hearing of it: then the
            // rectangles are made again for the next query.
            boxesFresh = true;
            for (var i = 0; i < colliders.Count; i++)
            {
                boxes[i] = colliders[i].WorldBox();
                boxesFresh &= colliders[i].Node.IsLive;
            }
            boxesAt = world.TransformWrites;
        }
        return boxes.AsSpan(0, colliders.Count);
    }

    /// <summary>A collider changed its shape: the rectangles are made again for the next query.</summary>
    internal void Reshaped() => boxesFresh = false;

    internal void Add(Collider2D collider)
    {
        colliders.Add(collider);
        boxesFresh = false;
    }

    internal void Remove(Collider2D collider)
    {
        colliders.Remove(collider);
        boxesFresh = false;
    }
}

/// <summary>A world rectangle that holds a collider's shape, with a hair to spare for the rounding of its test.</summary>
internal readonly record struct Box(float Left, float Bottom, float Right, float Top)
{
    public bool Holds(Vector2 point) => point.X >= Left && point.X <= Right && point.Y >= Bottom && point.Y <= Top;
}

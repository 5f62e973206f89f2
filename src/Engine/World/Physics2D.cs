namespace Engine.World;

/// <summary>Point queries against the enabled colliders, in the order they were enabled.</summary>
public sealed class Physics2D
{
    public const int AllLayers = ~0;

    private readonly List<Collider2D> colliders = new(128);

    internal Physics2D() { }

    /// <summary>The first collider containing the point, or null.</summary>
    public Collider2D? OverlapPoint(Vector2 point, int layerMask = AllLayers)
    {
        foreach (var collider in colliders)
        {
            if (Hits(collider, point, layerMask))
                return collider;
        }
        return null;
    }

    /// <summary>Fills <paramref name="results"/> with at most its length of hits and returns how many.</summary>
    public int OverlapPoint(Vector2 point, Span<Collider2D> results, int layerMask = AllLayers)
    {
        var found = 0;
        foreach (var collider in colliders)
        {
            if (found == results.Length)
                break;
            if (Hits(collider, point, layerMask))
                results[found++] = collider;
        }
        return found;
    }

    public void OverlapPointAll(Vector2 point, List<Collider2D> into, int layerMask = AllLayers)
    {
        foreach (var collider in colliders)
        {
            if (Hits(collider, point, layerMask))
                into.Add(collider);
        }
    }

    private static bool Hits(Collider2D collider, Vector2 point, int layerMask) =>
        (layerMask & (1 << collider.Layer)) != 0 && collider.OverlapPoint(point);

    internal void Add(Collider2D collider) => colliders.Add(collider);

    internal void Remove(Collider2D collider) => colliders.Remove(collider);
}

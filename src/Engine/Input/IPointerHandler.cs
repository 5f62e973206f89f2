namespace Engine.Input;

/// <summary>
/// Sees every finger event of a frame before the finger listeners do; the canvas hit-tests widgets here, so a
/// widget's click comes before the same finger's tap.
/// </summary>
public interface IPointerHandler
{
    void OnPointer(in FingerEvent e);
}

/// <summary>A component that can say where it is on screen, so a script or bot can press it through the pointer.</summary>
public interface IPointerTarget
{
    /// <summary>The clickable rectangle in canvas units; false while it cannot be clicked (hidden, disabled).</summary>
    bool TryGetScreenRect(out RectF rect);
}

public static class PointerTargets
{
    /// <summary>The first active node of that name in any loaded scene (or persistent) with a clickable rectangle.</summary>
    public static bool TryFind(GameWorld world, string nodeName, out Node node, out RectF rect)
    {
        foreach (var scene in world.Scenes.Live)
        {
            foreach (var root in scene.Roots)
            {
                if (Search(root, nodeName, out node, out rect))
                    return true;
            }
        }
        node = null!;
        rect = default;
        return false;
    }

    /// <summary>
    /// Every active node in the loaded scenes (and persistent) that can be clicked now, with its rectangle, in draw
    /// order: what is drawn on top, and so hit first, comes last.
    /// </summary>
    public static List<(Node Node, RectF Rect)> All(GameWorld world)
    {
        var found = new List<(Node, RectF)>();
        foreach (var scene in world.Scenes.Live)
        {
            foreach (var root in scene.Roots)
                Collect(root, found);
        }
        return [.. found.OrderBy(f => world.Scenes.DrawRankOf(f.Item1))];
    }

    private static void Collect(Node at, List<(Node, RectF)> found)
    {
        if (!at.ActiveInHierarchy)
            return;
        if (at.GetComponent<IPointerTarget>() is { } target && target.TryGetScreenRect(out var rect))
            found.Add((at, rect));
        foreach (var child in at.Children)
            Collect(child, found);
    }

    private static bool Search(Node at, string name, out Node node, out RectF rect)
    {
        if (
            at.ActiveInHierarchy
            && at.Name == name
            && at.GetComponent<IPointerTarget>() is { } target
            && target.TryGetScreenRect(out rect)
        )
        {
            node = at;
            return true;
        }
        foreach (var child in at.Children)
        {
            if (Search(child, name, out node, out rect))
                return true;
        }
        node = null!;
        rect = default;
        return false;
    }
}

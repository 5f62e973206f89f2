namespace Engine.Ui;

/// <summary>
/// The layout pass: every rectangle from its parent's, parents first; groups arrange their children first. It passes
/// over a subtree that nothing changed since a pass over it last moved nothing, and that gets the same rectangle
/// (see <see cref="Node.MarkLayout"/>): placing it again would write the values it holds.
/// </summary>
internal static class UiLayout
{
    public static void Run(Canvas canvas)
    {
        if (!canvas.IsActiveAndEnabled)
            return;
        Place(canvas.Node, CanvasSpace.Bounds);
    }

    private static void Place(Node node, RectF parentRect)
    {
        if (!node.ActiveInHierarchy)
        {
            // Whatever it held waits for its activation, which marks it again.
            node.ClearLayoutMark();
            return;
        }
        if (!node.LayoutMarked && Same(node.LayoutParentRect, parentRect))
            return;
        var changes = Node.LayoutChanges;
        node.LayoutParentRect = parentRect;
        var parts = UiParts.Of(node);
        var (rt, safe, fill, group) = (parts.Rect, parts.Safe, parts.Fill, parts.Layout);
        RectF rect;
        if (rt != null)
        {
            if (safe is { Enabled: true })
                safe.Apply(rt);
            if (fill is { Enabled: true })
                fill.Apply(rt);
            if (group is { Enabled: true, FitContent: true })
                group.FitToContent(rt);
            rt.Place(parentRect);
            rect = rt.LocalRect;
        }
        else
        {
            // A plain node passes its parent's rectangle through, seen from its own origin.
            var p = node.LocalPosition;
            rect = new RectF(parentRect.X - p.X, parentRect.Y - p.Y, parentRect.Width, parentRect.Height);
        }
        if (group is { Enabled: true })
            group.Arrange(rect);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Place(children[i], rect);
        // A pass that moved something may read it differently next time (a size its children took, say).
        if (Node.LayoutChanges == changes)
            node.ClearLayoutMark();
    }

    // Compared by their bits, as a node compares its transform: a zero that changes its sign is a change.
    internal static bool Same(float a, float b) =>
        BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);

    internal static bool Same(Vector2 a, Vector2 b) => Same(a.X, b.X) && Same(a.Y, b.Y);

    internal static bool Same(RectF a, RectF b) =>
        Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Width, b.Width) && Same(a.Height, b.Height);
}

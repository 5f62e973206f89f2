using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>The layout pass: every rectangle from its parent's, parents first; groups arrange their children first.</summary>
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
            return;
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
    }
}

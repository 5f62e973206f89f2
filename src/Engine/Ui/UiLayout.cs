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
        RectF rect;
        if (node.GetComponent<RectTransform>() is { } rt)
        {
            if (node.GetComponent<SafeArea>() is { Enabled: true } safe)
                safe.Apply(rt);
            if (node.GetComponent<WindowFill>() is { Enabled: true } fill)
                fill.Apply(rt);
            if (node.GetComponent<LayoutGroup>() is { Enabled: true, FitContent: true } fitting)
                fitting.FitToContent(rt);
            rt.Place(parentRect);
            rect = rt.LocalRect;
        }
        else
        {
            // A plain node passes its parent's rectangle through, seen from its own origin.
            var p = node.LocalPosition;
            rect = new RectF(parentRect.X - p.X, parentRect.Y - p.Y, parentRect.Width, parentRect.Height);
        }
        if (node.GetComponent<LayoutGroup>() is { Enabled: true } group)
            group.Arrange(rect);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            Place(children[i], rect);
    }
}

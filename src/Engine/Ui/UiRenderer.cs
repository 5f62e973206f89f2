/*
 * Turns a node tree into quads and clip commands on the context's draw list. Draw empties the clip
 * stack and starts a depth-first walk in DrawNode, which emits a node's own components before its
 * children. Alpha travels down as an argument, but the clip rectangles sit on one stack shared by
 * the whole walk, so a node that pushes must pop after its children.
 */
namespace Engine.Ui;

/// <summary>
/// Draws a canvas in tree order, multiplying group alphas down and clipping masked subtrees. Other renderers inside it
/// that draw in canvas units (particle effects on the interface) draw themselves at their place in the tree.
/// </summary>
internal static class UiRenderer
{
    /// <summary>
    /// One stack per thread; a field initializer would run on the first thread only, so Draw
    /// creates it.
    /// </summary>
    [ThreadStatic]
    private static Stack<RectF>? clips;

    public static void Draw(Canvas canvas, DrawContext context)
    {
        clips ??= new Stack<RectF>();
        // Drops whatever a walk cut short by an exception left behind.
        clips.Clear();
        DrawNode(canvas.Node, context, 1f);
    }

    private static void DrawNode(Node node, DrawContext context, float alpha)
    {
        var list = context.List;
        if (!node.ActiveInHierarchy)
            return;
        if (node.GetComponent<CanvasGroup>() is { Enabled: true } group)
            alpha *= group.Alpha;
        if (alpha <= 0.001f)
            return;
        if (node.GetComponent<WindowFill>() is { Enabled: true, EdgeColor: { } edge })
            list.Background = edge;
        var clipped = false;
        if (node.GetComponent<RectMask>() is { Enabled: true } && node.GetComponent<RectTransform>() is { } rt)
        {
            var bounds = rt.CanvasBounds;
            // The top is already cut by every mask above, so one intersection is enough.
            if (clips!.Count > 0)
                bounds = Intersect(bounds, clips.Peek());
            // Leaves before the push, which keeps the stack balanced.
            if (bounds.Width <= 0 || bounds.Height <= 0)
                return;
            clips.Push(bounds);
            list.Command(DrawCommandKind.PushClip, bounds);
            clipped = true;
        }
        var components = node.Components;
        var m = default(System.Numerics.Matrix3x2);
        var haveMatrix = false;
        for (var i = 0; i < components.Count; i++)
        {
            if (
                components[i] is Renderer
                {
                    IsActiveAndEnabled: true,
                    DrawsSubtree: false,
                    InWorldSpace: false
                } renderer
            )
            {
                context.GroupAlpha = alpha;
                renderer.Draw(context);
                context.GroupAlpha = 1;
            }
            if (components[i] is not Graphic { Enabled: true } graphic)
                continue;
            if (!haveMatrix)
            {
                m = QuadMesh.Planar(node.WorldMatrix);
                haveMatrix = true;
            }
            graphic.Emit(list, m, alpha);
        }
        var children = node.Children;
        for (var i = 0; i < children.Count; i++)
            DrawNode(children[i], context, alpha);
        if (clipped)
        {
            // After the pop the top is the enclosing clip, passed along with the command.
            clips!.Pop();
            list.Command(DrawCommandKind.PopClip, clips.Count > 0 ? clips.Peek() : default);
        }
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        var x = Math.Max(a.X, b.X);
        var y = Math.Max(a.Y, b.Y);
        // Disjoint spans give a negative size: 0..100 and 150..200 yield x 150, width -50, which
        // DrawNode takes as empty.
        return new RectF(x, y, Math.Min(a.Right, b.Right) - x, Math.Min(a.Top, b.Top) - y);
    }
}

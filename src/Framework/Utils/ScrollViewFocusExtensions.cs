using Engine.Ui;

namespace Framework.Utils;

public static class ScrollViewFocusExtensions
{
    /// <summary>
    /// The normalized position that puts <paramref name="focusPoint"/>, in the content's own units from its lower-left
    /// corner, in the middle of the viewport, as near as the content's edges allow. An axis that does not scroll, or
    /// whose content fits, keeps its current position.
    /// </summary>
    public static Vector2 CalculateFocusedScrollPosition(this ScrollView scrollView, Vector2 focusPoint)
    {
        var position = scrollView.NormalizedPosition;
        if (scrollView.Content is not { } content)
            return position;
        var size = content.Size;
        var viewport = scrollView.Viewport.Size;
        var scale = new Vector2(content.Node.LocalScale.X, content.Node.LocalScale.Y);
        if (scrollView.Horizontal && viewport.X < size.X * scale.X)
            position.X = Centred(focusPoint.X * scale.X, size.X * scale.X, viewport.X);
        if (scrollView.Vertical && viewport.Y < size.Y * scale.Y)
            position.Y = Centred(focusPoint.Y * scale.Y, size.Y * scale.Y, viewport.Y);
        return position;
    }

    /// <summary>The normalized position that centres <paramref name="item"/>, which lies anywhere in the content.</summary>
    public static Vector2 CalculateFocusedScrollPosition(this ScrollView scrollView, RectTransform item)
    {
        if (scrollView.Content is not { } content)
            return scrollView.NormalizedPosition;
        var centre = (new Vector2(0.5f) - item.Pivot) * item.Size;
        var world = item.Node.TransformPoint(new Vector3(centre, 0));
        var local = content.Node.InverseTransformPoint(world);
        // The content's local origin is its pivot; the point is wanted from its lower-left corner.
        var fromCorner = new Vector2(local.X, local.Y) + content.Size * content.Pivot;
        return scrollView.CalculateFocusedScrollPosition(fromCorner);
    }

    /// <summary>Jumps the list so that <paramref name="item"/> sits in the middle of the viewport.</summary>
    public static void FocusOnItem(this ScrollView scrollView, RectTransform item) =>
        scrollView.NormalizedPosition = scrollView.CalculateFocusedScrollPosition(item);

    private static float Centred(float focus, float content, float viewport) =>
        Math.Clamp((focus - viewport * 0.5f) / (content - viewport), 0, 1);
}

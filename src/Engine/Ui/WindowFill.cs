using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Ui;

/// <summary>
/// Reaches past the canvas to cover everything the window shows, so that a window of another shape sees more of a
/// backdrop or a dim rather than bare bands. A picture that keeps its aspect is scaled to cover, centred on the
/// window; any other graphic stretches. Its rectangle sits on a parent that spans the canvas, as a screen's root does.
/// </summary>
public sealed class WindowFill : Component
{
    /// <summary>Fills the window behind everything while this is drawn, for whatever nothing covers.</summary>
    public Color? EdgeColor { get; set; }

    internal void Apply(RectTransform rect)
    {
        var visible = World.Host.Platform.VisibleArea;
        if (visible.Width <= 0 || visible.Height <= 0)
            visible = CanvasSpace.Bounds;
        var size = new Vector2(visible.Width, visible.Height);
        if (Node.GetComponent<Image>() is { PreserveAspect: true } image && image.NativeSize() is { } native)
            size = native * MathF.Max(visible.Width / native.X, visible.Height / native.Y);
        var centre = new Vector2(
            (visible.X + visible.Width / 2) / CanvasSpace.Width,
            (visible.Y + visible.Height / 2) / CanvasSpace.Height
        );
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SetAnchors(centre, centre);
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
    }
}

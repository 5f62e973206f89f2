namespace Engine.Ui;

/// <summary>
/// Reaches past the canvas to cover everything the window shows, so that a window of another shape sees more of a
/// backdrop or a dim rather than bare bands. A picture that keeps its aspect is scaled to cover about its focus; any
/// other graphic stretches. Its rectangle sits on a parent that spans the canvas, as a screen's root does.
/// </summary>
public sealed class WindowFill : Component
{
    /// <summary>Fills the window behind everything while this is drawn, for whatever nothing covers.</summary>
    public Color? EdgeColor { get; set; }

    /// <summary>
    /// The point of the picture (0..1 each way from its bottom left) that stays where it is on the canvas as the
    /// picture grows, as far as covering the window allows: what the screen's layout is drawn around.
    /// </summary>
    public Vector2 Focus
    {
        get => focus;
        set
        {
            focus = value;
            Node?.MarkLayout();
        }
    }

    private Vector2 focus = new(0.5f, 0.5f);

    private protected override bool ShapesLayout => true;

    internal void Apply(RectTransform rect)
    {
        var visible = World.Host.Platform.VisibleArea;
        if (visible.Width <= 0 || visible.Height <= 0)
            visible = CanvasSpace.Bounds;
        var min = new Vector2(visible.X, visible.Y);
        var size = new Vector2(visible.Width, visible.Height);
        if (Node.GetComponent<Image>() is { PreserveAspect: true } image && image.NativeSize() is { } native)
        {
            var cover = native * MathF.Max(visible.Width / native.X, visible.Height / native.Y);
            var onCanvas = Focus * new Vector2(CanvasSpace.Width, CanvasSpace.Height);
            min = Vector2.Clamp(onCanvas - Focus * cover, min + size - cover, min);
            size = cover;
        }
        var centre = (min + size / 2) / new Vector2(CanvasSpace.Width, CanvasSpace.Height);
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SetAnchors(centre, centre);
        rect.SizeDelta = size;
        rect.AnchoredPosition = Vector2.Zero;
    }
}

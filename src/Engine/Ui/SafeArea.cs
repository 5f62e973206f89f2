namespace Engine.Ui;

/// <summary>Keeps its rectangle on the part of the canvas that the device leaves clear (notches, rounded corners).</summary>
public sealed class SafeArea : Component
{
    private protected override bool ShapesLayout => true;

    internal void Apply(RectTransform rect)
    {
        var safe = World.Host.Platform.SafeArea;
        if (safe.Width <= 0 || safe.Height <= 0)
            safe = CanvasSpace.Bounds;
        rect.SetAnchors(
            new Vector2(safe.X / CanvasSpace.Width, safe.Y / CanvasSpace.Height),
            new Vector2(safe.Right / CanvasSpace.Width, safe.Top / CanvasSpace.Height)
        );
        rect.SizeDelta = Vector2.Zero;
    }
}

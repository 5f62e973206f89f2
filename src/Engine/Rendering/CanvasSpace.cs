namespace Engine.Rendering;

/// <summary>The fixed drawing space every frame is made in; hosts only scale it to the window.</summary>
public static class CanvasSpace
{
    public const float Width = 1080f;
    public const float Height = 1920f;

    public static RectF Bounds => new(0, 0, Width, Height);
}

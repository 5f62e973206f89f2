using System.Numerics;
using Engine.Rendering;

namespace Desktop.Window;

/// <summary>
/// Where the 1080 x 1920 canvas sits in the window: scaled uniformly to fit and centred, the spare band on two sides
/// left to the backdrop. Window pixels run from the top left, y down; canvas units from the bottom left, y up.
/// </summary>
internal readonly struct CanvasViewport
{
    public const float CanvasWidth = 1080;
    public const float CanvasHeight = 1920;

    public CanvasViewport(int windowWidth, int windowHeight)
    {
        WindowWidth = Math.Max(1, windowWidth);
        WindowHeight = Math.Max(1, windowHeight);
        Scale = Math.Min(WindowWidth / CanvasWidth, WindowHeight / CanvasHeight);
        OffsetX = (WindowWidth - CanvasWidth * Scale) / 2;
        OffsetY = (WindowHeight - CanvasHeight * Scale) / 2;
    }

    public int WindowWidth { get; }
    public int WindowHeight { get; }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>The spare band left of the canvas and below it, in pixels.</summary>
    public float OffsetX { get; }
    public float OffsetY { get; }

    /// <summary>The whole window in canvas units: the canvas and the spare bands beside it.</summary>
    public RectF Visible => new(-OffsetX / Scale, -OffsetY / Scale, WindowWidth / Scale, WindowHeight / Scale);

    public Vector2 ToWindow(Vector2 canvas) =>
        new(OffsetX + canvas.X * Scale, WindowHeight - OffsetY - canvas.Y * Scale);

    public Vector2 ToCanvas(Vector2 window) =>
        new((window.X - OffsetX) / Scale, (WindowHeight - OffsetY - window.Y) / Scale);

    /// <summary>A canvas rectangle as a scissor box: whole pixels, origin at the bottom left as the GPU counts them.</summary>
    public PixelRect ToScissor(RectF canvas)
    {
        var left = (int)MathF.Round(OffsetX + canvas.X * Scale);
        var bottom = (int)MathF.Round(OffsetY + canvas.Y * Scale);
        var right = (int)MathF.Round(OffsetX + canvas.Right * Scale);
        var top = (int)MathF.Round(OffsetY + canvas.Top * Scale);
        return new PixelRect(left, bottom, Math.Max(0, right - left), Math.Max(0, top - bottom));
    }
}

internal readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    public PixelRect Intersect(PixelRect other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var right = Math.Min(X + Width, other.X + other.Width);
        var top = Math.Min(Y + Height, other.Y + other.Height);
        return new PixelRect(x, y, Math.Max(0, right - x), Math.Max(0, top - y));
    }
}

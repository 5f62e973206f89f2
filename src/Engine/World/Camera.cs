namespace Engine.World;

/// <summary>
/// An orthographic camera looking down at its node's position; <see cref="OrthographicSize"/> world units fill
/// half the canvas height. "Screen" points are canvas units, origin bottom left.
/// </summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Canvas units per world unit.</summary>
    public float Zoom => CanvasSpace.Height / 2f / OrthographicSize;

    public Matrix4x4 WorldToCanvas
    {
        get
        {
            var eye = Node.Position;
            return Matrix4x4.CreateTranslation(-eye.X, -eye.Y, 0)
                * Matrix4x4.CreateScale(Zoom, Zoom, 1)
                * Matrix4x4.CreateTranslation(CanvasSpace.Width / 2f, CanvasSpace.Height / 2f, 0);
        }
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var eye = Node.Position;
        return new Vector2(
            (world.X - eye.X) * Zoom + CanvasSpace.Width / 2f,
            (world.Y - eye.Y) * Zoom + CanvasSpace.Height / 2f
        );
    }

    public Vector3 ScreenToWorld(Vector2 screen)
    {
        var eye = Node.Position;
        return new Vector3(
            (screen.X - CanvasSpace.Width / 2f) / Zoom + eye.X,
            (screen.Y - CanvasSpace.Height / 2f) / Zoom + eye.Y,
            0
        );
    }
}

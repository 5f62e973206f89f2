namespace Engine.World;

/// <summary>
/// A picture's shape that the renderers below it can be clipped to (<see cref="MaskInteraction.VisibleInsideMask"/>)
/// or cut out of (<see cref="MaskInteraction.VisibleOutsideMask"/>). The mask itself is not seen.
/// </summary>
public sealed class SpriteMask : Component
{
    private SpriteLookup lookup;

    public string Sprite { get; set; } = "";

    public float PixelsPerUnit { get; set; } = 128f;

    /// <summary>When set, the mask is this box (node units) instead of the picture's own size.</summary>
    public Vector2? Size { get; set; }

    /// <summary>
    /// When set, the mask is these boxes together (node units from the node's origin, each its lower left corner and
    /// its size), each drawn with the picture stretched over it, in place of the one picture.
    /// </summary>
    public IReadOnlyList<RectF>? Boxes { get; set; }

    internal void DrawShape(DrawContext context, bool inWorldSpace)
    {
        if (lookup.Resolve(context, Sprite) is not { } sprite)
            return;
        var toCanvas = ToCanvas(context, inWorldSpace);
        if (Boxes is not { } boxes)
        {
            context.DrawSprite(sprite, toCanvas, SizeOf(sprite), Color.White);
            return;
        }
        foreach (var box in boxes)
        {
            var at = Matrix4x4.CreateTranslation(
                box.X + sprite.PivotX * box.Width,
                box.Y + sprite.PivotY * box.Height,
                0
            );
            context.DrawSprite(sprite, at * toCanvas, new Vector2(box.Width, box.Height), Color.White);
        }
    }

    /// <summary>
    /// The mask's canvas rectangle when its shape is one: the opaque white picture, not turned. Such a mask needs no
    /// stencil; a clip to the rectangle keeps the same pixels without drawing the shape.
    /// </summary>
    internal bool TryGetRectangle(DrawContext context, bool inWorldSpace, out RectF rect)
    {
        rect = default;
        if (Sprite != Atlas.White || Boxes is { Count: not 1 } || lookup.Resolve(context, Sprite) is not { } sprite)
            return false;
        var m = QuadMesh.Planar(ToCanvas(context, inWorldSpace));
        if (m.M12 != 0 || m.M21 != 0)
            return false;
        var (min, size) = Boxes is [var box]
            ? (new Vector2(box.X, box.Y), new Vector2(box.Width, box.Height))
            : (new Vector2(-sprite.PivotX * SizeOf(sprite).X, -sprite.PivotY * SizeOf(sprite).Y), SizeOf(sprite));
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(min + size, m);
        var low = Vector2.Min(a, b);
        var high = Vector2.Max(a, b);
        rect = new RectF(low.X, low.Y, high.X - low.X, high.Y - low.Y);
        return true;
    }

    private Matrix4x4 ToCanvas(DrawContext context, bool inWorldSpace) =>
        inWorldSpace ? Node.WorldMatrix * context.WorldToCanvas : Node.WorldMatrix;

    private Vector2 SizeOf(SpriteInfo sprite) => Size ?? new Vector2(sprite.Width, sprite.Height) / PixelsPerUnit;
}

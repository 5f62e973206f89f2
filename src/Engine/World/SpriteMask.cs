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

    internal void DrawShape(DrawContext context, bool inWorldSpace)
    {
        if (lookup.Resolve(context, Sprite) is not { } sprite)
            return;
        context.DrawSprite(sprite, ToCanvas(context, inWorldSpace), SizeOf(sprite), Color.White);
    }

    /// <summary>
    /// The mask's canvas rectangle when its shape is one: the opaque white picture, not turned. Such a mask needs no
    /// stencil; a clip to the rectangle keeps the same pixels without drawing the shape.
    /// </summary>
    internal bool TryGetRectangle(DrawContext context, bool inWorldSpace, out RectF rect)
    {
        rect = default;
        if (Sprite != Atlas.White || lookup.Resolve(context, Sprite) is not { } sprite)
            return false;
        var m = QuadMesh.Planar(ToCanvas(context, inWorldSpace));
        if (m.M12 != 0 || m.M21 != 0)
            return false;
        var size = SizeOf(sprite);
        var min = new Vector2(-sprite.PivotX * size.X, -sprite.PivotY * size.Y);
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

using System.Numerics;
using Engine.Core;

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
        var toCanvas = inWorldSpace ? Node.WorldMatrix * context.WorldToCanvas : Node.WorldMatrix;
        var size = Size ?? new Vector2(sprite.Width, sprite.Height) / PixelsPerUnit;
        context.DrawSprite(sprite, toCanvas, size, Rendering.Color.White);
    }
}

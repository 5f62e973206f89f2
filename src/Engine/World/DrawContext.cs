using System.Numerics;
using Engine.Content;
using Engine.Rendering;

namespace Engine.World;

/// <summary>What a renderer draws with: the frame's list, the atlas, and the mapping of its node into canvas space.</summary>
public sealed class DrawContext
{
    private Matrix4x4 worldToCanvas = Matrix4x4.Identity;

    public DrawList List { get; private set; } = null!;

    public AtlasManifest? Atlas { get; private set; }

    /// <summary>World units to canvas units, through the main camera.</summary>
    public Matrix4x4 WorldToCanvas => worldToCanvas;

    internal void Begin(DrawList list, AtlasManifest? atlas, Camera? camera)
    {
        List = list;
        Atlas = atlas;
        worldToCanvas = camera?.WorldToCanvas ?? Matrix4x4.Identity;
    }

    /// <summary>The renderer's node space to canvas space.</summary>
    public Matrix4x4 ToCanvas(Renderer renderer) =>
        renderer.InWorldSpace ? renderer.Node.WorldMatrix * worldToCanvas : renderer.Node.WorldMatrix;

    public SpriteInfo? FindSprite(string name) =>
        Atlas != null && Atlas.Sprites.TryGetValue(name, out var sprite) ? sprite : null;

    /// <summary>
    /// A sprite stretched over <paramref name="size"/> around its pivot. The quad's UV rectangle runs from the texel
    /// rectangle's top left (U0, V0) to its bottom right (U1, V1) on the page; a flip swaps the pair.
    /// </summary>
    public void DrawSprite(
        SpriteInfo sprite,
        in Matrix4x4 toCanvas,
        Vector2 size,
        Color tint,
        bool flipX = false,
        bool flipY = false,
        QuadMaterial material = QuadMaterial.Sprite
    )
    {
        var min = new Vector2(-sprite.PivotX * size.X, -sprite.PivotY * size.Y);
        var uv = UvOf(sprite, 0, 0, 1, 1);
        if (flipX)
            uv = uv with { U0 = uv.U1, U1 = uv.U0 };
        if (flipY)
            uv = uv with { V0 = uv.V1, V1 = uv.V0 };
        AddQuad(sprite.Page, material, toCanvas, min, min + size, uv, tint);
    }

    /// <summary>A nine-sliced sprite: corners keep their size, edges and middle stretch to fill <paramref name="size"/>.</summary>
    /// <param name="unitsPerTexel">How large one texel of the insets is in the node's units.</param>
    public void DrawSliced(
        SpriteInfo sprite,
        in Matrix4x4 toCanvas,
        Vector2 size,
        Color tint,
        float unitsPerTexel = 1f,
        QuadMaterial material = QuadMaterial.Sprite
    )
    {
        var min = new Vector2(-sprite.PivotX * size.X, -sprite.PivotY * size.Y);
        // Insets shrink together when the box is smaller than the two of them.
        var fitX = MathF.Min(1f, size.X / MathF.Max(1e-6f, (sprite.SliceLeft + sprite.SliceRight) * unitsPerTexel));
        var fitY = MathF.Min(1f, size.Y / MathF.Max(1e-6f, (sprite.SliceBottom + sprite.SliceTop) * unitsPerTexel));
        Span<float> xs =
        [
            min.X,
            min.X + sprite.SliceLeft * unitsPerTexel * fitX,
            min.X + size.X - sprite.SliceRight * unitsPerTexel * fitX,
            min.X + size.X,
        ];
        Span<float> ys =
        [
            min.Y,
            min.Y + sprite.SliceBottom * unitsPerTexel * fitY,
            min.Y + size.Y - sprite.SliceTop * unitsPerTexel * fitY,
            min.Y + size.Y,
        ];
        Span<float> us = [0, sprite.SliceLeft / sprite.Width, 1 - sprite.SliceRight / sprite.Width, 1];
        Span<float> vs = [0, sprite.SliceBottom / sprite.Height, 1 - sprite.SliceTop / sprite.Height, 1];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] <= xs[column] || ys[row + 1] <= ys[row])
                    continue;
                var uv = UvOf(sprite, us[column], vs[row], us[column + 1], vs[row + 1]);
                AddQuad(
                    sprite.Page,
                    material,
                    toCanvas,
                    new Vector2(xs[column], ys[row]),
                    new Vector2(xs[column + 1], ys[row + 1]),
                    uv,
                    tint
                );
            }
        }
    }

    /// <summary>A quad over the local rectangle <paramref name="min"/>..<paramref name="max"/>.</summary>
    public void AddQuad(
        int page,
        QuadMaterial material,
        in Matrix4x4 toCanvas,
        Vector2 min,
        Vector2 max,
        UvRect uv,
        Color tint,
        int textStyle = 0
    )
    {
        List.Add(
            new Quad
            {
                Page = page,
                Material = material,
                P0 = Project(new Vector2(min.X, min.Y), toCanvas),
                P1 = Project(new Vector2(max.X, min.Y), toCanvas),
                P2 = Project(new Vector2(max.X, max.Y), toCanvas),
                P3 = Project(new Vector2(min.X, max.Y), toCanvas),
                Uv = uv,
                Tint = tint,
                TextStyle = textStyle,
            }
        );
    }

    private static Vector2 Project(Vector2 local, in Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(local, 0), m);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// The page UV of a part of a sprite given as fractions from its bottom left (the sprite's own y up), mapped to the
    /// page's rows, which run down.
    /// </summary>
    private UvRect UvOf(SpriteInfo sprite, float left, float bottom, float right, float top)
    {
        var page = Atlas!.Pages[sprite.Page];
        return new UvRect(
            (sprite.X + left * sprite.Width) / page.Width,
            (sprite.Y + (1 - top) * sprite.Height) / page.Height,
            (sprite.X + right * sprite.Width) / page.Width,
            (sprite.Y + (1 - bottom) * sprite.Height) / page.Height
        );
    }
}

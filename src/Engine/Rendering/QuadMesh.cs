namespace Engine.Rendering;

/// <summary>
/// Quads of atlas pictures, plain and nine-sliced, placed through a local-to-canvas transform. Widgets, world sprites
/// and text all draw through these.
/// </summary>
public static class QuadMesh
{
    /// <summary>The part of a node's matrix that maps its plane (z = 0) into canvas space.</summary>
    public static Matrix3x2 Planar(in Matrix4x4 m) => new(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);

    public static void Quad(
        DrawList list,
        in Matrix3x2 m,
        float x0,
        float y0,
        float x1,
        float y1,
        int page,
        UvRect uv,
        Color tint,
        QuadMaterial material = QuadMaterial.Sprite,
        int textStyle = 0
    )
    {
        if (x1 <= x0 || y1 <= y0 || tint.A <= 0)
            return;
        list.Add(
            new Quad
            {
                Page = page,
                Material = material,
                P0 = Vector2.Transform(new Vector2(x0, y0), m),
                P1 = Vector2.Transform(new Vector2(x1, y0), m),
                P2 = Vector2.Transform(new Vector2(x1, y1), m),
                P3 = Vector2.Transform(new Vector2(x0, y1), m),
                Uv = uv,
                Tint = tint,
                TextStyle = textStyle,
            }
        );
    }

    /// <summary>The whole sprite stretched over the rectangle: over the parts of it that can show, when it has them.</summary>
    public static void Simple(
        DrawList list,
        in Matrix3x2 m,
        Atlas atlas,
        SpriteInfo sprite,
        RectF rect,
        Color tint,
        QuadMaterial material = QuadMaterial.Sprite
    )
    {
        if (sprite.Trim is not { } trim || !Upright(m.M12, m.M21))
        {
            Quad(list, m, rect.X, rect.Y, rect.Right, rect.Top, sprite.Page, atlas.Uv(sprite), tint, material);
            return;
        }
        var (sx, sy) = (rect.Width / sprite.Width, rect.Height / sprite.Height);
        for (var i = 0; i < trim.Count; i++)
        {
            var part = trim[i];
            Quad(
                list,
                m,
                rect.X + part.X * sx,
                rect.Y + part.Y * sy,
                rect.X + (part.X + part.Width) * sx,
                rect.Y + (part.Y + part.Height) * sy,
                sprite.Page,
                atlas.Uv(sprite, part.X, part.Y, part.X + part.Width, part.Y + part.Height),
                tint,
                material
            );
        }
    }

    /// <summary>
    /// Nine patches: corners keep their size (times <paramref name="borderScale"/>), edges stretch one way, the middle both.
    /// A rectangle smaller than its borders shrinks the borders evenly rather than folding them over each other.
    /// </summary>
    public static void Sliced(
        DrawList list,
        in Matrix3x2 m,
        Atlas atlas,
        SpriteInfo sprite,
        RectF rect,
        Color tint,
        float borderScale = 1f,
        QuadMaterial material = QuadMaterial.Sprite
    )
    {
        if (!sprite.IsSliced)
        {
            Simple(list, m, atlas, sprite, rect, tint, material);
            return;
        }
        var (l, r) = Fit(sprite.SliceLeft * borderScale, sprite.SliceRight * borderScale, rect.Width);
        var (b, t) = Fit(sprite.SliceBottom * borderScale, sprite.SliceTop * borderScale, rect.Height);
        Span<float> xs = [rect.X, rect.X + l, rect.Right - r, rect.Right];
        Span<float> ys = [rect.Y, rect.Y + b, rect.Top - t, rect.Top];
        Span<float> us = [0, sprite.SliceLeft, sprite.Width - sprite.SliceRight, sprite.Width];
        Span<float> vs = [0, sprite.SliceBottom, sprite.Height - sprite.SliceTop, sprite.Height];
        for (var row = 0; row < 3; row++)
        {
            for (var col = 0; col < 3; col++)
            {
                var uv = atlas.Uv(sprite, us[col], vs[row], us[col + 1], vs[row + 1]);
                Quad(list, m, xs[col], ys[row], xs[col + 1], ys[row + 1], sprite.Page, uv, tint, material);
            }
        }
    }

    /// <summary>
    /// Whether a transform keeps the plane's rows and columns upright, so that a picture may be drawn in parts: where
    /// a part's corner meets the edge of the next, it lies exactly on that edge. Turned, it may lie a rounding off it,
    /// and the pixel between is drawn twice or not at all.
    /// </summary>
    public static bool Upright(float m12, float m21) => m12 == 0 && m21 == 0;

    private static (float A, float B) Fit(float a, float b, float length)
    {
        var sum = a + b;
        if (sum <= length || sum <= 0)
            return (a, b);
        var f = length / sum;
        return (a * f, b * f);
    }
}

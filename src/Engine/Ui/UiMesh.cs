using System.Numerics;
using Engine.Content;
using Engine.Rendering;

namespace Engine.Ui;

public enum FillMethod : byte
{
    Horizontal,
    Vertical,

    /// <summary>A clockwise sweep from twelve o'clock, for rings and timers.</summary>
    Radial,
}

/// <summary>Quads of widget pictures: plain, nine-sliced and partly filled, placed through a local-to-canvas transform.</summary>
public static class UiMesh
{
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

    /// <summary>The whole sprite stretched over the rectangle.</summary>
    public static void Simple(
        DrawList list,
        in Matrix3x2 m,
        Atlas atlas,
        SpriteInfo sprite,
        RectF rect,
        Color tint,
        QuadMaterial material = QuadMaterial.Sprite
    ) => Quad(list, m, rect.X, rect.Y, rect.Right, rect.Top, sprite.Page, atlas.Uv(sprite), tint, material);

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
    /// A part of the picture: a left-to-right or bottom-to-top bar cut without stretching, or a clockwise sweep, which is
    /// drawn through a mask of the swept wedge.
    /// </summary>
    public static void Filled(
        DrawList list,
        in Matrix3x2 m,
        Atlas atlas,
        SpriteInfo sprite,
        RectF rect,
        Color tint,
        FillMethod method,
        float amount,
        QuadMaterial material = QuadMaterial.Sprite
    )
    {
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0)
            return;
        switch (method)
        {
            case FillMethod.Horizontal:
                Quad(
                    list,
                    m,
                    rect.X,
                    rect.Y,
                    rect.X + rect.Width * amount,
                    rect.Top,
                    sprite.Page,
                    atlas.Uv(sprite, 0, 0, sprite.Width * amount, sprite.Height),
                    tint,
                    material
                );
                return;
            case FillMethod.Vertical:
                Quad(
                    list,
                    m,
                    rect.X,
                    rect.Y,
                    rect.Right,
                    rect.Y + rect.Height * amount,
                    sprite.Page,
                    atlas.Uv(sprite, 0, 0, sprite.Width, sprite.Height * amount),
                    tint,
                    material
                );
                return;
        }
        if (amount >= 1)
        {
            Simple(list, m, atlas, sprite, rect, tint, material);
            return;
        }
        list.Command(DrawCommandKind.BeginMaskWrite);
        Wedge(list, m, atlas, rect, amount);
        list.Command(DrawCommandKind.EndMaskWrite);
        list.Command(DrawCommandKind.BeginMaskTest);
        Simple(list, m, atlas, sprite, rect, tint, material);
        list.Command(DrawCommandKind.EndMaskTest);
    }

    // The swept part of the rectangle as triangles (quads with the last corner doubled) from the centre to its
    // boundary: one per eighth of the turn, the last one cut where the sweep ends.
    private static void Wedge(DrawList list, in Matrix3x2 m, Atlas atlas, RectF rect, float amount)
    {
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        var white = atlas[Atlas.White];
        var uv = atlas.WhiteUv();
        var end = amount * MathF.Tau;
        for (var eighth = 0; eighth < 8; eighth++)
        {
            var a0 = eighth * MathF.Tau / 8;
            if (a0 >= end)
                break;
            var a1 = Math.Min(end, a0 + MathF.Tau / 8);
            var p0 = Boundary(rect, centre, a0);
            var p1 = Boundary(rect, centre, a1);
            list.Add(
                new Quad
                {
                    Page = white.Page,
                    Material = QuadMaterial.Sprite,
                    P0 = Vector2.Transform(centre, m),
                    P1 = Vector2.Transform(p0, m),
                    P2 = Vector2.Transform(p1, m),
                    P3 = Vector2.Transform(p1, m),
                    Uv = uv,
                    Tint = Color.White,
                }
            );
        }
    }

    // Where a ray from the centre at a clockwise angle from straight up leaves the rectangle.
    private static Vector2 Boundary(RectF rect, Vector2 centre, float angle)
    {
        var dir = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
        var hx = rect.Width / 2;
        var hy = rect.Height / 2;
        var tx = MathF.Abs(dir.X) > 1e-6f ? hx / MathF.Abs(dir.X) : float.PositiveInfinity;
        var ty = MathF.Abs(dir.Y) > 1e-6f ? hy / MathF.Abs(dir.Y) : float.PositiveInfinity;
        return centre + dir * Math.Min(tx, ty);
    }

    private static (float A, float B) Fit(float a, float b, float length)
    {
        var sum = a + b;
        if (sum <= length || sum <= 0)
            return (a, b);
        var f = length / sum;
        return (a * f, b * f);
    }
}

namespace Engine.Ui;

public enum FillMethod : byte
{
    Horizontal,
    Vertical,

    /// <summary>A clockwise sweep from twelve o'clock, for rings and timers.</summary>
    Radial,
}

/// <summary>Partly filled widget pictures: bars and clockwise sweeps, placed through a local-to-canvas transform.</summary>
public static class UiMesh
{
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
                QuadMesh.Quad(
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
                QuadMesh.Quad(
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
            QuadMesh.Simple(list, m, atlas, sprite, rect, tint, material);
            return;
        }
        list.Command(DrawCommandKind.BeginMaskWrite);
        Wedge(list, m, atlas, rect, amount);
        list.Command(DrawCommandKind.EndMaskWrite);
        list.Command(DrawCommandKind.BeginMaskTest);
        QuadMesh.Simple(list, m, atlas, sprite, rect, tint, material);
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
}

/*
 * Draws the placed glyphs and pictures of a TextLayout into a DrawList as textured quads. Emit
 * works out stroke weights and colours and calls Glyphs once a pass, bottom layer first, since
 * later quads cover earlier ones. The layout must already be set, because its glyph positions and
 * fitted size are read as they stand.
 */
namespace Engine.Text;

/// <summary>
/// Turns a laid-out block into quads. Each pass covers every glyph before the next starts (drop, then outline, then fill),
/// so one letter's outline never paints over its neighbour's face.
/// </summary>
public static class TextMesh
{
    public static void Emit(
        DrawList list,
        in Matrix3x2 m,
        TextLayout layout,
        TextLook look,
        Vector2 origin,
        float alpha,
        Atlas? atlas
    )
    {
        if (alpha <= 0 || layout.Glyphs.Count == 0)
            return;
        var font = layout.Font;
        // One style serves a whole pass, so weights are worked out at the block's fitted size, not
        // for each glyph.
        var probe = layout.FittedSize;
        // A stroke grows the glyph by half its width on every side.
        var faceWeight = font.ToFieldUnits(look.WeightRatio / 2 * probe, probe);
        if (look.HasEdge)
        {
            var edge = look.Edge!.Value;
            // At size 40 with the default ratios the face grows by 0.05 / 2 * 40 = 1 a side and
            // the edge by 0.17 / 2 * 40 = 3.4, leaving 2.4 of outline showing.
            var edgeWeight = font.ToFieldUnits((look.WeightRatio + look.OutlineRatio) / 2 * probe, probe);
            var style = list.AddTextStyle(Plain(edgeWeight));
            // The drop reuses the outline's style, so both have the same shape; without an edge no
            // drop is drawn, even if DropColor is set.
            if (look.DropRatio > 0)
            {
                var drop = (look.DropColor ?? edge).WithAlpha((look.DropColor ?? edge).A * alpha);
                Glyphs(list, m, layout, origin, style, drop, look.DropRatio, useSpanColours: false);
            }
            Glyphs(list, m, layout, origin, style, edge.WithAlpha(edge.A * alpha), 0, useSpanColours: false);
        }
        var face = list.AddTextStyle(Plain(faceWeight));
        // Only this pass gets the atlas, so pictures are drawn once, with neither outline nor
        // drop.
        Glyphs(list, m, layout, origin, face, look.Fill.WithAlpha(look.Fill.A * alpha), 0, useSpanColours: true, atlas);
    }

    private static TextStyleParams Plain(float weight) => new(Color.Clear, 0, Vector2.Zero, Color.Clear, weight);

    private static void Glyphs(
        DrawList list,
        in Matrix3x2 m,
        TextLayout layout,
        Vector2 origin,
        int style,
        Color colour,
        float dropRatio,
        bool useSpanColours,
        Atlas? atlas = null
    )
    {
        var font = layout.Font;
        var manifest = font.Manifest;
        // By index: walking the read-only list by its enumerator would allocate one a call.
        var glyphs = layout.Glyphs;
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            var x = origin.X + g.X;
            // Y points up, so subtracting lowers the glyph; the drop follows each glyph's own
            // size, 2.8 at size 40 and ratio 0.07.
            var y = origin.Y + g.Baseline - dropRatio * g.Size;
            if (g.Kind == TextElementKind.Sprite)
            {
                if (atlas is not null && useSpanColours && atlas.TryGet(g.Sprite!, out var sprite))
                {
                    var h = g.Size * TextLayout.SpriteHeight;
                    // Keeps the picture's proportions: at size 40 the height is 44, and a 100 by
                    // 50 sprite becomes 88 wide.
                    var w = h * sprite.Width / sprite.Height;
                    QuadMesh.Quad(
                        list,
                        m,
                        x,
                        y,
                        x + w,
                        y + h,
                        sprite.Page,
                        atlas.Uv(sprite),
                        Color.White.WithAlpha(colour.A)
                    );
                }
                // A picture missing from the atlas is skipped, but its room in the line stays.
                continue;
            }
            if (!font.TryGetGlyph(g.Codepoint, out var info) || info.Width == 0)
                continue;
            var k = g.Size / font.EmSize;
            var x0 = x + info.OffsetX * k;
            var y0 = y + info.OffsetY * k;
            var uv = new UvRect(
                (float)info.X / manifest.PageWidth,
                (float)info.Y / manifest.PageHeight,
                (float)(info.X + info.Width) / manifest.PageWidth,
                (float)(info.Y + info.Height) / manifest.PageHeight
            );
            // A span's colour replaces the fill, yet its alpha is still multiplied by the pass's,
            // so the block fades as one: 0.5 under 0.5 gives 0.25.
            var tint = useSpanColours && g.Color is { } own ? own.WithAlpha(own.A * colour.A) : colour;
            QuadMesh.Quad(
                list,
                m,
                x0,
                y0,
                x0 + info.Width * k,
                y0 + info.Height * k,
                0,
                uv,
                tint,
                QuadMaterial.Text,
                style
            );
        }
    }
}

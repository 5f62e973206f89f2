/*
 * Draws one sprite twice, once whole and once as two trimmed rectangles, and checks that trimming
 * changes only how much is covered and not where each texel lands. Draw sends the sprite through
 * either the world path or the interface path and returns the quads it produced. The single quad
 * of the whole sprite is the reference: UvAt reads the texture coordinates under any point of it,
 * and Corners supplies the points from the parts. A last case uses a turned matrix and expects the
 * trim to be ignored.
 */
using System.Numerics;
using Engine.Content;
using Engine.Rendering;
using Engine.World;

namespace Engine.Tests.Drawing;

/// <summary>
/// The sprites and matrices are shared by all cases and stay unchanged; each call of Draw makes its
/// own list and manifest.
/// </summary>
public class TrimmedPictureTests
{
    // A 64 x 32 picture that shows in two parts, one of them away from every edge.
    private static readonly SpriteInfo Whole = new("Fx/Test", 0, 100, 200, 64, 32, PivotX: 0.25f, PivotY: 0.5f);
    /// <summary>
    /// The rectangles are in picture pixels, 16 x 32 = 512 and 20 x 16 = 320, together 832 of 2048,
    /// so the parts should cover 0.40625 of the whole quad. The second one spans 40 to 60 across
    /// and 8 to 24 down, so a mistake in any of its four offsets moves a corner.
    /// </summary>
    private static readonly SpriteInfo Trimmed = Whole with
    {
        Trim = [new TrimRect(0, 0, 16, 32), new TrimRect(40, 8, 20, 16)],
    };

    /// <summary>
    /// The two scales differ, so a part placed with the axes mixed up would not match. Edges stay
    /// parallel to the axes, which is what allows drawing in parts.
    /// </summary>
    private static readonly Matrix4x4 Upright =
        Matrix4x4.CreateScale(1.5f, 0.75f, 1) * Matrix4x4.CreateTranslation(500, 600, 0);

    /// <summary>
    /// With row vectors the left matrix applies first, so the picture is rotated and then scaled
    /// unevenly, which leaves a slanted parallelogram.
    /// </summary>
    private static readonly Matrix4x4 Turned = Matrix4x4.CreateRotationZ(0.3f) * Upright;

    /// <summary>
    /// The interface path appears without flips because its call in Draw takes none; a flipped row
    /// there would repeat the plain one.
    /// </summary>
    public static TheoryData<string, bool, bool> Ways =>
        new()
        {
            { "world", false, false },
            { "world", true, false },
            { "world", false, true },
            { "world", true, true },
            { "ui", false, false },
        };

    /// <summary>
    /// A flip has to mirror the place of each part as well as its texture coordinates; doing only
    /// one of the two would fail at the corners.
    /// </summary>
    [Theory]
    [MemberData(nameof(Ways))]
    public void A_picture_drawn_in_its_parts_puts_every_texel_where_the_whole_quad_puts_it(
        string where,
        bool flipX,
        bool flipY
    )
    {
        var whole = Draw(Whole, where, Upright, flipX, flipY);
        var parts = Draw(Trimmed, where, Upright, flipX, flipY);

        var quad = Assert.Single(whole);
        Assert.Equal(2, parts.Length);
        foreach (var part in parts)
        {
            foreach (var (corner, uv) in Corners(part))
            {
                // The tolerance of 1e-5 on a page 1024 wide is about a hundredth of a texel, so
                // even a small slip in a part's edge shows.
                var expected = UvAt(quad, corner);
                Assert.Equal(expected.X, uv.X, 1e-5f);
                Assert.Equal(expected.Y, uv.Y, 1e-5f);
            }
        }
        // The parts cover their share of the picture and no more.
        Assert.Equal((16 * 32 + 20 * 16) / (64f * 32), parts.Sum(Area) / Area(quad), 1e-4f);
    }

    [Theory]
    [InlineData("world")]
    [InlineData("ui")]
    public void A_turned_picture_is_drawn_whole_since_its_parts_would_meet_a_rounding_apart(string where) =>
        Assert.Single(Draw(Trimmed, where, Turned, false, false));

    /// <summary>
    /// The matrix and colour are the same for both paths, but the flips are passed on only in the
    /// world one. The manifest holds just the given sprite on one page.
    /// </summary>
    private static Quad[] Draw(SpriteInfo sprite, string where, Matrix4x4 toCanvas, bool flipX, bool flipY)
    {
        var manifest = new AtlasManifest(
            [new AtlasPage("atlas-0.png", 1024, 512)],
            new Dictionary<string, SpriteInfo> { [sprite.Name] = sprite }
        );
        var list = new DrawList();
        if (where == "world")
        {
            var context = new DrawContext();
            context.Begin(list, manifest, camera: null);
            // The size is twice the picture's 64 x 32, so trim pixels must be scaled to drawn
            // units: 16 pixels become 32 units, then 48 after the matrix's 1.5.
            context.DrawSprite(sprite, toCanvas, new Vector2(128, 64), Color.White, flipX, flipY);
        }
        else
            QuadMesh.Simple(
                list,
                QuadMesh.Planar(toCanvas),
                new Atlas(manifest),
                sprite,
                new RectF(-20, -10, 96, 48),
                Color.White
            );
        return list.Quads.ToArray();
    }

    // The texel coordinates the renderer gives each corner: the bottom row of the rectangle at P0 and P1.
    private static IEnumerable<(Vector2 Corner, Vector2 Uv)> Corners(Quad q)
    {
        yield return (q.P0, new Vector2(q.Uv.U0, q.Uv.V1));
        yield return (q.P1, new Vector2(q.Uv.U1, q.Uv.V1));
        yield return (q.P2, new Vector2(q.Uv.U1, q.Uv.V0));
        yield return (q.P3, new Vector2(q.Uv.U0, q.Uv.V0));
    }

    // Where a point of the plane falls on the page under the whole quad, a parallelogram.
    private static Vector2 UvAt(Quad q, Vector2 point)
    {
        // Solves point = P0 + a * across + b * up by Cramer's rule. The centre of the quad gives a
        // = b = 0.5, the middle of its texture rectangle. The quad must have an area, or det is
        // zero.
        var (across, up, d) = (q.P1 - q.P0, q.P3 - q.P0, point - q.P0);
        var det = across.X * up.Y - across.Y * up.X;
        var a = (d.X * up.Y - d.Y * up.X) / det;
        var b = (across.X * d.Y - across.Y * d.X) / det;
        return new Vector2(q.Uv.U0 + a * (q.Uv.U1 - q.Uv.U0), q.Uv.V1 + b * (q.Uv.V0 - q.Uv.V1));
    }

    private static float Area(Quad q)
    {
        // The cross product of two edges is the area of a parallelogram; P2 is not read. The
        // absolute value is needed because a mirrored quad can wind the other way and give a
        // negative result.
        var (across, up) = (q.P1 - q.P0, q.P3 - q.P0);
        return MathF.Abs(across.X * up.Y - across.Y * up.X);
    }
}

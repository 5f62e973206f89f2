/*
 * Checks the geometry that the UI mesh builders write into a draw list, without a game or a scene.
 * Each test passes an identity transform, so quad corners can be compared directly with the box
 * given. The sliced case reads the quads alone, while the radial case also reads the commands,
 * because there the shape comes from a mask around the picture.
 */
using System.Numerics;
using Engine.Content;
using Engine.Rendering;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class UiMeshTests
{
    /// <summary>
    /// The panel starts at x 100 on its page, so a test notices texture coordinates that forget the
    /// sprite's own position.
    /// </summary>
    private static readonly Atlas Atlas = new(
        new AtlasManifest(
            [new AtlasPage("atlas-0.png", 256, 256)],
            new Dictionary<string, SpriteInfo>
            {
                [Atlas.White] = new(Atlas.White, 0, 0, 0, 8, 8),
                ["Panel"] = new(
                    "Panel",
                    0,
                    100,
                    0,
                    120,
                    120,
                    SliceLeft: 40,
                    SliceBottom: 30,
                    SliceRight: 40,
                    SliceTop: 30
                ),
            }
        )
    );

    [Theory]
    // A roomy box keeps its corners; one narrower than both insets shrinks them evenly instead of folding them.
    [InlineData(400f, 300f, 40f, 30f, 9)]
    [InlineData(40f, 300f, 20f, 30f, 6)]
    public void Nine_slices_keep_their_corners_and_shrink_them_when_the_box_is_too_small(
        float width,
        float height,
        float cornerWidth,
        float cornerHeight,
        int pieces
    )
    {
        var list = new DrawList();
        QuadMesh.Sliced(list, Matrix3x2.Identity, Atlas, Atlas["Panel"], new RectF(0, 0, width, height), Color.White);

        var quads = list.Quads.ToArray();
        // At width 40 the side insets add up to 80, so both are halved to 20 and nothing is left
        // for the middle column: 2 columns by 3 rows give 6 pieces.
        Assert.Equal(pieces, quads.Length);
        Assert.Equal(new Vector2(cornerWidth, cornerHeight), quads[0].P2 - quads[0].P0);
        // Pieces run from the bottom left to the top right, so the last one ends at the box's far
        // corner.
        Assert.Equal(new Vector2(width, height), quads[^1].P2);
        // The bottom-left corner samples the bottom-left 40 x 30 texels of the picture (page rows run down).
        Assert.Equal(new UvRect(100 / 256f, 90 / 256f, 140 / 256f, 120 / 256f), quads[0].Uv);
    }

    /// <summary>
    /// The counts follow one triangle for each eighth of a turn begun: 0.3 of a turn is 2.4
    /// eighths, so 3 triangles.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 2)]
    [InlineData(0.3f, 3)]
    [InlineData(0.999f, 8)]
    public void A_radial_fill_masks_the_swept_wedge_and_draws_the_picture_through_it(float amount, int wedgeTriangles)
    {
        var list = new DrawList();
        UiMesh.Filled(
            list,
            Matrix3x2.Identity,
            Atlas,
            Atlas["Panel"],
            new RectF(0, 0, 200, 200),
            Color.White,
            FillMethod.Radial,
            amount
        );
        list.Finish();

        Assert.Equal(
            [
                DrawCommandKind.BeginMaskWrite,
                DrawCommandKind.Quads,
                DrawCommandKind.EndMaskWrite,
                DrawCommandKind.BeginMaskTest,
                DrawCommandKind.Quads,
                DrawCommandKind.EndMaskTest,
            ],
            list.Commands.Select(c => c.Kind)
        );
        // Command 1 is the batch between the mask write's begin and end, which is the wedge and
        // not the picture.
        Assert.Equal(wedgeTriangles, list.Commands[1].Count);
        // The sweep starts at twelve o'clock and ends clockwise at the amount.
        var quads = list.Quads;
        Assert.Equal(new Vector2(100, 200), quads[0].P1);
        var end = quads[wedgeTriangles - 1].P2 - new Vector2(100, 100);
        // X goes first, so the angle is measured clockwise from straight up; the left half comes
        // out negative and gets a full turn added below.
        var angle = MathF.Atan2(end.X, end.Y);
        Assert.Equal(amount * MathF.Tau, angle < 0 ? angle + MathF.Tau : angle, 3);
    }
}

/*
 * Checks the easing functions by their symmetry and by known midpoints, then checks curves both
 * alone and as the ease of a tween. The symmetry test takes each In shape as the reference and
 * derives the other two from it, so the table of midpoints is what ties the shapes to actual
 * values.
 */
using Engine.Motion;
using Engine.Tweens;

namespace Engine.Tests.Motion;

public class EasingTests
{
    /// <summary>
    /// Each name is joined to "In", "Out" and "InOut" and parsed as an Ease, so a family needs all
    /// three members or Enum.Parse throws.
    /// </summary>
    private static readonly string[] Families =
    [
        "Sine",
        "Quad",
        "Cubic",
        "Quart",
        "Quint",
        "Expo",
        "Circ",
        "Back",
        "Elastic",
        "Bounce",
    ];

    public static TheoryData<string> FamilyNames() => new(Families);

    [Theory]
    [MemberData(nameof(FamilyNames))]
    public void Each_family_starts_at_0_ends_at_1_and_its_out_and_in_out_shapes_mirror_its_in_shape(string family)
    {
        var inEase = Enum.Parse<Ease>("In" + family);
        var outEase = Enum.Parse<Ease>("Out" + family);
        var inOut = Enum.Parse<Ease>("InOut" + family);
        foreach (var ease in new[] { inEase, outEase, inOut })
        {
            // The ends are compared without a tolerance, so a tween that finishes lands exactly on
            // its target.
            Assert.Equal(0, Easing.Evaluate(ease, 0));
            Assert.Equal(1, Easing.Evaluate(ease, 1));
        }
        // Samples run from 0.05 to 0.95 and miss 0.5, where the in-out shape changes halves. For
        // Quad at 0.25, Out must be 1 - 0.75 * 0.75 = 0.4375 and InOut must be In(0.5) / 2 =
        // 0.125.
        for (var t = 0.05f; t < 1; t += 0.1f)
        {
            Assert.Equal(1 - Easing.Evaluate(inEase, 1 - t), Easing.Evaluate(outEase, t), 4);
            // Back and elastic in-out shapes take a larger overshoot and period, as is usual for them.
            if (family is not ("Back" or "Elastic"))
                Assert.Equal(
                    t < 0.5f ? Easing.Evaluate(inEase, 2 * t) / 2 : 0.5f + Easing.Evaluate(outEase, 2 * t - 1) / 2,
                    Easing.Evaluate(inOut, t),
                    4
                );
        }
    }

    /// <summary>
    /// InSine is 1 - cos(45 degrees). InBack is negative since it first pulls back: 2.70158 * 0.125
    /// - 1.70158 * 0.25 = -0.0876975.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.InSine, 0.29289f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    public void Midpoints_of_the_standard_shapes(Ease ease, float atHalf) =>
        Assert.Equal(atHalf, Easing.Evaluate(ease, 0.5f), 4);

    [Fact]
    public void A_smooth_curve_passes_through_its_points_and_shapes_a_tween_as_an_ease()
    {
        // The middle point lies above 1 to give an overshoot. Past the last point the curve keeps
        // its last value, as the check at 3 shows.
        var curve = Curve.Smooth((0, 0), (0.5f, 1.2f), (1, 1));
        Assert.Equal(0, curve.Evaluate(0));
        Assert.Equal(1.2f, curve.Evaluate(0.5f), 5);
        Assert.Equal(1, curve.Evaluate(1));
        Assert.Equal(1, curve.Evaluate(3));

        using var stage = new Stage();
        var node = stage.Add();
        // Halfway the curve gives 1.2, so the node stands at 12, beyond its target of 10; a tween
        // must not clamp what its ease returns.
        node.MoveLocalXTo(10, 1).SetEase(curve);
        stage.Step(0).Step(0.5);
        Assert.Equal(12, node.LocalPosition.X, 4);
    }

    /// <summary>
    /// EaseInOut is symmetric about 0.5 but starts more slowly than the straight line, so at 0.1 it
    /// is still below 0.1.
    /// </summary>
    [Fact]
    public void A_linear_curve_follows_its_tangents()
    {
        var curve = Curve.Linear();
        Assert.Equal(0.3f, curve.Evaluate(0.3f), 5);
        Assert.Equal(0.5f, Curve.EaseInOut().Evaluate(0.5f), 5);
        Assert.True(Curve.EaseInOut().Evaluate(0.1f) < 0.1f);
    }
}

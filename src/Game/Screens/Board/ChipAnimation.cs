namespace Game.Screens.Board;

/// <summary>
/// The states of a chip's picture: "Jiggle" when it joins a chain (it swells with a wobble and stays swollen while
/// chained) and "FallBouncy" when it lands (it squashes onto its cell, springs up and settles). The animator sits on
/// the picture's own node, so the chip's place stays the board's.
/// </summary>
public static class ChipAnimation
{
    public const string Jiggle = "Jiggle";
    public const string FallBouncy = "FallBouncy";

    /// <summary>The landing's first moment, when the fruit meets its cell.</summary>
    public const string Landed = "Landed";

    /// <summary>The landing is over and the picture at rest.</summary>
    private const string Settled = "Settled";

    /// <summary>The half height of the picture, so a squash keeps the fruit's bottom on its cell.</summary>
    private const float FootOffset = BoardArt.Cell * BoardArt.FruitScale / 2;

    // Time, width, height and turn: a quick swell with a wobble that dies into a held swell.
    private static readonly Pose[] JigglePoses =
    [
        new(0, 1, 1, 0, Ease.OutQuad),
        new(0.06f, 1.16f, 1.04f, 8),
        new(0.14f, 1.05f, 1.17f, -6),
        new(0.22f, 1.15f, 1.08f, 4),
        new(0.30f, 1.10f, 1.14f, -2),
        new(0.38f, 1.13f, 1.11f, 1),
        new(0.45f, 1.12f, 1.12f, 0),
    ];

    // A squash on impact, a stretch as it springs back, then two small echoes.
    private static readonly Pose[] FallPoses =
    [
        new(0, 1, 1, 0, Ease.OutQuad),
        new(0.06f, 1.14f, 0.82f, 0),
        new(0.17f, 0.95f, 1.07f, 0),
        new(0.27f, 1.03f, 0.97f, 0),
        new(0.35f, 0.99f, 1.01f, 0),
        new(0.42f, 1, 1, 0),
    ];

    // Both move only the picture, which nothing but the drawing reads.
    private static readonly Clip JiggleClip = Clip.Build(Jiggle, 0.45f)
        .LooksOnly()
        .Scale("", Scales(JigglePoses))
        .Rotation("", Turns(JigglePoses))
        .Build();

    private static readonly Clip FallClip = Clip.Build(FallBouncy, 0.42f)
        .LooksOnly()
        .Scale("", Scales(FallPoses))
        .Position("", Feet(FallPoses))
        .Event(0, Landed)
        .Event(0.42f, Settled)
        .Build();

    /// <summary>
    /// An animator with the chip's states, idle until one is played. A landing switches it off once it has settled,
    /// so a board at rest animates nothing.
    /// </summary>
    public static Animator Create()
    {
        var animator = new Animator { Enabled = false }
            .AddState(JiggleClip)
            .AddState(FallClip);
        animator.DefaultState = null;
        animator.On(Settled, () => animator.Enabled = false);
        return animator;
    }

    /// <summary>Plays a state from its start.</summary>
    public static void PlayFromStart(this Animator animator, string state)
    {
        animator.Enabled = true;
        animator.Play(state);
    }

    /// <summary>Stops, with the picture back at rest.</summary>
    public static void Rest(this Animator animator)
    {
        animator.Stop();
        animator.Enabled = false;
        animator.Node.LocalPosition = Vector3.Zero;
        animator.Node.LocalScale = Vector3.One;
        animator.Node.Rotation = 0;
    }

    private static Key<Vector3>[] Scales(Pose[] poses) =>
        [.. poses.Select(p => new Key<Vector3>(p.Time, new Vector3(p.Width, p.Height, 1), p.Ease))];

    private static Key<float>[] Turns(Pose[] poses) => [.. poses.Select(p => new Key<float>(p.Time, p.Turn, p.Ease))];

    private static Key<Vector3>[] Feet(Pose[] poses) =>
        [.. poses.Select(p => new Key<Vector3>(p.Time, new Vector3(0, (p.Height - 1) * FootOffset, 0), p.Ease))];

    private readonly record struct Pose(float Time, float Width, float Height, float Turn, Ease Ease = Ease.InOutSine);
}

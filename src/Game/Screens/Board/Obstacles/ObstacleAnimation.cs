namespace Game.Screens.Board.Obstacles;

/// <summary>
/// The obstacles' clips: the shakes of a hit barrel, cupboard and shelf, and the hen's idles, laying and sleep.
/// Each clip moves only the nodes under its animator, so the board keeps the obstacle on its cell.
/// </summary>
public static class ObstacleAnimation
{
    public const string SpawnEgg = "SpawnEgg";
    public const string PlayRandom = "PlayRandom";

    /// <summary>When the hen's egg is out, in seconds into her laying clip: well inside the end-of-level hold.</summary>
    public const float EggMoment = 0.55f;

    /// <summary>A hit barrel rocks on its base and settles.</summary>
    public static readonly Clip BarrelShake = Clip.Build(BarrelHpController.Shake, 0.4f)
        .Rotation("", (0, 0), (0.06f, 9), (0.14f, -7), (0.22f, 5), (0.3f, -2), (0.4f, 0))
        .Scale("", Key(0, 1, 1), Key(0.06f, 1.08f, 0.92f), Key(0.18f, 0.97f, 1.04f), Key(0.4f, 1, 1))
        .Build();

    /// <summary>A cupboard jolts as a plate breaks inside it.</summary>
    public static readonly Clip CupboardShake = Clip.Build(CupboardHpController.Shake, 0.32f)
        .Position(
            "",
            Move(0, 0, 0),
            Move(0.05f, 0.06f, 0),
            Move(0.1f, -0.05f, 0),
            Move(0.16f, 0.04f, 0),
            Move(0.22f, -0.02f, 0),
            Move(0.32f, 0, 0)
        )
        .Build();

    /// <summary>A bottle or the whole shelf trembles when a bottle breaks.</summary>
    public static readonly Clip Shake = Clip.Build(BottleShelfDataListener.Shake, 0.3f)
        .Rotation("", (0, 0), (0.05f, 6), (0.12f, -5), (0.19f, 3), (0.3f, 0))
        .Build();

    public static Animator ShakeAnimator(Clip clip)
    {
        var animator = new Animator().AddState(clip);
        animator.DefaultState = null;
        return animator;
    }

    // Read-only, so one set of clips serves every hen of every game.
    private static readonly Clip[] HenClips =
    [
        Idle(
            1,
            1.6f,
            Clip.Build("Idle1", 1.6f).Position("Body", Move(0, 0, 0), Move(0.8f, 0, 0.03f), Move(1.6f, 0, 0))
        ),
        Idle(
            2,
            1.2f,
            Clip.Build("Idle2", 1.2f)
                .Active("Body/Eyes", (0, true), (0.5f, false), (0.62f, true), (0.8f, false), (0.9f, true))
                .Active("Body/EyesShut", (0, false), (0.5f, true), (0.62f, false), (0.8f, true), (0.9f, false))
        ),
        Idle(
            3,
            1.4f,
            Clip.Build("Idle3", 1.4f).Rotation("Body", (0, 0), (0.3f, -7), (0.5f, -2), (0.7f, -8), (1.0f, 0), (1.4f, 0))
        ),
        Idle(
            4,
            1.0f,
            Clip.Build("Idle4", 1.0f)
                .Scale(
                    "Body",
                    Key(0, 1, 1),
                    Key(0.2f, 1.08f, 0.94f),
                    Key(0.4f, 0.97f, 1.04f),
                    Key(0.6f, 1.02f, 0.99f),
                    Key(1.0f, 1, 1)
                )
        ),
        Clip.Build(ChickenAnimationController.Spawn, 1.1f)
            .Position(
                "Body",
                Move(0, 0, 0),
                Move(0.2f, 0, -0.04f),
                Move(0.45f, 0, 0.14f),
                Move(0.7f, 0, 0.02f),
                Move(1.1f, 0, 0)
            )
            .Scale(
                "Body",
                Key(0, 1, 1),
                Key(0.2f, 1.1f, 0.88f),
                Key(0.45f, 0.94f, 1.1f),
                Key(0.7f, 1.02f, 0.98f),
                Key(1.1f, 1, 1)
            )
            .Active("Body/Eyes", (0, false))
            .Active("Body/EyesShut", (0, true))
            .Active("Egg", (0, false), (0.4f, true))
            .Position(
                "Egg",
                Move(0, 0.1f, -0.05f),
                Move(0.4f, 0.1f, -0.05f),
                Move(0.55f, 0.36f, -0.12f),
                Move(1.1f, 0.42f, -0.2f)
            )
            .Scale(
                "Egg",
                Key(0, 0.1f, 0.1f),
                Key(0.4f, 0.1f, 0.1f),
                Key(0.5f, 0.42f, 0.36f),
                Key(0.6f, 0.34f, 0.4f),
                Key(0.75f, 0.38f, 0.38f),
                Key(1.1f, 0, 0)
            )
            .Event(EggMoment, SpawnEgg)
            .Build(),
        Clip.Build(ChickenAnimationController.Sleep, 2.4f)
            .Looping()
            .Active("Body/Eyes", (0, false))
            .Active("Body/EyesShut", (0, true))
            .Active("Egg", (0, false))
            .Rotation("Body", (0, -4), (2.4f, -4))
            .Scale("Body", Key(0, 1.02f, 0.96f), Key(1.2f, 1.05f, 0.93f), Key(2.4f, 1.02f, 0.96f))
            .Build(),
    ];

    /// <summary>The hen's animator: four idles that each call for the next at their end, laying, and sleep.</summary>
    public static Animator Chicken()
    {
        var animator = new Animator();
        foreach (var clip in HenClips)
            animator.AddState(clip);
        animator.DefaultState = null;
        return animator;
    }

    // An idle puts the hen back to rest (eyes open, no egg) and asks for the next idle as it ends.
    private static Clip Idle(int number, float length, ClipBuilder clip)
    {
        clip.Active("Egg", (0, false));
        // The second idle is the blink, which keys the eyes itself.
        if (number != 2)
            clip.Active("Body/Eyes", (0, true)).Active("Body/EyesShut", (0, false));
        return clip.Event(length, PlayRandom).Build();
    }

    private static Key<Vector3> Key(float time, float width, float height) =>
        new(time, new Vector3(width, height, 1), Ease.InOutSine);

    private static Key<Vector3> Move(float time, float x, float y) => new(time, new Vector3(x, y, 0), Ease.InOutSine);
}

/*
 * Declares the obstacles' particle bursts as templates, each a name and a list of BurstPart rows
 * that pair a sprite with its figures and colour. The Burst calls with a type argument name a
 * particular controller for the view; the others name none. Bottles differ by colour, so
 * BottleBurst makes a new template on each call, named after the colour, as in "RedBottleBurst".
 * ColorBombTrail is no burst but a FlyerView that follows its entity's position tween. The colours
 * shared between bursts come first, because the templates read them while the class initialises.
 */
using static Game.Screens.Board.BoardViewTemplates;

namespace Game.Screens.Board.Obstacles;

/// <summary>
/// The bursts the obstacles shed as they crack and break, and the colour bomb's strike and trail: each a row of the
/// game scene's pool list (<see cref="ObstacleViewTemplates.PoolList"/>).
/// </summary>
public static class ObstacleBurstTemplates
{
    /// <summary>
    /// Static fields initialise in the order they are written, so these colours must stay above the
    /// templates; one moved below would still be unset when a BurstPart reads it.
    /// </summary>
    private static readonly Color Wood = Color.Hex("#b9772e");
    private static readonly Color PaleWood = Color.Hex("#e9c48a");
    /// <summary>
    /// Shared by the smoke of the crate, barrel, rope, shelf and cupboard bursts, so a new shade
    /// changes all five; the vase's smoke uses China instead.
    /// </summary>
    private static readonly Color Dust = Color.Hex("#e9d2a8");
    private static readonly Color Steel = Color.Hex("#9aa9c2");
    /// <summary>
    /// Colours the vase's pale shards and smoke, the broken plates and the shards of the cupboard
    /// burst, which keeps the crockery alike.
    /// </summary>
    private static readonly Color China = Color.Hex("#eef6ff");
    private static readonly Color Glaze = Color.Hex("#3fa8e8");
    private static readonly Color Glass = Color.Hex("#d8ecff");
    private static readonly Color Turf = Color.Hex("#6cc830");
    private static readonly Color Straw = Color.Hex("#d9a45a");

    /// <summary>
    /// The two splinter parts differ in gravity and spin as well as in shade (16 and 540 against 14
    /// and 420), so dark and pale wood do not move as one sheet.
    /// </summary>
    public static readonly Template CrateBurst = Burst<CrateDestroyParticleController>(
        "CrateBurst",
        new BurstPart("Fx/Smoke", 4, 0.65f, 0.5f, 1.1f, 0.6f, 1.4f, Fixed: Dust),
        new BurstPart("Fx/Splinter", 8, 0.65f, 0.55f, 0.35f, 4f, 8f, Gravity: 16f, Spin: 540, Fixed: Wood),
        new BurstPart("Fx/Splinter", 4, 0.6f, 0.45f, 0.3f, 3f, 6f, Gravity: 14f, Spin: 420, Fixed: PaleWood),
        new BurstPart("Fx/Spark", 3, 0.3f, 0.5f, 0.2f, 4f, 7f, Fixed: Color.Hex("#fff7b0"))
    );

    /// <summary>A strap or plate springing off a crate, with a chip of the crate's paint when it has a colour.</summary>
    public static readonly Template CrateCrack = Burst(
        "CrateCrack",
        new BurstPart("Fx/Splinter", 5, 0.5f, 0.4f, 0.25f, 3f, 6f, Gravity: 14f, Spin: 480, Fixed: Wood),
        new BurstPart("Fx/Shard", 3, 0.5f, 0.35f, 0.25f, 3f, 5f, Gravity: 12f, Spin: 360, Fixed: Steel),
        new BurstPart("Fx/Spark", 3, 0.25f, 0.4f, 0.15f, 3f, 6f, Light: true)
    );

    /// <summary>
    /// The hit that leaves the barrel standing: steel leads and there is no smoke. BarrelBurst
    /// turns the balance round, with the first figure of its splinters going from 3 to 10 and that
    /// of its shards from 4 to 3.
    /// </summary>
    public static readonly Template BarrelCrack = Burst(
        "BarrelCrack",
        new BurstPart("Fx/Ring", 1, 0.3f, 0.5f, 1.1f, Fixed: Steel),
        new BurstPart("Fx/Shard", 4, 0.5f, 0.35f, 0.25f, 3f, 6f, Gravity: 14f, Spin: 420, Fixed: Steel),
        new BurstPart("Fx/Splinter", 3, 0.45f, 0.35f, 0.25f, 3f, 5f, Gravity: 14f, Spin: 360, Fixed: Wood)
    );

    /// <summary>
    /// Shares the Steel and Wood colours with BarrelCrack, so the cracks and the final break look
    /// like the same barrel.
    /// </summary>
    public static readonly Template BarrelBurst = Burst(
        "BarrelBurst",
        new BurstPart("Fx/Smoke", 4, 0.55f, 0.5f, 1.2f, 0.6f, 1.4f, Fixed: Dust),
        new BurstPart("Fx/Splinter", 10, 0.7f, 0.6f, 0.35f, 4f, 9f, Gravity: 16f, Spin: 540, Fixed: Wood),
        new BurstPart("Fx/Shard", 3, 0.6f, 0.4f, 0.3f, 3f, 6f, Gravity: 14f, Spin: 360, Fixed: Steel)
    );

    /// <summary>
    /// Leaves get gravity 8, half the 16 of the crate's dark splinters, so they are pulled down
    /// more gently than wood.
    /// </summary>
    public static readonly Template GrassBurst = Burst<GrassParticleViewController>(
        "GrassBurst",
        new BurstPart("Fx/Leaf", 9, 0.6f, 0.45f, 0.3f, 2.5f, 6f, Gravity: 8f, Spin: 300, Fixed: Turf),
        new BurstPart("Fx/Leaf", 4, 0.5f, 0.35f, 0.25f, 2f, 5f, Gravity: 8f, Spin: 240, Fixed: Color.Hex("#c8f58a")),
        new BurstPart("Fx/Ring", 1, 0.3f, 0.3f, 0.9f, Fixed: Color.Hex("#e0ff9a"))
    );

    /// <summary>
    /// Glaze and China are the colours of PlateBurst too, so recolouring the vase through them also
    /// recolours the plates.
    /// </summary>
    public static readonly Template VaseBurst = Burst<VaseParticleViewController>(
        "VaseBurst",
        new BurstPart("Fx/Shard", 8, 0.6f, 0.45f, 0.3f, 4f, 8f, Gravity: 16f, Spin: 520, Fixed: Glaze),
        new BurstPart("Fx/Shard", 4, 0.55f, 0.35f, 0.25f, 3f, 7f, Gravity: 16f, Spin: 480, Fixed: China),
        new BurstPart("Fx/Smoke", 2, 0.45f, 0.4f, 0.9f, 0.4f, 1f, Fixed: China)
    );

    /// <summary>
    /// Its controller type is named for a gnome, so a search for "Pinata" will not lead to it. The
    /// ribbons and stars ask for Confetti in place of a Fixed colour; only the ring names one.
    /// </summary>
    public static readonly Template PinataBurst = Burst<GnomeDestroyParticleController>(
        "PinataBurst",
        new BurstPart("Fx/Ribbon", 10, 0.8f, 0.4f, 0.3f, 3f, 8f, Gravity: 10f, Spin: 400, Confetti: true),
        new BurstPart("Fx/Star", 8, 0.7f, 0.35f, 0.2f, 3f, 7f, Gravity: 8f, Spin: 360, Confetti: true),
        new BurstPart("Fx/Ring", 1, 0.35f, 0.4f, 1.3f, Fixed: Color.Hex("#ff7b8d"))
    );

    /// <summary>
    /// The only burst that uses Straw, which can therefore be changed without touching another
    /// obstacle.
    /// </summary>
    public static readonly Template RopeBurst = Burst<RopeParticleViewController>(
        "RopeBurst",
        new BurstPart("Fx/Splinter", 8, 0.55f, 0.4f, 0.25f, 2.5f, 6f, Gravity: 12f, Spin: 480, Fixed: Straw),
        new BurstPart("Fx/Smoke", 2, 0.4f, 0.35f, 0.8f, 0.3f, 0.8f, Fixed: Dust)
    );

    /// <summary>
    /// The smoke row matches the cupboard's exactly and the splinter row differs from it only in
    /// colour, so the two large obstacles break at the same scale; retune them together to keep
    /// that.
    /// </summary>
    public static readonly Template ShelfBurst = Burst(
        "ShelfBurst",
        new BurstPart("Fx/Smoke", 6, 0.65f, 0.8f, 1.8f, 0.6f, 1.6f, Fixed: Dust),
        new BurstPart("Fx/Splinter", 14, 0.8f, 0.7f, 0.4f, 4f, 10f, Gravity: 16f, Spin: 540, Fixed: Wood),
        new BurstPart("Fx/Spark", 5, 0.35f, 0.5f, 0.2f, 4f, 8f, Fixed: Color.Hex("#fff7b0"))
    );

    /// <summary>
    /// The splinters use the same literal colour as those of CupboardDoorBurst rather than a shared
    /// field, so a new cupboard colour has to be set in both places.
    /// </summary>
    public static readonly Template CupboardBurst = Burst(
        "CupboardBurst",
        new BurstPart("Fx/Smoke", 6, 0.65f, 0.8f, 1.8f, 0.6f, 1.6f, Fixed: Dust),
        new BurstPart(
            "Fx/Splinter",
            14,
            0.8f,
            0.7f,
            0.4f,
            4f,
            10f,
            Gravity: 16f,
            Spin: 540,
            Fixed: Color.Hex("#e0a566")
        ),
        new BurstPart("Fx/Shard", 6, 0.7f, 0.4f, 0.3f, 3f, 8f, Gravity: 16f, Spin: 420, Fixed: China)
    );

    /// <summary>
    /// The stars spin but name no gravity, unlike the splinters, which have 14.
    /// </summary>
    public static readonly Template CupboardDoorBurst = Burst(
        "CupboardDoorBurst",
        new BurstPart("Fx/Ring", 1, 0.35f, 0.6f, 2.2f, Fixed: Color.Hex("#fff7b0")),
        new BurstPart("Fx/Splinter", 8, 0.6f, 0.5f, 0.3f, 3f, 8f, Gravity: 14f, Spin: 480, Fixed: Color.Hex("#e0a566")),
        new BurstPart("Fx/Star", 5, 0.5f, 0.4f, 0.15f, 3f, 6f, Spin: 360, Fixed: Color.Hex("#ffd21f"))
    );

    /// <summary>
    /// Shards only, with no smoke or ring. The figures are a little lower than the vase's, 7
    /// against 8 for the first and 0.22 against 0.3 for the fifth, in keeping with a smaller piece.
    /// </summary>
    public static readonly Template PlateBurst = Burst(
        "PlateBurst",
        new BurstPart("Fx/Shard", 7, 0.55f, 0.35f, 0.22f, 3f, 7f, Gravity: 16f, Spin: 520, Fixed: China),
        new BurstPart("Fx/Shard", 3, 0.5f, 0.3f, 0.2f, 3f, 6f, Gravity: 16f, Spin: 480, Fixed: Glaze)
    );

    /// <summary>The burst of a flask: a splash in its colour, glass flying, and a ring the size of its blast.</summary>
    public static readonly Template FlaskBurst = Burst(
        "FlaskBurst",
        new BurstPart("Fx/Ring", 1, 0.4f, 0.8f, 5.5f, Light: true),
        new BurstPart("Fx/Burst", 1, 0.3f, 0.8f, 2.4f, Light: true),
        new BurstPart("Fx/Juice", 16, 0.7f, 1f, 0.5f, 5f, 11f, Gravity: 14f, AlongFlight: true),
        new BurstPart("Fx/Shard", 10, 0.7f, 0.5f, 0.3f, 4f, 10f, Gravity: 16f, Spin: 520, Fixed: Glass)
    );

    /// <summary>The sparkle where a colour bomb's strike lands, shown when its delay has run out.</summary>
    public static readonly Template StrikeSparkle = Burst<BlastParticleViewController>(
        "StrikeSparkle",
        new BurstPart("Fx/Star", 4, 0.4f, 0.45f, 0.15f, 2f, 4f, Spin: 360, Fixed: Color.Hex("#fff7b0")),
        new BurstPart("Fx/Ring", 1, 0.3f, 0.2f, 0.9f, Fixed: Color.White)
    );

    /// <summary>
    /// A plain FlyerView has an empty ArrivalEvent and does not spin, so the spark fires nothing
    /// when it arrives and twinkles between 0.85 and 1.35 of its size. It ends once a position
    /// tween it has seen is gone from its entity; until one appears it stays hidden.
    /// </summary>
    public static readonly Template ColorBombTrail = new("ColorBombTrail", () => BuildFlyer<FlyerView>("Fx/Spark"));

    // A bottle's glass in its own colour, its drink splashing.
    public static Template BottleBurst(ChipColors colour) =>
        Burst(
            colour + "BottleBurst",
            new BurstPart(
                "Fx/Shard",
                8,
                0.6f,
                0.4f,
                0.25f,
                3f,
                8f,
                Gravity: 16f,
                Spin: 520,
                Fixed: BoardArt.Light(colour)
            ),
            new BurstPart(
                "Fx/Juice",
                8,
                0.55f,
                0.8f,
                0.4f,
                3f,
                7f,
                Gravity: 14f,
                AlongFlight: true,
                Fixed: BoardArt.Body(colour)
            ),
            new BurstPart("Fx/Ring", 1, 0.3f, 0.3f, 1f, Fixed: BoardArt.Light(colour))
        );
}

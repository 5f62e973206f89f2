using Engine.Particles;
using Engine.Text;
using Game.Board.View;
using static Game.Screens.Board.BoardViewTemplates;

namespace Game.Screens.Board.Obstacles;

/// <summary>
/// The templates of the obstacles, the effects they shed and the other bursts of the board, with their rows of the
/// game scene's pool list. Every obstacle shows each of its states with pictures of its own; 2x2 obstacles hang
/// their art from the base cell, moved to the middle of their four cells.
/// </summary>
public static class ObstacleViewTemplates
{
    private const float ObstacleScale = 0.92f;
    private const float TwoByTwoScale = 0.96f;

    private static readonly ChipColors[] Colours =
    [
        ChipColors.Red,
        ChipColors.Yellow,
        ChipColors.Purple,
        ChipColors.Green,
        ChipColors.Blue,
    ];

    public static readonly Template Crate = new("Crate", BuildCrate);
    public static readonly Template Barrel = new("Barrel", BuildBarrel);
    public static readonly Template LightBulb = new("LightBulb", BuildLightBulb);
    public static readonly Template Vase = Plain("Vase", "Obstacle/Vase", AudioConstants.CeramicBreakSound);
    public static readonly Template Pinata = Plain("Pinata", "Obstacle/Pinata", AudioConstants.PinataHitSound);
    public static readonly Template Duck = Plain("Duck", "Obstacle/Duck", AudioConstants.DuckQuackSound);
    public static readonly Template Grass = new("Grass", BuildGrass);
    public static readonly Template Rope = new("Rope", BuildRope);
    public static readonly Template Basket = new("Basket", BuildBasket);
    public static readonly Template BottleShelf = new("BottleShelf", BuildBottleShelf);
    public static readonly Template Cupboard = new("Cupboard", BuildCupboard);
    public static readonly Template Flask = new("Flask", BuildFlask);

    private static readonly Color Wood = Color.Hex("#b9772e");
    private static readonly Color PaleWood = Color.Hex("#e9c48a");
    private static readonly Color Dust = Color.Hex("#e9d2a8");
    private static readonly Color Steel = Color.Hex("#9aa9c2");
    private static readonly Color China = Color.Hex("#eef6ff");
    private static readonly Color Glaze = Color.Hex("#3fa8e8");
    private static readonly Color Glass = Color.Hex("#d8ecff");
    private static readonly Color Turf = Color.Hex("#6cc830");
    private static readonly Color Straw = Color.Hex("#d9a45a");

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

    public static readonly Template BarrelCrack = Burst(
        "BarrelCrack",
        new BurstPart("Fx/Ring", 1, 0.3f, 0.5f, 1.1f, Fixed: Steel),
        new BurstPart("Fx/Shard", 4, 0.5f, 0.35f, 0.25f, 3f, 6f, Gravity: 14f, Spin: 420, Fixed: Steel),
        new BurstPart("Fx/Splinter", 3, 0.45f, 0.35f, 0.25f, 3f, 5f, Gravity: 14f, Spin: 360, Fixed: Wood)
    );

    public static readonly Template BarrelBurst = Burst(
        "BarrelBurst",
        new BurstPart("Fx/Smoke", 4, 0.55f, 0.5f, 1.2f, 0.6f, 1.4f, Fixed: Dust),
        new BurstPart("Fx/Splinter", 10, 0.7f, 0.6f, 0.35f, 4f, 9f, Gravity: 16f, Spin: 540, Fixed: Wood),
        new BurstPart("Fx/Shard", 3, 0.6f, 0.4f, 0.3f, 3f, 6f, Gravity: 14f, Spin: 360, Fixed: Steel)
    );

    public static readonly Template GrassBurst = Burst<GrassParticleViewController>(
        "GrassBurst",
        new BurstPart("Fx/Leaf", 9, 0.6f, 0.45f, 0.3f, 2.5f, 6f, Gravity: 8f, Spin: 300, Fixed: Turf),
        new BurstPart("Fx/Leaf", 4, 0.5f, 0.35f, 0.25f, 2f, 5f, Gravity: 8f, Spin: 240, Fixed: Color.Hex("#c8f58a")),
        new BurstPart("Fx/Ring", 1, 0.3f, 0.3f, 0.9f, Fixed: Color.Hex("#e0ff9a"))
    );

    public static readonly Template VaseBurst = Burst<VaseParticleViewController>(
        "VaseBurst",
        new BurstPart("Fx/Shard", 8, 0.6f, 0.45f, 0.3f, 4f, 8f, Gravity: 16f, Spin: 520, Fixed: Glaze),
        new BurstPart("Fx/Shard", 4, 0.55f, 0.35f, 0.25f, 3f, 7f, Gravity: 16f, Spin: 480, Fixed: China),
        new BurstPart("Fx/Smoke", 2, 0.45f, 0.4f, 0.9f, 0.4f, 1f, Fixed: China)
    );

    public static readonly Template PinataBurst = Burst<GnomeDestroyParticleController>(
        "PinataBurst",
        new BurstPart("Fx/Ribbon", 10, 0.8f, 0.4f, 0.3f, 3f, 8f, Gravity: 10f, Spin: 400, Confetti: true),
        new BurstPart("Fx/Star", 8, 0.7f, 0.35f, 0.2f, 3f, 7f, Gravity: 8f, Spin: 360, Confetti: true),
        new BurstPart("Fx/Ring", 1, 0.35f, 0.4f, 1.3f, Fixed: Color.Hex("#ff7b8d"))
    );

    public static readonly Template RopeBurst = Burst<RopeParticleViewController>(
        "RopeBurst",
        new BurstPart("Fx/Splinter", 8, 0.55f, 0.4f, 0.25f, 2.5f, 6f, Gravity: 12f, Spin: 480, Fixed: Straw),
        new BurstPart("Fx/Smoke", 2, 0.4f, 0.35f, 0.8f, 0.3f, 0.8f, Fixed: Dust)
    );

    public static readonly Template ShelfBurst = Burst(
        "ShelfBurst",
        new BurstPart("Fx/Smoke", 6, 0.65f, 0.8f, 1.8f, 0.6f, 1.6f, Fixed: Dust),
        new BurstPart("Fx/Splinter", 14, 0.8f, 0.7f, 0.4f, 4f, 10f, Gravity: 16f, Spin: 540, Fixed: Wood),
        new BurstPart("Fx/Spark", 5, 0.35f, 0.5f, 0.2f, 4f, 8f, Fixed: Color.Hex("#fff7b0"))
    );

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

    public static readonly Template CupboardDoorBurst = Burst(
        "CupboardDoorBurst",
        new BurstPart("Fx/Ring", 1, 0.35f, 0.6f, 2.2f, Fixed: Color.Hex("#fff7b0")),
        new BurstPart("Fx/Splinter", 8, 0.6f, 0.5f, 0.3f, 3f, 8f, Gravity: 14f, Spin: 480, Fixed: Color.Hex("#e0a566")),
        new BurstPart("Fx/Star", 5, 0.5f, 0.4f, 0.15f, 3f, 6f, Spin: 360, Fixed: Color.Hex("#ffd21f"))
    );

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

    public static readonly Template ColorBombTrail = new("ColorBombTrail", () => BuildFlyer<FlyerView>("Fx/Spark"));

    public static IReadOnlyList<PoolTypeHolder> PoolList { get; } =
    [
        new("Crate", PoolTypes.Crate, Crate),
        new("Crate burst", PoolTypes.CrateDestroyParticle, CrateBurst),
        new("Crate corner plates off", PoolTypes.CrateHp4Particle, CrateCrack),
        new("Crate strap off", PoolTypes.CrateHp3Particle, CrateCrack),
        new("Crate last strap off", PoolTypes.CrateHp2Particle, CrateCrack),
        new("Barrel", PoolTypes.Barrel, Barrel),
        new("Barrel lid off", PoolTypes.BarrelHp3Particle, BarrelCrack),
        new("Barrel hoops off", PoolTypes.BarrelHp2Particle, BarrelCrack),
        new("Barrel burst", PoolTypes.BarrelDestroyParticle, BarrelBurst),
        new("Light bulb", PoolTypes.LightBulb, LightBulb),
        new("Vase", PoolTypes.Vase, Vase),
        new("Vase burst", PoolTypes.VaseParticle, VaseBurst),
        new("Pinata", PoolTypes.Pinata, Pinata),
        new("Pinata burst", PoolTypes.PinataParticle, PinataBurst),
        new("Grass", PoolTypes.Grass, Grass),
        new("Grass burst", PoolTypes.GrassParticle, GrassBurst),
        new("Rope", PoolTypes.Rope, Rope),
        new("Rope burst", PoolTypes.RopeParticle, RopeBurst),
        new("Duck", PoolTypes.Duck, Duck),
        new("Basket", PoolTypes.Basket, Basket),
        new("Bottle shelf", PoolTypes.BottleShelf, BottleShelf),
        new("Bottle shelf emptied", PoolTypes.ShelfParticle, ShelfBurst),
        new("Red bottle broken", PoolTypes.RedBottleParticle, BottleBurst(ChipColors.Red)),
        new("Yellow bottle broken", PoolTypes.YellowBottleParticle, BottleBurst(ChipColors.Yellow)),
        new("Green bottle broken", PoolTypes.GreenBottleParticle, BottleBurst(ChipColors.Green)),
        new("Blue bottle broken", PoolTypes.BlueBottleParticle, BottleBurst(ChipColors.Blue)),
        new("Cupboard", PoolTypes.CupBoard, Cupboard),
        new("Cupboard door open", PoolTypes.CupboardDoorParticle, CupboardDoorBurst),
        new("Cupboard plate broken", PoolTypes.CupboardPlateParticle, PlateBurst),
        new("Cupboard emptied", PoolTypes.CupboardParticle, CupboardBurst),
        new("Flask", PoolTypes.Flask, Flask),
        new("Flask burst", PoolTypes.FlaskParticle, FlaskBurst),
        new("Colour bomb strike", PoolTypes.ObjectiveDestroy, StrikeSparkle),
        new("Colour bomb trail", PoolTypes.ColorBombTrail, ColorBombTrail),
    ];

    // A bottle's glass in its own colour, its drink splashing.
    private static Template BottleBurst(ChipColors colour) =>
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

    private static Template Plain(string name, string sprite, string disposeSound) =>
        new(
            name,
            () =>
            {
                var icon = Picture(sprite, BoardArt.ChipOrder);
                return ObstacleNode(
                    name,
                    new ChipViewController { ChipIconRenderers = [icon], DisposeSound = disposeSound },
                    new Node("Picture") { icon }
                );
            }
        );

    /// <summary>
    /// A one-cell obstacle: it answers the pointer, squashes when it lands and, unlike fruit, stays bright while a chain
    /// is drawn, since no chain ever takes it.
    /// </summary>
    private static Node ObstacleNode(string name, ChipViewController view, params Node[] art)
    {
        var animator = ChipAnimation.Create();
        view.Animator = animator;
        var icon = new Node("Icon").Scaled(ObstacleScale);
        foreach (var part in art)
            icon.Add(part);
        return new Node(name)
        {
            view,
            new PositionListener(),
            new CircleCollider2D { Radius = BoardArt.ColliderRadius },
            new FallListener(),
            new Node("Animated") { animator, icon },
        };
    }

    private static Node BuildCrate()
    {
        var body = Picture("Obstacle/Crate", BoardArt.ChipOrder);
        var hp2 = Picture("Obstacle/CrateHp2", BoardArt.ChipOrder + 1);
        var hp3 = Picture("Obstacle/CrateHp3", BoardArt.ChipOrder + 2);
        var hp4 = Picture("Obstacle/CrateHp4", BoardArt.ChipOrder + 3);
        var badge = Picture("", BoardArt.ChipOrder + 4);
        var mark = Picture("", BoardArt.ChipOrder + 5);
        var view = new ColoredChipViewController
        {
            ChipIconRenderers = [body, hp2, hp3, hp4, badge, mark],
            DisposeSound = AudioConstants.CrateBreakSound,
            Items = [(badge, CrateBadges), (mark, FruitMarks)],
        };
        var (n2, n3, n4) = (new Node("Hp2") { hp2 }, new Node("Hp3") { hp3 }, new Node("Hp4") { hp4 });
        var node = ObstacleNode(
            "Crate",
            view,
            new Node("Body") { body },
            n2,
            n3,
            n4,
            new Node("Badge") { badge },
            new Node("Mark") { mark }.Scaled(0.42f)
        );
        node.Add(
            new CrateHpController
            {
                Hp2 = n2,
                Hp3 = n3,
                Hp4 = n4,
            }
        );
        return node;
    }

    private static Node BuildBarrel()
    {
        var body = Picture("Obstacle/Barrel", BoardArt.ChipOrder);
        var hp2 = Picture("Obstacle/BarrelHp2", BoardArt.ChipOrder + 1);
        var hp3 = Picture("Obstacle/BarrelHp3", BoardArt.ChipOrder + 2);
        var shake = ObstacleAnimation.ShakeAnimator(ObstacleAnimation.BarrelShake);
        var (n2, n3) = (new Node("Hp2") { hp2 }, new Node("Hp3") { hp3 });
        var view = new ChipViewController
        {
            ChipIconRenderers = [body, hp2, hp3],
            DisposeSound = AudioConstants.CrateBreakSound,
        };
        var node = ObstacleNode(
            "Barrel",
            view,
            new Node("Shake")
            {
                shake,
                new Node("Body") { body },
                n2,
                n3,
            }
        );
        node.Add(
            new BarrelHpController
            {
                Animator = shake,
                Hp2 = n2,
                Hp3 = n3,
            }
        );
        return node;
    }

    private static Node BuildLightBulb()
    {
        var bulb = Picture("Obstacle/LightBulbOn", BoardArt.ChipOrder);
        var shards = Shatter("Fx/Shard", Color.Hex("#fff7b0"), Color.Hex("#c3cde0"));
        var view = new ChipViewController
        {
            ChipIconRenderers = [bulb],
            DisposeSound = AudioConstants.GlassBreakSound,
            Shatter = shards,
        };
        var node = ObstacleNode("LightBulb", view, new Node("Bulb") { bulb }, new Node("Shards") { shards });
        node.Add(
            new LightBulbHpController
            {
                SpriteRenderer = bulb,
                Hp1Sprite = "Obstacle/LightBulbDim",
                Hp2Sprite = "Obstacle/LightBulbOn",
            }
        );
        return node;
    }

    // Glass the view itself throws as it goes, for an obstacle whose ending no board burst shows.
    private static ParticleSystem Shatter(string sprite, Color from, Color to) =>
        new()
        {
            Sprite = sprite,
            PlayOnEnable = false,
            Duration = 0.1f,
            RateOverTime = 0,
            Bursts = { new Burst(0, 12) },
            StartLifetime = new FloatRange(0.4f, 0.6f),
            StartSpeed = new FloatRange(3f, 7f),
            StartSize = new FloatRange(0.2f, 0.34f),
            AngularVelocity = new FloatRange(-540, 540),
            StartRotation = new FloatRange(0, 360),
            StartColor = new ColorRange(from, to),
            Gravity = new Vector2(0, -14),
            Shape = EmitterShape.Circle,
            Radius = 0.3f,
            SortingLayer = BoardArt.InGame,
            OrderInLayer = BoardArt.BurstOrder,
        };

    private static Node BuildGrass()
    {
        var turf = Picture("Obstacle/Grass", BoardArt.TileOrder + 2);
        return new Node("Grass")
        {
            new ChipViewController { ChipIconRenderers = [turf], DisposeSound = AudioConstants.GrassCutSound },
            new PositionListener(),
            new Node("Turf") { turf }.Scaled(0.98f),
        };
    }

    private static Node BuildRope()
    {
        var rope = Picture("Obstacle/Rope", BoardArt.ChipOrder + 8);
        return new Node("Rope")
        {
            new ChipViewController { ChipIconRenderers = [rope], DisposeSound = AudioConstants.RopeSnapSound },
            new PositionListener(),
            new Node("Ropes") { rope }.Scaled(0.96f),
        };
    }

    private static Node BuildBasket()
    {
        var body = Picture("Obstacle/Chicken", BoardArt.ChipOrder);
        var eyes = Picture("Obstacle/ChickenEyes", BoardArt.ChipOrder + 1);
        var eyesShut = Picture("Obstacle/ChickenEyesShut", BoardArt.ChipOrder + 1);
        var egg = Picture("Obstacle/Egg", BoardArt.ChipOrder + 3);
        var nest = Picture("Obstacle/Basket", BoardArt.ChipOrder + 2);
        var zzz = Picture("Obstacle/Zzz", BoardArt.MarkOrder);
        var animator = ObstacleAnimation.Chicken();
        var eyesShutNode = new Node("EyesShut") { eyesShut };
        eyesShutNode.SetActive(false);
        var bodyNode = new Node("Body")
        {
            body,
            new Node("Eyes") { eyes },
            eyesShutNode,
        };
        var eggNode = new Node("Egg") { egg };
        eggNode.SetActive(false);
        var feathers = new ParticleSystem
        {
            Sprite = "Fx/Leaf",
            PlayOnEnable = false,
            Duration = 0.1f,
            RateOverTime = 0,
            Bursts = { new Burst(0, 6) },
            StartLifetime = new FloatRange(0.5f, 0.8f),
            StartSpeed = new FloatRange(1.5f, 3f),
            StartSize = new FloatRange(0.14f, 0.22f),
            AngularVelocity = new FloatRange(-360, 360),
            StartColor = Color.White,
            Gravity = new Vector2(0, -2),
            SortingLayer = BoardArt.InGame,
            OrderInLayer = BoardArt.BurstOrder,
        };
        var callback = new ChickenAnimationCallbackController();
        var hen = new Node("Hen")
        {
            animator,
            callback,
            bodyNode,
            eggNode,
            new Node("Feathers") { feathers },
        }.Moved(0, 0.14f);
        var zzzNode = new Node("Zzz") { zzz }
            .Moved(0.42f, 0.66f)
            .Scaled(0.5f);
        zzzNode.SetActive(false);
        var chicken = new ChickenAnimationController
        {
            Animator = animator,
            Root = hen,
            Egg = eggNode,
            Zzz = zzzNode,
            Feathers = feathers,
        };
        callback.ChickenController = chicken;
        return new Node("Basket")
        {
            new ChipViewController { ChipIconRenderers = [body, eyes, eyesShut, nest] },
            chicken,
            new PositionListener(),
            new CircleCollider2D { Radius = BoardArt.ColliderRadius },
            new Node("Icon")
            {
                hen,
                new Node("Nest") { nest },
                zzzNode,
            }.Scaled(ObstacleScale),
        };
    }

    private static Node BuildBottleShelf()
    {
        var frame = Picture("Obstacle/BottleShelf", BoardArt.ChipOrder);
        var shelfAnimator = ObstacleAnimation.ShakeAnimator(ObstacleAnimation.Shake);
        var icons = new List<SpriteRenderer> { frame };
        (Node Node, Engine.Animation.Animator Animator) Bottle(ChipColors colour, float x, float y)
        {
            var glass = Picture("Obstacle/Bottle" + colour, BoardArt.ChipOrder + 1);
            var mark = Picture(BoardArt.Fruit(colour), BoardArt.ChipOrder + 2);
            icons.Add(glass);
            icons.Add(mark);
            var animator = ObstacleAnimation.ShakeAnimator(ObstacleAnimation.Shake);
            var node = new Node(colour.ToString())
            {
                animator,
                new Node("Glass") { glass },
                new Node("Mark") { mark }
                    .Moved(0, -0.24f)
                    .Scaled(0.3f),
            }
                .Moved(x, y)
                .Scaled(0.8f);
            return (node, animator);
        }
        // Each bottle stands on a board, in the cell that its colour names.
        var green = Bottle(ChipColors.Green, -0.6f, -0.56f);
        var red = Bottle(ChipColors.Red, 0.6f, -0.56f);
        var yellow = Bottle(ChipColors.Yellow, -0.6f, 0.54f);
        var blue = Bottle(ChipColors.Blue, 0.6f, 0.54f);
        var art = new Node("Art")
        {
            shelfAnimator,
            new Node("Frame") { frame },
            green.Node,
            red.Node,
            yellow.Node,
            blue.Node,
        }
            .Moved(BoardArt.Cell / 2, BoardArt.Cell / 2)
            .Scaled(TwoByTwoScale);
        return new Node("BottleShelf")
        {
            new ChipViewController { ChipIconRenderers = icons, DisposeSound = AudioConstants.CrateBreakSound },
            new PositionListener(),
            new BottleShelfDataListener
            {
                Red = red.Node,
                Yellow = yellow.Node,
                Green = green.Node,
                Blue = blue.Node,
                RedAnimator = red.Animator,
                YellowAnimator = yellow.Animator,
                GreenAnimator = green.Animator,
                BlueAnimator = blue.Animator,
                ShelfAnimator = shelfAnimator,
            },
            art,
        };
    }

    private static Node BuildCupboard()
    {
        var body = Picture("Obstacle/Cupboard", BoardArt.ChipOrder);
        var doorL = Picture("Obstacle/CupboardDoorL", BoardArt.ChipOrder + 2);
        var doorR = Picture("Obstacle/CupboardDoorR", BoardArt.ChipOrder + 2);
        var shake = ObstacleAnimation.ShakeAnimator(ObstacleAnimation.CupboardShake);
        var icons = new List<SpriteRenderer> { body, doorL, doorR };
        var plates = new Node[10];
        for (var k = 1; k <= 10; k++)
        {
            // Plate k stands where the hit that breaks it shows its shards.
            var offset = Game.Elements.Obstacles.Cupboard.CupboardExtensions.GetPlateOffset(k);
            var plate = Picture("Obstacle/Plate", BoardArt.ChipOrder + 1);
            icons.Add(plate);
            var y = offset.Y > BoardArt.Cell / 2 ? 0.34f : -0.78f;
            plates[k - 1] = new Node("Plate" + k) { plate }
                .Moved((offset.X - BoardArt.Cell / 2) * 1.1f, y)
                .Scaled(1.0f);
        }
        var (left, right) = (new Node("DoorL") { doorL }.Moved(-0.64f, 0), new Node("DoorR") { doorR }.Moved(0.64f, 0));
        // The shake moves a node of its own, so the art keeps its place in the middle of the four cells.
        var shaking = new Node("Shake")
        {
            shake,
            new Node("Body") { body },
        };
        foreach (var plate in plates)
            shaking.Add(plate);
        shaking.Add(left);
        shaking.Add(right);
        var art = new Node("Art") { shaking };
        return new Node("Cupboard")
        {
            new ChipViewController { ChipIconRenderers = icons, DisposeSound = AudioConstants.CrateBreakSound },
            new PositionListener(),
            new CupboardHpController
            {
                DoorL = left,
                DoorR = right,
                Plates = plates,
                Animator = shake,
            },
            art.Moved(BoardArt.Cell / 2, BoardArt.Cell / 2).Scaled(TwoByTwoScale),
        };
    }

    private static Node BuildFlask()
    {
        var liquid = Picture("", BoardArt.ChipOrder);
        var glass = Picture("Obstacle/Flask", BoardArt.ChipOrder + 1);
        var mark = Picture("", BoardArt.ChipOrder + 2);
        var count = new WorldText
        {
            Text = "",
            Box = new Vector2(1.4f, 0.8f),
            Settings = new TextSettings(0.62f, MinSize: 0, Wrap: false),
            Look = new TextLook(Color.White, Color.Hex("#173a86")),
            SortingLayer = BoardArt.InGame,
            OrderInLayer = BoardArt.ChipOrder + 3,
        };
        var view = new ColoredChipViewController
        {
            ChipIconRenderers = [liquid, glass, mark],
            Items = [(liquid, FlaskLiquids), (mark, FruitMarks)],
        };
        var art = new Node("Art")
        {
            new Node("Liquid") { liquid },
            new Node("Glass") { glass },
            new Node("Mark") { mark }
                .Moved(0, 0.05f)
                .Scaled(0.45f),
            new Node("Count") { count }.Moved(0, -0.62f),
        };
        return new Node("Flask")
        {
            view,
            new PositionListener(),
            new FlaskController { HpText = count },
            art.Moved(BoardArt.Cell / 2, BoardArt.Cell / 2).Scaled(TwoByTwoScale),
        };
    }

    // Read-only, so one table of each serves every crate and flask of every game.
    private static readonly Dictionary<ChipColors, string> CrateBadges = ByColour(_ => "Obstacle/CrateBadge");
    private static readonly Dictionary<ChipColors, string> FlaskLiquids = ByColour(c => "Obstacle/FlaskLiquid" + c);
    private static readonly Dictionary<ChipColors, string> FruitMarks = ByColour(BoardArt.Fruit);

    private static Dictionary<ChipColors, string> ByColour(Func<ChipColors, string> sprite) =>
        Colours.ToDictionary(c => c, sprite);
}

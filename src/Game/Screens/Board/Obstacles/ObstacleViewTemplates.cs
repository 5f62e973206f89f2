/*
 * Declares the obstacle templates, lists them with their bursts under the pool types that ask for
 * them, and builds the obstacles with simpler art. Templates hold builder delegates, so a tree
 * comes into being when a builder runs, not when the class is initialised. One-cell obstacles that
 * fall go through ObstacleNode, which wraps their art in the shared chip behaviour; the crate,
 * barrel and bulb then add a controller that reacts to hit points. Grass and rope build a plainer
 * root themselves. Static initialisers run from top to bottom, so the order of the fields matters.
 */
using Engine.Particles;
using Game.Board.View;
using static Game.Screens.Board.BoardViewTemplates;
using static Game.Screens.Board.Obstacles.ObstacleBurstTemplates;

namespace Game.Screens.Board.Obstacles;

/// <summary>
/// The templates of the obstacles, and the rows of the game scene's pool list for them and for the bursts they shed
/// (<see cref="ObstacleBurstTemplates"/>). Every obstacle shows each of its states with pictures of its own; 2x2
/// obstacles hang their art from the base cell, moved to the middle of their four cells. The obstacles built of
/// parts are built in the file beside this one.
/// </summary>
public static partial class ObstacleViewTemplates
{
    /// <summary>
    /// Applied to the inner icon node and not to the root, so colliders and listeners on the root
    /// are unaffected; the basket uses it too.
    /// </summary>
    private const float ObstacleScale = 0.92f;
    private const float TwoByTwoScale = 0.96f;

    /// <summary>
    /// These are the keys of the sprite tables at the end of the class. A colour missing here has
    /// no entry there, and a repeated one would make ToDictionary throw during class
    /// initialisation. The array must stay above those tables, which read it as they are
    /// initialised.
    /// </summary>
    private static readonly ChipColors[] Colours =
    [
        ChipColors.Red,
        ChipColors.Yellow,
        ChipColors.Purple,
        ChipColors.Green,
        ChipColors.Blue,
    ];

    /// <summary>
    /// The builder is passed, not called. BuildCrate and BuildFlask read sprite tables initialised
    /// further down, so running them from these initialisers would give their views null tables.
    /// </summary>
    public static readonly Template Crate = new("Crate", BuildCrate);
    public static readonly Template Barrel = new("Barrel", BuildBarrel);
    public static readonly Template LightBulb = new("LightBulb", BuildLightBulb);
    /// <summary>
    /// The three plain obstacles have one picture and no hit point controller, so they look the
    /// same until they go.
    /// </summary>
    public static readonly Template Vase = Plain("Vase", "Obstacle/Vase", AudioConstants.CeramicBreakSound);
    public static readonly Template Pinata = Plain("Pinata", "Obstacle/Pinata", AudioConstants.PinataHitSound);
    public static readonly Template Duck = Plain("Duck", "Obstacle/Duck", AudioConstants.DuckQuackSound);
    public static readonly Template Grass = new("Grass", BuildGrass);
    public static readonly Template Rope = new("Rope", BuildRope);
    public static readonly Template Basket = new("Basket", BuildBasket);
    public static readonly Template BottleShelf = new("BottleShelf", BuildBottleShelf);
    public static readonly Template Cupboard = new("Cupboard", BuildCupboard);
    public static readonly Template Flask = new("Flask", BuildFlask);

    /// <summary>
    /// Must stay below the template fields: the rows copy their values when this initialiser runs,
    /// and a template declared later would still be null. Several pool types may share one
    /// template, as the three crate cracks do, because CrateHpController asks for a different type
    /// at each level. The light bulb has no burst row, since its view carries its own shards.
    /// </summary>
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

    /// <summary>
    /// The one name serves both the template and the root node it builds.
    /// </summary>
    private static Template Plain(string name, string sprite, string disposeSound) =>
        new(
            name,
            () =>
            {
                // Made inside the lambda so that each run of the builder gets its own renderer;
                // made outside, it would be shared by all the trees built from the template.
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
        // The caller passes a view with its icons set; its Animator is assigned here, replacing
        // any value already there. The same animator goes into the Animated node below, which is
        // how the view comes to drive the art it belongs to.
        var animator = ChipAnimation.Create();
        view.Animator = animator;
        // The scale has a node of its own beneath the animated one, so a clip that scales the
        // Animated node multiplies with the 0.92 instead of overwriting it.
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

    /// <summary>
    /// The straps stack upwards from the body, with the badge and the fruit mark above them, so the
    /// crate's colour stays readable at every level of hit points.
    /// </summary>
    private static Node BuildCrate()
    {
        var body = Picture("Obstacle/Crate", BoardArt.ChipOrder);
        var hp2 = Picture("Obstacle/CrateHp2", BoardArt.ChipOrder + 1);
        var hp3 = Picture("Obstacle/CrateHp3", BoardArt.ChipOrder + 2);
        var hp4 = Picture("Obstacle/CrateHp4", BoardArt.ChipOrder + 3);
        var badge = Picture("", BoardArt.ChipOrder + 4);
        var mark = Picture("", BoardArt.ChipOrder + 5);
        // Badge and mark are listed twice on purpose: as icons like the other pictures, and in
        // Items with the table that gives their sprite for a colour. The badge table gives the
        // same sprite for all five colours.
        var view = new ColoredChipViewController
        {
            ChipIconRenderers = [body, hp2, hp3, hp4, badge, mark],
            DisposeSound = AudioConstants.CrateBreakSound,
            Items = [(badge, CrateBadges), (mark, FruitMarks)],
        };
        // Kept in variables because the tree and the hit point controller must hold the same
        // nodes; the controller switches whole nodes on and off.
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
        // No strap is hidden here, because the controller shows the current hit points as soon as
        // it registers with an entity that has them. At 3, Hp4 is off while Hp3 and Hp2 stay on. A
        // fall from 4 straight to 1 passes three levels and throws three cracks at once.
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
        // The barrel has two animators on separate nodes: the chip animator outside, and the shake
        // inside it around body and hoops. A hit can thus shake the barrel without disturbing the
        // movement of the node above.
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
        // At 3 hit points both hoop nodes show and nothing shakes. At 2 the Hp3 node goes and the
        // shake starts, and at 1 the Hp2 node goes too; each further change restarts the shake
        // from its beginning.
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
        // The shards are both a node in the tree and the view's Shatter, so the view can set them
        // off; PlayOnEnable is off, which keeps them from flying when the bulb appears.
        var shards = Shatter("Fx/Shard", Color.Hex("#fff7b0"), Color.Hex("#c3cde0"));
        var view = new ChipViewController
        {
            ChipIconRenderers = [bulb],
            DisposeSound = AudioConstants.GlassBreakSound,
            Shatter = shards,
        };
        var node = ObstacleNode("LightBulb", view, new Node("Bulb") { bulb }, new Node("Shards") { shards });
        // Unlike the crate, the bulb swaps the sprite of one renderer. Exactly 2 hit points gives
        // the lit picture and any other value the dim one, so a bulb given 3 would look dark.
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

    /// <summary>
    /// Grass is drawn relative to the tiles, not the chips, and does not use ObstacleNode: it has
    /// no collider, fall listener or animator of its own.
    /// </summary>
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

    /// <summary>
    /// The order of 8 above the chips is higher than any other chip offset used in this class,
    /// where the crate's mark reaches 5, so the rope covers an obstacle in the same cell. Like
    /// grass, it has no collider or fall listener.
    /// </summary>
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

    // Read-only, so one table of each serves every crate and flask of every game.
    private static readonly Dictionary<ChipColors, string> CrateBadges = ByColour(_ => "Obstacle/CrateBadge");
    /// <summary>
    /// The path ends in the enum member's name, for example Obstacle/FlaskLiquidRed, so the
    /// pictures must be named after the colours.
    /// </summary>
    private static readonly Dictionary<ChipColors, string> FlaskLiquids = ByColour(c => "Obstacle/FlaskLiquid" + c);
    private static readonly Dictionary<ChipColors, string> FruitMarks = ByColour(BoardArt.Fruit);

    /// <summary>
    /// Calls the sprite function once for each listed colour while the class initialises; later
    /// lookups build no strings. Its callers must be initialised after Colours, which would
    /// otherwise still be null here.
    /// </summary>
    private static Dictionary<ChipColors, string> ByColour(Func<ChipColors, string> sprite) =>
        Colours.ToDictionary(c => c, sprite);
}

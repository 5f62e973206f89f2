/*
 * Builds the node trees behind the board's pooled views and lists which pool kind uses which
 * template. A template holds a name and a build function, so nothing is built until that function
 * is called; tiles and bursts also carry a lighter build for worlds that draw nothing. The static
 * fields are set in the order they are written, so the templates must stay above PoolList, which
 * reads them at once. Tables and clips used only inside the build functions may stand lower down.
 * The private builders share Picture for renderers and ChipNode for whatever is tapped or chained.
 */
using Game.Board.View;
using Game.Screens.Board.Effects;

namespace Game.Screens.Board;

/// <summary>The templates of the board's pooled views, and the game scene's pool list that names them by kind.</summary>
public static class BoardViewTemplates
{
    /// <summary>
    /// One template serves the five fruit kinds in PoolList; the view picks the picture from its
    /// colour table, so a fruit is built with none.
    /// </summary>
    public static readonly Template Fruit = new("Fruit", BuildFruit);

    // A world that draws nothing makes only the outline pieces a tile's neighbours call for, when they first do.
    public static readonly Template Tile = new("Tile", () => BuildTile(empty: false))
    {
        BuildUnseen = () => BuildTile(empty: false, piecesOnDemand: true),
    };
    /// <summary>
    /// A hole keeps the tile's view and position listener but has no bed, outline or collider, so
    /// the pointer finds nothing there.
    /// </summary>
    public static readonly Template EmptyTile = new("EmptyTile", () => BuildTile(empty: true));
    public static readonly Template Line = new("Line", BuildLine);
    public static readonly Template Glow = new("Glow", BuildGlow);
    public static readonly Template BoosterIndicator = new("BoosterIndicator", BuildIndicator);
    /// <summary>
    /// The two rocket directions have a picture and a template each, because a chip's node carries
    /// no rotation listener that could turn one into the other.
    /// </summary>
    public static readonly Template RocketH = Booster("RocketH", "Booster/RocketH");
    public static readonly Template RocketV = Booster("RocketV", "Booster/RocketV");
    public static readonly Template Bomb = Booster("Bomb", "Booster/Bomb");
    /// <summary>
    /// The kind called Star is the colour bomb, and is drawn with that picture.
    /// </summary>
    public static readonly Template Star = Booster("Star", "Booster/ColorBomb");

    /// <summary>
    /// Shared by the five fruit colours' burst kinds in PoolList. No view type is named here, so
    /// the non-generic Burst picks the coloured or the plain one from the parts.
    /// </summary>
    public static readonly Template FruitBurst = Burst(
        "FruitBurst",
        new BurstPart("Fx/Burst", 1, 0.24f, 0.3f, 0.75f, Light: true),
        new BurstPart("Fx/Smoke", 2, 0.4f, 0.5f, 1f, 0.3f, 0.8f, Light: true),
        new BurstPart("Fx/Ring", 1, 0.32f, 0.15f, 0.6f, Light: true),
        new BurstPart("Fx/Juice", 9, 0.55f, 1f, 0.4f, 4f, 8f, Gravity: 14f, AlongFlight: true),
        new BurstPart("Fx/Spark", 5, 0.4f, 0.6f, 0.2f, 5f, 9f, Light: true)
    );

    /// <summary>
    /// Both parts name a fixed colour, so the spawn effect looks the same whichever booster
    /// appears.
    /// </summary>
    public static readonly Template BoosterSpawn = Burst(
        "BoosterSpawn",
        new BurstPart("Fx/Ring", 1, 0.4f, 0.3f, 1.2f, Fixed: Color.Hex("#fff7b0")),
        new BurstPart("Fx/Star", 7, 0.55f, 0.7f, 0.2f, 3f, 6f, Spin: 360, Fixed: Color.Hex("#ffd21f"))
    );

    /// <summary>The celebration of a won level, thrown from the middle of the screen.</summary>
    public static readonly Template Celebration = Burst<GameEndParticleViewController>(
        "Celebration",
        BoardArt.Overlay,
        new BurstPart("Fx/Ring", 2, 0.9f, 0.5f, 7f, Fixed: Color.Hex("#fff7b0")),
        new BurstPart("Fx/Burst", 1, 0.6f, 1f, 4f, Fixed: Color.Hex("#fffaf0")),
        new BurstPart("Fx/Star", 44, 2.2f, 1.7f, 0.7f, 5f, 19f, Gravity: 6f, Spin: 260, Confetti: true),
        new BurstPart("Fx/Spark", 30, 1.6f, 1.2f, 0.3f, 7f, 22f, Gravity: 4f, Light: true, Confetti: true)
    );

    /// <summary>
    /// The flyer's root node takes the sprite's name, so in the tree this one is called Fx/Star and
    /// not MoveSpark.
    /// </summary>
    public static readonly Template MoveSpark = new(
        "MoveSpark",
        () => BuildFlyer<MoveToBoosterParticleViewController>("Fx/Star")
    );

    public static readonly Template Coin = new(
        "Coin",
        () => BuildFlyer<CoinToPrizeParticleViewController>("Icon/Coin")
    );

    /// <summary>Every kind the board makes in play, with the template that shows it.</summary>
    public static IReadOnlyList<PoolTypeHolder> PoolList { get; } =
    [
        new("Green fruit", PoolTypes.SimpleGreenChip, Fruit),
        new("Red fruit", PoolTypes.SimpleRedChip, Fruit),
        new("Yellow fruit", PoolTypes.SimpleYellowChip, Fruit),
        new("Purple fruit", PoolTypes.SimplePurpleChip, Fruit),
        new("Blue fruit", PoolTypes.SimpleBlueChip, Fruit),
        new("Tile", PoolTypes.BaseTileBg, Tile),
        new("Hole", PoolTypes.EmptyTileBg, EmptyTile),
        new("Chain link", PoolTypes.Line, Line),
        new("Chain glow", PoolTypes.Glow, Glow),
        new("Booster preview", PoolTypes.BoosterIndicator, BoosterIndicator),
        new("Blue burst", PoolTypes.BlueParticle, FruitBurst),
        new("Green burst", PoolTypes.GreenParticle, FruitBurst),
        new("Purple burst", PoolTypes.PurpleParticle, FruitBurst),
        new("Red burst", PoolTypes.RedParticle, FruitBurst),
        new("Yellow burst", PoolTypes.YellowParticle, FruitBurst),
        .. Obstacles.ObstacleViewTemplates.PoolList,
        new("Rocket", PoolTypes.Rocket, RocketH),
        new("Vertical rocket", PoolTypes.RocketV, RocketV),
        new("Bomb", PoolTypes.Bomb, Bomb),
        new("Colour bomb", PoolTypes.Star, Star),
        new("Booster spawn", PoolTypes.BoosterSpawnParticle, BoosterSpawn),
        new("Horizontal rocket beam", PoolTypes.RocketParticleH, EffectTemplates.RocketBeamH),
        new("Vertical rocket beam", PoolTypes.RocketParticleV, EffectTemplates.RocketBeamV),
        new("Bomb blast", PoolTypes.BombParticle, EffectTemplates.BombBlast),
        new("Two bombs' blast", PoolTypes.BombBombParticle, EffectTemplates.BombBombBlast),
        new("Colour bomb blast", PoolTypes.ColorBombSpawnParticle, EffectTemplates.ColorBombBlast),
        new("Two colour bombs joining", PoolTypes.ColorBombJoin, EffectTemplates.ColorBombJoin),
        new("Two colour bombs' blast", PoolTypes.ColorBombColorBombParticle, EffectTemplates.ColorBombPairBlast),
        new("Rocket joining a bomb", PoolTypes.RocketBombJoinH, EffectTemplates.RocketBombJoinH),
        new("Rocket joining a bomb upright", PoolTypes.RocketBombJoinV, EffectTemplates.RocketBombJoinV),
        new("Hammer from the left", PoolTypes.HammerLeft, EffectTemplates.HammerLeft),
        new("Hammer from the right", PoolTypes.HammerRight, EffectTemplates.HammerRight),
        new("Rake", PoolTypes.Rake, EffectTemplates.RakeSweep),
        new("Wheelbarrow", PoolTypes.Wheelbarrow, EffectTemplates.WheelbarrowRun),
        new("Gift of one", PoolTypes.TovraGift1, GiftTemplates.Gift1),
        new("Gift of two", PoolTypes.TovraGift2, GiftTemplates.Gift2),
        new("Gift of three", PoolTypes.TovraGift3, GiftTemplates.Gift3),
        new("Level won", PoolTypes.GameEndParticle, Celebration),
        new("Level won, English", PoolTypes.GameEndEng, Celebration),
        new("Move to booster", PoolTypes.MoveToBooster, MoveSpark),
        new("Prize coin", PoolTypes.CoinParticle, Coin),
    ];

    /// <summary>
    /// The views the board's opening and its busiest moments have out at once, built ahead while the screen before
    /// the board shows: a tile for every cell and the fruit of a full board with a row falling in first, which the
    /// opening itself spawns, then the links and glows of a long chain, a burst for every fruit that two colour bombs
    /// set off, and the boosters and their blasts.
    /// </summary>
    public static IReadOnlyList<PoolWarmth> Warmth { get; } =
    [
        new(PoolTypes.BaseTileBg, cells => cells),
        new(PoolTypes.SimpleGreenChip, cells => cells + RowFallingIn),
        new(PoolTypes.Line, _ => LongChain),
        new(PoolTypes.Glow, _ => LongChain),
        new(PoolTypes.BoosterIndicator, _ => 3),
        new(PoolTypes.GreenParticle, cells => cells),
        new(PoolTypes.Rocket, _ => 1),
        new(PoolTypes.RocketV, _ => 1),
        new(PoolTypes.Bomb, _ => 1),
        new(PoolTypes.Star, _ => 2),
        new(PoolTypes.BoosterSpawnParticle, _ => 1),
        new(PoolTypes.RocketParticleH, _ => 1),
        new(PoolTypes.RocketParticleV, _ => 1),
        new(PoolTypes.BombParticle, _ => 1),
        new(PoolTypes.BombBombParticle, _ => 1),
        new(PoolTypes.ColorBombSpawnParticle, _ => 1),
        new(PoolTypes.ColorBombJoin, _ => 1),
        new(PoolTypes.ColorBombColorBombParticle, _ => 1),
        new(PoolTypes.RocketBombJoinH, _ => 1),
        new(PoolTypes.RocketBombJoinV, _ => 1),
        new(PoolTypes.ColorBombTrail, _ => LongChain),
    ];

    /// <summary>
    /// Sizes the stock of links, glows and colour bomb trails, whatever the number of cells. It is
    /// an amount to build ahead, not a rule about how long a chain may be.
    /// </summary>
    private const int LongChain = 20;
    /// <summary>
    /// Added to the cell count for fruit: a board of 81 cells warms 81 + 9 = 90 of them.
    /// </summary>
    private const int RowFallingIn = 9;

    /// <summary>
    /// Gives the board's renderers their common settings. At 100 pixels per unit a picture 128
    /// pixels wide covers 1.28 units, exactly one cell. The layer is the board's own, so a caller
    /// that draws elsewhere must change it afterwards, as BuildFlyer does. Masked pictures show
    /// only inside a sprite mask; the chips ask for this, while tiles, links and glows do not.
    /// </summary>
    internal static SpriteRenderer Picture(string sprite, int order, bool masked = false) =>
        new()
        {
            Sprite = sprite,
            PixelsPerUnit = BoardArt.PixelsPerUnit,
            SortingLayer = BoardArt.InGame,
            OrderInLayer = order,
            MaskInteraction = masked ? MaskInteraction.VisibleInsideMask : MaskInteraction.None,
        };

    /// <summary>
    /// The same renderer goes into the view twice: as one of the chip's icons, and paired with the
    /// colour table from which its picture is chosen. The table is shared by reference between
    /// fruits, so writing to it through one view would change them all.
    /// </summary>
    private static Node BuildFruit()
    {
        var icon = Picture("", BoardArt.ChipOrder, masked: true);
        var view = new ColoredChipViewController { ChipIconRenderers = [icon], Items = [(icon, FruitPictures)] };
        return ChipNode("Fruit", view, icon);
    }

    // Read-only, so one table serves every fruit of every game.
    private static readonly Dictionary<ChipColors, string> FruitPictures = new()
    {
        [ChipColors.Red] = BoardArt.Fruit(ChipColors.Red),
        [ChipColors.Yellow] = BoardArt.Fruit(ChipColors.Yellow),
        [ChipColors.Purple] = BoardArt.Fruit(ChipColors.Purple),
        [ChipColors.Green] = BoardArt.Fruit(ChipColors.Green),
        [ChipColors.Blue] = BoardArt.Fruit(ChipColors.Blue),
    };

    // Read-only, so one clip serves every booster of every game.
    private static readonly Engine.Animation.Clip ComboPulse = Engine
        .Animation.Clip.Build(BoosterComboHintListener.Pulse, 0.9f)
        .Looping()
        .LooksOnly()
        .Scale(
            "",
            (0, new Vector3(0.85f, 0.85f, 1)),
            (0.45f, new Vector3(1.05f, 1.05f, 1)),
            (0.9f, new Vector3(0.85f, 0.85f, 1))
        )
        .Alpha("Ring", (0, 0.5f), (0.45f, 1f), (0.9f, 0.5f))
        .Build();

    // A booster chip also carries the ring that pulses under it while it could be tapped into a combination.
    private static Template Booster(string name, string sprite) =>
        new(
            name,
            () =>
            {
                var icon = Picture(sprite, BoardArt.ChipOrder, masked: true);
                var node = ChipNode(name, new ChipViewController { ChipIconRenderers = [icon] }, icon);
                // Order 20 puts the ring above the links at 10 and 11 but below the booster's own
                // picture at 30.
                var ring = Picture("Fx/Ring", BoardArt.GlowOrder, masked: true);
                ring.Color = Color.Hex("#fff7b0");
                // More pixels to the unit make the picture smaller: 160 instead of 100 shows it at
                // 1 / 1.6 = 0.625 of its usual size, before the pulse scales it.
                ring.PixelsPerUnit = BoardArt.PixelsPerUnit * 1.6f;
                // Starts disabled and with no default state, so the pulse does not run on a
                // freshly built booster. The animator is made anew for each one, while the clip is
                // shared.
                var animator = new Engine.Animation.Animator { Enabled = false, DefaultState = null }.AddState(
                    ComboPulse
                );
                // The clip scales the node that holds the animator and fades the child called
                // Ring, so renaming that child means changing the clip too.
                var hint = new Node("ComboHint")
                {
                    animator,
                    new Node("Ring") { ring },
                };
                hint.SetActive(false);
                node.Add(hint);
                // The listener sits on the chip's node and not on the hint, which starts inactive,
                // and holds both the hint and its animator so that it can reach them while they
                // are off.
                node.Add(new BoosterComboHintListener { ComboHint = hint, HintAnimator = animator });
                return node;
            }
        );

    private static Template Chip(string name, string sprite, string disposeSound) =>
        new(
            name,
            () =>
            {
                var icon = Picture(sprite, BoardArt.ChipOrder, masked: true);
                return ChipNode(
                    name,
                    new ChipViewController { ChipIconRenderers = [icon], DisposeSound = disposeSound },
                    icon
                );
            }
        );

    // Every chip answers the pointer, dims while a chain it cannot join is drawn, jiggles in a chain and squashes
    // when it lands; its picture rides on an animated node so the animation never moves the chip off its cell.
    private static Node ChipNode(string name, ChipViewController view, SpriteRenderer icon)
    {
        // One animator is shared by the view, the chain listener and the Animated node, so landing
        // and chain movements play on the same picture. Each chip needs its own, as it holds that
        // chip's state.
        var animator = ChipAnimation.Create();
        view.Animator = animator;
        // The collider is on the root, outside the animated node, so a jiggle or squash does not
        // change where the pointer hits. The fruit's scale of 0.88 is on Icon, one level below the
        // animator, so an animated scale multiplies with it instead of overwriting it.
        return new Node(name)
        {
            view,
            new PositionListener(),
            new CircleCollider2D { Radius = BoardArt.ColliderRadius },
            new ChainItemAnyListener { SpriteRenderer = icon },
            new ChainItemListener { Animator = animator },
            new FallListener(),
            new Node("Animated") { animator, new Node("Icon") { icon }.Scaled(BoardArt.FruitScale) },
        };
    }

    /// <summary>
    /// Makes one of three trees: a bare hole, a tile with its outline pieces already attached, or a
    /// tile that only knows how to make them. The empty case is decided first, so piecesOnDemand
    /// has no effect on a hole.
    /// </summary>
    private static Node BuildTile(bool empty, bool piecesOnDemand = false)
    {
        var view = new TileViewController { IsEmpty = empty };
        var node = new Node("Tile") { view, new PositionListener() };
        if (empty)
            return node;
        var bed = Picture("Board/TileA", BoardArt.TileOrder);
        // The view needs the bed's renderer as well as the node below that shows it; for a hole
        // this stays unset.
        view.C = bed;
        // A hair inside the cell, so that a point on the line between two tiles finds one of them, not both.
        node.Add(new BoxCollider2D { Size = new Vector2(BoardArt.Cell - 0.01f) });
        node.Add(new Node("C") { bed });
        if (piecesOnDemand)
        {
            // The view receives the builder instead of finished nodes, and Pieces starts without
            // entries. Code that looks a piece up must therefore cope with one that has not been
            // made yet.
            view.MakePiece = BorderPiece;
            return node;
        }
        // Every piece is made up front and recorded under its name, so the view can find it later
        // without searching the tree. They all start hidden.
        foreach (var piece in TileBorders.Pieces)
        {
            var pieceNode = BorderPiece(piece);
            view.Pieces.Add(piece.Name, pieceNode);
            node.Add(pieceNode);
        }
        return node;
    }

    /// <summary>
    /// Used both for building ahead and on demand, so a piece comes out the same either way. Its
    /// offset is given in cells: (0.5, 0) would land 0.64 units to the right of the tile's centre.
    /// It is drawn one step above the bed, still below the links, and stays hidden until something
    /// activates it.
    /// </summary>
    private static Node BorderPiece(TileBorders.Piece piece)
    {
        var pieceNode = new Node(piece.Name) { Picture(piece.Sprite, BoardArt.TileOrder + 1) };
        pieceNode.LocalPosition = new Vector3(piece.Cell * BoardArt.Cell, 0);
        pieceNode.SetActive(false);
        return pieceNode;
    }

    /// <summary>
    /// Builds a chain link with its shadow. Both lie under the same root, so the position and
    /// rotation listeners there move and turn them together.
    /// </summary>
    private static Node BuildLine()
    {
        var link = Picture("Chain/Link", BoardArt.LinkOrder + 1);
        var shadow = Picture("Chain/LinkShadow", BoardArt.LinkOrder);
        // Link and shadow get the same mode and size, one cell long and 0.48 units thick, so the
        // shadow keeps the link's outline. Changing only one of them would break the match.
        foreach (var part in (SpriteRenderer[])[link, shadow])
        {
            part.DrawMode = SpriteDrawMode.Sliced;
            part.Size = new Vector2(BoardArt.Cell, 0.48f);
        }
        return new Node("Line")
        {
            new LineViewController { LineRenderer = link, ShadowRenderer = shadow },
            new PositionListener(),
            new RotationListener(),
            new Node("Shadow") { shadow }.Moved(0, -0.06f),
            new Node("Link") { link },
        };
    }

    /// <summary>
    /// Drawn at order 20, so the light covers the links but stays behind the fruit. The starting
    /// picture is the one BoardArt.Glow gives for a colour that is no fruit's.
    /// </summary>
    private static Node BuildGlow()
    {
        var light = Picture("Chain/Glow", BoardArt.GlowOrder);
        return new Node("Glow")
        {
            new GlowViewController { GlowRenderer = light },
            new PositionListener(),
            new Node("Light") { light },
        };
    }

    /// <summary>
    /// Built without a picture, which has to be set before anything shows. Order 40 keeps the
    /// preview on top of the fruit at 30.
    /// </summary>
    private static Node BuildIndicator()
    {
        var icon = Picture("", BoardArt.MarkOrder);
        return new Node("BoosterIndicator")
        {
            new BoosterIndicatorViewController { IconRenderer = icon },
            new PositionListener(),
            new Node("Icon") { icon },
        };
    }

    /// <summary>A burst of the generic kind: coloured when any of its parts follows the colour of what burst.</summary>
    internal static Template Burst(string name, params BurstPart[] parts) => Burst(name, BoardArt.InGame, parts);

    /// <summary>
    /// A single part that follows the colour is enough to make the whole burst a coloured one;
    /// without any, the plain view is used. Choosing here means that callers of this overload
    /// cannot fail the check in the generic one.
    /// </summary>
    private static Template Burst(string name, string layer, params BurstPart[] parts) =>
        parts.Any(p => p.FollowsColour)
            ? Burst<ColoredSimpleParticleController>(name, layer, parts)
            : Burst<SimpleParticleViewController>(name, layer, parts);

    /// <summary>
    /// For effects that need a view class of their own on the board's layer. The parts are checked
    /// against that class while the template is being created, so a mismatch throws then and not
    /// when the burst is first spawned.
    /// </summary>
    internal static Template Burst<T>(string name, params BurstPart[] parts)
        where T : SimpleParticleViewController, new() => Burst<T>(name, BoardArt.InGame, parts);

    // A world that draws nothing gets the burst without its pieces: its timing is all that anyone there can tell.
    private static Template Burst<T>(string name, string layer, params BurstPart[] parts)
        where T : SimpleParticleViewController, new()
    {
        // Only a coloured burst knows the colour of what burst; any other would tint such parts the template's.
        if (parts.Any(p => p.FollowsColour) && !typeof(ColoredSimpleParticleController).IsAssignableFrom(typeof(T)))
            throw new ArgumentException($"The burst {name} has parts that follow a colour, so it must be coloured.");
        // The common start of both builds. Each call makes a new view and root, but the parts
        // array is the same one for every burst of the template, so views must not alter it. The
        // view is attached here, before the full build adds its pieces.
        Node Root(out T view)
        {
            view = new T { Parts = parts, Layer = layer };
            var root = new Node(name) { view, new PositionListener() };
            view.Attach(root);
            return root;
        }
        return new(
            name,
            () =>
            {
                var node = Root(out var view);
                view.Build(node);
                return node;
            }
        )
        {
            // Stops after the root, leaving the view with its parts and layer but without calling
            // Build.
            BuildUnseen = () => Root(out _),
        };
    }

    /// <summary>
    /// Builds a picture that flies over the board. The view moves as a root with a position
    /// listener, and holds the renderer that sits on the child node.
    /// </summary>
    internal static Node BuildFlyer<T>(string sprite)
        where T : FlyerView, new()
    {
        var picture = Picture(sprite, BoardArt.BurstOrder);
        // Replaces the board layer that Picture set. Layers are compared before orders, so order
        // 50 only ranks the flyer among other things on the overlay.
        picture.SortingLayer = BoardArt.Overlay;
        return new Node(sprite)
        {
            new T { Renderer = picture },
            new PositionListener(),
            new Node("Picture") { picture },
        };
    }

    /// <summary>
    /// Sets the scale outright, replacing any earlier one, and leaves depth at 1. Returns the same
    /// node so that it can be used inside a tree's initialiser.
    /// </summary>
    internal static Node Scaled(this Node node, float scale)
    {
        node.LocalScale = new Vector3(scale, scale, 1);
        return node;
    }

    /// <summary>
    /// Sets the local position and does not add to it, so a second call replaces the first; depth
    /// becomes 0.
    /// </summary>
    internal static Node Moved(this Node node, float x, float y)
    {
        node.LocalPosition = new Vector3(x, y, 0);
        return node;
    }
}

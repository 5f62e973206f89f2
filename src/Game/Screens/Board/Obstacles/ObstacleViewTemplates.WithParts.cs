/*
 * Builds the node trees of four obstacles whose pieces show, hide, shake or change on their own. A
 * builder makes its pictures, nests them in nodes, then gives those same nodes, renderers and
 * animators to controllers on the root, which change them during play. A piece must therefore be
 * one object shared by tree and controller; a second copy would leave the visible one unchanged.
 * The templates declared with the scales and colour tables of this class take these builders as
 * delegates. The shelf, cupboard and flask shift their art half a cell both ways, because their
 * root stands on the base cell.
 */
using Engine.Particles;
using Engine.Text;
using Game.Board.View;
using static Game.Screens.Board.BoardViewTemplates;

namespace Game.Screens.Board.Obstacles;

/// <summary>
/// The obstacles built of parts that change on their own: the hen in her basket with her eggs, the bottle shelf and
/// its bottles, the cupboard with its door and plates, and the flask with its count.
/// </summary>
public static partial class ObstacleViewTemplates
{
    /// <summary>
    /// Draw orders run from the body through the eyes and the nest to the egg, so the hen sits
    /// behind the basket's front while an egg shows before it.
    /// </summary>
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
        // Open and shut eyes have the same draw order and place, so one of the two nodes must be
        // off; the hen starts with her eyes open.
        eyesShutNode.SetActive(false);
        var bodyNode = new Node("Body")
        {
            body,
            new Node("Eyes") { eyes },
            eyesShutNode,
        };
        var eggNode = new Node("Egg") { egg };
        eggNode.SetActive(false);
        // With no steady rate and PlayOnEnable off, nothing appears until the chicken controller,
        // which gets this system below, plays it; one play throws a single burst of six feathers.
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
        // The animator sits on the hen's own node, and the nest and the Zzz are added beside that
        // node rather than in it, so moving the hen leaves them in place.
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
        // The two controllers need each other: the hen's node holds the callback, and the chicken
        // controller takes that node as its Root. The callback is therefore made first and gets
        // its link here, once the chicken controller exists.
        callback.ChickenController = chicken;
        // The egg and the Zzz are not among the chip view's icons; the chicken controller holds
        // their nodes instead.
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
        // The local function below appends to this list, so the chip view must be made after the
        // four bottles. By then it holds nine renderers: the frame, and a glass and a mark for
        // each bottle.
        var icons = new List<SpriteRenderer> { frame };
        (Node Node, Engine.Animation.Animator Animator) Bottle(ChipColors colour, float x, float y)
        {
            // The sprite name is built from the enum member's name, for example
            // Obstacle/BottleRed, so renaming a colour changes which picture is asked for.
            var glass = Picture("Obstacle/Bottle" + colour, BoardArt.ChipOrder + 1);
            var mark = Picture(BoardArt.Fruit(colour), BoardArt.ChipOrder + 2);
            icons.Add(glass);
            icons.Add(mark);
            var animator = ObstacleAnimation.ShakeAnimator(ObstacleAnimation.Shake);
            // Offsets and scales multiply down the tree: the mark's 0.3 becomes 0.3 x 0.8 x 0.96,
            // about 0.23, once the bottle and the art are scaled.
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
            // The animator is returned beside its node because the shelf's listener needs both, to
            // handle one bottle without touching the others.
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
        // Node and animator of a colour must go into the slots of that same colour; crossing them
        // would animate one bottle while another is the one shown or hidden.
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
        // The count of ten is tied to CupboardHpController, which keeps the doors shown above 10
        // hit points and shows plate k, from the second on, while at least k are left. At 7,
        // plates 2 to 7 stand and 8 to 10 are hidden.
        var plates = new Node[10];
        for (var k = 1; k <= 10; k++)
        {
            // Plate k stands where the hit that breaks it shows its shards.
            var offset = Game.Elements.Obstacles.Cupboard.CupboardExtensions.GetPlateOffset(k);
            // Plates draw above the body and below the doors, so closed doors can cover plates
            // that are already active.
            var plate = Picture("Obstacle/Plate", BoardArt.ChipOrder + 1);
            icons.Add(plate);
            // The offset is measured from the base cell, so half a cell is subtracted from X to
            // centre it on the art, then spread by 1.1. Y is only used to pick one of two boards:
            // above half a cell gives 0.34, anything else, the exact half included, gives -0.78.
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
        // Plates and doors join the body under the shaking node, so a hit moves the whole
        // cupboard; hung on the art node instead, they would stand still while the body shook.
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

    /// <summary>
    /// The glass looks the same for every colour, so it is an icon of the view but has no entry in
    /// Items, which pairs the liquid and the mark with their tables of sprites by colour.
    /// </summary>
    private static Node BuildFlask()
    {
        var liquid = Picture("", BoardArt.ChipOrder);
        var glass = Picture("Obstacle/Flask", BoardArt.ChipOrder + 1);
        var mark = Picture("", BoardArt.ChipOrder + 2);
        // FlaskController writes the hit points into this text as soon as it registers with an
        // entity that has them, and again at each change, with negative values printed as 0.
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
}

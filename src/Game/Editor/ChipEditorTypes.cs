/*
 * Translates between what the level editor paints and the chips a level stores. EditorBoard loads
 * a level through GetEditorType, keeps the resulting types in its layers, and writes them back
 * through GetChipData, so the two conversions have to stay in step. The predicates beside them
 * steer painting: IsBig decides how many cells an object takes, IsColored whether its colour
 * counts, CanFall whether the bucket accepts it. The functions hold no state, but several callers
 * compare ranges of the enum's numbers, which makes the numbering part of the contract.
 */
namespace Game.Editor;

/// <summary>
/// What the designer paints with. Numbered apart from the level's chip types, colours and goals: convert with the
/// functions below, never by casting.
/// </summary>
public enum ChipEditorTypes
{
    /// <summary>
    /// The highest of the swatch numbers: EditorBoard.Paint ignores everything at or below
    /// ColorRed, so a new swatch needs a number under -10 to be kept off the board.
    /// </summary>
    ColorRed = -10,
    ColorYellow = -11,
    ColorPurple = -12,
    ColorGreen = -13,
    ColorBlue = -14,
    ColorNone = -15,

    /// <summary>A cell covered by a 2x2 object other than its base cell.</summary>
    PlaceHolder = -1,
    Random = 0,
    /// <summary>
    /// Red to Blue must stay an unbroken run, since CanFall and EditorArt.Picture test it as a
    /// range; another type numbered between them would be taken for a fruit.
    /// </summary>
    Red = 1,
    Yellow = 2,
    Purple = 3,
    Green = 4,
    Blue = 5,
    Crate1Hp = 6,
    Crate2Hp = 7,

    /// <summary>A tile with no chip: the cell fills from above when play begins.</summary>
    Empty = 9,

    /// <summary>No tile: a hole in the board.</summary>
    None = 10,
    /// <summary>
    /// Names matter as well as numbers: EditorArt.Picture falls back to "Obstacle/" plus the
    /// member's name, so Duck is drawn from "Obstacle/Duck" and renaming it changes the sprite
    /// looked up.
    /// </summary>
    Duck = 11,
    Basket = 12,
    RocketV = 13,
    RocketH = 14,
    Bomb = 15,
    /// <summary>
    /// The star run must keep both its bounds and its order. EditorArt.Mark subtracts StarRed to
    /// find the colour: StarPurple gives 18 - 16 = 2, which it reads as purple.
    /// </summary>
    StarRed = 16,
    StarYellow = 17,
    StarPurple = 18,
    StarGreen = 19,
    StarBlue = 20,
    BottleShelf = 21,
    LightBulb = 22,
    Pinata = 23,
    Tile = 24,
    Rope = 25,
    Grass = 26,
    UpperCleaner = 27,
    LowerCleaner = 28,
    GridCleaner = 29,
    MidCleaner = 30,
    Vase = 31,
    Cupboard = 32,
    Barrel = 33,
    /// <summary>
    /// Not adjacent to Crate1Hp and Crate2Hp, so crates have to be listed by name; a range from 6
    /// to 35 would take in ducks, boosters and cleaners.
    /// </summary>
    Crate3Hp = 34,
    Crate4Hp = 35,
    Flask = 36,
}

/// <summary>
/// A type known to only one direction does not survive a load and save: without a GetChipData case
/// it yields null and EditorBoard writes nothing for it, and without a GetEditorType case its chip
/// comes back as None.
/// </summary>
public static class LevelEditorExtensions
{
    /// <summary>The level chip an editor type places at a cell; null for the tools, tiles and covered cells.</summary>
    public static ChipData? GetChipData(this ChipEditorTypes type, Cell position, ChipColors color, int hp)
    {
        // Each case sets only the fields its type uses. A duck painted while red is selected is
        // therefore written without that colour, although its layer entry remembers it.
        var chip = new ChipData { Index = position };
        switch (type)
        {
            // The fruit's colour comes from the type, and the color argument is ignored: Red with
            // a blue selection still gives a red fruit.
            case ChipEditorTypes.Red:
                return Fruit(chip, ChipColors.Red);
            case ChipEditorTypes.Yellow:
                return Fruit(chip, ChipColors.Yellow);
            case ChipEditorTypes.Purple:
                return Fruit(chip, ChipColors.Purple);
            case ChipEditorTypes.Green:
                return Fruit(chip, ChipColors.Green);
            case ChipEditorTypes.Blue:
                return Fruit(chip, ChipColors.Blue);
            // Colour comes from the argument but hit points from the type, so Crate3Hp with hp 0
            // is written with 3, the value GetEditorType needs to find Crate3Hp again.
            case ChipEditorTypes.Crate1Hp
            or ChipEditorTypes.Crate2Hp
            or ChipEditorTypes.Crate3Hp
            or ChipEditorTypes.Crate4Hp:
                chip.ChipType = ChipTypes.Crate;
                chip.Color = color;
                chip.Hp = CrateHp(type);
                return chip;
            case ChipEditorTypes.RocketV or ChipEditorTypes.RocketH:
                chip.ChipType = ChipTypes.Booster;
                chip.Booster = BoosterType.Rocket;
                chip.Axis = type == ChipEditorTypes.RocketV ? AxisType.Vertical : AxisType.Horizontal;
                return chip;
            case ChipEditorTypes.Bomb:
                chip.ChipType = ChipTypes.Booster;
                chip.Booster = BoosterType.Bomb;
                return chip;
            case >= ChipEditorTypes.StarRed and <= ChipEditorTypes.StarBlue:
                chip.ChipType = ChipTypes.Booster;
                chip.Booster = BoosterType.Star;
                chip.Color = StarColor(type);
                return chip;
            // The one case that takes hp from the caller, because a single editor type stands for
            // flasks of any strength.
            case ChipEditorTypes.Flask:
                chip.ChipType = ChipTypes.Flask;
                chip.Color = color;
                chip.Hp = hp;
                return chip;
        }
        // Types that need no field beyond the chip type end here. None and Empty must keep
        // yielding a chip, as EditorBoard.WriteChips adds their results without a null check.
        if (PlainType(type) is not { } plain)
            return null;
        chip.ChipType = plain;
        return chip;
    }

    /// <summary>The crates and the flask: the types whose colour is part of what they are.</summary>
    public static bool IsColored(this ChipEditorTypes type) =>
        type
            is ChipEditorTypes.Crate1Hp
                or ChipEditorTypes.Crate2Hp
                or ChipEditorTypes.Crate3Hp
                or ChipEditorTypes.Crate4Hp
                or ChipEditorTypes.Flask;

    /// <summary>22 for the 2x2 objects, 11 for every other type.</summary>
    public static int GetGridSize(this ChipEditorTypes type) => type.IsBig() ? 22 : 11;

    /// <summary>
    /// EditorBoard.CreateChip uses this to fill the three covered cells: an object at (3,4) also
    /// takes (4,4), (3,5) and (4,5). EditorBoard.Paint repeats the same three types in a case of
    /// its own, which checks those cells for tiles and clears them, so a new big type belongs in
    /// both places.
    /// </summary>
    public static bool IsBig(this ChipEditorTypes type) =>
        type is ChipEditorTypes.BottleShelf or ChipEditorTypes.Cupboard or ChipEditorTypes.Flask;

    /// <summary>Drawing order of a chip view: rope over the chip, grass under it.</summary>
    public static int GetSortingForEditor(this ChipEditorTypes type) =>
        type switch
        {
            ChipEditorTypes.Rope => 26,
            ChipEditorTypes.Grass => 24,
            _ => 25,
        };

    public static bool IsHpEditable(this ChipEditorTypes type) => type == ChipEditorTypes.Flask;

    /// <summary>The types a bucket cell holds: what can fall in from above.</summary>
    public static bool CanFall(this ChipEditorTypes type) =>
        type
            is ChipEditorTypes.Random
                or >= ChipEditorTypes.Red
                and <= ChipEditorTypes.Blue
                or ChipEditorTypes.Duck
                or ChipEditorTypes.RocketV
                or ChipEditorTypes.RocketH
                or ChipEditorTypes.Bomb
                or >= ChipEditorTypes.StarRed
                and <= ChipEditorTypes.StarBlue
                or ChipEditorTypes.LightBulb
                or ChipEditorTypes.Pinata
                or ChipEditorTypes.Vase
                or ChipEditorTypes.Barrel;

    /// <summary>The editor type of a level chip; None for a hole and for whatever the editor has no type for.</summary>
    public static ChipEditorTypes GetEditorType(this ChipData chip) =>
        chip.ChipType switch
        {
            ChipTypes.Fruit => chip.Color is >= ChipColors.Red and <= ChipColors.Blue
                ? FruitType(chip.Color)
                : ChipEditorTypes.None,
            ChipTypes.Crate => chip.Hp switch
            {
                1 => ChipEditorTypes.Crate1Hp,
                2 => ChipEditorTypes.Crate2Hp,
                3 => ChipEditorTypes.Crate3Hp,
                4 => ChipEditorTypes.Crate4Hp,
                _ => ChipEditorTypes.None,
            },
            ChipTypes.Booster => chip.Booster switch
            {
                BoosterType.Star => chip.Color is >= ChipColors.Red and <= ChipColors.Blue
                    ? StarType(chip.Color)
                    : ChipEditorTypes.None,
                BoosterType.Bomb => ChipEditorTypes.Bomb,
                BoosterType.Rocket => chip.Axis switch
                {
                    AxisType.Vertical => ChipEditorTypes.RocketV,
                    AxisType.Horizontal => ChipEditorTypes.RocketH,
                    _ => ChipEditorTypes.None,
                },
                _ => ChipEditorTypes.None,
            },
            ChipTypes.Grass => ChipEditorTypes.Grass,
            ChipTypes.Duck => ChipEditorTypes.Duck,
            ChipTypes.Empty => ChipEditorTypes.Empty,
            ChipTypes.Basket => ChipEditorTypes.Basket,
            ChipTypes.Rope => ChipEditorTypes.Rope,
            ChipTypes.BottleShelf => ChipEditorTypes.BottleShelf,
            ChipTypes.LightBulb => ChipEditorTypes.LightBulb,
            ChipTypes.Pinata => ChipEditorTypes.Pinata,
            ChipTypes.Vase => ChipEditorTypes.Vase,
            ChipTypes.Cupboard => ChipEditorTypes.Cupboard,
            ChipTypes.Barrel => ChipEditorTypes.Barrel,
            ChipTypes.Flask => ChipEditorTypes.Flask,
            ChipTypes.Random => ChipEditorTypes.Random,
            _ => ChipEditorTypes.None,
        };

    /// <summary>The colour a swatch stands for.</summary>
    public static ChipColors SwatchColor(this ChipEditorTypes type) =>
        type switch
        {
            ChipEditorTypes.ColorRed => ChipColors.Red,
            ChipEditorTypes.ColorYellow => ChipColors.Yellow,
            ChipEditorTypes.ColorPurple => ChipColors.Purple,
            ChipEditorTypes.ColorGreen => ChipColors.Green,
            ChipEditorTypes.ColorBlue => ChipColors.Blue,
            _ => ChipColors.None,
        };

    private static ChipData Fruit(ChipData chip, ChipColors color)
    {
        chip.ChipType = ChipTypes.Fruit;
        chip.Color = color;
        return chip;
    }

    /// <summary>
    /// Expects a crate: the last arm serves Crate4Hp and would give 4 to any other type too.
    /// </summary>
    private static int CrateHp(ChipEditorTypes type) =>
        type switch
        {
            ChipEditorTypes.Crate1Hp => 1,
            ChipEditorTypes.Crate2Hp => 2,
            ChipEditorTypes.Crate3Hp => 3,
            _ => 4,
        };

    private static ChipColors StarColor(ChipEditorTypes type) =>
        type switch
        {
            ChipEditorTypes.StarRed => ChipColors.Red,
            ChipEditorTypes.StarYellow => ChipColors.Yellow,
            ChipEditorTypes.StarPurple => ChipColors.Purple,
            ChipEditorTypes.StarGreen => ChipColors.Green,
            _ => ChipColors.Blue,
        };

    /// <summary>
    /// GetEditorType checks for Red to Blue before calling, since the last arm would turn any other
    /// colour, None included, into a blue fruit.
    /// </summary>
    private static ChipEditorTypes FruitType(ChipColors color) =>
        color switch
        {
            ChipColors.Red => ChipEditorTypes.Red,
            ChipColors.Yellow => ChipEditorTypes.Yellow,
            ChipColors.Purple => ChipEditorTypes.Purple,
            ChipColors.Green => ChipEditorTypes.Green,
            _ => ChipEditorTypes.Blue,
        };

    /// <summary>
    /// The inverse of StarColor, under the same range check by the caller: a purple star loads as
    /// StarPurple and is written back purple.
    /// </summary>
    private static ChipEditorTypes StarType(ChipColors color) =>
        color switch
        {
            ChipColors.Red => ChipEditorTypes.StarRed,
            ChipColors.Yellow => ChipEditorTypes.StarYellow,
            ChipColors.Purple => ChipEditorTypes.StarPurple,
            ChipColors.Green => ChipEditorTypes.StarGreen,
            _ => ChipEditorTypes.StarBlue,
        };

    /// <summary>
    /// Null means that the type has no chip, while ChipTypes.None is a real answer, the hole in the
    /// board; the nullable result keeps the two apart.
    /// </summary>
    private static ChipTypes? PlainType(ChipEditorTypes type) =>
        type switch
        {
            ChipEditorTypes.Random => ChipTypes.Random,
            ChipEditorTypes.Empty => ChipTypes.Empty,
            ChipEditorTypes.None => ChipTypes.None,
            ChipEditorTypes.Duck => ChipTypes.Duck,
            ChipEditorTypes.Basket => ChipTypes.Basket,
            ChipEditorTypes.BottleShelf => ChipTypes.BottleShelf,
            ChipEditorTypes.LightBulb => ChipTypes.LightBulb,
            ChipEditorTypes.Pinata => ChipTypes.Pinata,
            ChipEditorTypes.Rope => ChipTypes.Rope,
            ChipEditorTypes.Grass => ChipTypes.Grass,
            ChipEditorTypes.Vase => ChipTypes.Vase,
            ChipEditorTypes.Cupboard => ChipTypes.Cupboard,
            ChipEditorTypes.Barrel => ChipTypes.Barrel,
            _ => null,
        };
}

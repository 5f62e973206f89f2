namespace Game.Editor;

/// <summary>
/// The picture of each editor type: the board's own art where the board has it. Obstacles are drawn under
/// "Obstacle/" by the name of their type; one whose picture is not in the atlas shows as a plate with its name.
/// </summary>
public static class EditorArt
{
    public const string Random = "Editor/Random";
    public const string Empty = "Editor/Empty";
    public const string Eraser = "Editor/Eraser";
    public const string Plate = "Ui/Card";
    public const string PlateSelected = "Ui/CardSelected";
    public const string Check = "Ui/Check";
    public const string NoColour = "Editor/NoColour";

    public static string Picture(ChipEditorTypes type, ChipColors color = ChipColors.None) =>
        type switch
        {
            ChipEditorTypes.Flask when color is >= ChipColors.Red and <= ChipColors.Blue => "Obstacle/FlaskLiquid"
                + color,
            ChipEditorTypes.Random => Random,
            ChipEditorTypes.Empty => Empty,
            ChipEditorTypes.Tile => "Board/TileA",
            >= ChipEditorTypes.Red and <= ChipEditorTypes.Blue => BoardArt.Fruit(FruitColor(type)),
            ChipEditorTypes.Crate1Hp
            or ChipEditorTypes.Crate2Hp
            or ChipEditorTypes.Crate3Hp
            or ChipEditorTypes.Crate4Hp => "Obstacle/Crate",
            ChipEditorTypes.RocketV => "Booster/RocketV",
            ChipEditorTypes.RocketH => "Booster/RocketH",
            ChipEditorTypes.Bomb => "Booster/Bomb",
            >= ChipEditorTypes.StarRed and <= ChipEditorTypes.StarBlue => "Booster/ColorBomb",
            ChipEditorTypes.UpperCleaner
            or ChipEditorTypes.LowerCleaner
            or ChipEditorTypes.GridCleaner
            or ChipEditorTypes.MidCleaner => Eraser,
            ChipEditorTypes.LightBulb => "Obstacle/LightBulbOn",
            _ => "Obstacle/" + type,
        };

    /// <summary>
    /// The pictures drawn over the type's own, as the board stacks them: a crate's planks for each hit point above
    /// the first and the badge of its colour, a flask's glass over its liquid.
    /// </summary>
    public static IEnumerable<string> Overlays(ChipEditorTypes type, ChipColors color)
    {
        var hp = type switch
        {
            ChipEditorTypes.Crate2Hp => 2,
            ChipEditorTypes.Crate3Hp => 3,
            ChipEditorTypes.Crate4Hp => 4,
            _ => 1,
        };
        for (var n = 2; n <= hp; n++)
            yield return "Obstacle/CrateHp" + n;
        if (type.IsColored() && type != ChipEditorTypes.Flask && color is >= ChipColors.Red and <= ChipColors.Blue)
            yield return "Obstacle/CrateBadge";
        if (type == ChipEditorTypes.Flask && color is >= ChipColors.Red and <= ChipColors.Blue)
            yield return "Obstacle/Flask";
    }

    /// <summary>The fruit whose mark a coloured crate, flask or colour bomb carries; None for no mark.</summary>
    public static ChipColors Mark(ChipEditorTypes type, ChipColors color) =>
        type switch
        {
            >= ChipEditorTypes.StarRed and <= ChipEditorTypes.StarBlue => (type - ChipEditorTypes.StarRed) switch
            {
                0 => ChipColors.Red,
                1 => ChipColors.Yellow,
                2 => ChipColors.Purple,
                3 => ChipColors.Green,
                _ => ChipColors.Blue,
            },
            _ when type.IsColored() => color,
            _ => ChipColors.None,
        };

    /// <summary>The short caption under a palette picture.</summary>
    public static string Caption(ChipEditorTypes type) =>
        type switch
        {
            ChipEditorTypes.Crate1Hp => "Crate 1",
            ChipEditorTypes.Crate2Hp => "Crate 2",
            ChipEditorTypes.Crate3Hp => "Crate 3",
            ChipEditorTypes.Crate4Hp => "Crate 4",
            ChipEditorTypes.GridCleaner => "Clear all",
            ChipEditorTypes.MidCleaner => "Clear chip",
            ChipEditorTypes.UpperCleaner => "Clear rope",
            ChipEditorTypes.LowerCleaner => "Clear grass",
            >= ChipEditorTypes.StarRed and <= ChipEditorTypes.StarBlue => "Colour bomb",
            _ => type.ToString(),
        };

    public static bool IsInAtlas(GameWorld? world, string sprite) =>
        world?.Atlas is not { } atlas || atlas.Sprites.ContainsKey(sprite);

    private static ChipColors FruitColor(ChipEditorTypes type) =>
        type switch
        {
            ChipEditorTypes.Red => ChipColors.Red,
            ChipEditorTypes.Yellow => ChipColors.Yellow,
            ChipEditorTypes.Purple => ChipColors.Purple,
            ChipEditorTypes.Green => ChipColors.Green,
            _ => ChipColors.Blue,
        };
}

namespace Game.Screens.Board;

/// <summary>The board's measures, drawing layers and pictures.</summary>
public static class BoardArt
{
    /// <summary>One cell in board units; cell (x, y) sits at (x, y) times this.</summary>
    public const float Cell = 1.28f;

    /// <summary>Board pictures are drawn on a 128 grid for one cell of 1.28 units.</summary>
    public const float PixelsPerUnit = 100f;

    /// <summary>How much of its cell a fruit fills; the rest shows the tile, so neighbours never touch.</summary>
    public const float FruitScale = 0.88f;

    /// <summary>
    /// The radius a chip answers the pointer within. Well inside its cell, so that a drag along a diagonal passes
    /// between the two side neighbours instead of catching one of them.
    /// </summary>
    public const float ColliderRadius = 0.52f;

    // Sorting layers, drawn in this order: the board, what the tutorial lifts above its shadow, the interface, and
    // what flies between the board and the interface.
    public const string InGame = "InGame";
    public const string Highlight = "Highlight";
    public const string Ui = "UI";
    public const string Overlay = "Overlay";

    public static readonly string[] Layers = [InGame, Highlight, Ui, Overlay];

    /// <summary>The tint of the board's outline while a tool picks its target.</summary>
    public static readonly Color TargetOutline = Color.Hex("#ffd21f");

    // Order within the board's layer: bed, links, glows, fruit, what rides on fruit.
    public const int TileOrder = 0;
    public const int LinkOrder = 10;
    public const int GlowOrder = 20;
    public const int ChipOrder = 30;
    public const int MarkOrder = 40;
    public const int BurstOrder = 50;

    public static string Fruit(ChipColors color) =>
        color switch
        {
            ChipColors.Red => "Fruit/Red",
            ChipColors.Yellow => "Fruit/Yellow",
            ChipColors.Purple => "Fruit/Purple",
            ChipColors.Green => "Fruit/Green",
            ChipColors.Blue => "Fruit/Blue",
            _ => "",
        };

    public static string Link(ChipColors color) => IsFruitColour(color) ? Links[(int)color] : "Chain/Link";

    public static string Glow(ChipColors color) => IsFruitColour(color) ? Glows[(int)color] : "Chain/Glow";

    // Named once for every fruit colour, by the colour's number: a chain asks at every step. Pictures of no single
    // colour carry no suffix.
    private static readonly string[] Links = ByFruitColour("Chain/Link");
    private static readonly string[] Glows = ByFruitColour("Chain/Glow");

    private static string[] ByFruitColour(string prefix)
    {
        var names = new string[(int)ChipColors.Blue + 1];
        for (var color = ChipColors.Red; color <= ChipColors.Blue; color++)
            names[(int)color] = prefix + color;
        return names;
    }

    /// <summary>Whether the colour is one of the five fruits', which have tones of their own.</summary>
    public static bool IsFruitColour(ChipColors color) => color is >= ChipColors.Red and <= ChipColors.Blue;

    /// <summary>The body colour of each fruit, for the bursts and sparks that are tinted to it.</summary>
    public static Color Body(ChipColors color) =>
        color switch
        {
            ChipColors.Red => Tones.RedBody,
            ChipColors.Yellow => Tones.YellowBody,
            ChipColors.Purple => Tones.PurpleBody,
            ChipColors.Green => Tones.GreenBody,
            ChipColors.Blue => Tones.BlueBody,
            _ => Tones.PlainBody,
        };

    /// <summary>The light tone of each fruit, for the bright core of its burst.</summary>
    public static Color Light(ChipColors color) =>
        color switch
        {
            ChipColors.Red => Tones.RedLight,
            ChipColors.Yellow => Tones.YellowLight,
            ChipColors.Purple => Tones.PurpleLight,
            ChipColors.Green => Tones.GreenLight,
            ChipColors.Blue => Tones.BlueLight,
            _ => Color.White,
        };

    // Read once: every piece of every burst asks for its tones as it is thrown.
    private static class Tones
    {
        public static readonly Color RedBody = Color.Hex("#f0303c");
        public static readonly Color YellowBody = Color.Hex("#ffd21f");
        public static readonly Color PurpleBody = Color.Hex("#b040e8");
        public static readonly Color GreenBody = Color.Hex("#74d12c");
        public static readonly Color BlueBody = Color.Hex("#2492f5");
        public static readonly Color PlainBody = Color.Hex("#fff4d8");
        public static readonly Color RedLight = Color.Hex("#ff9a8a");
        public static readonly Color YellowLight = Color.Hex("#fff7b0");
        public static readonly Color PurpleLight = Color.Hex("#f0b0ff");
        public static readonly Color GreenLight = Color.Hex("#e0ff9a");
        public static readonly Color BlueLight = Color.Hex("#a8e4ff");
    }
}

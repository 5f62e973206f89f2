namespace Game.Screens.Theme;

/// <summary>A lit surface: the colour at its top, at its bottom, and its edge (also the outline of text on it).</summary>
public readonly record struct Surface(Color Top, Color Bottom, Color Edge);

/// <summary>Every colour the interface uses, by what it is for.</summary>
public static class Palette
{
    public static readonly Surface Frame = new(Color.Hex("#4fb2ff"), Color.Hex("#1d6fe0"), Color.Hex("#173a86"));
    public static readonly Surface Paper = new(Color.Hex("#fffaf0"), Color.Hex("#ffe6b8"), Color.Hex("#b9772e"));
    public static readonly Surface Action = new(Color.Hex("#9cf03c"), Color.Hex("#35ad16"), Color.Hex("#1f6b1a"));
    public static readonly Surface Accent = new(Color.Hex("#ff7b8d"), Color.Hex("#e02a50"), Color.Hex("#8d1030"));
    public static readonly Surface Disabled = new(Color.Hex("#e8ecf4"), Color.Hex("#aeb8cc"), Color.Hex("#6b7690"));

    /// <summary>Text on paper.</summary>
    public static readonly Color Ink = Color.Hex("#8a4b16");

    /// <summary>A well sunk into paper, such as the goal box of the level popup.</summary>
    public static readonly Color PaperWell = Color.Hex("#f3d7a4");

    public static readonly Color TileA = Color.Hex("#2c4590");
    public static readonly Color TileB = Color.Hex("#253b80");

    /// <summary>What a popup lays over the screen behind it.</summary>
    public static readonly Color Dim = Color.Hex("#0b1440").WithAlpha(0.68f);

    public static readonly Color Backdrop = Color.Hex("#4fb2ff");
}

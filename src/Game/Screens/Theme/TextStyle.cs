using Engine.Text;

namespace Game.Screens.Theme;

/// <summary>A size and a paint for labels: white with an outline in the surface's edge colour, or ink on paper.</summary>
public sealed record TextStyle(float Size, TextLook Look)
{
    public static TextLook OnColour(Color edge) => new(Color.White, edge);

    public static readonly TextLook OnPaperLook = new(Palette.Ink, DropRatio: 0);

    public static readonly TextStyle Title = new(84, OnColour(Palette.Accent.Edge));
    public static readonly TextStyle Heading = new(64, OnColour(Palette.Frame.Edge));
    public static readonly TextStyle Button = new(72, OnColour(Palette.Action.Edge));
    public static readonly TextStyle Counter = new(56, OnColour(Palette.Frame.Edge));
    public static readonly TextStyle Badge = new(40, OnColour(Palette.Accent.Edge));
    public static readonly TextStyle Body = new(48, OnColour(Palette.Frame.Edge));
    public static readonly TextStyle OnPaper = new(56, OnPaperLook);
    public static readonly TextStyle OnPaperSmall = new(44, OnPaperLook);
    public static readonly TextStyle Timer = new(64, OnColour(Palette.Frame.Edge));

    /// <summary>The style at the size given, never under the smallest type the game sets.</summary>
    public TextStyle WithSize(float size) => this with { Size = Math.Max(size, TextSettings.SmallestSize) };
}

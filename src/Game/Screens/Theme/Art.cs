namespace Game.Screens.Theme;

/// <summary>The interface pictures by name, as baked from content/Art.</summary>
public static class UiArt
{
    public const string Panel = "Ui/Panel";
    public const string Paper = "Ui/Paper";
    public const string PaperWell = "Ui/PaperWell";
    public const string Ribbon = "Ui/Ribbon";
    public const string Badge = "Ui/Badge";
    public const string Close = "Ui/Close";
    public const string Toast = "Ui/Toast";
    public const string Spinner = "Ui/Spinner";
    public const string ProgressTrack = "Ui/ProgressTrack";
    public const string ProgressFill = "Ui/ProgressFill";
    public const string ToggleOn = "Ui/ToggleOn";
    public const string ToggleOff = "Ui/ToggleOff";
    public const string White = Engine.Content.Atlas.White;
    public const string ButtonGrey = "Ui/ButtonGrey";
}

/// <summary>A button's colour: its picture, pressed picture and the edge colour of its label.</summary>
public sealed record ButtonSkin(string Sprite, string Pressed, Surface Surface)
{
    public static readonly ButtonSkin Green = new("Ui/ButtonGreen", "Ui/ButtonGreenPressed", Palette.Action);
    public static readonly ButtonSkin Blue = new("Ui/ButtonBlue", "Ui/ButtonBluePressed", Palette.Frame);
    public static readonly ButtonSkin Red = new("Ui/ButtonRed", "Ui/ButtonRedPressed", Palette.Accent);

    // The face stands on a lip: 16 units of it show below the face and 4 of edge above, and pressing sinks the face by 8.
    public const float LipBelow = 16;
    public const float EdgeAbove = 4;
    public const float Sink = 8;
}

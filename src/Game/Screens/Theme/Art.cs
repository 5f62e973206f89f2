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
    public const string BadgeGreen = "Ui/BadgeGreen";
    public const string Check = "Ui/Check";
    public const string Plus = "Ui/Plus";
    public const string Lock = "Ui/Lock";
    public const string Info = "Ui/InfoIcon";
    public const string Gear = "Ui/Gear";
    public const string Arrow = "Ui/Arrow";
    public const string StreakPieceOn = "Ui/StreakPieceOn";
    public const string StreakPieceOff = "Ui/StreakPieceOff";
    public const string Infinity = "Icon/Infinity";
}

/// <summary>The icons of goods and features.</summary>
public static class IconArt
{
    public const string Coin = "Icon/Coin";
    public const string Heart = "Icon/Heart";
    public const string HeartBroken = "Icon/HeartBroken";
    public const string Star = "Icon/Star";
    public const string Clock = "Icon/Clock";
    public const string Moves = "Icon/Moves";
    public const string Trophy = "Icon/Trophy";
    public const string Music = "Icon/Music";
    public const string Sound = "Icon/Sound";
    public const string Shop = "Icon/Shop";
    public const string Gift = "Icon/Gift";
}

/// <summary>The gift character and its gifts for streaks 0 to 3.</summary>
public static class CharacterArt
{
    public const string Gift = "Character/Gift";
    public const string Body = "Character/GiftBody";
    public const string Eyes = "Character/GiftEyes";
    public const string EyesShut = "Character/GiftEyesShut";

    public static string GiftBox(int level) =>
        "Character/GiftBox" + Math.Clamp(level, 0, 3).ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>A button's colour: its picture, pressed picture and the edge colour of its label.</summary>
public sealed record ButtonSkin(string Sprite, string Pressed, Surface Surface)
{
    public static readonly ButtonSkin Green = new("Ui/ButtonGreen", "Ui/ButtonGreenPressed", Palette.Action);
    public static readonly ButtonSkin Blue = new("Ui/ButtonBlue", "Ui/ButtonBluePressed", Palette.Frame);
    public static readonly ButtonSkin Red = new("Ui/ButtonRed", "Ui/ButtonRedPressed", Palette.Accent);

    /// <summary>A button that still answers but whose action can't go ahead yet, such as a price not yet afforded.</summary>
    public static readonly ButtonSkin Grey = new(UiArt.ButtonGrey, "Ui/ButtonGreyPressed", Palette.Disabled);

    // The face stands on a lip: 16 units of it show below the face and 4 of edge above, and pressing sinks the face by 8.
    public const float LipBelow = 16;
    public const float EdgeAbove = 4;
    public const float Sink = 8;
}

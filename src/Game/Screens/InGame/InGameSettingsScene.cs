namespace Game.Screens.InGame;

/// <summary>
/// The settings gear at the end of the perk row, and the panel it opens: a dim over the screen and, above the gear,
/// a column of round buttons (sound nearest, then vibration, music, and the red way out) that slide in from the
/// right edge; the gear's place holds the close button while the panel is open.
/// </summary>
public static class InGameSettingsScene
{
    public const string Vibration = "Icon/Vibration";
    public const string Quit = "Icon/Quit";
    public const string Off = "Icon/Off";

    private const float GearSize = 150;
    private const float RowGap = 24;
    private const float ButtonSize = 170;
    private const float ColumnGap = 26;

    /// <summary>Where the gear's middle is, from the canvas's lower right, with the row laid out as here.</summary>
    private static readonly (float X, float Y) GearPlace = (-100, 160);

    /// <summary>Adds the gear to the perk row and the panel over the interface.</summary>
    public static InGameSettingsMediator Attach(Node canvas, Node perkRow)
    {
        // Four perks and the gear share the bar's width.
        perkRow.GetComponent<StackLayout>()!.Gap = RowGap;
        perkRow.Add(IconButton(ButtonSkin.Blue, out var gear, UiArt.Gear, GearSize, "Settings", ButtonType.Open));

        var settings = new InGameSettingsMediator { SettingsButton = gear };
        var container = Box("InGameSettings", 0, 0).Filling();
        var dim = Flat(Palette.Dim);
        dim.Name = "SettingsBg";
        var bg = new Button { PressDepth = 0, HoverBrighten = 0 };
        dim.Add(bg);
        dim.Add(new ButtonBase { ButtonType = ButtonType.Close });
        container.Add(dim.Filling());

        settings.SoundButton = Switch(container, 0, IconArt.Sound, "Sound");
        settings.VibrationButton = Switch(container, 1, Vibration, "Vibration");
        settings.MusicButton = Switch(container, 2, IconArt.Music, "Music");
        container.Add(
            Slot(3)
                .With(
                    IconButton(ButtonSkin.Red, out var quit, Quit, ButtonSize, "Quit", ButtonType.Open).At(0.5f, 0.5f)
                )
        );
        container.Add(CloseButton(out var close, GearSize * 0.86f, "SettingsClose").At(1, 0, GearPlace.X, GearPlace.Y));

        settings.Container = container;
        settings.BgButton = bg;
        settings.QuitButton = quit;
        settings.SettingsCloseButton = close;
        container.SetActive(false);
        canvas.Add(container);
        canvas.Add(settings);
        return settings;
    }

    // The places of the column, counted up from the gear.
    private static Node Slot(int index) =>
        Box("Slot", ButtonSize, ButtonSize)
            .At(
                1,
                0,
                GearPlace.X,
                GearPlace.Y + GearSize / 2 + ColumnGap + ButtonSize / 2 + index * (ButtonSize + ColumnGap)
            );

    private static ToggleButton Switch(Node container, int index, string icon, string name)
    {
        // The switch clicks itself.
        var node = IconButton(ButtonSkin.Blue, out _, icon, ButtonSize, name, ButtonType.None);
        var mark = Picture(Off, ButtonSize * 0.62f);
        mark.Name = "Off";
        node.Find("Content")!.Add(mark);
        var toggle = new ToggleButton { ToggleMarkObject = mark };
        node.Add(toggle);
        container.Add(Slot(index).With(node.At(0.5f, 0.5f)));
        return toggle;
    }
}

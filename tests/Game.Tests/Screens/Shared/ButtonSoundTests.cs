/*
 * Checks the shared buttons and switches in a windowless game, through the names of the sound
 * effects they ask for. Each test builds a widget, shows it with WidgetGame.Show so that it has a
 * place on a canvas, and presses it through the pointer. The effects recorded by the game are then
 * compared as a whole list, so a missing, doubled or misplaced sound fails. xUnit makes a new
 * instance for each case, so that list starts empty every time.
 */
using Engine.Core;
using Engine.Ui;
using Game.App;
using Game.Screens.Shared;
using Game.Screens.Theme;
using static Game.Screens.Theme.Widgets;

namespace Game.Tests.Screens.Shared;

public sealed class ButtonSoundTests : IDisposable
{
    private readonly WidgetGame game = new();

    public void Dispose() => game.Dispose();

    public static TheoryData<string, string[]> Buttons =>
        new()
        {
            { "green basic", [AudioConstants.ButtonSound] },
            { "blue toggle", [AudioConstants.ButtonSound] },
            { "icon open", [AudioConstants.PopupOpenSound] },
            { "red close", [AudioConstants.PopupCloseSound] },
            { "green none", [] },
            { "close builder", [AudioConstants.PopupCloseSound] },
        };

    /// <summary>
    /// The last arm takes every kind not named above it, so "close builder" lands there, and so
    /// would a misspelt kind in the data. Green, blue and icon buttons get their sound from the
    /// builder's argument or its default; CloseButton is given none and must bring its own.
    /// </summary>
    private static Node Build(string kind, out Button button) =>
        kind switch
        {
            "green basic" => GreenButton(out button, "Play"),
            "blue toggle" => BlueButton(out button, "Play", sound: ButtonType.Toggle),
            "icon open" => IconButton(ButtonSkin.Blue, out button, UiArt.Gear, sound: ButtonType.Open),
            "red close" => RedButton(out button, "Quit", sound: ButtonType.Close),
            "green none" => GreenButton(out button, "Buy", sound: ButtonType.None),
            _ => CloseButton(out button),
        };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void A_press_plays_the_sound_of_its_kind_once_beside_the_buttons_own_handlers(string kind, string[] heard)
    {
        var node = Build(kind, out var button);
        var handled = 0;
        // A second handler beside the sound: the count shows that the sound neither replaces the
        // button's own click nor runs it twice.
        button.Clicked += () => handled++;
        game.Show(node);

        game.Press(button);

        Assert.Equal(1, handled);
        Assert.Equal(heard, game.Effects);
    }

    [Fact]
    public void A_switch_that_starts_off_turns_on_at_a_tap_and_is_set_from_code_silently()
    {
        var node = Switch(out var toggle);
        var told = new List<bool>();
        toggle.OnToggleChanged += told.Add;
        game.Show(node);
        // The mark stands for off: it is active while the switch is off and hidden while it is on.
        var mark = toggle.ToggleMarkObject!;
        Assert.False(toggle.IsToggled);
        Assert.True(mark.ActiveSelf);

        game.Press(toggle.Button);

        Assert.True(toggle.IsToggled);
        Assert.False(mark.ActiveSelf);
        Assert.Equal([true], told);
        Assert.Equal([AudioConstants.ButtonSound], game.Effects);

        // Both calls from code move the state and the mark, yet the event list stays at [true] and
        // the single sound is still the one from the press.
        toggle.SetToggle(false);
        Assert.True(mark.ActiveSelf);
        toggle.Toggle();
        Assert.True(toggle.IsToggled);
        Assert.False(mark.ActiveSelf);
        Assert.Equal([true], told);
        Assert.Single(game.Effects);

        // Toggle left the switch on, so this press turns it off and the event reports false.
        game.Press(toggle.Button);
        Assert.Equal([true, false], told);
        Assert.True(mark.ActiveSelf);
    }

    [Fact]
    public void A_switch_built_on_shows_no_mark()
    {
        game.Show(Switch(out var toggle, on: true));

        Assert.True(toggle.IsToggled);
        Assert.False(toggle.ToggleMarkObject!.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_active_and_passive_looks_follow_the_button(bool withPassive)
    {
        var active = Box("Active", 10, 10);
        var passive = withPassive ? Box("Passive", 10, 10) : null;
        var button = new Button { Interactable = false };
        var looks = new VeskButtonController { Active = active, Passive = passive };
        var node = Box("Button", 200, 100, new Image { Sprite = UiArt.White }, button, looks).With(active);
        if (passive != null)
            node.Add(passive);
        game.Show(node);
        Assert.False(active.ActiveSelf);
        // Without a passive look the null falls back to the value expected here, so the same
        // assertions serve both cases.
        Assert.True(passive?.ActiveSelf ?? true);

        button.Interactable = true;
        Assert.True(active.ActiveSelf);
        Assert.False(passive?.ActiveSelf ?? false);

        // Pressed while interactable, so one sound is due; switching the looks before and after
        // adds none.
        game.Press(button);
        button.Interactable = false;
        Assert.False(active.ActiveSelf);
        Assert.True(passive?.ActiveSelf ?? true);
        Assert.Equal([AudioConstants.ButtonSound], game.Effects);
    }
}

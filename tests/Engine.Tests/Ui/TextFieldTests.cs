/*
 * Drives one text field through a windowless game with scripted keys and a scripted clipboard,
 * then checks the recorded Changed and Submitted values, the label and the focus. Key presses only
 * queue up; the following Step lets the field read them, so the presses made before one Step are
 * handled in the same frame.
 */
using Engine.Host;
using Engine.Scenes;
using Engine.Ui;

namespace Engine.Tests.Ui;

public class TextFieldTests
{
    [Fact]
    public void Every_change_runs_the_handler_also_from_code_and_typing_takes_turkish_letters_and_paste()
    {
        using var ui = new UiGame();
        var changes = new List<string>();
        var submitted = new List<string>();
        var field = new TextField { CharacterLimit = 11 };
        var label = new Label();
        var node = UiGame.Box("Name", new(540, 960), new(600, 120), new Image { Sprite = Content.Atlas.White }, field);
        node.Add(new Engine.Core.Node("Text") { UiGame.Filling(), label });
        field.TextLabel = label;
        field.Changed += changes.Add;
        field.Submitted += submitted.Add;
        ui.Show("Screen", SceneLayer.Screen, node);

        field.Text = "Ali";
        // Sets the value the field already has; the expected list holds "Ali" once, so an equal
        // value must raise no Changed.
        field.Text = "Ali";
        ui.Game.Click("Name");
        Assert.True(field.IsFocused);
        ui.Game.Host.ScriptedKeyboard.Type("ğİş");
        ui.Game.Step();
        ui.Game.Host.ScriptedKeyboard.Press(EditKey.Backspace);
        ui.Game.Host.Platform.Clipboard = "<b>Çöl</b>\nsecond line";
        ui.Game.Host.ScriptedKeyboard.Press(EditKey.Paste);
        ui.Game.Step();
        ui.Game.Host.ScriptedKeyboard.Press(EditKey.Enter);
        ui.Game.Step();

        // One change a frame's typing; the paste is cut at its first line and at the limit of 11.
        Assert.Equal(["Ali", "Aliğİş", "Aliğİ", "Aliğİ<b>Çöl"], changes);
        Assert.Equal("Aliğİ<b>Çöl", field.Text);
        Assert.Equal(field.Text, label.Text);
        // Typed markup is shown as typed.
        Assert.Equal(field.Text.Length, label.Layout!.Glyphs.Count);
        Assert.Equal(["Aliğİ<b>Çöl"], submitted);
        Assert.False(field.IsFocused);
    }
}

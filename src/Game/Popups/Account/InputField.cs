/*
 * Builds the node of a text input and connects its TextField component to the label, placeholder
 * and caret it works with. The caller receives the node to lay out and the field to read and
 * listen to.
 */
namespace Game.Popups.Account;

/// <summary>A one-line text input on a paper well, with its placeholder and caret.</summary>
public static class InputField
{
    public static Node Build(out TextField field, string placeholderKey, float width = 680, int characterLimit = 0)
    {
        // The field is created first because it goes into the box as a component; its label,
        // placeholder and caret can be set only once those exist below.
        field = new TextField { CharacterLimit = characterLimit };
        var node = Box("Input", width, 130, new Image { Sprite = UiArt.PaperWell, Type = ImageType.Sliced }, field);
        // Text and placeholder have the same size and place, 60 narrower than the box: a width of
        // 680 leaves 620.
        var text = Label(TextStyle.OnPaper, out var label, "", width - 60, 100, name: "Text").At(0.5f, 0.5f);
        var hint = LocalizedWidgets
            .Text(TextStyle.OnPaper.WithSize(50), placeholderKey, width - 60, 100)
            .At(0.5f, 0.5f);
        hint.Name = "Placeholder";
        var placeholder = hint.GetComponent<Label>()!;
        // Only the alpha changes, so the hint keeps its style's colour at 45 percent.
        placeholder.Color = placeholder.Color with { A = 0.45f };
        var caret = new Image { Sprite = UiArt.White, Color = Palette.Ink };
        // The caret is a child of the text label, at its left edge, so its position is relative to
        // the text and not to the box.
        text.Add(Box("Caret", 6, 64, caret).At(0, 0.5f));
        node.With(hint, text);
        field.TextLabel = label;
        field.Placeholder = placeholder;
        field.Caret = caret;
        return node;
    }
}

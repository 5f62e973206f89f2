/*
 * Puts off two stages of text work until they are needed: parsing markup into elements and setting
 * those elements into lines. Setters only store values or clear a flag; Layout then redoes what is
 * stale, in the order layout object, elements, lines. One TextLayout is reused until the font
 * changes, so a result held by a caller changes with later calls.
 */
namespace Engine.Text;

/// <summary>A text with its parsed markup and last layout, redone only when the text, box, settings or typeface change.</summary>
public sealed class TextBlock
{
    private readonly List<TextElement> elements = [];
    private string text = "";
    private bool markup = true;
    private bool parsed;
    private TextLayout? layout;
    private Vector2 laidBox = new(-1, -1);
    private TextSettings laidSettings;

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text)
                return;
            text = value;
            parsed = false;
        }
    }

    /// <summary>Off for typed text, whose angle brackets are letters.</summary>
    public bool Markup
    {
        get => markup;
        set
        {
            if (markup == value)
                return;
            markup = value;
            parsed = false;
        }
    }

    public TextSettings Settings { get; set; } = new(48);

    public TextLayout Layout(Font font, Vector2 box, Func<string, Vector2?>? spriteSize)
    {
        if (layout == null || layout.Font != font)
        {
            // The spriteSize delegate is captured only here; a later call with the same font keeps
            // the earlier one.
            layout = new TextLayout(font, spriteSize);
            parsed = false;
        }
        if (!parsed)
        {
            RichText.Parse(text, elements, markup);
            parsed = true;
            // Forces new lines even when box and settings are unchanged.
            laidBox = new Vector2(-1, -1);
        }
        if (box != laidBox || laidSettings != Settings)
        {
            layout.Layout(elements, box, Settings);
            laidBox = box;
            laidSettings = Settings;
        }
        return layout;
    }
}

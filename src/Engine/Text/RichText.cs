using System.Text;

namespace Engine.Text;

public enum TextElementKind : byte
{
    Glyph,
    Space,
    Sprite,
    LineBreak,
}

/// <summary>
/// One thing a line holds: a glyph, a breakable space, an inline picture or a forced break, with the size, raise and
/// colour its tags gave it. Sizes are factors of the label's size, or absolute units when <see cref="AbsoluteSize"/> is set.
/// </summary>
public readonly record struct TextElement(
    TextElementKind Kind,
    int Codepoint,
    string? Sprite,
    float Size,
    bool AbsoluteSize,
    float Raise,
    bool RaiseInEm,
    Color? Color
);

/// <summary>
/// Reads the markup of the game's texts: &lt;sprite name=X&gt;, &lt;size=75%&gt; or &lt;size=40&gt;, &lt;voffset=0.12em&gt; or
/// &lt;voffset=8&gt;, &lt;color=#rrggbb&gt;, their closing tags, and &lt;br&gt;. A tag it does not know stays as text.
/// Open tags need not be closed; they run to the end.
/// </summary>
public static class RichText
{
    /// <summary>Reads <paramref name="text"/>; with <paramref name="markup"/> off every character stands for itself.</summary>
    public static void Parse(string text, List<TextElement> into, bool markup = true)
    {
        into.Clear();
        var sizes = new Stack<(float Size, bool Absolute)>();
        var raises = new Stack<(float Raise, bool Em)>();
        var colours = new Stack<Color>();
        (float Size, bool Absolute) size = (1f, false);
        (float Raise, bool Em) raise = (0f, false);
        Color? colour = null;

        TextElement Make(TextElementKind kind, int codepoint = 0, string? sprite = null) =>
            new(kind, codepoint, sprite, size.Size, size.Absolute, raise.Raise, raise.Em, colour);

        for (var i = 0; i < text.Length; )
        {
            if (markup && text[i] == '<' && TryReadTag(text, i, out var end, out var name, out var value))
            {
                var known = true;
                switch (name)
                {
                    case "size" when TryMeasure(value, out var v, out var unit) && unit is "" or "%":
                        sizes.Push(size);
                        size = unit == "%" ? (size.Size * v / 100f, size.Absolute) : (v, true);
                        break;
                    case "/size":
                        size = sizes.Count > 0 ? sizes.Pop() : (1f, false);
                        break;
                    case "voffset" when TryMeasure(value, out var v, out var unit) && unit is "" or "em":
                        raises.Push(raise);
                        raise = (v, unit == "em");
                        break;
                    case "/voffset":
                        raise = raises.Count > 0 ? raises.Pop() : (0f, false);
                        break;
                    case "color" when value.StartsWith('#') && TryColour(value, out var c):
                        if (colour is { } previous)
                            colours.Push(previous);
                        colour = c;
                        break;
                    case "/color":
                        colour = colours.Count > 0 ? colours.Pop() : null;
                        break;
                    case "sprite" when value.Length > 0:
                        into.Add(Make(TextElementKind.Sprite, sprite: value));
                        break;
                    case "br":
                        into.Add(Make(TextElementKind.LineBreak));
                        break;
                    default:
                        known = false;
                        break;
                }
                if (known)
                {
                    i = end;
                    continue;
                }
            }

            var rune = Rune.GetRuneAt(text, i);
            i += rune.Utf16SequenceLength;
            if (rune.Value == '\n')
                into.Add(Make(TextElementKind.LineBreak));
            else if (rune.Value == '\r')
                continue;
            else if (rune.Value is ' ' or '\t')
                into.Add(Make(TextElementKind.Space, ' '));
            else
                into.Add(Make(TextElementKind.Glyph, rune.Value));
        }
    }

    // A tag is "<name>", "<name=value>" or "<name attr=value>"; quotes around the value are dropped.
    private static bool TryReadTag(string text, int start, out int end, out string name, out string value)
    {
        end = text.IndexOf('>', start + 1);
        name = value = "";
        if (end < 0)
            return false;
        var body = text.AsSpan(start + 1, end - start - 1).Trim();
        end++;
        if (body.IsEmpty)
            return false;
        var split = body.IndexOfAny(' ', '=');
        if (split < 0)
        {
            name = body.ToString().ToLowerInvariant();
            return true;
        }
        name = body[..split].ToString().ToLowerInvariant();
        var rest = body[split..].Trim();
        if (rest.StartsWith("="))
            rest = rest[1..];
        else
        {
            // "<sprite name=x>": take the value of the one attribute.
            var eq = rest.IndexOf('=');
            if (eq < 0)
                return false;
            rest = rest[(eq + 1)..];
        }
        value = rest.Trim().Trim('"').Trim('\'').ToString();
        return true;
    }

    private static bool TryMeasure(string value, out float number, out string unit)
    {
        var digits = value.Length;
        while (digits > 0 && char.IsLetter(value[digits - 1]) || digits > 0 && value[digits - 1] == '%')
            digits--;
        unit = value[digits..].ToLowerInvariant();
        return float.TryParse(value.AsSpan(0, digits), NumberStyles.Float, CultureInfo.InvariantCulture, out number);
    }

    private static bool TryColour(string value, out Color colour)
    {
        try
        {
            colour = Color.Hex(value);
            return true;
        }
        catch (FormatException)
        {
            colour = default;
            return false;
        }
    }
}

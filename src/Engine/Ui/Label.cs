using System.Numerics;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Ui;

/// <summary>
/// Rich text in the node's rectangle, shrunk to fit when it would not. The layout is redone only when the text, the
/// box or the settings change, so a still label costs nothing but its quads.
/// </summary>
public sealed class Label : Graphic
{
    private static readonly TextLook DefaultLook = new(Color.White);

    private readonly List<TextElement> elements = [];
    private string text = "";
    private bool parsed;
    private TextLayout? layout;
    private Vector2 laidBox = new(-1, -1);
    private TextSettings laidSettings;

    public Label() => RaycastTarget = false;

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

    public TextLook Look { get; set; } = DefaultLook;

    public TextSettings Settings { get; set; } = new(48);

    public float FontSize
    {
        get => Settings.Size;
        set => Settings = Settings with { Size = value };
    }

    /// <summary>The laid-out block (font size actually used, lines, extent), current as of this call.</summary>
    public TextLayout? Layout => EnsureLayout();

    protected internal override void Emit(DrawList list, in Matrix3x2 m, float alpha)
    {
        if (EnsureLayout() is not { } laid)
            return;
        var rect = Rect.LocalRect;
        TextMesh.Emit(list, m, laid, Look, new Vector2(rect.X, rect.Y), alpha * Color.A, Ui.Atlas);
    }

    private TextLayout? EnsureLayout()
    {
        if (Ui.Font is not { } font)
            return null;
        if (layout == null || layout.Font != font)
        {
            layout = new TextLayout(font, SpriteSize);
            parsed = false;
        }
        if (!parsed)
        {
            RichText.Parse(text, elements);
            parsed = true;
            laidBox = new Vector2(-1, -1);
        }
        var box = Rect.Size;
        if (box != laidBox || laidSettings != Settings)
        {
            layout.Layout(elements, box, Settings);
            laidBox = box;
            laidSettings = Settings;
        }
        return layout;
    }

    private Vector2? SpriteSize(string name) =>
        Ui.Atlas is { } atlas && atlas.TryGet(name, out var s) ? new Vector2(s.Width, s.Height) : null;
}

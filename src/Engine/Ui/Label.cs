namespace Engine.Ui;

/// <summary>
/// Rich text in the node's rectangle, shrunk to fit when it would not. The layout is redone only when the text, the
/// box or the settings change, so a still label costs nothing but its quads.
/// </summary>
public sealed class Label : Graphic
{
    private static readonly TextLook DefaultLook = new(Color.White);

    private readonly TextBlock block = new();

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => block.Text;
        set => block.Text = value;
    }

    /// <summary>Off for typed text, whose angle brackets are letters.</summary>
    public bool Markup
    {
        get => block.Markup;
        set => block.Markup = value;
    }

    public TextLook Look { get; set; } = DefaultLook;

    public TextSettings Settings
    {
        get => block.Settings;
        set => block.Settings = value;
    }

    public float FontSize
    {
        get => Settings.Size;
        set => Settings = Settings with { Size = value };
    }

    /// <summary>The laid-out block (size actually used, lines, extent), current as of this call; null without a typeface.</summary>
    public TextLayout? Layout => Ui.Font is { } font ? block.Layout(font, Rect.Size, spriteSize ??= SpriteSize) : null;

    // Made once: a method group passed on every frame's layout would be a new delegate each time.
    private Func<string, Vector2?>? spriteSize;

    protected internal override void Emit(DrawList list, in Matrix3x2 m, float alpha)
    {
        if (Layout is not { } laid)
            return;
        var rect = Rect.LocalRect;
        TextMesh.Emit(list, m, laid, Look, new Vector2(rect.X, rect.Y), alpha * Color.A, Ui.Atlas);
    }

    private Vector2? SpriteSize(string name) =>
        Ui.Atlas is { } atlas && atlas.TryGet(name, out var s) ? new Vector2(s.Width, s.Height) : null;
}

using System.Text;

namespace Engine.Ui;

/// <summary>
/// A one-line text input. A click focuses it and the keyboard types into it (composed letters, Turkish included);
/// every change, also one made from code, calls <see cref="Changed"/>. Enter submits, Escape or a click elsewhere
/// lets go. Paste takes the clipboard's first line.
/// </summary>
public sealed class TextField : Selectable
{
    private readonly StringBuilder edit = new();
    private string text = "";
    private int caret;

    public event Action<string>? Changed;

    public event Action<string>? Submitted;

    /// <summary>Shows the text; it is read as plain text, so typed markup stays as typed.</summary>
    public Label? TextLabel { get; set; }

    /// <summary>Shown while the field is empty.</summary>
    public Label? Placeholder { get; set; }

    /// <summary>Drawn at the caret while focused: a child of the label anchored at its left middle.</summary>
    public Image? Caret { get; set; }

    /// <summary>Zero for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused => Ui.Focused == this;

    /// <summary>Where typing goes, as an index into <see cref="Text"/>.</summary>
    public int CaretIndex
    {
        get => caret;
        set => caret = Math.Clamp(value, 0, text.Length);
    }

    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (CharacterLimit > 0 && value.Length > CharacterLimit)
                value = value[..CharacterLimit];
            if (value == text)
                return;
            text = value;
            caret = Math.Min(caret, text.Length);
            Refresh();
            Changed?.Invoke(text);
        }
    }

    internal override CursorShape Cursor => CursorShape.Text;

    public void Focus() => Ui.Focus(this);

    protected override void Awake()
    {
        base.Awake();
        if (TextLabel != null)
            TextLabel.Markup = false;
        Refresh();
    }

    protected override void OnClick()
    {
        caret = text.Length;
        Ui.Focus(this);
    }

    internal void OnFocusChanged(bool focused)
    {
        if (focused)
            caret = text.Length;
        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (Node.World != null && IsFocused)
            Ui.Focus(null);
    }

    protected override void Update()
    {
        if (!IsFocused)
            return;
        var keyboard = World.Keyboard;
        foreach (var key in keyboard.Keys)
            Apply(key);
        if (keyboard.Text.Length > 0)
            Insert(keyboard.Text);
        PlaceCaret();
    }

    private void Apply(EditKey key)
    {
        switch (key)
        {
            case EditKey.Backspace when caret > 0:
                var back = caret >= 2 && char.IsSurrogatePair(text[caret - 2], text[caret - 1]) ? 2 : 1;
                caret -= back;
                Text = text.Remove(caret, back);
                break;
            case EditKey.Delete when caret < text.Length:
                Text = text.Remove(
                    caret,
                    caret + 1 < text.Length && char.IsSurrogatePair(text[caret], text[caret + 1]) ? 2 : 1
                );
                break;
            case EditKey.Left:
                caret = Math.Max(0, caret - 1);
                break;
            case EditKey.Right:
                caret = Math.Min(text.Length, caret + 1);
                break;
            case EditKey.Home:
                caret = 0;
                break;
            case EditKey.End:
                caret = text.Length;
                break;
            case EditKey.Paste:
                var clip = World.Host.Platform.Clipboard ?? "";
                var line = clip.Split('\n', 2)[0].TrimEnd('\r');
                Insert(line);
                break;
            case EditKey.Copy:
                World.Host.Platform.Clipboard = text;
                break;
            case EditKey.Enter:
                Submitted?.Invoke(text);
                Ui.Focus(null);
                break;
            case EditKey.Escape:
                Ui.Focus(null);
                break;
        }
    }

    private void Insert(string typed)
    {
        edit.Clear();
        foreach (var c in typed)
        {
            if (!char.IsControl(c))
                edit.Append(c);
        }
        if (CharacterLimit > 0)
            edit.Length = Math.Min(edit.Length, Math.Max(0, CharacterLimit - text.Length));
        if (edit.Length == 0)
            return;
        var at = caret;
        caret += edit.Length;
        Text = text.Insert(at, edit.ToString());
    }

    private void Refresh()
    {
        if (TextLabel != null)
            TextLabel.Text = text;
        Placeholder?.Node.SetActive(text.Length == 0 && !IsFocusedSafe);
        PlaceCaret();
    }

    private bool IsFocusedSafe => Node?.World != null && IsFocused;

    // The caret blinks at twice a second, after the glyph before it.
    private void PlaceCaret()
    {
        if (Caret == null)
            return;
        var show = IsFocusedSafe && (long)(World.Time.UnscaledTime * 2) % 2 == 0;
        Caret.Enabled = show;
        if (!show || TextLabel?.Layout is not { } layout)
            return;
        var runes = 0;
        for (var i = 0; i < caret; i++)
        {
            if (!char.IsLowSurrogate(text[i]))
                runes++;
        }
        // The caret is a child of the label, anchored at its left middle.
        Caret.Rect.AnchoredPosition = Caret.Rect.AnchoredPosition with
        {
            X = layout.CaretX(runes),
        };
    }
}

namespace Engine.Ui;

/// <summary>
/// A pressable picture. Pressed, it shows its pressed picture and its content sinks onto the lip; under the mouse it
/// brightens; not interactable, it shows its disabled picture.
/// </summary>
public sealed class Button : Selectable
{
    private Vector2 sunk;

    /// <summary>Raised on every click, before the world's click hook (the click sound).</summary>
    public event Action? Clicked;

    /// <summary>The face; its picture is swapped as the state changes.</summary>
    public Image? Face { get; set; }

    public string? NormalSprite { get; set; }
    public string? PressedSprite { get; set; }
    public string? DisabledSprite { get; set; }

    /// <summary>The label and icon, moved down by <see cref="PressDepth"/> while pressed.</summary>
    public Node? Content { get; set; }

    public float PressDepth { get; set; } = 8f;

    public float HoverBrighten { get; set; } = 0.12f;

    protected override void Awake()
    {
        base.Awake();
        Face ??= Node.GetComponent<Image>();
        NormalSprite ??= Face?.Sprite;
        OnStateChanged();
    }

    protected override void OnClick() => Clicked?.Invoke();

    protected override void OnStateChanged()
    {
        var enabled = IsInteractableInHierarchy;
        if (Face != null)
        {
            Face.Sprite =
                !enabled && DisabledSprite != null ? DisabledSprite
                : IsPressed && PressedSprite != null ? PressedSprite
                : NormalSprite ?? Face.Sprite;
            Face.Brighten = enabled && IsHovered && !IsPressed ? HoverBrighten : 0;
        }
        if (Content?.GetComponent<RectTransform>() is { } content)
        {
            var want = IsPressed && enabled ? new Vector2(0, -PressDepth) : Vector2.Zero;
            content.AnchoredPosition += want - sunk;
            sunk = want;
        }
    }
}

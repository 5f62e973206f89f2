namespace Engine.Ui;

/// <summary>
/// A widget the pointer can press: it knows whether it is interactable (its own flag and every group above it),
/// hovered and held down, and clicks when released over itself.
/// </summary>
public abstract class Selectable : Component, IPointerTarget
{
    private bool interactable = true;
    private RectTransform? rect;

    public RectTransform Rect => rect ??= Node.GetComponent<RectTransform>() ?? Node.Add(new RectTransform());

    internal override bool MayTakePointer => true;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
                return;
            interactable = value;
            OnStateChanged();
            InteractableChanged?.Invoke(value);
        }
    }

    /// <summary>Raised with the new value whenever <see cref="Interactable"/> changes.</summary>
    public event Action<bool>? InteractableChanged;

    /// <summary>Interactable itself and not inside a group that is switched off.</summary>
    public bool IsInteractableInHierarchy
    {
        get
        {
            if (!interactable)
                return false;
            for (var node = Node; node != null; node = node.Parent)
            {
                if (node.GetComponent<CanvasGroup>() is { Enabled: true, Interactable: false })
                    return false;
            }
            return true;
        }
    }

    public bool IsHovered { get; private set; }

    public bool IsPressed { get; private set; }

    internal virtual CursorShape Cursor => CursorShape.Hand;

    protected UiSystem Ui => UiSystem.Of(World);

    protected override void Awake() => _ = Rect;

    protected override void OnDisable()
    {
        IsHovered = false;
        IsPressed = false;
        OnStateChanged();
    }

    internal void SetHovered(bool hovered)
    {
        if (IsHovered == hovered)
            return;
        IsHovered = hovered;
        OnStateChanged();
    }

    internal void SetPressed(bool pressed)
    {
        if (IsPressed == pressed)
            return;
        IsPressed = pressed;
        OnStateChanged();
    }

    internal void Click()
    {
        OnClick();
        Ui.RaiseClicked(this);
    }

    /// <summary>The release over the widget that it was pressed on.</summary>
    protected abstract void OnClick();

    /// <summary>Updates the look after a change of hover, press or interactable.</summary>
    protected virtual void OnStateChanged() { }

    /// <summary>Where a script can press the widget: its rectangle on screen, cut by the lists that clip it.</summary>
    public bool TryGetScreenRect(out RectF screen)
    {
        screen = default;
        if (!IsActiveAndEnabled || !IsInteractableInHierarchy)
            return false;
        var bounds = Rect.CanvasBounds;
        for (var node = Node; node != null; node = node.Parent)
        {
            if (node.GetComponent<CanvasGroup>() is { Enabled: true } group && !group.TakesPointer)
                return false;
            if (
                node != Node
                && node.GetComponent<RectMask>() is { Enabled: true }
                && node.GetComponent<RectTransform>() is { } clip
            )
            {
                var c = clip.CanvasBounds;
                var x = Math.Max(bounds.X, c.X);
                var y = Math.Max(bounds.Y, c.Y);
                bounds = new RectF(x, y, Math.Min(bounds.Right, c.Right) - x, Math.Min(bounds.Top, c.Top) - y);
            }
        }
        if (bounds.Width <= 0 || bounds.Height <= 0)
            return false;
        screen = bounds;
        return true;
    }
}

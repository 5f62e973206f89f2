namespace Engine.Ui;

/// <summary>An on-off switch: a click flips it and tells the listeners; setting it from code tells them too, unless asked not to.</summary>
public sealed class Toggle : Selectable
{
    private bool isOn;

    public event Action<bool>? Changed;

    /// <summary>Shown while on (a tick, a knob on the right).</summary>
    public Node? OnMark { get; set; }

    /// <summary>Shown while off.</summary>
    public Node? OffMark { get; set; }

    public bool IsOn
    {
        get => isOn;
        set
        {
            if (SetWithoutNotify(value))
                Changed?.Invoke(value);
        }
    }

    /// <summary>Sets the state and the marks without calling the listeners; true when it changed.</summary>
    public bool SetWithoutNotify(bool value)
    {
        var changed = isOn != value;
        isOn = value;
        OnMark?.SetActive(isOn);
        OffMark?.SetActive(!isOn);
        return changed;
    }

    protected override void Awake()
    {
        base.Awake();
        SetWithoutNotify(isOn);
    }

    protected override void OnClick() => IsOn = !IsOn;
}

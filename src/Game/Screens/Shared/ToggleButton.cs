namespace Game.Screens.Shared;

/// <summary>
/// A two-state switch on a button. A tap flips it, tells the listeners the new state and clicks; setting it from code
/// does neither. Its mark covers the switch while it is off.
/// </summary>
public sealed class ToggleButton : ButtonBase
{
    public ToggleButton() => ButtonType = ButtonType.Toggle;

    /// <summary>Shown exactly while the switch is off.</summary>
    public Node? ToggleMarkObject { get; set; }

    /// <summary>True while the switch is on.</summary>
    public bool IsToggled { get; set; }

    /// <summary>Called with the new state after a tap.</summary>
    public event Action<bool>? OnToggleChanged;

    public override void OnButtonClicked()
    {
        SetToggle(!IsToggled);
        OnToggleChanged?.Invoke(IsToggled);
        PlaySound();
    }

    public void SetToggle(bool toggle)
    {
        IsToggled = toggle;
        ToggleMarkObject?.SetActive(!toggle);
    }

    public void Toggle() => SetToggle(!IsToggled);
}

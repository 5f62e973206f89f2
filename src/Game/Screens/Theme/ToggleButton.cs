using Engine.Core;
using Engine.Ui;

namespace Game.Screens.Theme;

/// <summary>
/// A button that is a switch: a tap flips it and tells its listeners; toggled means on. Its mark, a slash over the
/// icon, shows while it is off.
/// </summary>
public sealed class ToggleButton : Component
{
    public Button Button { get; set; } = null!;

    /// <summary>Shown exactly while the switch is off.</summary>
    public Node ToggleMark { get; set; } = null!;

    public bool IsToggled { get; private set; }

    /// <summary>Called with the new state after a tap.</summary>
    public event Action<bool>? OnToggleChanged;

    protected override void Awake()
    {
        Button.Clicked += OnButtonClicked;
        SetToggle(IsToggled);
    }

    /// <summary>Sets the state without telling anyone.</summary>
    public void SetToggle(bool toggle)
    {
        IsToggled = toggle;
        ToggleMark.SetActive(!toggle);
    }

    private void OnButtonClicked()
    {
        SetToggle(!IsToggled);
        OnToggleChanged?.Invoke(IsToggled);
    }
}

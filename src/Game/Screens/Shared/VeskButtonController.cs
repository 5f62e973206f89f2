namespace Game.Screens.Shared;

/// <summary>A button with an active and a passive look, swapped as the button becomes interactable or not.</summary>
public sealed class VeskButtonController : ButtonBase
{
    /// <summary>Shown while the button is interactable.</summary>
    public Node? Active { get; set; }

    /// <summary>Shown while it is not; a button may have no passive look.</summary>
    public Node? Passive { get; set; }

    protected override void SetUp()
    {
        base.SetUp();
        Button.InteractableChanged += interactable =>
        {
            if (interactable)
                OnButtonInteractable();
            else
                OnButtonNonInteractable();
        };
        // The looks start as the button does, whatever state it was built in.
        ChangedInteractable(Button.Interactable);
    }

    public void OnButtonInteractable() => ChangedInteractable(true);

    public void OnButtonNonInteractable() => ChangedInteractable(false);

    public void ChangedInteractable(bool isInteractable)
    {
        Active?.SetActive(isInteractable);
        Passive?.SetActive(!isInteractable);
    }
}

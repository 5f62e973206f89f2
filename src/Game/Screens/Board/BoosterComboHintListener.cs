/*
 * Switches a hint node and its animator on and off together, following a flag on the bound entity:
 * RegisterListeners subscribes and sets the first state, then the two callbacks pass later changes
 * to Show.
 */
namespace Game.Screens.Board;

/// <summary>On a booster's view: shows the pulsing ring under it while the booster could be tapped into a combination.</summary>
public sealed class BoosterComboHintListener
    : BaseMediator,
        IEventListener,
        IBoosterComboHintListener,
        IBoosterComboHintRemovedListener
{
    public const string Pulse = "Pulse";

    public Node ComboHint { get; set; } = null!;

    public Animator HintAnimator { get; set; } = null!;

    public GameEntity? Entity { get; private set; }

    private List<IBoosterComboHintListener>? hintListeners;

    private List<IBoosterComboHintRemovedListener>? hintRemovedListeners;

    public void RegisterListeners(Entity entity, Contexts contexts)
    {
        // The cast throws for an entity of another type, before anything is subscribed or shown.
        Entity = (GameEntity)entity;
        Entity.ReplaceBoosterComboHintListener(OwnListeners.Only(ref hintListeners, this));
        Entity.ReplaceBoosterComboHintRemovedListener(OwnListeners.Only(ref hintRemovedListeners, this));
        // The callbacks tell only of later changes, so the flag's present value is applied here;
        // without this, an entity already hinted would show no ring until its flag changed again.
        Show(Entity.isBoosterComboHint);
    }

    public void OnBoosterComboHint(GameEntity entity) => Show(true);

    public void OnBoosterComboHintRemoved(GameEntity entity) => Show(false);

    private void Show(bool on)
    {
        ComboHint.SetActive(on);
        HintAnimator.Enabled = on;
        if (on)
            HintAnimator.Play(Pulse);
    }
}

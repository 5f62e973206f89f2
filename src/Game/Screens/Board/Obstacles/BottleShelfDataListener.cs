/*
 * Turns the shelf entity's colour-to-standing map into four visible or hidden bottle nodes.
 * RegisterListeners binds the entity, makes this object its listener and applies data already
 * present, so the view need not wait for the next change. OnBottleShelfData compares the number of
 * active bottles before and after an update, and only a drop brings the sound and the shakes.
 */
namespace Game.Screens.Board.Obstacles;

/// <summary>
/// Shows a shelf's bottles as its entity lists them; when one breaks, the bottles still standing and the shelf
/// shake.
/// </summary>
public sealed class BottleShelfDataListener : BaseMediator, IEventListener, IBottleShelfDataListener
{
    public const string Shake = "Shake";

    private GameEntity? entity;

    public Node Red { get; set; } = null!;

    public Node Yellow { get; set; } = null!;

    public Node Green { get; set; } = null!;

    public Node Blue { get; set; } = null!;

    public Animator RedAnimator { get; set; } = null!;

    public Animator YellowAnimator { get; set; } = null!;

    public Animator GreenAnimator { get; set; } = null!;

    public Animator BlueAnimator { get; set; } = null!;

    public Animator ShelfAnimator { get; set; } = null!;

    private List<IBottleShelfDataListener>? shelfListeners;

    public void RegisterListeners(Entity bound, Contexts contexts)
    {
        entity = (GameEntity)bound;
        entity.ReplaceBottleShelfDataListener(OwnListeners.Only(ref shelfListeners, this));
        if (entity.hasBottleShelfData)
            OnBottleShelfData(entity, entity.bottleShelfData.Value);
    }

    public void OnBottleShelfData(GameEntity shelf, Dictionary<ChipColors, bool> value)
    {
        // Must be counted before the SetActive calls below overwrite the old state, which is kept
        // nowhere but in the nodes.
        var before = Standing();
        // A colour missing from the map reads as false, so its bottle is hidden.
        Red.SetActive(value.GetValueOrDefault(ChipColors.Red));
        Yellow.SetActive(value.GetValueOrDefault(ChipColors.Yellow));
        Green.SetActive(value.GetValueOrDefault(ChipColors.Green));
        Blue.SetActive(value.GetValueOrDefault(ChipColors.Blue));
        // Going from 4 to 3 carries on; 3 to 3 or 2 to 4 stops here in silence.
        if (Standing() >= before)
            return;
        GetService<IAudioService>().PlayEffect(AudioConstants.GlassBreakSound, Vector3.Zero, 1);
        foreach (
            var (bottle, animator) in (ReadOnlySpan<(Node, Animator)>)
                [(Blue, BlueAnimator), (Red, RedAnimator), (Yellow, YellowAnimator), (Green, GreenAnimator)]
        )
        {
            // The bottle that just broke is already inactive, so only the survivors shake.
            if (bottle.ActiveSelf)
                animator.PlayFromStart(Shake);
        }
        ShelfAnimator.PlayFromStart(Shake);
    }

    private int Standing() =>
        (Red.ActiveSelf ? 1 : 0) + (Yellow.ActiveSelf ? 1 : 0) + (Green.ActiveSelf ? 1 : 0) + (Blue.ActiveSelf ? 1 : 0);
}

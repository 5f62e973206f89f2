/*
 * Turns named events into flags and entities on the game context. The constructor builds one table
 * pairing event names with handlers, which Initialize subscribes and TearDown unsubscribes, so a
 * new event needs only a new row. Most handlers just set or clear a flag; the shuffle handler
 * first checks that nothing blocks it, then spends the perk and makes a request entity.
 */
using Game.Board.Shuffle;

namespace Game.Elements.Perks;

/// <summary>
/// Arms and disarms the perk tools as the bottom bar asks, and carries out the shuffle perk. A shuffle the board
/// would drop (chips still moving or being hit) is not carried out, and costs nothing.
/// </summary>
public sealed class ListenPerkEventsSystem : IInitializeSystem, ITearDownSystem
{
    private readonly GameContext context;
    private readonly IEventLayer events;
    private readonly IPerkService perks;
    private readonly IAudioService audio;
    private readonly Group<GameEntity> shuffleBlockers;
    /// <summary>
    /// Kept so that TearDown passes the same delegate instances Initialize subscribed; a lambda
    /// written anew there would be a different delegate.
    /// </summary>
    private readonly (string Name, Action Act)[] handlers;

    public ListenPerkEventsSystem(GameContext context, IEventLayer events, IPerkService perks, IAudioService audio)
    {
        this.context = context;
        this.events = events;
        this.perks = perks;
        this.audio = audio;
        shuffleBlockers = context.GetGroup(ShuffleChipsSystem.Blocking);
        handlers =
        [
            (EventNames.ActivateHammer, () => context.isActiveHammer = true),
            (EventNames.DeactivateHammer, () => context.isActiveHammer = false),
            (EventNames.ActivateRowDestroy, () => context.isActiveRowDestroy = true),
            (EventNames.DeactivateRowDestroy, () => context.isActiveRowDestroy = false),
            (EventNames.ActivateColumnDestroy, () => context.isActiveColumnDestroy = true),
            (EventNames.DeactivateColumnDestroy, () => context.isActiveColumnDestroy = false),
            (EventNames.ShuffleClickedFromBottomBar, () => context.isActiveShuffleUi = true),
            (EventNames.ShuffleClosedFromBottomBar, () => context.isActiveShuffleUi = false),
            (EventNames.ShuffleChips, Shuffle),
        ];
    }

    public void Initialize()
    {
        foreach (var (name, act) in handlers)
            events.Subscribe(name, act);
    }

    public void TearDown()
    {
        foreach (var (name, act) in handlers)
            events.Unsubscribe(name, act);
    }

    private void Shuffle()
    {
        // Cleared ahead of the blocker check, so the flag drops even when the shuffle is refused.
        context.isActiveShuffleUi = false;
        // A single blocking entity is enough to refuse; returning here skips the perk use, the
        // event, the sound and the request alike.
        if (shuffleBlockers.count > 0)
            return;
        perks.UsePerk(PerkType.Shuffle);
        events.Fire(EventNames.ShuffleUsed);
        audio.PlayEffect(AudioConstants.ShufflePerkSound, Vector3.Zero, 1f);
        context.CreateEntity().isShuffleChips = true;
    }
}

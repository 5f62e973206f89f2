using Framework.Locator;
using Framework.Persistence;
using Game.App;

namespace Game.Meta.MushroomHunt;

/// <summary>The three gnomes of the event's bar, broken in this order.</summary>
public enum GnomeType
{
    None = 0,
    First = 1,
    Second = 2,
    Third = 3,
}

/// <summary>The player's run of the event, from its start until it is discarded at the end of its window.</summary>
public sealed class MushroomHuntData
{
    public GnomeType LastBrokeGnomeType { get; set; }

    /// <summary>The last gnome announced as breakable to analytics.</summary>
    public GnomeType LastSendBIGnomeType { get; set; }

    /// <summary>Mushrooms already shown on the event popup's bar.</summary>
    public int ActiveWonMushroomAmount { get; set; }

    /// <summary>Mushrooms won since the event popup last filled its bar.</summary>
    public int NewWonMushroomAmount { get; set; }

    /// <summary>Mushrooms won since the home screen last flew them in.</summary>
    public int LastWonMushroomAmount { get; set; }

    /// <summary>Midnight after the last day of the window.</summary>
    public DateTime TimerEndDate { get; set; }

    /// <summary>The third gnome has been broken.</summary>
    public bool IsFinishEvents { get; set; }
}

/// <summary>
/// The collect-and-break event. It runs only on the days of its window, which come with the event's definition;
/// without one no event runs: won levels count no mushrooms and the end-of-level pages have nothing to warn about.
/// A run stored earlier still answers for its mushrooms.
/// </summary>
[GameService(true, false)]
public sealed class MushroomHuntService : BaseService, IMushroomHuntService
{
    private MushroomHuntData? data;

    protected override void Initialized()
    {
        var persistence = GetService<IPersistenceService>();
        if (persistence.HasKey(PathConstants.MushroomHuntDataKey))
            data = persistence.GetObject<MushroomHuntData>(PathConstants.MushroomHuntDataKey);
    }

    public bool IsMushroomHuntAvailable => false;

    public bool IsOpenedOtherEventPopup { get; set; }

    public List<Engine.Core.Node>? AwardItemTransforms { get; set; }

    public bool IsShowEngGamePopup => IsMushroomHuntAvailable;

    public bool IsFinisTimeAvailableGnome => false;

    public bool IsFinishEvents => data is { IsFinishEvents: true };

    public int ActiveWonMushroomAmount => data?.ActiveWonMushroomAmount ?? 0;

    // The gnomes' targets are the definition's; with none there is nothing to reach.
    public int AllTargetMushroomAmount => 0;

    // Mushrooms count only while the event runs.
    public void WonMushroom(int amount) { }
}

using Framework.Locator;

namespace Game.Meta.Events;

/// <summary>The collect-and-break event.</summary>
public interface IMushroomHuntService : IService
{
    /// <summary>Counts won levels toward the event while it runs.</summary>
    void WonMushroom(int amount);

    bool IsMushroomHuntAvailable { get; }

    bool IsFinisTimeAvailableGnome { get; }

    bool IsFinishEvents { get; }

    /// <summary>The event's page of the end-of-level warnings applies.</summary>
    bool IsShowEngGamePopup { get; }

    /// <summary>Mushrooms already shown on the event's bar.</summary>
    int ActiveWonMushroomAmount { get; }

    /// <summary>Mushrooms needed to break the last gnome.</summary>
    int AllTargetMushroomAmount { get; }
}

using Framework.Locator;

namespace Game.Meta.MushroomHunt;

/// <summary>The collect-and-break event, as far as the rest of the game asks about it.</summary>
public interface IMushroomHuntService : IService
{
    /// <summary>Giving up a level would cost progress the event's end-of-level page warns about.</summary>
    bool IsShowEngGamePopup { get; }

    /// <summary>Mushrooms already shown on the event's bar.</summary>
    int ActiveWonMushroomAmount { get; }

    /// <summary>Mushrooms needed to break the last gnome.</summary>
    int AllTargetMushroomAmount { get; }

    /// <summary>Counts won levels toward the event while it runs.</summary>
    void WonMushroom(int amount);

    bool IsMushroomHuntAvailable { get; }

    bool IsFinisTimeAvailableGnome { get; }

    bool IsFinishEvents { get; }
}

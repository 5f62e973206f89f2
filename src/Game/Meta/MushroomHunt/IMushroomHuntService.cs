using Engine.Core;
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

    /// <summary>Mushrooms won since the home screen last flew them in.</summary>
    int LastWonMushroomAmount => 0;

    /// <summary>The home screen has flown the won mushrooms in.</summary>
    void ClearLastWonMushroom() { }

    /// <summary>Another feature's first popup is due in this run of Home's sequence, so the event's waits.</summary>
    bool IsOpenedOtherEventPopup { get; set; }

    /// <summary>Ends an event whose time is over.</summary>
    void CheckFinishEvent() { }

    /// <summary>Starts the event the first time its popup is shown.</summary>
    void StartMushroomHunt() { }

    /// <summary>The reward views the gnome popup leaves on Home for its fly-in; none when empty.</summary>
    List<Node>? AwardItemTransforms { get; set; }
}

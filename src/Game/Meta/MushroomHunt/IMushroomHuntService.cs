namespace Game.Meta.MushroomHunt;

/// <summary>The collect-and-break event: mushrooms won in levels, and three gnomes broken in order at rising targets.</summary>
public interface IMushroomHuntService : IService, IRewardFlightSource
{
    /// <summary>Starts the event when no record is held; it ends at midnight after the window's last day.</summary>
    void StartMushroomHunt();

    /// <summary>Counts a won level's mushrooms while the event runs, never past the last gnome's target.</summary>
    void WonMushroom(int amount);

    void ClearLastWonMushroom();

    MushroomHuntGnome GetGnome(GnomeType gnomeType);

    AwardItem[] GetMushroomAwards(GnomeType gnomeType);

    bool IsCanBeBreakGnome(GnomeType gnomeType);

    int GetGnomeTargetCount(GnomeType gnomeType);

    int GetGnomeWillBrokeCount(GnomeType gnomeType);

    void ClearNewWonMushroom();

    void CheckFinishEvent();

    /// <summary>The fill of the current gnome's part of the bar, 0 to 1.</summary>
    float GetRatio(bool isCheckFinishTarget, bool isAddNewAmount);

    int GetCountCanBeBreakGnome();

    GnomeType GetActiveGnomeType(bool isCheckFinishTarget);

    /// <summary>
    /// Breaks a gnome and grants its rewards in one frame, so a game that stops between the two loses nothing; false,
    /// and nothing changed, when the gnome cannot be broken.
    /// </summary>
    bool BreakGnome(GnomeType gnomeType);

    bool IsMushroomHuntAvailable { get; }

    bool IsActiveMushroomHunt { get; }

    int NewWonMushroomAmount { get; }

    int LastWonMushroomAmount { get; }

    /// <summary>Mushrooms already shown on the event's bar.</summary>
    int ActiveWonMushroomAmount { get; }

    /// <summary>Mushrooms needed to break the last gnome.</summary>
    int AllTargetMushroomAmount { get; }

    bool IsCanBeBreakAnyGnome { get; }

    bool IsBrokeAllGnome { get; }

    GnomeType LastBrokeGnomeType { get; set; }

    DateTime MushroomHuntEndTime { get; }

    bool IsOpenedOtherEventPopup { get; set; }

    bool IsFinisTimeAvailableGnome { get; }

    bool IsFinishEvents { get; }

    /// <summary>Giving up a level would cost progress the event's end-of-level page warns about.</summary>
    bool IsShowEngGamePopup { get; }
}

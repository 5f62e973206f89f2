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
}

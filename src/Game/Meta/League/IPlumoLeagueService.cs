using Framework.Locator;

namespace Game.Meta.League;

/// <summary>The league's local state.</summary>
public interface IPlumoLeagueService : IService
{
    /// <summary>A league has been joined and is running.</summary>
    bool HasActivePlumoLeague { get; }

    /// <summary>Books a won league round and resets the replay choice of the level service.</summary>
    void RoundWon();
}

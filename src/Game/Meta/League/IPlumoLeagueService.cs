using Framework.Locator;
using Game.Meta.Award;

namespace Game.Meta.League;

/// <summary>The league's local state.</summary>
public interface IPlumoLeagueService : IService
{
    /// <summary>A league has been joined and is running.</summary>
    bool HasActivePlumoLeague { get; }

    /// <summary>Books a won league round and resets the replay choice of the level service.</summary>
    void RoundWon();

    /// <summary>The round being played; -1 without an active league.</summary>
    int ActiveRound { get; }

    /// <summary>Cups a won round brings.</summary>
    int CountTrophiesWon { get; }

    bool IsLeagueFinished { get; }

    /// <summary>The active season's time has run out.</summary>
    bool IsTimeUp { get; }

    /// <summary>A won round's cup is still to fly to the league button.</summary>
    bool HasNewPlumo => false;

    void ClearNewPlumo() { }

    /// <summary>The season reward waiting to be handed out; none without one.</summary>
    AwardItem? GetAward() => null;

    void SetAward(AwardItem? award) { }
}

/*
 * Keeps the level in play, the league and the level editor as in-memory state. For a level,
 * PrepareGoalObjectives fills the current goals from LevelGoals, GameStarted and GameFinished
 * switch the active flag, and the move count and remaining goals change only when a caller sets
 * them. Choosing a starting booster is the one step that consults another service, the booster
 * service, which must be registered by then. The league moves between joined, advancing and
 * finished through small state changes, and the editor only holds the level it is given.
 */
using Framework.Locator;
using Game.App;
using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Meta.Continue;
using Game.Meta.Gift;
using Game.Meta.League;
using Game.Popups;
using Game.Server.Analytics;

namespace Harness.StandIns;

// Stand-ins for the level in play and the features around it, with a state that a test or a shot sets directly.

[GameService(false, false)]
public sealed class StandInLevel : BaseService, ILevelService
{
    /// <summary>
    /// Starting boosters in the order chosen, each with whether the player chose it.
    /// SelectInitialBooster keeps it to one entry per type.
    /// </summary>
    private readonly List<(BoosterType Type, bool ByPlayer)> selection = [];

    /// <summary>
    /// Independent of ActiveLevelNo: setting one leaves the other unchanged, so a test that moves
    /// to another level sets both.
    /// </summary>
    public LevelModel GetActiveLevel { get; set; } = new() { LevelNo = 27, MoveCount = 23 };

    public int ActiveLevelIndex => ActiveLevelNo - 1;

    /// <summary>
    /// Counted from 0 like ActiveLevelIndex: 25 is level 26, the one before the active level 27.
    /// </summary>
    public int LastWonLevelIndex { get; set; } = 25;

    public int ActiveLevelNo { get; set; } = 27;

    /// <summary>
    /// Starts at 0 and is not filled from TotalMoveCount; a caller has to set it.
    /// </summary>
    public int RemainingMoveCount { get; set; }

    public int TotalMoveCount => GetActiveLevel.MoveCount;

    public bool ExtraTurnAdded { get; private set; }

    public GameObjective[] GoalObjectives { get; private set; } = [];

    /// <summary>The goals the level file gives, read by <see cref="PrepareGoalObjectives"/>.</summary>
    public GameObjective[] LevelGoals { get; set; } =
    [
        new()
        {
            Type = ObjectiveTypes.RedChip,
            Count = 30,
            TotalCount = 30,
        },
        new()
        {
            Type = ObjectiveTypes.BlueChip,
            Count = 25,
            TotalCount = 25,
        },
        new()
        {
            Type = ObjectiveTypes.ClearCrate,
            Count = 6,
            TotalCount = 6,
        },
    ];

    public bool IsGameActive { get; set; }

    public int GamesStarted { get; private set; }

    public bool IsAllLevelsFinished => false;

    /// <summary>The level is set directly, so it is never one that failed to load.</summary>
    public string? ActiveLevelProblem => null;

    public string GameId { get; private set; } = "";

    public List<BoosterType> GetInitialSelectedBoosters => selection.Select(s => s.Type).ToList();

    public void SetLastWonLevel(int index) => LastWonLevelIndex = index;

    /// <summary>
    /// Turns an index counted from 0 into a level number: 9 makes level 10 active.
    /// </summary>
    public void SetLastLevelFromZq(int index) => ActiveLevelNo = index + 1;

    public void SetLevel() { }

    public void ResetLevelVariables()
    {
        // Only the moves and the extra turn are reset; the goals, the booster selection and the
        // active flag stay.
        RemainingMoveCount = 0;
        ExtraTurnAdded = false;
    }

    public void SetRemainingMoveCount(int moveCount) => RemainingMoveCount = moveCount;

    public void SetExtraTurnAdded() => ExtraTurnAdded = true;

    public void PrepareGoalObjectives() =>
        GoalObjectives = LevelGoals
            .Select(g => new GameObjective
            {
                Type = g.Type,
                Count = g.TotalCount,
                TotalCount = g.TotalCount,
            })
            .ToArray();

    public void SetGoalObjectives(GameObjective[]? remainingObjectives = null) =>
        GoalObjectives = remainingObjectives ?? [];

    /// <summary>
    /// A goal whose Count has reached 0 is left out. The result is also empty before the goals are
    /// prepared.
    /// </summary>
    public GameObjective[] GetRemainingObjectives() => GoalObjectives.Where(g => g.Count > 0).ToArray();

    public List<CustomAnalyticsAttribute> GetGoalObjectivesAnalyticsAttribute() => [];

    public void SelectInitialBooster(BoosterType boosterType, bool isUserSelect)
    {
        var boosters = GetService<Game.Meta.Inventory.IBoosterService>();
        // Free time is enough without stock: a rocket with 0 in stock and 60 free seconds can be
        // chosen.
        var usable =
            boosters.GetBoosterCount(boosterType) > 0 || boosters.GetRemainingFreeBoosterDuration(boosterType) > 0;
        // A locked, unavailable or already chosen booster is ignored silently. A second call for
        // the same type therefore does not change who is recorded as having chosen it.
        if (boosters.IsActiveBooster(boosterType) && usable && !IsInitialBoosterSelected(boosterType))
            selection.Add((boosterType, isUserSelect));
    }

    public void DeselectInitialBooster(BoosterType boosterType) => selection.RemoveAll(s => s.Type == boosterType);

    public bool IsInitialBoosterSelected(BoosterType boosterType) => selection.Any(s => s.Type == boosterType);

    public bool IsBoosterUserSelected(BoosterType boosterType) =>
        selection.Any(s => s.Type == boosterType && s.ByPlayer);

    public void ClearInitialBoosters() => selection.Clear();

    /// <summary>
    /// The number comes from the games started so far, so this has to run before GameStarted for
    /// the first game to be "game-1". Two calls without a start between them give the same id.
    /// </summary>
    public void SetNewGameId() => GameId = "game-" + (GamesStarted + 1);

    public void GameStarted()
    {
        GamesStarted++;
        IsGameActive = true;
    }

    public void GameFinished() => IsGameActive = false;
}

[GameService(false, false)]
public sealed class StandInLeague : BaseService, IPlumoLeagueService
{
    public bool HasActivePlumoLeague { get; set; }

    /// <summary>
    /// Is -1 outside a league; joining sets it to 1, each won round adds 1 and finishing returns it
    /// to -1.
    /// </summary>
    public int ActiveRound { get; set; } = -1;

    public int CountTrophiesWon => 1;

    public bool IsLeagueFinished { get; set; }

    public bool IsTimeUp { get; set; }

    public bool IsActiveSeasonsFetched => ActiveSeason != null;

    public Guid LeagueId => Guid.Empty;

    public int Rank { get; set; } = -1;

    public Protocol.League.LeagueSeasonInfoDto? ActiveSeason { get; set; }

    public List<PlumoLeagueUserModel> Users { get; set; } = [];

    public int NewScore { get; set; }

    public int? GroupId { get; set; }

    public bool HasNewPlumo { get; set; }

    private Game.Meta.Award.AwardItem? award;

    public Game.Meta.Award.AwardItem? GetAward() => award;

    public void RoundWon() => ActiveRound++;

    /// <summary>
    /// The first season set is kept and later calls change nothing; a test replaces it through the
    /// property.
    /// </summary>
    public void SetActiveSeasonsData(Protocol.League.LeagueSeasonInfoDto? season) => ActiveSeason ??= season;

    public void JoinedToLeague() => (HasActivePlumoLeague, ActiveRound) = (true, 1);

    /// <summary>
    /// The users, rank, score and award remain, so they can still be read after the finish.
    /// </summary>
    public void FinishLeague() => (HasActivePlumoLeague, IsLeagueFinished, ActiveRound) = (false, true, -1);

    public void JoinedLeagueDataFetched(Protocol.League.LeagueSeasonGroupDto group, bool fromScoreUpdate) { }

    public void ClearNewPlumo() => HasNewPlumo = false;

    public void SetAward(Game.Meta.Award.AwardItem? award) => this.award = award;

    /// <summary>
    /// Throws rather than returning an invented score, so a test that reaches score sending fails
    /// visibly.
    /// </summary>
    public int TakeScoreToSend() => throw new NotSupportedException("The stand-in league reports no scores.");

    public bool ScoreSendFailed() => throw new NotSupportedException("The stand-in league reports no scores.");
}

/// <summary>The level editor, switched off: a player's game.</summary>
[GameService(false, false)]
public sealed class StandInLevelEditor : BaseService, Game.Editor.ILevelEditorService
{
    /// <summary>
    /// Starts as an empty level rather than null, so it can be read before SetCurrentLevel is
    /// called.
    /// </summary>
    public LevelModel GetCurrentLevel { get; private set; } = new();

    public bool IsActive { get; set; }

    public int GiftLevel { get; set; }

    public List<BoosterType>? SelectedBoosters { get; set; }

    public void SetCurrentLevel(LevelModel level) => GetCurrentLevel = level;

    public LevelModel PlayedLevel => GetCurrentLevel;

    public void TakePlayedLevel() => throw new NotSupportedException("The editor is off: no level of its is played.");
}

/// <summary>Every stand-in, to replace the real service of its contract.</summary>
public static class StandInServices
{
    /// <summary>
    /// Holds types, not instances, so the list itself creates no service.
    /// </summary>
    public static readonly Type[] All = [typeof(StandInLevel), typeof(StandInLeague), typeof(StandInLevelEditor)];
}

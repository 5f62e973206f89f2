namespace Game.Board.Level;

/// <summary>
/// The player's level progress and the level being played: which level file the next game uses, the small state of
/// the game in play (moves, extra turn, goals, the boosters chosen before it, its id) and whether a game runs.
/// </summary>
public interface ILevelService : IService
{
    /// <summary>The level in play: the level editor's while the editor plays one.</summary>
    LevelModel GetActiveLevel { get; }

    /// <summary>
    /// A fresh model of a shipped level, read by its number; a missing or unreadable file throws
    /// <see cref="LevelFileException"/> naming it.
    /// </summary>
    LevelModel GetLevel(int levelNo) =>
        throw new LevelFileException("No level files are shipped here: level " + levelNo + " cannot be read.");

    /// <summary>Index from 0 of the loaded level file.</summary>
    int ActiveLevelIndex { get; }

    int LastWonLevelIndex { get; }

    /// <summary>The number, from 1, of the level being played or next to play; unlock levels compare with it.</summary>
    int ActiveLevelNo { get; }

    int RemainingMoveCount { get; }

    int TotalMoveCount { get; }

    bool ExtraTurnAdded { get; }

    void SetLastWonLevel(int index);

    void SetLastLevelFromZq(int index);

    GameObjective[] GoalObjectives { get; }

    void SetLevel();

    /// <summary>Why the level to play next could not be loaded, naming its file; null while it is loaded.</summary>
    string? ActiveLevelProblem { get; }

    void ResetLevelVariables();

    void SetRemainingMoveCount(int moveCount);

    /// <summary>Extra moves were bought or granted in the game in play.</summary>
    void SetExtraTurnAdded();

    void PrepareGoalObjectives();

    void SetGoalObjectives(GameObjective[]? remainingObjectives = null);

    GameObjective[] GetRemainingObjectives();

    /// <summary>One attribute per goal: "O_" + the goal's kind, "total/left".</summary>
    List<CustomAnalyticsAttribute> GetGoalObjectivesAnalyticsAttribute();

    /// <summary>Chooses a start booster, unless it is locked, neither owned nor free, or already chosen.</summary>
    void SelectInitialBooster(BoosterType boosterType, bool isUserSelect);

    void DeselectInitialBooster(BoosterType boosterType);

    bool IsInitialBoosterSelected(BoosterType boosterType);

    bool IsBoosterUserSelected(BoosterType boosterType);

    void ClearInitialBoosters();

    void SetNewGameId();

    void GameStarted();

    void GameFinished();

    bool IsGameActive { get; }

    List<BoosterType> GetInitialSelectedBoosters { get; }

    bool IsAllLevelsFinished { get; }

    /// <summary>The id of the current play of a level, for analytics.</summary>
    string GameId { get; }
}

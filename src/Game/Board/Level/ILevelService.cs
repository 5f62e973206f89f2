using Framework.Locator;
using Game.Elements.Boosters;
using Game.Popups;
using Game.Server.Analytics;

namespace Game.Board.Level;

/// <summary>
/// The one owner of the player's level progress and of the level being played: which file the next game uses, and
/// the small per-game state that the board, the popups and the analytics read.
/// </summary>
public interface ILevelService : IService
{
    /// <summary>The editor's level while a level from the editor is played, else the loaded one.</summary>
    LevelModel GetActiveLevel { get; }

    /// <summary>Index of the loaded level file, from 0.</summary>
    int ActiveLevelIndex { get; }

    int LastWonLevelIndex { get; }

    /// <summary>The number of the level the player is on; it goes on counting past the last file during replays.</summary>
    int ActiveLevelNo { get; }

    int RemainingMoveCount { get; }

    int TotalMoveCount { get; }

    bool ExtraTurnAdded { get; }

    void SetLastWonLevel(int index);

    /// <summary>The debug level jump.</summary>
    void SetLastLevelFromZq(int index);

    GameObjective[] GoalObjectives { get; }

    /// <summary>Chooses the level of the next game and loads it.</summary>
    void SetLevel();

    void ResetLevelVariables();

    void SetRemainingMoveCount(int moveCount);

    void SetExtraTurnAdded();

    void PrepareGoalObjectives();

    void SetGoalObjectives(GameObjective[]? remainingObjectives = null);

    GameObjective[] GetRemainingObjectives();

    List<CustomAnalyticsAttribute> GetGoalObjectivesAnalyticsAttribute();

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

    string GameId { get; }
}

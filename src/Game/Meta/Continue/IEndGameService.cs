using Framework.Locator;

namespace Game.Meta.Continue;

/// <summary>The offer of extra moves when a level runs out of them.</summary>
public interface IEndGameService : IService
{
    /// <summary>Back to no offer shown, for a new level.</summary>
    void RestParameters();

    /// <summary>How often the extra-moves offer was shown in this level.</summary>
    int ShowNextTurnCount { get; set; }

    /// <summary>Buys the extra moves when the coins allow, else opens the out-of-moves offer.</summary>
    void AddExtraMove();

    /// <summary>The price of the next five moves: 1000 for each offer made in this attempt, less 100.</summary>
    int AddTurnCountPrice { get; }

    /// <summary>The page the offer shows; None when no offer is pending.</summary>
    Game.Popups.EndGameStateType StateType { get; set; }

    int ActiveQuestItemsCount { get; set; }

    /// <summary>The snapshot of the attempt, kept to reopen the offer.</summary>
    Game.Popups.EndGameParam? EndGameParameter { get; set; }

    /// <summary>The warning page after <paramref name="activeStateType"/>; the same page when there is none.</summary>
    Game.Popups.EndGameStateType GetNextEndGameStateType(Game.Popups.EndGameStateType activeStateType, int activeQuestItemsCount);

    /// <summary>The offer's analytics, for a bought continue or a refusal.</summary>
    void SendEvent(bool isContinueGame);
}

using Game.Meta.Continue;

namespace Game.Popups.EndGame;

/// <summary>
/// What the continue offer and the leaving warning share: the warning pages of what a loss would cost, walked one by
/// one until the last, after which the level is given up.
/// </summary>
public abstract class EndGameWarningsMediator : PopUpMediator
{
    private int activeQuestItemsCount;

    public EndGamePages Pages { get; set; } = null!;

    /// <summary>The page shown.</summary>
    protected EndGameStateType StateType { get; private set; }

    protected IEndGameService EndGame => GetService<IEndGameService>();

    /// <summary>The popup's own first page, shown for a state without a page.</summary>
    protected abstract EndGameStateType FirstPage { get; }

    /// <summary>How far apart the items of a page grow in.</summary>
    protected abstract float GroupDelay { get; }

    /// <summary>Fills the pages from the level's end; returns the quest items the level has collected.</summary>
    protected int PreparePages(EndGameParam snapshot) => activeQuestItemsCount = Pages.Prepare(snapshot);

    protected virtual void ShowPage(EndGameStateType state)
    {
        StateType = state;
        Pages.Present(state, activeQuestItemsCount, FirstPage, GroupDelay);
    }

    /// <summary>Turns to the next warning page; on the last one, runs <paramref name="giveUp"/> instead.</summary>
    protected void NextPageOr(Action giveUp)
    {
        var next = EndGame.GetNextEndGameStateType(StateType, activeQuestItemsCount);
        if (next == StateType)
            giveUp();
        else
            ShowPage(next);
    }
}

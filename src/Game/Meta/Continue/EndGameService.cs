namespace Game.Meta.Continue;

/// <summary>
/// The offer of five more moves when a level runs out of them, for a price that rises with every offer in the level,
/// and the pages that show what giving up would cost. The state lasts one level and is never stored.
/// </summary>
public interface IEndGameService : IService
{
    /// <summary>A new level: no offer shown yet, none open.</summary>
    void RestParameters();

    /// <summary>The page after <paramref name="activeStateType"/>; the same page when there is none, and the level is then lost.</summary>
    EndGameStateType GetNextEndGameStateType(EndGameStateType activeStateType, int activeQuestItemsCount);

    /// <summary>900 coins at the first offer of a level, 1000 more at each further one.</summary>
    int AddTurnCountPrice { get; }

    /// <summary>Reports how the offer ended: paid for, or given up on its last page.</summary>
    void SendEvent(bool isContinueGame);

    /// <summary>
    /// Pays for the moves and hands them to the board, closing the offer; false, and nothing spent, when the coins do
    /// not suffice.
    /// </summary>
    bool BuyExtraMoves();

    /// <summary>How often the offer has been shown in this level.</summary>
    int ShowNextTurnCount { get; set; }

    /// <summary>The page the end-of-level popup shows; <see cref="EndGameStateType.None"/> while no offer is open.</summary>
    EndGameStateType StateType { get; set; }

    /// <summary>Quest items collected in this level.</summary>
    int ActiveQuestItemsCount { get; set; }

    /// <summary>The end-of-level snapshot the offer was opened with.</summary>
    EndGameParam? EndGameParameter { get; set; }
}

[GameService(true, false, Order = 22)]
public sealed class EndGameService(
    ICurrencyService currencyService,
    IScreenService screenService,
    IAnalyticsService analyticsService,
    ITovraService tovraService,
    IBoosterService boosterService
) : BaseService, IEndGameService
{
    private ILevelService? levelService;

    protected override void Initialized() => this.SubscribeShopClosed(AddExtraMove);

    // Fetched on first use: the level service starts later and itself asks for the offer.
    private ILevelService LevelService => levelService ??= GetService<ILevelService>();

    // Fetched on first use, as the level service is: they ask for the level service, which asks for the offer.
    private IQuestSystemService QuestService => GetService<IQuestSystemService>();

    private IMushroomHuntService MushroomHuntService => GetService<IMushroomHuntService>();

    public int ShowNextTurnCount { get; set; }

    public EndGameStateType StateType { get; set; }

    public int ActiveQuestItemsCount { get; set; }

    public EndGameParam? EndGameParameter { get; set; }

    public int AddTurnCountPrice =>
        GamePlayConstants.AddTurnCountPrice + GamePlayConstants.AddTurnExtraPrice * (ShowNextTurnCount - 1);

    public void RestParameters()
    {
        ShowNextTurnCount = 0;
        StateType = EndGameStateType.None;
    }

    public EndGameStateType GetNextEndGameStateType(EndGameStateType activeStateType, int activeQuestItemsCount)
    {
        EndGameStateType[] following = activeStateType switch
        {
            EndGameStateType.BuyMove => [EndGameStateType.Quit],
            EndGameStateType.Quit =>
            [
                EndGameStateType.QuestSystemItems,
                EndGameStateType.TovraGifts,
                EndGameStateType.MushroomHunt,
            ],
            EndGameStateType.QuestSystemItems =>
            [
                EndGameStateType.QuestSystemBar,
                EndGameStateType.TovraGifts,
                EndGameStateType.MushroomHunt,
            ],
            EndGameStateType.QuestSystemBar => [EndGameStateType.TovraGifts, EndGameStateType.MushroomHunt],
            EndGameStateType.TovraGifts => [EndGameStateType.MushroomHunt],
            _ => [],
        };
        foreach (var page in following)
        {
            if (HasPage(page, activeQuestItemsCount))
                return page;
        }
        return activeStateType;
    }

    public bool BuyExtraMoves()
    {
        var price = AddTurnCountPrice;
        if (currencyService.CurrentSoftCoin < price)
            return false;
        SendEvent(true);
        currencyService.UseSoftCoin(price);
        LevelService.SetExtraTurnAdded();
        Fire(EventNames.AddMoveCount, new AddMoveCountEvent(GamePlayConstants.AddMoveCount));
        // Closed here, so a later visit to the shop cannot charge for these moves again.
        StateType = EndGameStateType.None;
        return true;
    }

    public void SendEvent(bool isContinueGame)
    {
        var gameId = LevelService.GameId;
        if (isContinueGame)
        {
            var price = AddTurnCountPrice;
            analyticsService.SendEconomyEvent(
                new AnalyticEconomyEventModel
                {
                    Source = AnalyticsConstants.EconomyEvent.ExtraTurn,
                    Balance = currencyService.CurrentSoftCoin,
                    Transaction = -price,
                    TransactionType = AnalyticsConstants.TransactionType.Coin,
                }
            );
            var questKind = QuestService.ActiveQuestSystemType;
            CustomAnalyticsAttribute[] attributes =
            [
                new() { Key = "FailedCount", Value = ShowNextTurnCount },
                new() { Key = "AddTurnCountPrice", Value = price },
                new() { Key = "QuestSystemObjectives_" + questKind, Value = ActiveQuestItemsCount },
                .. LevelService.GetGoalObjectivesAnalyticsAttribute(),
                .. boosterService.GetCustomAnalyticsAttribute(),
            ];
            analyticsService.SendSpecialEvent(
                new AnalyticSpecialEventModel
                {
                    EventName = AnalyticsConstants.SpecialEvents.ExtraTurn,
                    StageFirst = gameId,
                    StageSecond = price.ToString(CultureInfo.InvariantCulture),
                    StageThird = ShowNextTurnCount.ToString(CultureInfo.InvariantCulture),
                    Attributes = attributes,
                }
            );
        }
        analyticsService.SendSpecialEvent(
            new AnalyticSpecialEventModel
            {
                EventName = AnalyticsConstants.SpecialEvents.CloseEndGameOutOfMovePopup,
                StageFirst = gameId,
                StageSecond = isContinueGame ? "True" : "False",
                Attributes = [new() { Key = "StateType", Value = StateType.ToString() }],
            }
        );
    }

    private bool HasPage(EndGameStateType page, int activeQuestItemsCount) =>
        page switch
        {
            EndGameStateType.Quit => true,
            EndGameStateType.QuestSystemItems => QuestService.IsActiveQuestSystem && activeQuestItemsCount > 0,
            EndGameStateType.QuestSystemBar => QuestService.IsStepGoingToBeCompleted(activeQuestItemsCount),
            EndGameStateType.TovraGifts => tovraService.IsActiveTovraGift && tovraService.GetGiftLevel > 0,
            EndGameStateType.MushroomHunt => MushroomHuntService.IsShowEngGamePopup,
            _ => false,
        };

    // Completes a continue that went to the shop for coins, or brings the offer back when it still cannot be paid.
    private void AddExtraMove(bool isUseAutomatic)
    {
        if (StateType == EndGameStateType.None || ShowNextTurnCount == 0)
            return;
        if (!isUseAutomatic || !BuyExtraMoves())
        {
            var param = EndGameParameter;
            screenService.WhenPopupsSettled(() => screenService.OpenPopup(PopupNames.EndGameOutOfMove, param));
        }
    }
}

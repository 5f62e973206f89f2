using Game.Meta.Continue;

namespace Game.Board.Flow;

/// <summary>"GameWon": the quest items the board collected in the level.</summary>
public sealed class GameWonEvent(Dictionary<QuestSystemType, int> objectives) : IEvent
{
    public Dictionary<QuestSystemType, int> Objectives { get; } = objectives;
}

/// <summary>Prepares the services for a new game and goes to the screen before the board.</summary>
[BindEvent(EventNames.StartGame, Order = 27)]
public sealed class StartGameCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        var levelService = GetService<ILevelService>();
        // The start report describes the level loaded until now, so it goes out before the level is chosen.
        GetService<IBoosterService>().BeginAttempt(levelService, () => Fire(EventNames.SendStartGameEvents));
        GetService<IEndGameService>().RestParameters();
        try
        {
            levelService.SetLevel();
        }
        catch (LevelFileException error)
        {
            // The player stays where the play button was rather than before a board that cannot be built.
            LogError(error.Message);
            levelService.GameFinished();
            Completed();
            return;
        }
        levelService.ResetLevelVariables();
        levelService.SetGoalObjectives();
        LevelFlow.ClearBoosterTallies(GetService<IBoosterService>());
        LevelFlow.GiveTutorialPerk(levelService, GetService<IPerkService>());
        GetService<IScreenService>().OpenScreen(ScreenNames.Hint);
        Completed();
    }
}

/// <summary>Opens a new game id and reports the start.</summary>
[BindEvent(EventNames.SendStartGameEvents, Order = 26)]
public sealed class SendStartGameEventsCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        var levelService = GetService<ILevelService>();
        var analytics = GetService<IAnalyticsService>();
        levelService.SetNewGameId();
        analytics.SendScreenEvent(new AnalyticScreenEventModel { ScreenName = AnalyticsScreens.PlayButton });
        analytics.SendGameStartEvent([
            .. LevelFlow.GiftAndPaymentAttributes(this),
            LevelFlow.Attribute("TotalMoveCount", levelService.TotalMoveCount),
        ]);
        Completed();
    }
}

/// <summary>Pays the level prize and books the win: coins, gift streak, quest, event, then a league round or the next level and a star.</summary>
[BindEvent(EventNames.GameWon, Order = 25)]
public sealed class GameWonCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        if (e is not GameWonEvent won)
            throw new ArgumentException("GameWon carries a GameWonEvent.", nameof(e));
        var levelService = GetService<ILevelService>();
        var currency = GetService<ICurrencyService>();
        var quest = GetService<IQuestSystemService>();
        var events = GetService<IMushroomHuntService>();
        var league = GetService<IPlumoLeagueService>();
        var rooms = GetService<IMetaService>();
        var group = GetService<IUserService>().UserTestGroupType;
        var game = Contexts.sharedInstance.game;
        var movesLeft = game.hasMoveCount ? game.moveCount.Value : 0;
        // A booster the winning chain asked for is still a request here; the end of the level sets it off like the rest.
        var boostersLeft = game.GetGroup(GameMatcher.BoosterType).count + game.GetGroup(GameMatcher.MakeBooster).count;
        var prize = group.BaseLevelWonPrize() + group.PerExtraMovePrize() * (movesLeft + boostersLeft);

        var analytics = GetService<IAnalyticsService>();
        analytics.SendScreenEvent(new AnalyticScreenEventModel { ScreenName = AnalyticsScreens.GameEndScreen });
        analytics.SendGameWinEvent([
            LevelFlow.Attribute("RemainingMoveCount", levelService.RemainingMoveCount),
            LevelFlow.Attribute("ExtraTurnAdded", levelService.ExtraTurnAdded),
            .. LevelFlow.GiftAndPaymentAttributes(this),
            LevelFlow.Attribute("MushroomHuntActive", events.IsMushroomHuntAvailable),
            LevelFlow.Attribute("IsFinisTimeAvailableGnome", events.IsFinisTimeAvailableGnome),
            LevelFlow.Attribute("IsFinishMushroomHuntEvents", events.IsFinishEvents),
            LevelFlow.Attribute("TotalMoveCount", levelService.TotalMoveCount),
            LevelFlow.Attribute("WonAmount", prize),
            .. levelService.GetGoalObjectivesAnalyticsAttribute(),
            .. GetService<IBoosterService>().GetCustomAnalyticsAttribute(),
        ]);
        analytics.SendEconomyEvent(
            new AnalyticEconomyEventModel
            {
                Source = "LevelWonPrize",
                Balance = currency.CurrentSoftCoin,
                Transaction = prize,
                TransactionType = "Coin",
            }
        );

        levelService.GameFinished();
        currency.AddSoftCoin(prize, false);
        currency.SetSoftCoinForAnimationAmount(prize);
        levelService.SetGoalObjectives();
        GetService<ITovraService>().IncreaseGiftLevel();
        quest.ItemsCollected(won.Objectives);
        events.WonMushroom(1);
        GetService<IEndGameService>().RestParameters();
        LevelFlow.ClearBoosterTallies(GetService<IBoosterService>());
        if (league.HasActivePlumoLeague)
        {
            league.RoundWon();
            return;
        }
        levelService.SetLastWonLevel(levelService.ActiveLevelIndex);
        rooms.AddStar(1);
        rooms.SetStarForAnimationAmount(1);
    }
}

/// <summary>Books a loss: a life goes, the gift streak ends, the chosen start boosters are let go.</summary>
[BindEvent(EventNames.LevelFailed, Order = 24)]
public sealed class GameFailedCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        var levelService = GetService<ILevelService>();
        var endGame = GetService<IEndGameService>();
        var analytics = GetService<IAnalyticsService>();
        CustomAnalyticsAttribute[] attributes =
        [
            LevelFlow.Attribute("FailedCount", endGame.ShowNextTurnCount),
            LevelFlow.Attribute("RemainingMoveCount", levelService.RemainingMoveCount),
            LevelFlow.Attribute("ExtraTurnAdded", levelService.ExtraTurnAdded),
            .. LevelFlow.GiftAndPaymentAttributes(this),
            LevelFlow.Attribute("TotalMoveCount", levelService.TotalMoveCount),
            .. levelService.GetGoalObjectivesAnalyticsAttribute(),
            .. GetService<IBoosterService>().GetCustomAnalyticsAttribute(),
        ];
        analytics.SendScreenEvent(new AnalyticScreenEventModel { ScreenName = AnalyticsScreens.GameEndScreen });
        analytics.SendGameFailEvent(attributes);

        levelService.GameFinished();
        GetService<ILifeService>().LifeLost();
        GetService<ITovraService>().ClearGiftLevel();
        levelService.ClearInitialBoosters();
        endGame.RestParameters();
        LevelFlow.ClearBoosterTallies(GetService<IBoosterService>());
    }
}

internal static class AnalyticsScreens
{
    public const string PlayButton = "PlayButton";
    public const string GameEndScreen = "GameEndScreen";
}

/// <summary>What the level commands share.</summary>
public static class LevelFlow
{
    /// <summary>The one perk the perk-teaching levels hand out to a player who has none of it.</summary>
    public static PerkType? TutorialPerk(string? tutorial) =>
        tutorial switch
        {
            "hammer" => PerkType.Hammer,
            "shuffle" => PerkType.Shuffle,
            "wheelbarrow" => PerkType.RowDestroy,
            "rake" => PerkType.ColumnDestroy,
            _ => null,
        };

    public static void GiveTutorialPerk(ILevelService levelService, IPerkService perks)
    {
        if (TutorialPerk(levelService.GetActiveLevel.Tutorial) is { } perk && perks.GetPerkCount(perk) == 0)
            perks.AddPerk(perk, 1);
    }

    public static void ClearBoosterTallies(IBoosterService boosters)
    {
        boosters.SetCreateAndUsedBooster(null);
        boosters.SetUsedComboBooster(null);
    }

    internal static CustomAnalyticsAttribute Attribute(string key, object value) => new() { Key = key, Value = value };

    /// <summary>The gift level, then how each start booster and the life were paid for.</summary>
    internal static IEnumerable<CustomAnalyticsAttribute> GiftAndPaymentAttributes(BaseCommand command)
    {
        var boosters = command.GetService<IBoosterService>();
        yield return Attribute("TovraGiftLevel", command.GetService<ITovraService>().GetGiftLevel);
        yield return Attribute("UsedRocketBooster", boosters.GetBoosterUsedTime(BoosterType.Rocket));
        yield return Attribute("UsedBombBooster", boosters.GetBoosterUsedTime(BoosterType.Bomb));
        yield return Attribute("UsedColorBombBooster", boosters.GetBoosterUsedTime(BoosterType.Star));
        yield return Attribute("UsedLive", command.GetService<ILifeService>().GetLiveUsedTime());
    }
}

using Framework.Localization;
using Game.App;
using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Meta.Continue;
using Game.Meta.Currency;
using Game.Meta.Gift;
using Game.Meta.Inventory;
using Game.Meta.Life;
using Game.Meta.MushroomHunt;
using Game.Meta.Quest;
using Game.Meta.Shop;
using Game.Popups;
using Game.Popups.Account;
using Game.Popups.Events;
using Game.Popups.Shared;
using Game.Popups.Shop;
using Game.Screens;
using Game.Screens.Home;
using Game.Screens.InGame;
using Game.Screens.Loading;
using Harness.StandIns;

namespace Playtest.Shots;

/// <summary>A named picture and how to stage it.</summary>
/// <param name="OnShippedLevels">Whether the shot plays a level the game ships, on the real game screen.</param>
internal sealed record Shot(string Name, Action<ShotGame> Stage, bool OnShippedLevels = false);

/// <summary>Every screen, popup and popup page, each with a believable player behind it.</summary>
internal static class ShotCatalog
{
    public static readonly Shot[] All =
    [
        new("splash", g => g.Step(1)),
        new("home", g => g.Boot()),
        new(
            "home-refilling",
            g =>
            {
                Lives(g).LifeLost();
                Lives(g).LifeLost();
                g.Run(48);
                g.Boot();
            }
        ),
        new(
            "home-unlimited-lives",
            g =>
            {
                Lives(g).AddFreeLifeSecondDuration(2700, false);
                g.Boot();
            }
        ),
        .. RoomShots(),
        new(
            "home-room-tutorial",
            g =>
            {
                g.Boot();
                g.StandIn<Game.Board.Level.ILevelService, StandInLevel>().LastWonLevelIndex = 0;
                g.Service<Game.Meta.Rooms.IMetaService>().AddStar(1);
                g.Service<Game.Meta.Rooms.IMetaService>().SetStarForAnimationAmount(1);
                HomeOf(g).RewardSequence!.StartHomeAnimation();
                g.Run(3);
            }
        ),
        new("meta-progress", g => g.Boot().OpenPopup(PopupNames.MetaProgress, new MetaProgressParam())),
        new("meta-reward", g => g.Boot().OpenPopup(PopupNames.MetaReward)),
        new(
            "meta-reward-open",
            g =>
            {
                g.Boot().OpenPopup(PopupNames.MetaReward);
                g.Service<Framework.Events.IEventDispatcher>().Fire(Framework.Events.FrameworkEventNames.FingerTap);
                g.Run(3);
            }
        ),
        new(
            "room-garden-arrival",
            g =>
            {
                g.Boot();
                var meta = g.Service<Game.Meta.Rooms.IMetaService>();
                meta.AddStar(1);
                meta.UnlockItem(meta.GetNextItems()[1]);
                g.Service<Framework.Events.IEventDispatcher>().Fire(EventNames.PlayMetaVexilAnim);
                g.Run(1.45);
            }
        ),
        new("meta-not-enough-star", g => g.Boot().OpenPopup(PopupNames.MetaNotEnoughStar)),
        new("hint", g => g.Boot().OpenScreen(ScreenNames.Hint, settle: 0.6)),
        new(
            "info-with-image",
            g =>
                g.Boot()
                    .OpenPopup(
                        PopupNames.InfoWithImage,
                        new InfoParam
                        {
                            SourceScreen = SceneNames.ShopPopup,
                            Type = InfoType.Success,
                            TitleLocalizedText = LocalizationKeys.InfoPurchaseSuccessTitle,
                            DescriptionLocalizedText = LocalizationKeys.InfoPurchaseSuccessDescription,
                            PositiveButtonLocalizedText = LocalizationKeys.Continue,
                        }
                    )
        ),
        new(
            "info-no-connection",
            g =>
                g.Boot()
                    .OpenPopup(
                        PopupNames.InfoWithImage,
                        new InfoParam
                        {
                            Type = InfoType.NoConnection,
                            TitleLocalizedText = LocalizationKeys.InfoNoConnectionTitle,
                            DescriptionLocalizedText = LocalizationKeys.InfoNoConnectionDescription,
                            PositiveButtonLocalizedText = LocalizationKeys.Continue,
                        }
                    )
        ),
        new(
            "info-with-text",
            g =>
                g.Boot()
                    .OpenPopup(
                        PopupNames.InfoWithText,
                        new InfoParam
                        {
                            Type = InfoType.PositiveAndNegativeButtons,
                            TitleLocalizedText = LocalizationKeys.QuitTitle,
                            DescriptionLocalizedText = LocalizationKeys.QuitDescription,
                            PositiveButtonLocalizedText = LocalizationKeys.InfoPopupYesTitle,
                            NegativeButtonLocalizedText = LocalizationKeys.InfoPopupNoTitle,
                        }
                    )
        ),
        new(
            "level-start",
            g => g.Boot().OpenPopup(PopupNames.LevelStart, new LevelStartParam { SourceScreen = SceneNames.HomeScreen })
        ),
        new(
            "level-start-gift-streak",
            g =>
            {
                AtLevel(g, 41);
                Gift(g, 2);
                g.Service<IBoosterService>().AddBooster(BoosterType.Star, 0, 1800);
                g.Boot().OpenPopup(PopupNames.LevelStart);
            }
        ),
        new(
            "level-start-locked",
            g =>
            {
                AtLevel(g, 3);
                g.Boot().OpenPopup(PopupNames.LevelStart);
            }
        ),
        new(
            "gift-info",
            g =>
            {
                AtLevel(g, 41);
                Gift(g, 1);
                g.Boot().OpenPopup(PopupNames.TovraGiftInfo);
            }
        ),
        new(
            "level-win",
            g =>
            {
                // The prize is won once Home is left for the level; Home would fly it in at once.
                g.Boot().OpenScreen(ScreenNames.Game);
                g.Service<ICurrencyService>().SetSoftCoinForAnimationAmount(46);
                g.OpenPopup(PopupNames.LevelWin, ignoreBgLoad: true, settle: 2);
            }
        ),
        new(
            "level-win-gift-streak",
            g =>
            {
                AtLevel(g, 41);
                Gift(g, 3);
                // The prize is won once Home is left for the level; Home would fly it in at once.
                g.Boot().OpenScreen(ScreenNames.Game);
                g.Service<ICurrencyService>().SetSoftCoinForAnimationAmount(62);
                g.OpenPopup(PopupNames.LevelWin, ignoreBgLoad: true, settle: 2);
            }
        ),
        new(
            "level-failed",
            g =>
            {
                Level(g)
                    .SetGoalObjectives([
                        new()
                        {
                            Type = Game.Board.Level.ObjectiveTypes.RedChip,
                            Count = 4,
                            TotalCount = 30,
                        },
                        new()
                        {
                            Type = Game.Board.Level.ObjectiveTypes.ClearCrate,
                            Count = 2,
                            TotalCount = 6,
                        },
                    ]);
                g.Boot().OpenScreen(ScreenNames.Game).OpenPopup(PopupNames.LevelFailed);
            }
        ),
        new(
            "level-failed-gift-streak",
            g =>
            {
                AtLevel(g, 41);
                Level(g)
                    .SetGoalObjectives([
                        new()
                        {
                            Type = Game.Board.Level.ObjectiveTypes.BlueChip,
                            Count = 7,
                            TotalCount = 25,
                        },
                    ]);
                g.Boot().OpenScreen(ScreenNames.Game).OpenPopup(PopupNames.LevelFailed);
            }
        ),
        new(
            "no-more-moves",
            g =>
                InShippedLevel(g, UntaughtLevel)
                    .OpenPopup(
                        PopupNames.NoMoreMoves,
                        Snapshot(EndGameStateType.BuyMove),
                        ignoreBgLoad: true,
                        settle: 1.2
                    ),
            OnShippedLevels: true
        ),
        Offer("continue-out-of-moves", EndGameStateType.BuyMove),
        Offer("continue-give-up", EndGameStateType.Quit),
        Offer("continue-quest-items", EndGameStateType.QuestSystemItems),
        Offer("continue-quest-step", EndGameStateType.QuestSystemBar),
        Offer("continue-gift-streak", EndGameStateType.TovraGifts),
        Offer("continue-event", EndGameStateType.MushroomHunt),
        Quit("quit", EndGameStateType.Quit),
        Quit("quit-quest-items", EndGameStateType.QuestSystemItems),
        Quit("quit-quest-step", EndGameStateType.QuestSystemBar),
        Quit("quit-gift-streak", EndGameStateType.TovraGifts),
        Quit("quit-event", EndGameStateType.MushroomHunt),
        new(
            "home-rewards",
            g =>
            {
                g.Service<ICurrencyService>().SetSoftCoinForAnimationAmount(52);
                g.Boot().Run(1.2);
            }
        ),
        new(
            "home-league",
            g =>
            {
                InLeague(g, timeUp: false);
                g.Boot();
            }
        ),
        new(
            "league-start",
            g =>
            {
                League(g).ActiveSeason = Season(g);
                g.Boot().OpenPopup(PopupNames.PlumoLeagueStart);
            }
        ),
        new(
            "league-table",
            g =>
            {
                InLeague(g, timeUp: false);
                g.Boot().OpenPopup(PopupNames.PlumoLeagueTable);
            }
        ),
        new(
            "league-table-result",
            g =>
            {
                InLeague(g, timeUp: true);
                g.Boot().OpenPopup(PopupNames.PlumoLeagueTable);
            }
        ),
        new(
            "home-league-reward",
            g =>
            {
                League(g).IsLeagueFinished = true;
                League(g)
                    .SetAward(new Game.Meta.Award.AwardItem { Type = Game.Meta.Award.AwardType.Coin, Amount = 250 });
                g.Boot();
                g.Service<Framework.Events.IEventDispatcher>().Fire(EventNames.CheckPlumoLeagueReward);
                g.Run(1.25);
            }
        ),
        new("league-info", g => g.Boot().OpenPopup(PopupNames.PlumoLeagueInfo)),
        new(
            "league-win",
            g =>
            {
                InLeague(g, timeUp: false);
                League(g).ActiveRound = 5;
                g.Boot().OpenPopup(PopupNames.PlumoLeagueWin);
            }
        ),
        new("league-update-game", g => g.Boot().OpenPopup(PopupNames.UpdateGame)),
        new(
            "enter-name",
            g => g.Boot().OpenPopup(PopupNames.EnterName, new EnterNameParams(EnterNameReason.JoinLeague))
        ),
        new(
            "enter-name-refused",
            g =>
            {
                g.Boot().OpenPopup(PopupNames.EnterName, new EnterNameParams(EnterNameReason.JoinLeague));
                var popup = g.Mediator<Game.Popups.Account.EnterNamePopupMediator>(SceneNames.EnterNamePopup);
                popup.Input.Text = "Al";
                ErrorToast.Show(
                    popup.EnterNameTransform,
                    g.Service<ILocalizationService>().GetLocalizedText("name_too_short")
                );
                g.Run(0.5);
            }
        ),
        new("settings", g => g.Boot().OpenPopup(PopupNames.Settings)),
        new("account-delete-start", g => g.Boot().OpenPopup(PopupNames.StartAccountDeletion)),
        new(
            "account-delete-confirm",
            g =>
            {
                g.Boot().OpenPopup(PopupNames.ConfirmAccountDeletion);
                var popup = g.Mediator<Game.Popups.Account.ConfirmAccountDeletionPopupMediator>(
                    SceneNames.ConfirmAccountDeletionPopup
                );
                popup.Input.Text = g.Service<ILocalizationService>()
                    .GetLocalizedText(LocalizationKeys.AccountDeleteConfirmWord)
                    .ToUpperInvariant();
                g.Run(0.3);
            }
        ),
        new("account-delete-received", g => g.Boot().OpenPopup(PopupNames.ReceivedAccountDeletion)),
        new("account-reactivate", g => g.Boot().OpenPopup(PopupNames.CancelAccountDeletion)),
        // The shop, its store sheet and the purchases for coins.
        new("shop", g => g.Boot().OpenPopup(PopupNames.Shop, new ShopParam { SourceScreen = SceneNames.HomeScreen })),
        new(
            "shop-store-sheet",
            g =>
            {
                g.Boot().OpenPopup(PopupNames.Shop, new ShopParam { SourceScreen = SceneNames.HomeScreen });
                var shop = g.Mediator<ShopMediator>(SceneNames.ShopPopup);
                g.Press(shop.Rows.First(r => r.Item!.Type == PurchaseItemType.Package).BuyButton, settle: 1);
            }
        ),
        new(
            "purchase-booster",
            g =>
                g.Boot()
                    .OpenPopup(
                        PopupNames.PurchaseBooster,
                        new PurchaseBoosterParam(BoosterType.Bomb, SceneNames.LevelStartPopup)
                    )
        ),
        new(
            "purchase-perk",
            g =>
                g.Boot()
                    .OpenPopup(
                        PopupNames.PurchasePerk,
                        new PurchasePerkParam(Game.Elements.Perks.PerkType.Hammer, SceneNames.GameScreen)
                    )
        ),
        new("welcome-pack", g => g.Boot().OpenPopup(PopupNames.WelcomePackOffer)),
        // The weekly features on a Tuesday at level 50: the strawberry quest and the gnome event both run.
        new("home-features", g => Features(g, mushrooms: 6).Boot().Run(1.5)),
        new("daily-bonus", g => OpenDailyBonus(Features(g).Boot())),
        new(
            "daily-bonus-chosen",
            g =>
            {
                var popup = OpenDailyBonus(Features(g).Boot())
                    .Mediator<DailyBonusPopupMediator>(SceneNames.DailyBonusPopup);
                g.Press(popup.Dealt[4].Button, settle: 3);
            }
        ),
        new("event", g => OpenEvent(Features(g, mushrooms: 6).Boot())),
        new(
            "event-break",
            g =>
                g.Press(
                    OpenEvent(Features(g, mushrooms: 6).Boot())
                        .Mediator<MushroomHuntPopupMediator>(SceneNames.MushroomHuntPopup)
                        .PlayButton,
                    1.2
                )
        ),
        new(
            "event-broken",
            g =>
            {
                g.Press(
                    OpenEvent(Features(g, mushrooms: 6).Boot())
                        .Mediator<MushroomHuntPopupMediator>(SceneNames.MushroomHuntPopup)
                        .PlayButton,
                    1.2
                );
                g.Press(
                    g.Mediator<MushroomHuntBrokeGnomePopupMediator>(SceneNames.MushroomHuntBrokeGnomePopup).BreakButton,
                    1.5
                );
            }
        ),
        new(
            "quest",
            g =>
                Features(g)
                    .Boot()
                    .OpenPopup(PopupNames.QuestSystem, new QuestSystemParam { SourceScreen = SceneNames.HomeScreen })
        ),
        new(
            "quest-steps",
            g =>
            {
                Features(g);
                g.Service<IQuestSystemService>().ItemsCollected(new() { [QuestSystemType.Strawberry] = 70 });
                g.Service<IQuestSystemService>().CheckCollectQuestSystemItemsCount();
                g.Boot().OpenPopup(PopupNames.QuestSystemRewardList, new QuestSystemParam(), settle: 1.5);
            }
        ),
        new(
            "home-quest-reward",
            g =>
            {
                Features(g);
                g.Service<IQuestSystemService>().ItemsCollected(new() { [QuestSystemType.Strawberry] = 70 });
                g.Boot();
                g.Run(8);
            }
        ),
        new("game", g => InShippedLevel(g), OnShippedLevels: true),
        new("game-chain", g => InShippedLevel(g, UntaughtLevel).HoldBestChain(), OnShippedLevels: true),
        .. BoosterShots.All,
        new(
            "game-settings",
            g =>
                InShippedLevel(g, UntaughtLevel)
                    .Press(g.Mediator<InGameSettingsMediator>(SceneNames.GameScreen).SettingsButton, settle: 1),
            OnShippedLevels: true
        ),
        .. ObstacleShots.All,
        new(
            "out-of-lives",
            g =>
            {
                for (var i = 0; i < 5; i++)
                    Lives(g).LifeLost();
                g.Run(97);
                g.Boot().OpenPopup(PopupNames.OutOfLife, new OutOfLifeParam { SourceScreen = SceneNames.HomeScreen });
            }
        ),
        new(
            "toast",
            g =>
            {
                // Where the game shows its toasts over a whole screen: over the board, above the tools.
                InShippedLevel(g, UntaughtLevel);
                var parent = g.Mediator<Game.Screens.InGame.Perks.InGameBottomBarMediator>(
                    SceneNames.GameScreen
                ).ToastParent;
                var text = g.Service<ILocalizationService>()
                    .GetLocalizedText(LocalizationKeys.QuestCollectedAllItemError);
                ErrorToast.Show(parent, text);
                g.Run(0.5);
            },
            OnShippedLevels: true
        ),
        new(
            "loading",
            g =>
            {
                g.Boot();
                g.Service<ILoadingService>().Show();
                g.Run(0.5);
            }
        ),
    ];

    private static ILifeService Lives(ShotGame g) => g.Service<ILifeService>();

    private static StandInLeague League(ShotGame g) => g.StandIn<Game.Meta.League.IPlumoLeagueService, StandInLeague>();

    // A season with its place rewards as the game server gives them: coins for the podium, hammers after it.
    private static Protocol.League.LeagueSeasonInfoDto Season(ShotGame g, double daysLeft = 12.4)
    {
        var now = g.World.Host.Clock.GetUtcNow().UtcDateTime;
        return new()
        {
            Id = Guid.NewGuid(),
            LeagueCode = "plumoleague",
            StartDate = now.AddDays(-20),
            EndDate = now.AddDays(daysLeft),
            Rewards =
            [
                Reward(0, 1, 500),
                Reward(1, 1, 250),
                Reward(2, 1, 150),
                Reward(3, 32, 3),
                Reward(4, 32, 2),
                Reward(5, 32, 1),
            ],
        };
    }

    private static Protocol.League.LeagueRewardModel Reward(int rank, int type, int count) =>
        new()
        {
            Id = rank + 1,
            Rank = rank,
            Reward = new Newtonsoft.Json.Linq.JObject { ["rewardType"] = type, ["count"] = count },
        };

    // A joined league with a full group, the player in second place.
    private static void InLeague(ShotGame g, bool timeUp)
    {
        var league = League(g);
        league.HasActivePlumoLeague = true;
        league.ActiveRound = 9;
        league.ActiveSeason = Season(g, timeUp ? -0.1 : 12.4);
        league.IsTimeUp = timeUp;
        var me = g.Service<Game.Meta.User.IUserService>();
        me.SaveUserId(Guid.Parse("00000000-0000-0000-0000-00000000a11e"));
        me.SaveDisplayName("Ada", true);
        string[] names =
        [
            "Zeynep",
            "Ada",
            "Mert",
            "Lena",
            "Kerem",
            "Ilgın",
            "Noah",
            "Defne",
            "Omar",
            "Ece",
            "Felix",
            "Sena",
            "Arda",
            "Mia",
            "Cem",
        ];
        league.Users = names
            .Select(
                (name, i) =>
                    new Game.Meta.League.PlumoLeagueUserModel
                    {
                        Name = name,
                        Score = 44 - i * 3,
                        Order = i + 1,
                        PlayerId = name == "Ada" ? me.UserId : Guid.NewGuid(),
                    }
            )
            .ToList();
        league.Rank = 2;
    }

    private static Game.Screens.Home.HomeMediator HomeOf(ShotGame g) =>
        g
            .World.Scenes.GetLoaded(SceneNames.HomeScreen)!
            .Roots[0]
            .GetComponentInChildren<Game.Screens.Home.HomeMediator>()!;

    // A player at level 50 on a Tuesday who has met the quest and the event, with some mushrooms won.
    private static ShotGame Features(ShotGame g, int mushrooms = 0)
    {
        AtLevel(g, 50);
        g.Advance(TimeSpan.FromDays(1));
        var store = g.Service<Framework.Persistence.IPersistenceService>();
        g.Service<IQuestSystemService>().StartQuest();
        store.SaveData(PathConstants.QuestFirstShowPopup, true);
        var hunt = g.Service<IMushroomHuntService>();
        hunt.StartMushroomHunt();
        for (var i = 0; i < mushrooms; i++)
            hunt.WonMushroom(1);
        hunt.ClearLastWonMushroom();
        store.SaveData(PathConstants.MushroomHuntFirstShowPopup, true);
        return g;
    }

    private static ShotGame OpenDailyBonus(ShotGame g) =>
        g.Press(g.Mediator<HomeMediator>(SceneNames.HomeScreen).DailyBonusButton!.Button, settle: 1.2);

    private static ShotGame OpenEvent(ShotGame g) =>
        g.Press(g.Mediator<HomeMediator>(SceneNames.HomeScreen).MushroomHuntButton!.Button, settle: 1.6);

    // The fifth level, three goals, with a rocket chosen at its start: the garden of the game's own picture.
    // The first level after the tutorials of the first days, whose board takes chains and presses at once.
    private const int UntaughtLevel = 7;

    /// <summary>On the board of a shipped level, level 5 (the crates' tutorial) unless another is given.</summary>
    private static ShotGame InShippedLevel(ShotGame g, int level = 5)
    {
        for (var won = 0; won < level - 1; won++)
            g.Service<ILevelService>().SetLastWonLevel(won);
        return g.IntoLevel(BoosterType.Rocket);
    }

    private static StandInLevel Level(ShotGame g) => g.StandIn<ILevelService, StandInLevel>();

    private static void AtLevel(ShotGame g, int level)
    {
        Level(g).ActiveLevelNo = level;
        Level(g).GetActiveLevel.LevelNo = level;
    }

    private static void Gift(ShotGame g, int streak)
    {
        for (var i = 0; i < streak; i++)
            g.Service<ITovraService>().IncreaseGiftLevel();
    }

    private static EndGameParam Snapshot(EndGameStateType first) =>
        new()
        {
            StateType = first,
            Objectives =
            [
                new()
                {
                    Type = Game.Board.Level.ObjectiveTypes.RedChip,
                    Count = 3,
                    TotalCount = 30,
                },
            ],
            QuestObjectives = new() { [QuestSystemType.Strawberry] = 40 },
        };

    // Each page of the end-of-level popups with the feature it warns about running.
    private static void RunFeatures(ShotGame g)
    {
        AtLevel(g, 50);
        Gift(g, 2);
        // A Thursday: the strawberry quest and the gnome event both run.
        g.Advance(TimeSpan.FromDays(3));
        g.Service<IQuestSystemService>().StartQuest();
        var hunt = g.Service<IMushroomHuntService>();
        hunt.StartMushroomHunt();
        hunt.WonMushroom(6);
        hunt.ClearNewWonMushroom();
        g.Service<Framework.Persistence.IPersistenceService>()
            .SaveData(Game.App.PathConstants.MushroomHuntFirstShowPopup, true);
    }

    private static Shot Offer(string name, EndGameStateType page) =>
        new(
            name,
            g =>
            {
                RunFeatures(g);
                g.Boot().OpenScreen(ScreenNames.Game);
                g.Service<IEndGameService>().ShowNextTurnCount = 2;
                g.OpenPopup(PopupNames.EndGameOutOfMove, Snapshot(page), settle: 1.6);
            }
        );

    private static Shot Quit(string name, EndGameStateType page) =>
        new(
            name,
            g =>
            {
                RunFeatures(g);
                g.Boot().OpenScreen(ScreenNames.Game).OpenPopup(PopupNames.EndGameQuit, Snapshot(page), settle: 1.4);
            }
        );

    // Every room with a view, bare and with every item bought, idling.
    private static IEnumerable<Shot> RoomShots()
    {
        foreach (var art in Game.Meta.Rooms.Views.RoomViews.Rooms)
        {
            foreach (var full in new[] { false, true })
                yield return new(
                    "room-" + art.Name.ToLowerInvariant() + (full ? "-full" : "-bare"),
                    g =>
                    {
                        g.Boot();
                        var meta = g.Service<Game.Meta.Rooms.IMetaService>();
                        while (meta.ActiveRoomData.PrefabName != art.Name)
                        {
                            foreach (var item in meta.ActiveRoomData.Items)
                                Buy(meta, item);
                            meta.UnlockRoom();
                        }
                        if (full)
                            foreach (var item in meta.ActiveRoomData.Items)
                                Buy(meta, item);
                        var home = g
                            .World.Scenes.GetLoaded(SceneNames.HomeScreen)!
                            .Roots[0]
                            .GetComponentInChildren<Game.Screens.Home.HomeMediator>()!;
                        home.LoadRoom();
                        home.SetMetaProgress();
                        // Past the move into the room, its caption and the interface coming back.
                        g.Run(6);
                    }
                );
        }
    }

    private static void Buy(Game.Meta.Rooms.IMetaService meta, Game.Meta.Rooms.MetaItemModel item)
    {
        meta.AddStar(item.Cost);
        meta.UnlockItem(item);
        meta.AnimationFinished();
    }
}

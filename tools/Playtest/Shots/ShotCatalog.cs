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
using Game.Popups;
using Game.Popups.Shared;
using Game.Screens;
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
        new("meta-progress", g => g.Boot().OpenPopup(PopupNames.MetaProgress, new MetaProgressParam())),
        new("meta-reward", g => g.Boot().OpenPopup(PopupNames.MetaReward)),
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
                g.Boot()
                    .OpenScreen(ScreenNames.Game)
                    .OpenPopup(
                        PopupNames.NoMoreMoves,
                        Snapshot(EndGameStateType.BuyMove),
                        ignoreBgLoad: true,
                        settle: 1.2
                    )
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
        new("game", g => InShippedLevel(g), OnShippedLevels: true),
        new("game-chain", g => InShippedLevel(g).HoldBestChain(), OnShippedLevels: true),
        .. BoosterShots.All,
        new(
            "game-settings",
            g =>
                InShippedLevel(g)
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
                g.Boot();
                var home = g.World.Scenes.GetLoaded(SceneNames.HomeScreen)!.Roots[0];
                var text = g.Service<ILocalizationService>()
                    .GetLocalizedText(LocalizationKeys.QuestCollectedAllItemError);
                ErrorToast.Show(home, text);
                g.Run(0.5);
            }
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

    // The fifth level, three goals, with a rocket chosen at its start: the garden of the game's own picture.
    private static ShotGame InShippedLevel(ShotGame g)
    {
        for (var won = 0; won < 4; won++)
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
        AtLevel(g, 41);
        Gift(g, 2);
        g.StandIn<IQuestSystemService, StandInQuest>().IsActiveQuestSystem = true;
        g.StandIn<IMushroomHuntService, StandInMushroomHunt>().IsShowEngGamePopup = true;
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

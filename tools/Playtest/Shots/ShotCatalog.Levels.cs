/*
 * Stages a level's start, win and loss, and the pages that offer to go on or warn before giving
 * up. Most shots set the player through AtLevel and Gift, boot, then open the popup over Home or
 * over the game screen. Offer and Quit make one shot for each page of their popup: both call
 * RunFeatures, so that the feature a page warns about is running, and pass a Snapshot that names
 * the page to show first. The out-of-moves banner is the exception, as it plays a shipped level
 * and spends its last move for real.
 */
using Game.Elements.Boosters;
using Game.Meta.Continue;
using Game.Meta.Currency;
using Game.Meta.Inventory;
using Game.Meta.MushroomHunt;
using Game.Meta.Quest;
using Game.Popups;
using Game.Screens;

namespace Playtest.Shots;

internal static partial class ShotCatalog
{
    /// <summary>A level's start and end: the start popup, the win, the loss, and each page of the offers to go on or give up.</summary>
    private static Shot[] LevelShots() =>
        [
            new(
                "level-start",
                g =>
                    g.Boot()
                        .OpenPopup(PopupNames.LevelStart, new LevelStartParam { SourceScreen = SceneNames.HomeScreen })
            ),
            new(
                "level-start-gift-streak",
                g =>
                {
                    // Level and streak are set before Boot, as the start popup reads them when it
                    // opens. Gift(g, 2) raises the gift level twice, one step at a time.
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
                    // At level 3 the player is too early for what the popup offers, which gives
                    // the locked look.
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
                    // The popup is opened with ignoreBgLoad set, and two seconds are left for the
                    // win and its coins to play.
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
                    // A single goal here, against two in the plain loss, so that both layouts have
                    // a picture.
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
            new("no-more-moves", g => InShippedLevel(g, UntaughtLevel).SpendTheLastMove(), OnShippedLevels: true),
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
        ];

    /// <summary>
    /// Builds the end of a level without playing one. The same goal and the 40 strawberries go to
    /// all the pages, so the pictures differ by StateType alone. A new object is made for each
    /// call, so shots share no state through it.
    /// </summary>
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
        // Runs before Boot, like the similar set-up for the weekly features. Level 50 and a gift
        // streak of 2 cover the pages that do not depend on the day.
        AtLevel(g, 50);
        Gift(g, 2);
        // A Thursday: the strawberry quest and the gnome event both run.
        g.Advance(TimeSpan.FromDays(3));
        // The quest and the event are started after the clock has moved, so that they begin on the
        // Thursday and not on the starting day.
        g.Service<IQuestSystemService>().StartQuest();
        var hunt = g.Service<IMushroomHuntService>();
        hunt.StartMushroomHunt();
        // All six mushrooms are won in one call, and the new win is cleared so that it is not
        // still waiting to be presented.
        hunt.WonMushroom(6);
        hunt.ClearNewWonMushroom();
        // Marks the event's first popup as already shown, so that it does not come up over Home
        // while the shot is on its way to the level.
        g.Service<Framework.Persistence.IPersistenceService>()
            .SaveData(Game.App.PathConstants.MushroomHuntFirstShowPopup, true);
    }

    /// <summary>
    /// One page of the out-of-moves popup. The page is captured by the delegate, and its Snapshot
    /// is made when the shot is staged.
    /// </summary>
    private static Shot Offer(string name, EndGameStateType page) =>
        new(
            name,
            g =>
            {
                RunFeatures(g);
                g.Boot().OpenScreen(ScreenNames.Game);
                // Set between opening the game screen and opening the popup, which must find the
                // count in place when it reads it.
                g.Service<IEndGameService>().ShowNextTurnCount = 2;
                g.OpenPopup(PopupNames.EndGameOutOfMove, Snapshot(page), settle: 1.6);
            }
        );

    /// <summary>
    /// The same staging as Offer for the quit popup, without the turn count and with a slightly
    /// shorter settle.
    /// </summary>
    private static Shot Quit(string name, EndGameStateType page) =>
        new(
            name,
            g =>
            {
                RunFeatures(g);
                g.Boot().OpenScreen(ScreenNames.Game).OpenPopup(PopupNames.EndGameQuit, Snapshot(page), settle: 1.4);
            }
        );
}

/*
 * Stages the weekly features on Home: the daily bonus, the gnome event and the quest. Features
 * sets up the player through the services and hands the same game back, so it can be chained into
 * Boot; it has to come first, so that Home comes up with the features already running.
 * OpenDailyBonus and OpenEvent then press the real buttons on Home, and BreakInEvent goes one
 * popup further. In the chained shots the receiver is evaluated before the arguments, so a
 * mediator looked up in an argument finds the popup that the receiver has just opened.
 */
using Game.App;
using Game.Meta.MushroomHunt;
using Game.Meta.Quest;
using Game.Popups;
using Game.Popups.Events;
using Game.Screens;
using Game.Screens.Home;

namespace Playtest.Shots;

internal static partial class ShotCatalog
{
    /// <summary>The weekly features: the daily bonus, the gnome event and the strawberry quest.</summary>
    private static Shot[] FeatureShots() =>
        [
            // The weekly features on a Tuesday at level 50: the strawberry quest and the gnome event both run.
            new("home-features", g => Features(g, mushrooms: 6).Boot().Run(1.5)),
            new("daily-bonus", g => OpenDailyBonus(Features(g).Boot())),
            new(
                "daily-bonus-chosen",
                g =>
                {
                    var popup = OpenDailyBonus(Features(g).Boot())
                        .Mediator<DailyBonusPopupMediator>(SceneNames.DailyBonusPopup);
                    // Index 4 is the fifth dealt item, so at least five must be dealt. The long
                    // settle leaves three seconds after the tap for the choice to play out.
                    g.Press(popup.Dealt[4].Button, settle: 3);
                }
            ),
            new("event", g => OpenEvent(Features(g, mushrooms: 6).Boot())),
            new("event-break", g => BreakInEvent(g)),
            new(
                "event-broken",
                g =>
                    BreakInEvent(g)
                        .Press(
                            g.Mediator<MushroomHuntBrokeGnomePopupMediator>(
                                SceneNames.MushroomHuntBrokeGnomePopup
                            ).BreakButton,
                            1.5
                        )
            ),
            new(
                "quest",
                g =>
                    Features(g)
                        .Boot()
                        .OpenPopup(
                            PopupNames.QuestSystem,
                            new QuestSystemParam { SourceScreen = SceneNames.HomeScreen }
                        )
            ),
            new(
                "quest-steps",
                g =>
                {
                    Features(g);
                    // The 70 strawberries are collected after Features has started the quest, and
                    // counted by the next call before the popup reads the steps.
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
                    // No count check is called by hand here, unlike in the steps shot; the
                    // collected items are left to Home, which gets eight seconds on top of the
                    // half second that Boot runs.
                    g.Run(8);
                }
            ),
        ];

    // A player at level 50 on a Tuesday who has met the quest and the event, with some mushrooms won.
    private static ShotGame Features(ShotGame g, int mushrooms = 0)
    {
        AtLevel(g, 50);
        // One day on from the starting clock gives the Tuesday, so the clock must move before the
        // quest and the event are started below.
        g.Advance(TimeSpan.FromDays(1));
        var store = g.Service<Framework.Persistence.IPersistenceService>();
        g.Service<IQuestSystemService>().StartQuest();
        store.SaveData(PathConstants.QuestFirstShowPopup, true);
        var hunt = g.Service<IMushroomHuntService>();
        hunt.StartMushroomHunt();
        // Mushrooms are won one at a time, so 6 means six calls, and the default of 0 wins none.
        // The last win is cleared afterwards, once for the whole run.
        for (var i = 0; i < mushrooms; i++)
            hunt.WonMushroom(1);
        hunt.ClearLastWonMushroom();
        store.SaveData(PathConstants.MushroomHuntFirstShowPopup, true);
        return g;
    }

    /// <summary>
    /// Needs a booted game whose Home shows the daily bonus button; without the button the
    /// dereference throws.
    /// </summary>
    private static ShotGame OpenDailyBonus(ShotGame g) =>
        g.Press(g.Mediator<HomeMediator>(SceneNames.HomeScreen).DailyBonusButton!.Button, settle: 1.2);

    // The gnome event opened and its Play pressed: the gnome to break comes up.
    private static ShotGame BreakInEvent(ShotGame g) =>
        g.Press(
            OpenEvent(Features(g, mushrooms: 6).Boot())
                .Mediator<MushroomHuntPopupMediator>(SceneNames.MushroomHuntPopup)
                .PlayButton,
            1.2
        );

    /// <summary>
    /// Needs a booted game with the event already started, as Features leaves it, or Home has no
    /// button to press.
    /// </summary>
    private static ShotGame OpenEvent(ShotGame g) =>
        g.Press(g.Mediator<HomeMediator>(SceneNames.HomeScreen).MushroomHuntButton!.Button, settle: 1.6);
}

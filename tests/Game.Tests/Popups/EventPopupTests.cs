/*
 * Plays the strawberry quest, mushroom hunt and daily bonus popups through a real boot of the
 * game, with presses going through the pointer. The constructor moves the stepped clock to a day
 * on which the events run, and each test then starts the features it needs before it opens a
 * popup. Results are read back from the popup's mediator, the active popup's name and the event
 * bus. Order matters throughout: listeners are attached before the popup opens, and a mediator can
 * be fetched only once its scene is loaded.
 */
using Framework.Events;
using Game.App;
using Game.Meta.DailyBonus;
using Game.Meta.League;
using Game.Meta.Life;
using Game.Meta.MushroomHunt;
using Game.Meta.Quest;
using Game.Popups;
using Game.Popups.Events;
using Game.Popups.Quest;
using Game.Screens;
using Game.Screens.Home;

namespace Game.Tests.Popups;

/// <summary>The quest, event and daily-bonus popups as a player leaves them, and what Home hears of it.</summary>
public sealed class EventPopupTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no quest, life or clock
    /// change carries over from one case to the next.
    /// </summary>
    private readonly PopupGame game = new();

    public EventPopupTests()
    {
        // A Tuesday: the strawberry quest and the gnome event both run.
        game.Game.Host.SteppedClock.Advance(TimeSpan.FromDays(1));
        // The clock jump alone runs no frames, so the game gets 1.2 seconds to act on the new day
        // before a test touches a service.
        game.Game.Run(1.2);
    }

    /// <summary>
    /// Disposing also stops the static service locator, which would otherwise outlive this test and
    /// its game.
    /// </summary>
    public void Dispose() => game.Dispose();

    /// <summary>
    /// Popup, way out, and the event Home should hear. The reward list answers with the same event
    /// as the quest popup itself, and it has no "play" row.
    /// </summary>
    public static TheoryData<string, string, string> Exits =>
        new()
        {
            { PopupNames.QuestSystem, "close", EventNames.QuestPopupChecked },
            { PopupNames.QuestSystem, "background", EventNames.QuestPopupChecked },
            { PopupNames.QuestSystem, "play", EventNames.QuestPopupChecked },
            { PopupNames.QuestSystemRewardList, "close", EventNames.QuestPopupChecked },
            { PopupNames.QuestSystemRewardList, "background", EventNames.QuestPopupChecked },
            { PopupNames.MushroomHunt, "close", EventNames.MushroomHuntPopupChecked },
            { PopupNames.MushroomHunt, "background", EventNames.MushroomHuntPopupChecked },
            { PopupNames.MushroomHunt, "play", EventNames.MushroomHuntPopupChecked },
        };

    [Fact]
    public void A_tapped_gnomes_rewards_take_the_place_of_the_words_above_the_gnomes_and_leave_them_in_sight()
    {
        // The hunt has to be running before its popup opens, since the gnomes in the popup's bar
        // are what the test presses.
        game.Service<IMushroomHuntService>().StartMushroomHunt();
        game.Open(PopupNames.MushroomHunt, new MushroomHuntParam());
        var popup = game.Mediator<MushroomHuntPopupMediator>(SceneNames.MushroomHuntPopup);
        // The fade is on the parent of the description text, so the alpha is read from that node's
        // canvas group and not from the text.
        var words = popup.DescriptionText.Node.Parent!.GetComponent<Engine.Ui.CanvasGroup>()!;
        foreach (var gnome in popup.Bar.Gnomes)
        {
            // A full second is allowed here instead of the usual 0.6, so that the words have faded
            // to exactly 0 before they are checked.
            game.Press(gnome.GnomeButton, 1);

            var panel = popup.InfoPanels.Single(p => p.GnomeType == gnome.GnomeType).Node;
            Assert.True(panel.ActiveInHierarchy);
            Assert.Equal(0, words.Alpha);
            // Both boxes are taken in canvas space, which makes the panel and the gnome figures
            // comparable although they have different parents.
            var shown = panel.GetComponent<Engine.Ui.RectTransform>()!.CanvasBounds;
            foreach (var other in popup.Bar.Gnomes)
            {
                var figure = other.GnomeButton.Node.GetComponent<Engine.Ui.RectTransform>()!.CanvasBounds;
                // Y is the lower edge and Top the upper one, so the panel must lie wholly above or
                // wholly below each figure. A panel from 300 to 400 passes beside a figure from
                // 100 to 300, because touching edges are allowed, but fails beside one from 100 to
                // 310.
                Assert.True(shown.Y >= figure.Top || shown.Top <= figure.Y, other.GnomeType + " is under the panel");
            }
            // The second press on the same gnome puts the words back, so the next gnome starts
            // from the same state as the first.
            game.Press(gnome.GnomeButton, 1);
            Assert.Equal(1, words.Alpha);
        }
    }

    [Theory]
    [MemberData(nameof(Exits))]
    public void Home_hears_once_that_the_quest_or_event_popup_is_gone_however_it_goes(
        string popup,
        string how,
        string checkedEvent
    )
    {
        // Both features are started whichever popup the row names, so one setup serves all rows.
        game.Service<IQuestSystemService>().StartQuest();
        game.Service<IMushroomHuntService>().StartMushroomHunt();
        var heard = 0;
        // Subscribed before the popup opens, so an event fired too early, during the opening,
        // would also be counted.
        game.Service<IEventDispatcher>().Subscribe(checkedEvent, () => heard++);
        // Used by both quest popups; the mushroom hunt takes a param of its own type instead.
        var param = new QuestSystemParam { SourceScreen = SceneNames.HomeScreen, IsQuestPopupChecked = true };
        game.Open(popup, popup == PopupNames.MushroomHunt ? new MushroomHuntParam() : param);

        switch (how)
        {
            case "background":
                // A background tap is simulated by its bus event, with no pointer involved; Fire
                // then gives the popup 0.6 seconds to go.
                game.Fire(EventNames.ClosePopupBackground);
                break;
            case "play":
                game.Press(
                    popup == PopupNames.MushroomHunt
                        ? game.Mediator<MushroomHuntPopupMediator>(SceneNames.MushroomHuntPopup).PlayButton
                        : game.Mediator<QuestSystemPopupMediator>(SceneNames.QuestSystemPopup).PlayButton
                );
                // Leaving by play must end in the level start, so the checked event has to be
                // heard even though another popup takes over.
                Assert.Equal(PopupNames.LevelStart, game.Screens.GetActivePopup()?.Name);
                break;
            // Handles "close", and would also catch a misspelt way out, so a new kind of exit
            // needs its own case above.
            default:
                game.Press(
                    popup switch
                    {
                        PopupNames.QuestSystem => game.Mediator<QuestSystemPopupMediator>(
                            SceneNames.QuestSystemPopup
                        ).CloseButton,
                        PopupNames.QuestSystemRewardList => game.Mediator<QuestSystemRewardListPopupMediator>(
                            SceneNames.QuestSystemRewardListPopup
                        ).CloseButton,
                        _ => game.Mediator<MushroomHuntPopupMediator>(SceneNames.MushroomHuntPopup).CloseButton,
                    }
                );
                break;
        }

        // Exactly one: 0 would mean Home never heard, and 2 that the press and the closing each
        // reported it.
        Assert.Equal(1, heard);
    }

    /// <summary>
    /// Popup, the state that stops play, and the popup that must open in place of the level start.
    /// </summary>
    public static TheoryData<string, string, string> Plays =>
        new()
        {
            { PopupNames.QuestSystem, "no lives", PopupNames.OutOfLife },
            { PopupNames.QuestSystem, "league over", PopupNames.UpdateGame },
            { PopupNames.MushroomHunt, "no lives", PopupNames.OutOfLife },
            { PopupNames.MushroomHunt, "league over", PopupNames.UpdateGame },
        };

    [Theory]
    [MemberData(nameof(Plays))]
    public void Play_in_the_quest_or_event_popup_offers_lives_without_one_and_says_the_league_is_over_once_it_is(
        string popup,
        string state,
        string opened
    )
    {
        game.Service<IQuestSystemService>().StartQuest();
        game.Service<IMushroomHuntService>().StartMushroomHunt();
        // Five losses use up the full set of lives. Any state other than "no lives" finishes the
        // league, and the lives are then left alone, so each row has a single reason for play to
        // be stopped.
        if (state == "no lives")
            for (var i = 0; i < 5; i++)
                game.Service<ILifeService>().LifeLost();
        else
            game.Service<IPlumoLeagueService>().FinishLeague();
        // The state is set before the opening, so the popup is never shown with play still
        // possible.
        game.Open(popup, popup == PopupNames.MushroomHunt ? new MushroomHuntParam() : new QuestSystemParam());

        game.Press(
            popup == PopupNames.MushroomHunt
                ? game.Mediator<MushroomHuntPopupMediator>(SceneNames.MushroomHuntPopup).PlayButton
                : game.Mediator<QuestSystemPopupMediator>(SceneNames.QuestSystemPopup).PlayButton
        );

        Assert.Equal(opened, game.Screens.GetActivePopup()?.Name);
    }

    [Fact]
    public void The_quest_bar_waits_without_a_quest_and_fills_in_when_one_starts()
    {
        // The bar belongs to the Home screen, which is already loaded after the boot, so no popup
        // is opened here.
        var bar = game.Mediator<HomeMediator>(SceneNames.HomeScreen).QuestBar!;

        bar.PrepareUI();
        // Without a quest the progress text must be empty, not something like "0/0".
        Assert.Equal("", bar.CompletedBarText.Text);

        game.Service<IQuestSystemService>().StartQuest();
        // The bar is filled by hand again, so the check covers what PrepareUI reads from the
        // service and not whether Home calls it when a quest starts.
        bar.PrepareUI();
        Assert.Equal("0/20", bar.CompletedBarText.Text);
    }

    [Fact]
    public void The_daily_card_is_granted_as_it_turns_and_only_the_collect_button_leaves_the_popup()
    {
        var bonus = game.Service<IDailyBonusService>();
        game.Level.ActiveLevelNo = 12;
        bonus.StartDailyBonus();
        // Home's animation container is handed in because the reward view must outlive the popup;
        // the end of the test checks that the view hangs there.
        game.Open(
            PopupNames.DailyBonus,
            new DailyBonusParam
            {
                AnimationContainer = game.Mediator<HomeMediator>(SceneNames.HomeScreen).AnimationContainer,
            }
        );
        var popup = game.Mediator<DailyBonusPopupMediator>(SceneNames.DailyBonusPopup);
        // The background event closes the other popups tested here but must leave this one loaded,
        // and the collect button stays hidden until a card is picked.
        game.Fire(EventNames.ClosePopupBackground);
        Assert.True(game.IsLoaded(SceneNames.DailyBonusPopup));
        Assert.False(popup.CollectButton.Node.ActiveInHierarchy);

        // A tenth of a second is enough to see that the bonus is collected while the card is still
        // turning, and not at the later press on collect.
        game.Press(popup.Dealt[4].Button, settle: 0.1);
        Assert.True(bonus.IsCollectedBonus);
        // The same card is pressed again during its turn; the single award view found below shows
        // that this gave no second reward. The 3 seconds let the collect button appear.
        game.Press(popup.Dealt[4].Button, settle: 3);
        // No settling time, so the reward view can be caught before its fly-in starts to scale it
        // up.
        game.Press(popup.CollectButton, settle: 0);

        // The card's reward view waits on Home, unseen, for the fly-in that grows it.
        var view = Assert.Single(bonus.AwardItemTransforms!);
        Assert.Equal(0, view.LocalScale.X);
        Assert.Same(game.Mediator<HomeMediator>(SceneNames.HomeScreen).AnimationContainer, view.Parent);
        // Half a second later the popup has closed, which ties its unloading to the collect
        // button.
        game.Game.Run(0.5);
        Assert.False(game.IsLoaded(SceneNames.DailyBonusPopup));
    }
}

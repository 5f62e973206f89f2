using Game.Meta.DailyBonus;

namespace Game.Screens.Home;

// The feature buttons of Home: the gnome event, the daily bonus, the welcome pack, and the quest bar.
public sealed partial class HomeMediator
{
    public HomeEventTimerAndProgressController? MushroomHuntButton { get; set; }
    public HomeEventController? DailyBonusButton { get; set; }
    public HomeEventTimerController? WelcomePackButton { get; set; }
    public Engine.Ui.Button? QuestSystemButton { get; set; }

    /// <summary>The quest bar's place; shown while a quest runs.</summary>
    public Node? QuestBarContainer { get; set; }

    public Popups.Quest.QuestSystemBarMediator? QuestBar { get; set; }

    private void InitializeEvents()
    {
        if (QuestSystemButton != null)
            QuestSystemButton.Clicked += OnQuestSystemButtonClick;
        QuestBarContainer?.SetActive(GetService<IQuestSystemService>().IsActiveQuestSystem);
        SetUpMushroomHuntButton();
        CheckDailyBonusButton();
    }

    private void SubscribeEvents()
    {
        Subscribe(EventNames.OpenHomeEvent, OnOpenHomeEvent);
        Subscribe(EventNames.CloseDailyBonus, CheckDailyBonusButton);
    }

    private void DisposeEvents()
    {
        Unsubscribe(EventNames.OpenHomeEvent, OnOpenHomeEvent);
        Unsubscribe(EventNames.CloseDailyBonus, CheckDailyBonusButton);
    }

    private void SetUpMushroomHuntButton()
    {
        if (MushroomHuntButton == null)
            return;
        var hunt = GetService<IMushroomHuntService>();
        var shown = (hunt.IsMushroomHuntAvailable || hunt.IsFinisTimeAvailableGnome) && !hunt.IsFinishEvents;
        SetMushroomHuntButtonShown(shown);
        if (shown)
        {
            MushroomHuntButton.ChangedImage(GnomeIcon(hunt.GetActiveGnomeType(false)));
            MushroomHuntButton.Initialized(hunt.GetRatio(false, false), hunt.GetCountCanBeBreakGnome());
            MushroomHuntButton.HideFinishEventText();
        }
        MushroomHuntButton.HomeEventInteractable = hunt.LastBrokeGnomeType < GnomeType.Third;
    }

    /// <summary>The gnome picture of the event's button for the gnome the progress works towards.</summary>
    public static string? GnomeIcon(GnomeType gnome) =>
        GnomeIconHolder.Standard.FirstOrDefault(h => h.GnomeType == gnome)?.Sprite;

    /// <summary>Shows the daily bonus while one waits; the first time it is open, starts it.</summary>
    public void CheckDailyBonusButton()
    {
        var bonus = GetService<IDailyBonusService>();
        var waiting = bonus.IsDailyBonusSystemAvailable && !bonus.IsCollectedBonus;
        DailyBonusButton?.Node.SetActive(waiting);
        SeatDailyBonusButton();
        var store = GetService<IPersistenceService>();
        if (waiting && !store.Get(PathConstants.DailyBonusButtonShow))
        {
            store.SaveData(PathConstants.DailyBonusButtonShow, true);
            bonus.StartDailyBonus();
        }
    }

    /// <summary>Shows or hides the event's button; the daily bonus takes the column it leaves.</summary>
    public void SetMushroomHuntButtonShown(bool shown)
    {
        MushroomHuntButton?.Node.SetActive(shown);
        SeatDailyBonusButton();
    }

    // Under the gnome's button the left column would reach down over the rooms' items on that side, so the daily
    // bonus then stands in the right column, below the welcome pack, where the rooms leave more room.
    public void SeatDailyBonusButton()
    {
        if (DailyBonusButton == null || EventColumns.Length < 2)
            return;
        var huntShown = MushroomHuntButton?.Node.ActiveSelf == true;
        var column = EventColumns[huntShown ? 1 : 0];
        if (DailyBonusButton.Node.Parent != column)
            column.Add(DailyBonusButton.Node);
    }

    public void OnOpenHomeEvent(IEvent? e)
    {
        if (IsAnimationSequenceActive || e is not HomeEventParam param)
            return;
        switch (param.HomeEventType)
        {
            case HomeEventType.MushroomHunt:
                OpenMushroomHunt(false);
                break;
            case HomeEventType.DailyBonus:
                OpenDailyBonus();
                break;
            case HomeEventType.WelcomePackOffer:
                OpenWelcomePackFirstTimeOffer();
                break;
        }
    }

    /// <summary>Opens the event's popup with Home's layer for its rewards; whether it is opening.</summary>
    public bool OpenMushroomHunt(bool isAutomaticOpening)
    {
        if (IsAnimationSequenceActive && !isAutomaticOpening)
            return false;
        ScreenService.OpenPopup(
            PopupNames.MushroomHunt,
            new MushroomHuntParam { IsAutomaticOpening = isAutomaticOpening, AnimationContainer = AnimationContainer },
            ignoreBgLoad: true
        );
        return ScreenService.GetActivePopup()?.Name == PopupNames.MushroomHunt;
    }

    public void OpenDailyBonus()
    {
        if (IsAnimationSequenceActive)
            return;
        ScreenService.OpenPopup(
            PopupNames.DailyBonus,
            new DailyBonusParam
            {
                Positions = RewardSequence?.Positions ?? new Dictionary<HomeAnimationPoints, Node>(),
                AnimationContainer = AnimationContainer,
            },
            ignoreBgLoad: true
        );
    }

    public void OpenWelcomePackFirstTimeOffer()
    {
        if (!IsAnimationSequenceActive)
            ScreenService.OpenPopup(PopupNames.WelcomePackOffer);
    }

    private void OnQuestSystemButtonClick()
    {
        if (IsAnimationSequenceActive)
            return;
        GetService<IAnalyticsService>()
            .SendSpecialEvent(
                new AnalyticSpecialEventModel
                {
                    EventName = AnalyticsConstants.SpecialEvents.Button,
                    StageFirst = "QuestSystemBarButton",
                    StageSecond = SceneNames.HomeScreen,
                }
            );
        OpenQuestSystem(false);
    }

    /// <summary>The quest popup for a quest not begun, its step list once it has progress.</summary>
    public void OpenQuestSystem(bool isAutomaticOpening)
    {
        if (GetService<IQuestSystemService>().IsStartNewQuest)
            ScreenService.OpenPopup(
                PopupNames.QuestSystem,
                new QuestSystemParam
                {
                    SourceScreen = SceneNames.HomeScreen,
                    IsQuestPopupChecked = true,
                    IsAutomaticOpening = isAutomaticOpening,
                }
            );
        else
            ScreenService.OpenPopup(
                PopupNames.QuestSystemRewardList,
                new QuestSystemParam { IsAutomaticOpening = isAutomaticOpening }
            );
    }

    public Node[] EventColumns { get; set; } = [];
}

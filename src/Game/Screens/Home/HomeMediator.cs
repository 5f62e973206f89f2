namespace Game.Screens.Home;

/// <summary>
/// The main menu and the place every level returns to: the room being decorated, the coin, star and life counters
/// with the refill count-down, the room button and the play button with the next level. Each appearance runs the
/// reward sequence; the room's own moments (an item arriving, a new room, the first tutorial) follow it.
/// </summary>
public sealed partial class HomeMediator : SceneMediator
{
    private ILevelService levelService = null!;
    private ILocalizationService localization = null!;
    private ITimeService timeService = null!;
    private ILifeService lifeService = null!;
    private ICurrencyService currencyService = null!;
    private IMetaService metaService = null!;
    private IPlumoLeagueService? leagueService;
    private bool tickSubscribed;
    private bool countersSubscribed;
    private bool isHealthFull;
    private double tempFreeLifeSecond;
    private double tempNewLifeSecond;

    public Label CoinText { get; set; } = null!;
    public Label StarText { get; set; } = null!;
    public Label LifeText { get; set; } = null!;
    public Label LifeCounterText { get; set; } = null!;
    public Node InfinityImage { get; set; } = null!;
    public Button PlayButton { get; set; } = null!;
    public Label PlayButtonText { get; set; } = null!;
    public Button? ShopButton { get; set; }
    public Button? SettingsButton { get; set; }
    public Button? PlumoLeagueButton { get; set; }
    public Label? PlumoLeagueButtonLabel { get; set; }
    public Node? PlumoLeagueRankPlate { get; set; }

    /// <summary>Every label that shows the season's time left.</summary>
    public List<Label> PlumoLeagueTimeTexts { get; set; } = [];

    /// <summary>The room of the decoration feature goes here.</summary>
    public Node MetaContainer { get; set; } = null!;

    /// <summary>Everything that flies in to the counters moves under this layer.</summary>
    public Node AnimationContainer { get; set; } = null!;

    /// <summary>Flies what the last level won into the counters each time the screen appears.</summary>
    public HomeRewardSequence? RewardSequence { get; set; }

    /// <summary>
    /// Set while the reward sequence or a room transition runs: the screen's own buttons wait, the counters ignore
    /// their change events, and the life count-downs run on the values kept when the last reward landed. A tap on
    /// Play meanwhile is kept and answered when it ends.
    /// </summary>
    public bool IsAnimationSequenceActive
    {
        get => animationSequenceActive;
        set
        {
            animationSequenceActive = value;
            if (!value)
                AnswerKeptPlay();
        }
    }

    /// <summary>
    /// The reward sequence has ended: what follows it comes first (an item's arrival or the room tutorial), then a
    /// Play kept meanwhile is answered, where the tutorial points if one began, so the tap is never spent on a popup
    /// the tutorial then opens under.
    /// </summary>
    public void EndRewardSequence()
    {
        animationSequenceActive = false;
        CheckMetaAnimation();
        if (!animationSequenceActive || MetaTutorialActive)
            AnswerKeptPlay();
    }

    private void AnswerKeptPlay()
    {
        if (!playAsked)
            return;
        playAsked = false;
        if (!ScreenService.IsPopupActive() && !ScreenService.IsPopupLoading())
            OnPlayButtonClick();
    }

    private bool animationSequenceActive;
    private bool playAsked;

    public override void Initialize()
    {
        levelService = GetService<ILevelService>();
        localization = GetService<ILocalizationService>();
        timeService = GetService<ITimeService>();
        lifeService = GetService<ILifeService>();
        currencyService = GetService<ICurrencyService>();
        metaService = GetService<IMetaService>();
        leagueService = ServiceLocator.Instance.IsDeclared<IPlumoLeagueService>()
            ? GetService<IPlumoLeagueService>()
            : null;
        levelService.SetLevel();

        PlayButton.Clicked += OnPlayButtonClick;
        if (SettingsButton != null)
            SettingsButton.Clicked += OnSettingsButtonClick;
        if (ShopButton != null)
            ShopButton.Clicked += OnShopButtonClick;
        if (PlumoLeagueButton != null)
            PlumoLeagueButton.Clicked += OnPlumoLeagueClicked;

        PrepareLifeUI();
        // Rewards still to fly in are held back from the counters until they land.
        StarText.Text = Number(metaService.CurrentStar - metaService.StarForAnimationAmount);
        CoinText.Text = Number(currencyService.CurrentSoftCoin - currencyService.SoftCoinForAnimationAmount);
        SetMetaProgress();
        UpdateHomeUI();
        InitializeEvents();
        if (MetaButton != null)
            MetaButton.Clicked += OnMetaClicked;

        SubscribeCounters();
        LoadRoom();
        localization.LanguageChanged += SayAgain;

        if (ServiceLocator.Instance.IsDeclared<IAnalyticsService>())
            GetService<IAnalyticsService>()
                .SendScreenEvent(new AnalyticScreenEventModel { ScreenName = SceneNames.HomeScreen });
    }

    private ListenerSet? counters;
    private ListenerSet? ticks;

    // Heard from the set-up on; a screen shown again without being loaded anew hears them again.
    private ListenerSet Counters =>
        counters ??= new ListenerSet(this)
            .On(EventNames.CoinAmountChanged, OnCoinAmountChanged)
            .On(EventNames.StarAmountChanged, OnStarAmountChanged)
            .On(EventNames.LifeAmountChanged, OnLifeAmountChanged)
            .On(EventNames.FreeLifeDurationChanged, OnAddTimedLifeChanged)
            .On(EventNames.ForceUpdateLife, OnForceUpdateLife)
            .On(EventNames.ForceUpdateCoin, OnForceUpdateCoin)
            .On(EventNames.UpdateHomeUI, UpdateHomeUI)
            .On(EventNames.PlayUnlockedMetaHomeSequence, PlayUnlockMetaSequence)
            .On(EventNames.RoomUnlocked, OnRoomUnlocked)
            .On(EventNames.CloseCancelAccountDelete, DidAppear)
            .On(NetworkConstants.Events.LoginError, OnLoginError)
            .On(NetworkConstants.Events.JoinToPlumoLeagueError, OnLeagueJoinLost)
            // A finished league lets go of the round, the place and the season's time, reward or none.
            .On(EventNames.CheckPlumoLeagueReward, UpdateHomeUI);

    // Heard from the first appearance on; the appearance can run again (after the account popup).
    private ListenerSet Ticks =>
        ticks ??= new ListenerSet(this)
            .On(EventNames.TimeTick, OnTimeTick)
            .On(EventNames.FetchJoinedPlumoLeagueGroup, UpdateHomeUI);

    private void SubscribeCounters()
    {
        if (countersSubscribed)
            return;
        countersSubscribed = true;
        Counters.Subscribe();
        SubscribeEvents();
    }

    public override void DidAppear()
    {
        SubscribeCounters();
        // A deleted account is offered its way back each time Home shows.
        if (GetService<ILoginService>().IsDeletedUser)
            Open(PopupNames.CancelAccountDeletion, null);
        // A life reward flies in only from the reward sequence, which clears this flag when it lands; a flag left
        // from a purchase without a flight would freeze the life counter for good.
        if (!IsAnimationSequenceActive && lifeService.IsAnimate)
        {
            lifeService.IsAnimate = false;
            PrepareLifeUI();
        }
        OnTimeTick();
        // The appearance can run again (after the account popup); the tick must not be heard twice.
        if (!tickSubscribed)
        {
            Ticks.Subscribe();
            tickSubscribed = true;
        }
        RewardSequence?.Subscribe();
        RewardSequence?.StartHomeAnimation();
        base.DidAppear();
    }

    public override void WillDisappear(bool willDestroy)
    {
        Counters.Unsubscribe();
        Ticks.Unsubscribe();
        Unsubscribe(EventNames.JoinedLeagueDataFetched, OnJoinedToPlumoLeague);
        DisposeEvents();
        tickSubscribed = false;
        countersSubscribed = false;
        // Nothing that waits may act on a screen that has gone.
        RewardSequence?.Unsubscribe();
        StopQueues();
        base.WillDisappear(willDestroy);
    }

    protected override void OnDestroy() => localization.LanguageChanged -= SayAgain;

    // Another language chosen while Home shows: every text Home writes itself is written again in it.
    private void SayAgain()
    {
        isHealthFull = false;
        OnTimeTick();
        UpdateHomeUI();
        SetMetaProgress();
        if (onBoardingText?.TextArea is { } tip)
            tip.Text = localization.GetLocalizedText(LocalizationKeys.MetaTutorialInfo);
    }

    /// <summary>The play button's label (the league round, or the next level) and the league button.</summary>
    public void UpdateHomeUI()
    {
        MetaButton?.Node.SetActive(
            !metaService.IsAllCompleted && !(metaService.IsRoomFinished && !metaService.HasNextRoom)
        );
        PlayButton.Node.SetActive(true);
        // The league is reached from its button once the numbered levels are behind the player, as well as once joined.
        // Once a replay is won the last won index is the replayed level's; the next level's number still says so.
        PlumoLeagueButton?.Node.SetActive(
            leagueService is { HasActivePlumoLeague: true } or { IsLeagueFinished: true }
                || levelService.IsAllLevelsFinished
                || levelService.LastWonLevelIndex >= LevelService.LevelCount - 1
                || levelService.ActiveLevelNo > LevelService.LevelCount
        );
        if (PlumoLeagueButtonLabel != null)
            PlumoLeagueButtonLabel.Text = leagueService switch
            {
                { HasActivePlumoLeague: true, Rank: <= 0 } => localization.GetLocalizedText(
                    LocalizationKeys.LeagueJoin
                ),
                { HasActivePlumoLeague: true } league => Format(LocalizationKeys.LeagueRank, league.Rank),
                _ => "",
            };
        if (leagueService is { HasActivePlumoLeague: true })
            PlayButtonText.Text = Format(LocalizationKeys.LeagueRound, leagueService.ActiveRound);
        else if (leagueService is { IsLeagueFinished: true })
            PlayButtonText.Text = localization.GetLocalizedText(LocalizationKeys.LevelStartPlay);
        else if (levelService.IsAllLevelsFinished)
            PlayButtonText.Text = localization.GetLocalizedText(LocalizationKeys.LeagueJoin);
        else
            PlayButtonText.Text = Format(LocalizationKeys.LevelStartLevel, levelService.ActiveLevelNo);
        ShowLeagueTime();
    }

    private void ShowLeagueTime()
    {
        // A finished league keeps its season's record, but Home no longer counts its time.
        var end = leagueService is { IsLeagueFinished: false } ? leagueService.ActiveSeason?.EndDate : null;
        var left = end is { } at ? Popups.League.LeagueTime.Left(timeService, at) : "";
        foreach (var label in PlumoLeagueTimeTexts)
            label.Text = left;
        ShowLeaguePlate();
    }

    // The league's plate shows a line for the place and one for the season's time only when they have something to
    // say, and goes altogether when neither has (a finished league, or a season not yet known), not to hang empty.
    private void ShowLeaguePlate()
    {
        if (PlumoLeagueRankPlate == null)
            return;
        var any = ShowLine(PlumoLeagueButtonLabel);
        foreach (var label in PlumoLeagueTimeTexts)
            any |= ShowLine(label);
        PlumoLeagueRankPlate.SetActive(any);
    }

    private bool ShowLine(Label? line)
    {
        if (line == null || line.Node.Parent != PlumoLeagueRankPlate)
            return false;
        line.Node.SetActive(line.Text.Length > 0);
        return line.Text.Length > 0;
    }

    /// <summary>The life number, or the infinity sign while unlimited lives run.</summary>
    public void PrepareLifeUI()
    {
        if (lifeService.IsAnimate)
            return;
        LifeText.Text = Number(lifeService.RemainingLives);
        var unlimited = lifeService.RemainingFreeLifeDuration > 0;
        LifeText.Node.SetActive(!unlimited);
        InfinityImage.SetActive(unlimited);
    }

    public void OnTimeTick()
    {
        ShowLeagueTime();
        if (lifeService.IsAnimate)
            return;
        var free = lifeService.RemainingFreeLifeDuration;
        if (IsAnimationSequenceActive)
            free = tempFreeLifeSecond = tempFreeLifeSecond > 0 ? tempFreeLifeSecond - 1 : 0;
        if (free > 0)
        {
            isHealthFull = false;
            LifeCounterText.Text = timeService.GetFormattedTimeWithAbbreviation(free, TimeUnit.Second);
            return;
        }
        PrepareLifeUI();
        var next = lifeService.RemainingTimeForNewLife;
        if (IsAnimationSequenceActive && tempNewLifeSecond > 0)
            next = tempNewLifeSecond -= 1;
        // "Full" only with every life there: a busy screen without a kept count-down still counts the real one.
        if (lifeService.RemainingLives < GamePlayConstants.MaxLifeAmount)
        {
            isHealthFull = false;
            LifeCounterText.Text = timeService.GetFormattedTimeWithAbbreviation(Math.Max(0, next), TimeUnit.Second);
        }
        else if (!isHealthFull)
        {
            LifeCounterText.Text = localization.GetLocalizedText(LocalizationKeys.HealthFull);
            isHealthFull = true;
        }
    }

    private void OnCoinAmountChanged(IEvent? e)
    {
        if (!IsAnimationSequenceActive && e is CoinAmountChangedEvent changed)
            CoinText.Text = Number(changed.CoinAmount);
    }

    private void OnStarAmountChanged(IEvent? e)
    {
        SetMetaProgress();
        if (metaService.StarForAnimationAmount <= 0 && e is Game.Meta.Rooms.StarAmountChangedEvent changed)
            StarText.Text = Number(changed.StarAmount);
    }

    private void OnForceUpdateCoin(IEvent? e) => CoinText.Text = Number(currencyService.CurrentSoftCoin);

    private void OnLifeAmountChanged(IEvent? e)
    {
        if (!IsAnimationSequenceActive)
            LifeText.Text = Number(lifeService.RemainingLives);
    }

    private void OnAddTimedLifeChanged(IEvent? e)
    {
        if (!IsAnimationSequenceActive)
            PrepareLifeUI();
    }

    private void OnForceUpdateLife(IEvent? e)
    {
        lifeService.IsAnimate = false;
        tempFreeLifeSecond = lifeService.RemainingFreeLifeDuration;
        tempNewLifeSecond = lifeService.RemainingTimeForNewLife;
        var shown = tempFreeLifeSecond > 0 ? tempFreeLifeSecond : tempNewLifeSecond;
        if (shown > 0)
        {
            isHealthFull = false;
            LifeCounterText.Text = timeService.GetFormattedTimeWithAbbreviation(shown, TimeUnit.Second);
        }
        PrepareLifeUI();
    }

    /// <summary>The run keeps the life count-downs as they stand, and shows them on the saved values until it ends.</summary>
    public void KeepLifeCountdowns()
    {
        if (lifeService.RemainingFreeLifeDuration > 0)
            tempFreeLifeSecond = lifeService.RemainingFreeLifeDuration;
        if (lifeService.RemainingTimeForNewLife > 0)
            tempNewLifeSecond = lifeService.RemainingTimeForNewLife;
    }

    /// <summary>The league's join popup, with play and the room button out of the way; answers whether it opened.</summary>
    public bool OpenJoinLeaguePopup()
    {
        PlayButton.Node.SetActive(false);
        MetaButton?.Node.SetActive(false);
        PlumoLeagueButton?.Node.SetActive(false);
        Unsubscribe(EventNames.JoinedLeagueDataFetched, OnJoinedToPlumoLeague);
        Subscribe(EventNames.JoinedLeagueDataFetched, OnJoinedToPlumoLeague);
        if (Open(PopupNames.PlumoLeagueStart, null))
            return true;
        Unsubscribe(EventNames.JoinedLeagueDataFetched, OnJoinedToPlumoLeague);
        UpdateHomeUI();
        return false;
    }

    private void OnJoinedToPlumoLeague()
    {
        Unsubscribe(EventNames.JoinedLeagueDataFetched, OnJoinedToPlumoLeague);
        UpdateHomeUI();
        Fire(EventNames.PlumoLeagueChecked);
    }

    private void OnPlumoLeagueClicked()
    {
        if (IsAnimationSequenceActive || leagueService == null)
            return;
        if (leagueService.HasActivePlumoLeague)
            Open(PopupNames.PlumoLeagueTable, null);
        else if (!leagueService.IsLeagueFinished)
            OpenJoinLeaguePopup();
        else
            Open(PopupNames.UpdateGame, null);
    }

    // A sign-in refused because the account is deleted offers the way back at once, over whatever asked for it.
    private void OnLoginError()
    {
        if (GetService<ILoginService>().IsDeletedUser && !World.Scenes.IsLoaded(SceneNames.CancelAccountDeletionPopup))
            Open(PopupNames.CancelAccountDeletion, null);
    }

    // The join popup has closed by then: the home screen is what waits for the join's answer.
    private void OnLeagueJoinLost() => Server.League.JoinFailed.Tell(this);

    private void OnPlayButtonClick()
    {
        if (
            levelService.IsAllLevelsFinished
            && leagueService is { IsLeagueFinished: false, HasActivePlumoLeague: false }
        )
        {
            OpenJoinLeaguePopup();
            return;
        }
        // The first star is spent before anything else: play leads to the rooms popup the tutorial points at.
        if (MetaTutorialActive)
        {
            OnMetaClicked();
            return;
        }
        if (IsAnimationSequenceActive)
        {
            playAsked = true;
            return;
        }
        if (leagueService is { HasActivePlumoLeague: true, IsTimeUp: true })
            Open(PopupNames.PlumoLeagueTable, null);
        else if (leagueService is { IsLeagueFinished: true })
            Open(PopupNames.UpdateGame, null);
        // A level whose file is damaged can't be played; Home goes on working around it.
        else if (levelService.ActiveLevelProblem != null)
            Open(PopupNames.InfoWithImage, LevelUnreadableNotice());
        // A life is needed even while unlimited lives run: the count is what the level takes from.
        else if (lifeService.RemainingLives <= 0)
            Open(PopupNames.OutOfLife, new OutOfLifeParam { SourceScreen = SceneNames.HomeScreen });
        else
        {
            levelService.ClearInitialBoosters();
            Open(PopupNames.LevelStart, new LevelStartParam { SourceScreen = SceneNames.HomeScreen });
        }
    }

    private InfoParam LevelUnreadableNotice() =>
        new()
        {
            SourceScreen = SceneNames.HomeScreen,
            Type = InfoType.Error,
            TitleLocalizedText = LocalizationKeys.InfoLevelUnreadableTitle,
            DescriptionLocalizedText = LocalizationKeys.InfoLevelUnreadableDescription,
            DescriptionArguments = [Number(levelService.ActiveLevelNo)],
            PositiveButtonLocalizedText = LocalizationKeys.Continue,
        };

    private void OnSettingsButtonClick()
    {
        if (!IsAnimationSequenceActive)
            Open(PopupNames.Settings, null);
    }

    private void OnShopButtonClick()
    {
        if (IsAnimationSequenceActive)
            return;
        Open(
            PopupNames.Shop,
            new ShopParam
            {
                ItemName = "Coin",
                SourceScreen = SceneNames.HomeScreen,
                SourceButton = "HomeCoin",
                IsAnimateCollected = true,
            }
        );
    }

    /// <summary>
    /// Opens a popup and answers whether it is opening: one asked for while another loads is not opened at all.
    /// </summary>
    public bool Open(string popup, IParam? param)
    {
        ScreenService.OpenPopup(popup, param);
        return ScreenService.GetActivePopup()?.Name == popup;
    }

    private string Format(string key, int value) =>
        string.Format(CultureInfo.InvariantCulture, localization.GetLocalizedText(key), value);

    internal static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

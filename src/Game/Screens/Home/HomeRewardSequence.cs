using Game.Meta.FirstTimeOffer;

namespace Game.Screens.Home;

/// <summary>
/// What the last level and the popups earned arrives on Home one piece after another, each step finished by its own
/// event: the league's cup, the star, the mushrooms, a shower of coins, the season award, the shop's goods, the
/// quest, the gnome rewards and the daily card; and the features met for the first time open their popups. A step
/// with nothing to show, or for a feature the player has not reached, finishes at once; one whose popup did not open
/// finishes too, so Home never waits for nothing. While a run goes Home is busy; the room's moments follow it.
/// </summary>
public sealed partial class HomeRewardSequence : BaseMediator
{
    public const int CoinCount = 15;
    public const float CoinInterval = 0.06f;

    private readonly Dictionary<HomeAnimationPoints, Node> positions = [];
    private Random? random;

    public HomeMediator Home { get; set; } = null!;

    /// <summary>The anchors by point, in the flights' layer.</summary>
    public IReadOnlyDictionary<HomeAnimationPoints, Node> Positions => positions;

    private ListenerSet? listeners;

    // The popups after which a new run starts, and the league's reward check.
    private ListenerSet Listeners =>
        listeners ??= new ListenerSet(this)
            .On(EventNames.CloseInfoPopup, CloseInfoPopup)
            .On(EventNames.CloseGnomeBrokePopup, OnRestart)
            .On(EventNames.CloseDailyBonus, OnRestart)
            .On(EventNames.CloseWelcomePackOfferPopup, OnRestart)
            .On(EventNames.CheckPlumoLeagueReward, CheckPlumoLeagueReward);

    /// <summary>Hears the popups after which a new run starts; Home calls this when it appears.</summary>
    public void Subscribe()
    {
        Unsubscribe();
        Listeners.Subscribe();
    }

    public void Unsubscribe()
    {
        Listeners.Unsubscribe();
    }

    /// <summary>Starts a run, a moment after Home has appeared.</summary>
    public void StartHomeAnimation()
    {
        Home.IsAnimationSequenceActive = true;
        if (Optional<IMushroomHuntService>() is { } hunt)
            hunt.IsOpenedOtherEventPopup = false;
        Home.KeepLifeCountdowns();
        var queue = new SimpleActionQueue()
            .Add(CheckWelcomePackOfferButton, EventNames.CheckWelcomePackOfferButtonFinished)
            .Add(CheckPlumoReward, EventNames.GameWonPlumoAnimationEnded)
            .Add(CheckStarReward, EventNames.GameWonStarAnimationEnded)
            .Add(CheckMushroomReward, EventNames.GameWonMushroomAnimationEnded)
            .Add(CheckGameGoldReward, EventNames.GameWonCoinAnimationEnded)
            .Add(CheckPlumoLeagueReward, EventNames.PlumoLeagueAnimationEnded)
            .Add(CheckPurchased, EventNames.ShopPurchasedAnimFinished)
            .Add(CheckQuest, EventNames.QuestAnimFinished)
            .Add(CheckQuestPopup, EventNames.QuestPopupChecked)
            .Add(CheckMushroomHuntPopup, EventNames.MushroomHuntPopupChecked)
            .Add(CheckMushroomHuntAwards, EventNames.MushroomHuntAwardAnimFinished)
            .Add(CheckFinishMushroomHuntEvent, EventNames.CheckMushroomHuntFinishedEvent)
            .Add(CheckDailyBonusAwards, EventNames.DailyBonusAwardAnimFinished)
            .Add(CheckPlumoLeagueJoin, EventNames.PlumoLeagueChecked);
        Home.RunQueue(queue, 0.1f, Completed);
        // By the time the run starts the screen has been laid out, so the anchors take their places on it.
        this.WaitForSecond(0.05f, CollectAnchors);
    }

    private void Completed()
    {
        LogInfo("onCompleted");
        Home.MetaForceOpen = false;
        Home.CoinText.Text = HomeMediator.Number(GetService<ICurrencyService>().CurrentSoftCoin);
        Home.EndRewardSequence();
    }

    /// <summary>Gathers every anchor of the screen into the flights' layer; a later anchor of a point wins.</summary>
    public void CollectAnchors()
    {
        var helpers = new List<HomeAnimationLocatorHelper>();
        foreach (var root in World.Scenes.Loaded.SelectMany(s => s.Roots))
            root.GetComponentsInChildren(helpers, includeInactive: true);
        foreach (var helper in helpers)
        {
            helper.Initialize();
            positions[helper.GetPositionType] = helper.Node;
        }
    }

    /// <summary>The anchor's place in the flights' layer.</summary>
    public Vector3 At(HomeAnimationPoints point) =>
        positions.TryGetValue(point, out var anchor) ? anchor.LocalPosition with { Z = 0 } : Vector3.Zero;

    private void CloseInfoPopup(IEvent? e)
    {
        if (e is InfoEvent { SourceScreen: SceneNames.ShopPopup })
            StartHomeAnimation();
    }

    private void OnRestart() => StartHomeAnimation();

    // 1. The welcome pack's button: an offer never started starts the first time Home is seen.
    private void CheckWelcomePackOfferButton()
    {
        if (Optional<IFirstTimeOfferService>() is { } offer)
        {
            if (!offer.IsActiveFirstTimeOffer && offer.IsShowFirstTimeOffer)
                offer.StartFirstTimeOffer();
            ShowWelcomePackButton(offer);
        }
        Fire(EventNames.CheckWelcomePackOfferButtonFinished);
    }

    // 2. The cup of a won league round flies to the league button.
    private void CheckPlumoReward()
    {
        if (Optional<IPlumoLeagueService>() is not { HasActivePlumoLeague: true, HasNewPlumo: true } league)
        {
            Fire(EventNames.GameWonPlumoAnimationEnded);
            return;
        }
        league.ClearNewPlumo();
        FlyOne<HomePlumoAnimationController>(
            IconArt.Trophy,
            HomeAnimationPoints.CupSpawn,
            HomeAnimationPoints.RankButton,
            () => Fire(EventNames.GameWonPlumoAnimationEnded)
        );
    }

    // 3. One star flies to the star counter, whatever the amount.
    private void CheckStarReward()
    {
        var rooms = GetService<IMetaService>();
        if (rooms.StarForAnimationAmount == 0)
        {
            Fire(EventNames.GameWonStarAnimationEnded);
            return;
        }
        rooms.ClearStarForAnimationAmount();
        FlyOne<HomeStarAnimationController>(
            IconArt.Star,
            HomeAnimationPoints.StarSpawn,
            HomeAnimationPoints.StarTarget,
            () =>
            {
                Home.StarText.Text = HomeMediator.Number(rooms.CurrentStar);
                Home.StarText.Node.PunchScale(new Vector3(0.3f), 0.3f, vibrato: 4, elasticity: 0.6f);
                Home.SetMetaProgress();
                Sound(AudioConstants.StarSound);
                Fire(EventNames.GameWonStarAnimationEnded);
            }
        );
    }

    // 4. The mushrooms won fly to the event's button.
    private void CheckMushroomReward()
    {
        if (Optional<IMushroomHuntService>() is not { } hunt)
        {
            Fire(EventNames.GameWonMushroomAnimationEnded);
            return;
        }
        if (hunt is not { IsMushroomHuntAvailable: true, LastWonMushroomAmount: > 0, IsFinisTimeAvailableGnome: false })
        {
            ShowMushroomHuntButton(hunt, landed: false);
            Fire(EventNames.GameWonMushroomAnimationEnded);
            return;
        }
        hunt.ClearLastWonMushroom();
        FlyOne<HomeMushroomAnimationController>(
            HomeScene.MushroomIcon,
            HomeAnimationPoints.MushroomSpawn,
            HomeAnimationPoints.MushroomHuntHomeEvent,
            () =>
            {
                ShowMushroomHuntButton(hunt, landed: true);
                Fire(EventNames.GameWonMushroomAnimationEnded);
            }
        );
    }

    // 5. A shower of coins; the counter steps up with each and ends on the wallet exactly.
    private void CheckGameGoldReward()
    {
        var coins = GetService<ICurrencyService>();
        var amount = coins.SoftCoinForAnimationAmount;
        if (amount < 1)
        {
            Fire(EventNames.GameWonCoinAnimationEnded);
            return;
        }
        coins.ClearSoftCoinForAnimationAmount();
        random ??= World.Host.CreateRandom(nameof(HomeRewardSequence));
        var start = At(HomeAnimationPoints.GoldSpawn);
        var end = At(HomeAnimationPoints.GoldTarget);
        for (var index = 0; index < CoinCount; index++)
        {
            var from = start + new Vector3(random.Next(-120, 120), random.Next(-120, 120), 0);
            Home.AnimationContainer.Add(HomeCoinAnimationItemController.Build(out var coin));
            coin.Initialize(from, end, index * CoinInterval, index, landed => OnCoinLanded(landed, amount, coins));
        }
        FloatAmount("+" + HomeMediator.Number(amount), start);
    }

    // 6. The league season's award is granted at once and flies home.
    private void CheckPlumoLeagueReward()
    {
        if (Optional<IPlumoLeagueService>() is not { } league || league.GetAward() is not { } award)
        {
            Fire(EventNames.PlumoLeagueAnimationEnded);
            return;
        }
        Home.UpdateHomeUI();
        GetService<IAwardService>().GiveRewards("PlumoLeagueAward", [award]);
        league.SetAward(null);
        var view = RewardFlyIn.AwardView(award);
        Home.AnimationContainer.Add(view);
        view.LocalPosition = At(HomeAnimationPoints.QuestAwardSpawn);
        Home.AnimationContainer.GetComponentInChildren<PlumoLeagueCollectAwardItemsController>()!
            .Play(view, award.Type, positions, () => Fire(EventNames.PlumoLeagueAnimationEnded));
    }

    // 7, 11, 13. The fly-ins of goods the popups left on Home: not while a popup is open, when they wait for a later run.
    private void CheckPurchased() => FlyIn<ShopCollectPurchasedController>(EventNames.ShopPurchasedAnimFinished);

    private void CheckMushroomHuntAwards() =>
        FlyIn<MushroomHuntCollectAwardItemsController>(EventNames.MushroomHuntAwardAnimFinished);

    private void CheckDailyBonusAwards() =>
        FlyIn<DailyBonusCollectAwardItemsController>(EventNames.DailyBonusAwardAnimFinished);

    private void FlyIn<T>(string finished)
        where T : RewardFlyIn
    {
        if (
            GetService<IScreenService>().IsPopupActive()
            || Home.AnimationContainer.GetComponentInChildren<T>() is not { } controller
        )
            Fire(finished);
        else
            controller.PlayRewardSequence(positions);
    }

    // 8. The quest's new items fly into its bar; without a quest there is nothing to move.
    private void CheckQuest()
    {
        if (Optional<IQuestSystemService>() is not { IsActiveQuestSystem: true } quest)
        {
            Fire(EventNames.QuestAnimFinished);
            return;
        }
        var count = quest.NewCollectedItemAmount;
        if (quest.CheckCollectQuestSystemItemsCount() is not { Count: > 0 } steps)
        {
            Fire(EventNames.QuestAnimFinished);
            return;
        }
        var item = Flyer("", 170);
        var caption = Label(TextStyle.Counter.WithSize(64), out var countText, "", 200, 90).At(0.5f, 0, 0, -20);
        item.Add(caption);
        var flight = item.AddComponent<QuestCollectedItemsToBarAnimationController>();
        flight.CountText = countText;
        flight.IconImage = item.GetComponent<Image>()!;
        flight.Initialize(
            At(HomeAnimationPoints.QuestItemSpawn),
            At(HomeAnimationPoints.QuestItemTarget),
            count,
            quest.QuestIconSprite ?? IconArt.Star,
            () => PlayQuestSteps(steps)
        );
    }

    // 9. The quest's first popup, once per quest.
    private void CheckQuestPopup()
    {
        var level = GetService<ILevelService>();
        var persistence = GetService<IPersistenceService>();
        if (
            level.IsAllLevelsFinished
            || Optional<IQuestSystemService>() is not { IsQuestSystemAvailable: true } quest
            || persistence.Get(PathConstants.QuestFirstShowPopup)
        )
        {
            Fire(EventNames.QuestPopupChecked);
            return;
        }
        if (Optional<IMushroomHuntService>() is { } hunt)
            hunt.IsOpenedOtherEventPopup = !persistence.Get(PathConstants.MushroomHuntFirstShowPopup);
        // Started before the key is written: a new quest clears the key, which would bring this popup back.
        quest.StartQuest();
        persistence.SaveData(PathConstants.QuestFirstShowPopup, true);
        Home.QuestBarContainer?.SetActive(quest.IsActiveQuestSystem);
        var param = new QuestSystemParam
        {
            SourceScreen = SceneNames.HomeScreen,
            IsQuestPopupChecked = quest.IsStartNewQuest,
            IsAutomaticOpening = true,
        };
        if (!Home.Open(quest.IsStartNewQuest ? PopupNames.QuestSystem : PopupNames.QuestSystemRewardList, param))
            Fire(EventNames.QuestPopupChecked);
    }

    // 10. The event's first popup, once per event.
    private void CheckMushroomHuntPopup()
    {
        var persistence = GetService<IPersistenceService>();
        if (
            GetService<ILevelService>().IsAllLevelsFinished
            || Optional<IMushroomHuntService>()
                is not {
                    IsMushroomHuntAvailable: true,
                    IsOpenedOtherEventPopup: false,
                    IsFinisTimeAvailableGnome: false
                } hunt
            || persistence.Get(PathConstants.MushroomHuntFirstShowPopup)
        )
        {
            // An event the player can no longer take part in takes its button away.
            if (
                !GetService<ILevelService>().IsAllLevelsFinished
                && Optional<IMushroomHuntService>() is { IsMushroomHuntAvailable: false } over
                && (!over.IsFinisTimeAvailableGnome || over.IsFinishEvents)
            )
                Home.SetMushroomHuntButtonShown(false);
            Fire(EventNames.MushroomHuntPopupChecked);
            return;
        }
        persistence.SaveData(PathConstants.MushroomHuntFirstShowPopup, true);
        hunt.StartMushroomHunt();
        Home.SetMushroomHuntButtonShown(true);
        if (Home.MushroomHuntButton is { } button)
        {
            button.HomeEventInteractable = hunt.LastBrokeGnomeType < GnomeType.Third;
            ShowMushroomHuntButton(hunt, landed: false);
        }
        if (!Home.OpenMushroomHunt(true))
            Fire(EventNames.MushroomHuntPopupChecked);
    }

    // 12. An event whose time is over ends.
    private void CheckFinishMushroomHuntEvent()
    {
        if (Optional<IMushroomHuntService>() is { } hunt)
        {
            hunt.CheckFinishEvent();
            if (hunt.IsActiveMushroomHunt && (hunt.IsFinishEvents || hunt.IsCanBeBreakGnome(GnomeType.Third)))
                Home.MushroomHuntButton?.ShowFinishEventText();
        }
        Fire(EventNames.CheckMushroomHuntFinishedEvent);
    }

    // 14. With every level played and no league, the league's join popup; the run waits until the player has joined.
    private void CheckPlumoLeagueJoin()
    {
        var league = Optional<IPlumoLeagueService>();
        if (
            !GetService<ILevelService>().IsAllLevelsFinished
            || league is null or { HasActivePlumoLeague: true } or { IsLeagueFinished: true }
        )
        {
            Fire(EventNames.PlumoLeagueChecked);
            return;
        }
        Home.MetaForceOpen = true;
        this.WaitForSecond(
            0.1f,
            () =>
            {
                if (!Home.OpenJoinLeaguePopup())
                    Fire(EventNames.PlumoLeagueChecked);
            }
        );
    }

    // Each coin but the last raises the counter by its share; the last one makes it the wallet exactly.
    private void OnCoinLanded(int index, int amount, ICurrencyService coins)
    {
        var label = Home.CoinText;
        if (index < CoinCount - 1)
        {
            var shown = int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
            label.Text = HomeMediator.Number(shown + amount / CoinCount);
        }
        else
        {
            label.Text = HomeMediator.Number(coins.CurrentSoftCoin);
            Fire(EventNames.GameWonCoinAnimationEnded);
        }
        label.Node.KillTweens(complete: true);
        label.Node.PunchScale(new Vector3(0.15f), 0.15f, vibrato: 2, elasticity: 0.5f);
        if (index % 3 == 0 || index == CoinCount - 1)
            Sound(AudioConstants.CoinSound);
    }

    // One object fades in with a punch, then flies along its curve to the anchor, shrinking as it lands.
    private void FlyOne<T>(string sprite, HomeAnimationPoints from, HomeAnimationPoints to, Action landed)
        where T : SingleFlightController, new() =>
        SingleFlightController.Fly<T>(Flyer(sprite, 170), At(from), At(to), landed);

    private void FloatAmount(string text, Vector3 at)
    {
        var node = Label(TextStyle.Counter.WithSize(90), out var label, "", 400, 120);
        var amount = node.AddComponent<QuestSystemAnimateTextViewController>();
        amount.ItemText = label;
        amount.SetQuestItemText(text);
        Home.AnimationContainer.Add(node);
        amount.Rise(at + new Vector3(0, 150, 0), at + new Vector3(0, 300, 0));
    }

    private Node Flyer(string sprite, float size)
    {
        var node = Picture(sprite, size);
        Home.AnimationContainer.Add(node);
        return node;
    }

    private T? Optional<T>()
        where T : class, IService => ServiceLocator.Instance.IsDeclared<T>() ? GetService<T>() : null;

    private void Sound(string clip) => GetService<IAudioService>().PlayEffect(clip, Vector3.Zero, 1);
}

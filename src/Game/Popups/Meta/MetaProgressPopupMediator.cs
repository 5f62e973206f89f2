/*
 * Sells room items for stars and runs the steps around a purchase as a chain of events. A tap on a
 * card reaches OnBuyClicked, which checks the stars and unlocks the item; MetaItemUnlocked then
 * starts the star's flight, the flight leads to the button's fade, and the faded event starts the
 * home sequence and closes the popup. Opened again with AfterUnlockAnimation, it plays the bar and
 * the tick, and ends either with the next item on offer or with the reward popup. CloseBlocked is
 * shared by these steps: each one that must not be interrupted sets it, and a later one has to
 * clear it.
 */
namespace Game.Popups.Meta;

/// <summary>
/// Where stars buy the room's items: the room, how much of it is done, the stars held and the next two items with
/// their prices. A purchase flies a star into its button and closes the popup, so Home can show the item arriving;
/// Home then reopens it after the arrival, when the item gets its tick and the next one slides in, or the room is
/// complete and its chest follows.
/// </summary>
[Popup("MetaProgress", "MetaProgressPopup", Order = 24)]
public sealed class MetaProgressPopupMediator : PopUpMediator
{
    /// <summary>
    /// From item id to the card offering it, so that OnMetaItemUnlocked can find the card of the
    /// item that was bought.
    /// </summary>
    private readonly Dictionary<int, MetaItemButtonMediator> metaButtonDic = [];
    private IMetaService meta = null!;
    private bool closeBlocked;

    // While the popup can't be closed (the first star's tutorial, a purchase landing, the bar filling after an
    // arrival) its close button is not shown.
    private bool CloseBlocked
    {
        get => closeBlocked;
        set
        {
            closeBlocked = value;
            CloseButton.Node.SetActive(!value);
        }
    }
    private Node? arrow;

    public readonly Button CloseButton;
    public readonly Label TitleText,
        ProgressText,
        StarText;
    public readonly MetaItemButtonMediator FirstItemButton,
        SecondItemButton;
    public readonly Node AnimationContainer,
        StarSpawnPosition,
        FirstButtonPosition,
        SecondButtonPosition,
        Seperator;
    public readonly MetaBarMediator MetaBarMediator;
    public readonly CanvasGroup CompletedInfo;

    public override void WillAppear(SceneData data, IParam? param)
    {
        meta = GetService<IMetaService>();
        var level = GetService<ILevelService>();
        // Starts closable; the branches below block it again where they need to.
        CloseBlocked = false;
        SubscribeWhileShown(EventNames.MetaItemUnlocked, OnMetaItemUnlocked);
        CloseWith(OnCloseClicked, CloseButton);
        SubscribeWhileShown(EventNames.UnlockedMetaButtonFaded, OnUnlockedMetaButtonFaded);
        SubscribeWhileShown(EventNames.MetaItemUnlockButtonAnimationCompleted, OnUnlockButtonAnimationCompleted);
        SubscribeWhileShown(EventNames.MetaProgressPopupAreaCompleted, OnAreaCompleted);
        SendScreenEvent("");

        var room = meta.ActiveRoomData;
        StarText.Text = Number(meta.CurrentStar);
        TitleText.Text = Text(LocalizationKeys.MetaRoomName(room.LevelNo));
        ProgressText.Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0}/{1}",
            meta.GetActiveItems(false).Count,
            room.Items.Count
        );
        var next = meta.GetNextItems();
        var afterUnlock = param is MetaProgressParam { AfterUnlockAnimation: true };
        // After a purchase the first card is needed even when no item is left, because it shows
        // the tick of the item just bought.
        FirstItemButton.Node.SetActive(next.Count > 0 || afterUnlock);
        SecondItemButton.Node.SetActive(next.Count > 1);
        if (afterUnlock)
        {
            CloseBlocked = true;
            MetaBarMediator.PlayBar();
            // The item to tick is the last one unlocked; if none is known, the next on offer
            // stands in, and failing that the room's first. The last argument is null when the
            // room is complete, which makes the card end with the area completed event.
            FirstItemButton.Initialize(
                meta.LastUnlockedItem ?? next.FirstOrDefault() ?? room.Items[0],
                OnBuyClicked,
                forAnim: true,
                next.FirstOrDefault()
            );
            // Registered under the next item, not the bought one, since that is what the card will
            // be selling once it has slid in.
            if (next.Count > 0)
                metaButtonDic[next[0].Id] = FirstItemButton;
        }
        else
        {
            // Leads the player to a first purchase: with the last won level at index 0, a star in
            // hand and an item on offer, closing is blocked until something is bought.
            if (level.LastWonLevelIndex == 0 && meta.CurrentStar > 0 && next.Count > 0)
            {
                CloseBlocked = true;
                // On the card itself, so that it follows the card when the fresh popup is laid out; its glide ends
                // with its tip at the button's lower edge, leaving the price in view.
                arrow = OnBoardingArrowViewController.Build();
                FirstItemButton.Node.Add(arrow);
                arrow.GetComponent<OnBoardingArrowViewController>()!.Play(Directions.Up, new Vector3(0, -385, 0));
            }
            MetaBarMediator.SetBar();
            if (next.Count > 0)
            {
                FirstItemButton.Initialize(next[0], OnBuyClicked, forAnim: false, null);
                metaButtonDic[next[0].Id] = FirstItemButton;
            }
        }
        // Runs for both ways of opening, as the second card never plays the tick. next[^1] is the
        // end of the list, so of two items it is the second.
        if (next.Count > 1)
        {
            SecondItemButton.Initialize(next[^1], OnBuyClicked, forAnim: false, null);
            metaButtonDic[next[^1].Id] = SecondItemButton;
        }
        base.WillAppear(data, param);
    }

    private void OnBuyClicked(MetaItemModel item)
    {
        var level = GetService<ILevelService>();
        // Taps are ignored while an unlocked item is waiting to be played, and while closing is
        // blocked. The block doesn't count at level index 0, because there the guided first
        // purchase sets it itself and would otherwise refuse the very tap it asks for.
        if (meta.ItemToPlay > 0 || (CloseBlocked && level.LastWonLevelIndex > 0))
            return;
        // Removed on the first accepted tap, even if the stars then turn out to be too few.
        arrow?.Destroy();
        arrow = null;
        SendButtonEvent("UnlockMetaItemButton");
        if (meta.CurrentStar < item.Cost)
        {
            ScreenService.OpenPopup(PopupNames.MetaNotEnoughStar);
            return;
        }
        var analytics = ServiceLocator.Instance.IsDeclared<IAnalyticsService>()
            ? GetService<IAnalyticsService>()
            : null;
        // Sent before UnlockItem, so that Balance is the star count from before the purchase; an
        // item costing 2 is reported as -2.
        analytics?.SendEconomyEvent(
            new AnalyticEconomyEventModel
            {
                Source = AnalyticsConstants.EconomyEvent.MetaAward,
                Balance = meta.CurrentStar,
                Transaction = -item.Cost,
                TransactionType = AnalyticsConstants.TransactionType.Star,
            }
        );
        // The visible result is not handled here: the star flight and the new star count follow in
        // OnMetaItemUnlocked, when the event arrives.
        meta.UnlockItem(item);
        analytics?.SendSpecialEvent(
            new AnalyticSpecialEventModel
            {
                EventName = "UnlockMetaItem",
                StageFirst = Number(item.Cost),
                StageSecond = item.Name,
                StageThird = Number(meta.ActiveRoomData.LevelNo),
            }
        );
    }

    private void OnMetaItemUnlocked(IEvent? e)
    {
        // Events without an item, or for an item on neither card, are passed over.
        if (e is not MetaItemUnlockedEvent { Item: var item } || !metaButtonDic.TryGetValue(item.Id, out var button))
            return;
        // Keeps the popup open during the flight and the fade; OnUnlockedMetaButtonFaded lifts it.
        CloseBlocked = true;
        StarText.Text = Number(meta.CurrentStar);
        // Fewer stars may put the other card out of reach, so its button is coloured again. The
        // bought card is left out, as its button is about to fade.
        foreach (var other in metaButtonDic.Values.Where(b => b != button))
            other.ShowAffordable();
        var star = Picture(IconArt.Star, 150);
        AnimationContainer.Add(star);
        var target = button == FirstItemButton ? FirstButtonPosition : SecondButtonPosition;
        // FadeButton is handed over as the flight's callback, and its own end fires
        // UnlockedMetaButtonFaded, which carries the chain on.
        Game.Screens.Home.SingleFlightController.Fly<MetaPopupStarAnimationController>(
            star,
            InLayer(StarSpawnPosition),
            InLayer(target),
            button.FadeButton
        );
        PlaySound(AudioConstants.StarSound);
    }

    // The anchors ride on their cards; the flights' layer reads them when a star flies, after the layout has run.
    private Vector3 InLayer(Node anchor) => AnimationContainer.InverseTransformPoint(anchor.Position);

    private void OnUnlockedMetaButtonFaded()
    {
        // Has to come before OnCloseClicked, which does nothing while closing is blocked.
        CloseBlocked = false;
        Fire(EventNames.PlayUnlockedMetaHomeSequence);
        OnCloseClicked();
    }

    /// <summary>
    /// Comes only when a next item has slid in. After a room's last item OnAreaCompleted runs
    /// instead, and the close button stays hidden while the reward popup is on its way.
    /// </summary>
    private void OnUnlockButtonAnimationCompleted() => CloseBlocked = false;

    private void OnAreaCompleted()
    {
        if (ServiceLocator.Instance.IsDeclared<IAnalyticsService>())
            GetService<IAnalyticsService>()
                .SendSpecialEvent(
                    new AnalyticSpecialEventModel
                    {
                        EventName = "MetaAreaCompleted",
                        StageFirst = Number(meta.ActiveRoomData.LevelNo),
                    }
                );
        Seperator.SetActive(false);
        // Made transparent before it is activated, so the caption fades in from nothing.
        CompletedInfo.Alpha = 0;
        CompletedInfo.Node.SetActive(true);
        CompletedInfo.FadeTo(1, 0.2f).SetTarget(this);
        PlaySound(AudioConstants.MetaUnlockSound);
        // The second's wait leaves the caption, which takes 0.2 s to appear, time to be read
        // before the reward popup opens.
        this.WaitForSecond(1, () => ScreenService.OpenPopup(PopupNames.MetaReward));
    }

    private void OnCloseClicked()
    {
        if (!CloseBlocked)
            ClosePopup();
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    private MetaProgressPopupMediator()
    {
        AnimationContainer = Box("Flights", 0, 0);
        var first = MetaItemButtonMediator.Build(out FirstItemButton);
        var second = MetaItemButtonMediator.Build(out SecondItemButton);
        var bar = MetaBarMediator.Build(out MetaBarMediator);
        var stars = Counter(IconArt.Star, out StarText, "0", 260, 100);
        var progress = Label(TextStyle.OnPaper.WithSize(56), out ProgressText, "0/0", 120, 70);
        Seperator = Box(
            "Separator",
            700,
            8,
            new Image { Sprite = UiArt.White, Color = Palette.Ink with { A = 0.25f } }
        );
        CompletedInfo = new CanvasGroup { Alpha = 0 };
        var completed = Box("Completed", 700, 130, CompletedInfo)
            .With(
                LocalizedWidgets
                    .Text(TextStyle.OnPaper.WithSize(64), LocalizationKeys.MetaProgressCompleted, 700, 110)
                    .Filling()
            );
        completed.SetActive(false);
        // The completed caption shares its centre with the cards; by the time it shows, the last
        // card has faded out in TickSequence.
        var items = Layered(760, 480, Row(40, first, second).At(0.5f, 0.5f), completed.At(0.5f, 0.5f));
        var paper = PaperPanel(820, 760, Column(26, Row(16, progress, bar), Seperator, items).At(0.5f, 0.5f, 0, -10));
        var dialog = Dialog("", out CloseButton, Column(36, stars, paper), 940, 1060);
        TitleText = TitleOf(dialog);
        StarSpawnPosition = Spot(stars.Children[^1], "StarSpawn");
        FirstButtonPosition = Spot(first, "FirstButton");
        SecondButtonPosition = Spot(second, "SecondButton");
        var root = Scene(SceneNames.MetaProgressPopup, this, dialog);
        root.Add(AnimationContainer.Filling());
    }

    public static Node Build() => new MetaProgressPopupMediator().Node;

    /// <summary>
    /// An empty child that only marks a place: it moves with the node it is added to, so its
    /// position is right wherever the layout puts that node.
    /// </summary>
    private static Node Spot(Node on, string name)
    {
        var spot = new Node(name);
        on.Add(spot);
        return spot;
    }
}

/*
 * Runs the daily bonus from dealing the cards to leaving the reward for Home. PrepareUI builds one
 * card controller per award, and a tap first turns that card and then calls back into the popup's
 * SelectedCard. That method keeps the award in selected, turns the other cards and grants the
 * reward through ClaimAwards. The selected field is the shared state: it blocks a second choice
 * and lets the collect button work, which leaves a reward view with the bonus service, closes the
 * popup and fires the closing event. The picture names at the end also serve the mushroom event.
 */
using Game.Meta.DailyBonus;
using Game.Screens.Home;

namespace Game.Popups.Events;

/// <summary>
/// Nine face-down cards; the player turns one and its reward is granted at once, the others turn after it. The
/// collect button, which comes only then, leaves the reward on Home for its fly-in and closes. The popup dims the
/// screen itself: Home opens it without the shared background.
/// </summary>
[Popup("DailyBonus", "DailyBonusPopup", Order = 23)]
public sealed class DailyBonusPopupMediator : PopUpMediator
{
    private DailyBonusParam? param;
    /// <summary>
    /// Null until a card is chosen, then set once; ClaimAwards and the collect button both depend
    /// on it.
    /// </summary>
    private AwardItem? selected;

    public readonly CanvasGroup ClaimButtonGroup;
    public readonly Label DescriptionText;
    public readonly Button CollectButton;
    public readonly Node Cards;

    public List<DailyBonusCardViewController> Dealt { get; } = [];

    public override void WillAppear(SceneData data, IParam? opening)
    {
        param = opening as DailyBonusParam;
        SendScreenEvent(SceneNames.HomeScreen);
        Listen(CollectButton, OnCollectButtonClicked);
        DescriptionText.Text = Text(LocalizationKeys.DailyBonusSelectCard);
        PrepareUI();
        base.WillAppear(data, opening);
    }

    /// <summary>
    /// Cards are added to the grid and to Dealt without clearing either, so this is meant to run
    /// once per popup.
    /// </summary>
    public void PrepareUI()
    {
        var awards = GetService<IDailyBonusService>().GetAwards();
        for (var index = 0; index < awards.Count; index++)
        {
            var card = DailyBonusCardViewController.Build(out var controller);
            Cards.Add(card);
            var award = awards[index];
            // Both controller and award are declared inside the loop, so each callback holds its
            // own card and reward rather than the last ones dealt.
            controller.PrepareUI(award, index, () => SelectedCard(controller, award));
            Dealt.Add(controller);
        }
    }

    /// <summary>
    /// Reached from a card's tap after that card has begun its own turn, so only the others are
    /// turned here.
    /// </summary>
    public void SelectedCard(DailyBonusCardViewController card, AwardItem award)
    {
        if (selected != null)
            return;
        selected = award;
        ClaimButtonGroup.Node.SetActive(true);
        // The chosen card stands out: it grows, and the others fall back into the shade as they turn, still opaque.
        var rest = Dealt.Where(c => c != card).ToList();
        // With nine cards, eight are left: they darken from 0 to 0.5 seconds, the chosen one grows
        // from 0.5 to 1, and the others start turning from 0.7 on, a tenth of a second apart.
        var sequence = Tween.Sequence();
        foreach (var other in rest)
            sequence.Insert(0, other.Shade.FadeTo(0.4f, 0.5f));
        sequence.Insert(0.5f, card.Node.ScaleTo(card.Node.LocalScale * 1.2f, 0.5f).SetEase(Ease.OutBack));
        for (var i = 0; i < rest.Count; i++)
        {
            // The call marks the card open and drops its tap handler at once, though the turn
            // itself plays later, so no other card can be pressed in the meantime. An already open
            // card gives null and is left out.
            if (rest[i].GetOpenCardSequenceAnimation(false, 0.5f) is { } turn)
                sequence.Insert(0.7f + i * 0.1f, turn);
        }
        // Timed to the end of the last turn: for eight cards that turn starts at 0.7 + 7 * 0.1 =
        // 1.4 and lasts 0.5, and the button starts to fade in at 7 * 0.1 + 1.2 = 1.9. Change the
        // turn's timing and this must change with it.
        sequence.Insert((rest.Count - 1) * 0.1f + 1.2f, ClaimButtonGroup.FadeTo(1, 0.5f));
        sequence.OnComplete(() => DescriptionText.Text = Text(LocalizationKeys.DailyBonusSelectedCard)).SetTarget(this);
        ClaimAwards();
    }

    // Granted as the card turns, so leaving the game during the show loses nothing.
    public void ClaimAwards()
    {
        // Needs selected to be set, which SelectedCard does before calling here.
        GetService<IAnalyticsService>()
            .SendSpecialEvent(
                new AnalyticSpecialEventModel
                {
                    EventName = AnalyticsConstants.SpecialEvents.ClaimDailyBonus,
                    StageFirst = selected!.Type.ToString(),
                }
            );
        GetService<IDailyBonusService>().CollectedBonus();
        GetService<IAwardService>().GiveRewards(AnalyticsConstants.EconomyEvent.DailyBonusAward, [selected]);
    }

    private void OnCollectButtonClicked()
    {
        if (selected == null)
            return;
        var service = GetService<IDailyBonusService>();
        // Emptied first, so Home finds an empty list rather than an earlier reward when there is
        // no container to fly in.
        service.AwardItemTransforms = [];
        if (param?.AnimationContainer is { } container)
        {
            // The view is put in the caller's container and not in the popup, so it does not go
            // away with the popup's own node.
            var view = AwardView.Build(out var award);
            container.Add(view);
            if (param.Positions.TryGetValue(HomeAnimationPoints.DailyBonusSpawn, out var spawn))
                view.LocalPosition = container.InverseTransformPoint(spawn.Position) with { Z = 0 };
            // Flat at first, so the reward stays unseen until it is scaled up.
            view.LocalScale = new Vector3(0, 0, 1);
            award.PrepareUI(selected);
            service.AwardItemTransforms.Add(view);
        }
        // By now the reward view is in the service's list, so listeners to the event below can
        // pick it up.
        ClosePopup();
        Fire(EventNames.CloseDailyBonus);
    }

    private DailyBonusPopupMediator()
    {
        // Three columns take 3 * 250 + 2 * 36 = 822 of the 900 width, and three rows take 3 * 280
        // + 2 * 30 = 900, the full height. A tenth award would need a fourth row and overflow the
        // box.
        Cards = Box(
            "Cards",
            900,
            900,
            new GridLayout
            {
                CellSize = new(250, 280),
                Spacing = new(36, 30),
                Columns = 3,
            }
        );
        var collect = GreenButton(out CollectButton, "", width: 480, name: "Collect").Say(LocalizationKeys.Collect);
        ClaimButtonGroup = new CanvasGroup { Alpha = 0 };
        // Between the cards and the window's foot, clear of both.
        var claim = Box("Claim", 480, 150, ClaimButtonGroup).With(collect.Filling()).At(0.5f, 0, 0, 235);
        // Inactive until SelectedCard switches it on; the group's zero alpha then lets it fade in.
        claim.SetActive(false);
        var title = Ribbon(out var titleText, "", 700);
        titleText.Node.Add(new LocalizedLabel { Key = LocalizationKeys.DailyBonusTitle });
        var description = Label(TextStyle.Body.WithSize(54), out DescriptionText, "", 980, 100);
        var body = Column(30, title, description, Cards);
        // Home opens it without the shared background, so it brings its own dim.
        Scene(SceneNames.DailyBonusPopup, this, body, Dim()).With(claim);
    }

    public static Node Build() => new DailyBonusPopupMediator().Node;
}

/// <summary>One card: its back shaking gently until it is turned to show its reward.</summary>
public sealed class DailyBonusCardViewController : BaseMediator
{
    private AwardItem? award;
    private int index;
    private Action? onSelected;
    /// <summary>
    /// The running shake, kept because it loops without end and has to be killed by hand.
    /// </summary>
    private Sequence? shake;
    private bool isOpen;

    public readonly Node OpenCardObject,
        CloseCardObject;
    public readonly DailyBonusAwardViewController Face;
    public readonly Button Button;

    /// <summary>Darkens the card, which stays opaque, once another card is chosen.</summary>
    public readonly Image Shade;

    public bool IsOpen => isOpen;

    public void PrepareUI(AwardItem item, int place, Action selected)
    {
        award = item;
        index = place;
        onSelected = selected;
        Face.PrepareUI(item);
        Button.Clicked += OnSelectCard;
        // The shake begins a moment after dealing, by which time the popup may be gone;
        // ShakeCardAnim checks for that.
        GetService<Framework.Async.IAsyncService>().WaitForSecond(0.1f, ShakeCardAnim);
    }

    public void OnSelectCard()
    {
        if (isOpen)
            return;
        // The card turns itself before telling the popup, so it already counts as open when the
        // popup goes on to turn the rest.
        SelectedCard();
        onSelected?.Invoke();
    }

    /// <summary>
    /// Stops the shake so that it does not move the card during the turn, and starts the turn
    /// without keeping the sequence. The place is reported counting from one, so index 0 is sent as
    /// "1".
    /// </summary>
    public void SelectedCard()
    {
        shake?.Kill();
        GetOpenCardSequenceAnimation(true, 0.5f);
        GetService<IAnalyticsService>()
            .SendSpecialEvent(
                new AnalyticSpecialEventModel
                {
                    EventName = AnalyticsConstants.SpecialEvents.SelectedDailyBonusCard,
                    StageFirst = award!.Type.ToString(),
                    StageSecond = (index + 1).ToString(CultureInfo.InvariantCulture),
                }
            );
    }

    /// <summary>Turns the card over, its face coming round halfway; none for a card already open.</summary>
    public Sequence? GetOpenCardSequenceAnimation(bool isSelected, float duration)
    {
        if (isOpen)
            return null;
        // Set when the sequence is made and not when it ends, so a second call during the turn
        // gets null.
        isOpen = true;
        Button.Clicked -= OnSelectCard;
        // For a duration of 0.5 the card is edge-on at 0.25 seconds, where back and face can be
        // swapped unseen, and the second half brings the face round by 0.5.
        return Tween
            .Sequence()
            .Insert(
                0,
                Node.RotateYTo(-90, duration / 2)
                    .OnComplete(() =>
                    {
                        CloseCardObject.SetActive(false);
                        OpenCardObject.SetActive(true);
                    })
            )
            .Insert(
                duration / 2,
                Node.RotateYTo(-180, duration / 2)
                    .OnComplete(() =>
                    {
                        // The face was drawn for the far side; it reads the right way round once turned.
                        Node.RotationY = 0;
                        // Only the cards that were not chosen shake again. The old loop is killed
                        // first, because ShakeCardAnim overwrites the field and the earlier shake
                        // could then no longer be stopped.
                        if (!isSelected)
                        {
                            shake?.Kill();
                            ShakeCardAnim();
                        }
                    })
            )
            .SetTarget(this);
    }

    public void ShakeCardAnim()
    {
        // Guards the delayed call from PrepareUI, which may arrive after the card has been
        // destroyed.
        if (Node == null || Node.IsDestroyed)
            return;
        shake = Tween
            .Sequence()
            .Append(Node.ShakePosition(20, new Vector3(1.6f, 1.6f, 0), 4, 90, snapping: true, fadeOut: false))
            .SetLoops(-1)
            .SetTarget(this);
    }

    protected override void OnDestroy() => shake?.Kill();

    public static Node Build(out DailyBonusCardViewController card)
    {
        card = new DailyBonusCardViewController();
        return card.Node;
    }

    private DailyBonusCardViewController()
    {
        CloseCardObject = Picture(EventArt.CardBack, 260, 300);
        OpenCardObject = Picture(EventArt.CardFront, 260, 300);
        var face = DailyBonusAwardViewController.Build(out Face);
        OpenCardObject.Add(face.At(0.5f, 0.5f));
        // The face waits hidden beneath the same tap area until the turn's halfway point switches
        // the two.
        OpenCardObject.SetActive(false);
        var node = TapArea("Card", 260, 300, out Button, this);
        // The card's own shape in the dim's colour, clear until the card falls back into the shade.
        var shade = Picture(EventArt.CardFront, 260, 300);
        Shade = shade.GetComponent<Image>()!;
        Shade.Color = Palette.Dim.WithAlpha(0);
        // The shade covers the whole card, so it must let presses through to the button.
        Shade.RaycastTarget = false;
        // The shade goes in last so that it lies over both the back and the face.
        node.With(CloseCardObject.Filling(), OpenCardObject.Filling(), shade.Filling());
    }
}

/// <summary>A card's face: the reward's picture and its amount, in ink, as on all paper.</summary>
public sealed class DailyBonusAwardViewController : BaseMediator
{
    public readonly Image AwardImage,
        InfinityImage;
    public readonly Label AmountText;

    public void PrepareUI(AwardItem award)
    {
        // A type with no entry in the standard set gives a null sprite rather than an exception.
        AwardImage.Sprite = AwardItemHolder.Standard.FirstOrDefault(h => h.AwardType == award.Type)?.Sprite;
        InfinityImage.Node.SetActive(award.Type == AwardType.TimedHeart);
        // Perks and boosters read as a count, so 3 gives "x3"; coins show the bare number, so 100
        // gives "100"; timed hearts show their duration in place of an amount. Another type leaves
        // the text empty, so a new countable reward has to be listed here.
        AmountText.Text = award.Type switch
        {
            AwardType.HammerPerk
            or AwardType.ShufflePerk
            or AwardType.WheelbarrowPerk
            or AwardType.RakePerk
            or AwardType.RocketBooster
            or AwardType.BombBooster
            or AwardType.LollipopBooster => "x" + award.Amount.ToString(CultureInfo.InvariantCulture),
            AwardType.Coin => award.Amount.ToString(CultureInfo.InvariantCulture),
            AwardType.TimedHeart => GetService<ITimeService>().GetFormattedDuration(award.Duration, TimeUnit.Second),
            _ => "",
        };
    }

    public static Node Build(out DailyBonusAwardViewController face)
    {
        face = new DailyBonusAwardViewController();
        return face.Node;
    }

    private DailyBonusAwardViewController()
    {
        var picture = EmptyPicture(150).At(0.5f, 0.58f);
        var infinity = Picture(UiArt.Infinity, 70).At(0.5f, 0.6f);
        var amount = Label(TextStyle.OnPaper.WithSize(54), out AmountText, "", 230, 70).At(0.5f, 0.16f);
        AwardImage = picture.GetComponent<Image>()!;
        InfinityImage = infinity.GetComponent<Image>()!;
        Box("Face", 260, 300, this).With(picture, infinity, amount);
    }
}

/// <summary>The pictures of the timed events.</summary>
public static class EventArt
{
    public const string CardBack = "Events/CardBack";
    public const string CardFront = "Events/CardFront";
    public const string Calendar = "Events/Calendar";
    /// <summary>
    /// Taken from Home's own constant, so the event and Home keep showing the same mushroom.
    /// </summary>
    public const string Mushroom = Game.Screens.Home.HomeScene.MushroomIcon;
    public const string GnomeBlue = "Events/GnomeBlue";
    public const string GnomePurple = "Events/GnomePurple";
    public const string GnomeRed = "Events/GnomeRed";
    public const string GnomeShards = "Events/GnomeShards";
    public const string Basket = "Quest/Basket";
    public const string RocketCrate = "Quest/RocketCrate";
}

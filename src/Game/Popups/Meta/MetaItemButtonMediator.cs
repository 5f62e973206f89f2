/*
 * Draws the item cards and the progress bar of the rooms popup. A card starts either as an offer
 * or, right after a purchase, with a timed sequence that ticks the bought item, fades it and turns
 * the same card into the offer of the next one. The card does no buying itself: taps go to the
 * callback given to Initialize, and the ends of its animations are announced as events, on which
 * its popup waits. The bar works out its width from the owned and total item counts, either at
 * once or growing from the count before the last purchase.
 */
using Game.Meta.Rooms.Views;

namespace Game.Popups.Meta;

/// <summary>
/// One item on offer: its name and a buy button with its price; or, just bought, its tick, after which the next
/// item slides into its place.
/// </summary>
public sealed class MetaItemButtonMediator : BaseMediator
{
    private MetaItemModel itemData = null!;
    /// <summary>
    /// Read only by TickSequence; null there means that no item is left to slide in.
    /// </summary>
    private MetaItemModel? nextItem;
    private Action<MetaItemModel>? onBuyCallback;

    public readonly Label ItemLabel,
        Cost;
    public readonly Button BuyButton;
    public readonly CanvasGroup ButtonCanvas,
        ItemCanvas;
    public readonly Node Tick;

    /// <summary>The item's own picture, as the room shows it.</summary>
    public readonly Image Picture;

    public MetaItemModel ItemData => itemData;

    /// <summary>
    /// With forAnim, item is the one just bought and next is what replaces it; otherwise item is on
    /// offer straight away and next is not used.
    /// </summary>
    public void Initialize(MetaItemModel item, Action<MetaItemModel> onBuy, bool forAnim, MetaItemModel? next)
    {
        itemData = item;
        nextItem = next;
        onBuyCallback = onBuy;
        ItemLabel.Text = ItemName(item);
        ShowPicture(item);
        // A bought item must not be offered again, so its button stays hidden until Offer shows it
        // for the next item.
        ButtonCanvas.Node.SetActive(!forAnim);
        Tick.SetActive(false);
        if (forAnim)
            StartRoutine(TickSequence());
        else
            Offer();
    }

    /// <summary>
    /// Passes whichever item the card holds at the time of the tap, so the same callback serves the
    /// next item once TickSequence has swapped it in.
    /// </summary>
    public void OnBuyClicked() => onBuyCallback?.Invoke(itemData);

    /// <summary>The buy button fades; half a second later the popup hears of it.</summary>
    public void FadeButton() =>
        ButtonCanvas
            .FadeTo(0, 0.5f)
            .SetTarget(this)
            .OnComplete(() => this.WaitForSecond(0.5f, () => Fire(EventNames.UnlockedMetaButtonFaded)));

    private void Offer()
    {
        var localization = GetService<ILocalizationService>();
        Cost.Text = string.Format(
            CultureInfo.InvariantCulture,
            "{0} <sprite name=img_icon_StarBig> {1}",
            localization.GetLocalizedText(LocalizationKeys.MetaItemBuyLabel),
            itemData.Cost
        );
        ShowAffordable();
        // FadeButton leaves the canvas at 0, so a card used again after a purchase needs its alpha
        // restored.
        ButtonCanvas.Alpha = 1;
        ButtonCanvas.Node.SetActive(true);
    }

    /// <summary>
    /// Short of stars the button still answers, to say how stars are won, but it doesn't look ready to buy.
    /// </summary>
    public void ShowAffordable() =>
        Reskin(
            BuyButton,
            Cost,
            GetService<IMetaService>().CurrentStar >= itemData.Cost ? ButtonSkin.Green : ButtonSkin.Grey
        );

    /// <summary>
    /// Counted from the start, the tick appears at 0.2 s, the card starts to fade at 1.5 s, the
    /// next item is swapped in at 2.1 s and the closing event fires at 2.4 s.
    /// </summary>
    private IEnumerator TickSequence()
    {
        yield return Wait.Seconds(0.2f);
        Tick.SetActive(true);
        Tick.LocalScale = new Vector3(1.5f);
        Tick.Rotation = 30;
        Tick.ScaleTo(1, 0.3f).SetEase(Ease.OutBack);
        Tick.RotateTo(0, 0.3f);
        yield return Wait.Seconds(1.3f);
        ItemCanvas.FadeTo(0, 0.5f);
        // Slightly longer than the 0.5 s fade, so that the item changes while the card can't be
        // seen.
        yield return Wait.Seconds(0.6f);
        // With nothing left to offer, the card stays faded out and the popup is told that the room
        // is complete.
        if (nextItem == null)
        {
            Fire(EventNames.MetaProgressPopupAreaCompleted);
            yield break;
        }
        itemData = nextItem;
        ItemLabel.Text = ItemName(itemData);
        ShowPicture(itemData);
        Tick.SetActive(false);
        Offer();
        ItemCanvas.FadeTo(1, 0.4f);
        Node.PunchScale(new Vector3(0.1f), 0.5f, vibrato: 3, elasticity: 0.7f);
        yield return Wait.Seconds(0.3f);
        // Fires while the fade-in (0.4 s) and the punch (0.5 s) are still finishing, so listeners
        // can't take it that the card is at rest.
        Fire(EventNames.MetaItemUnlockButtonAnimationCompleted);
    }

    private void ShowPicture(MetaItemModel item)
    {
        // Pieces are matched by room name and item id. If the room, the piece or its card picture
        // is missing, the card shows a star.
        var room = GetService<IMetaService>().ActiveRoomData.PrefabName;
        var piece = RoomViews.Rooms.FirstOrDefault(r => r.Name == room)?.Pieces.FirstOrDefault(p => p.Item == item.Id);
        Picture.Sprite = piece?.CardPicture ?? IconArt.Star;
    }

    private string ItemName(MetaItemModel item) =>
        GetService<ILocalizationService>()
            .GetLocalizedText(
                LocalizationKeys.MetaItemName(GetService<IMetaService>().ActiveRoomData.LevelNo, item.Id)
            );

    private MetaItemButtonMediator()
    {
        ItemCanvas = new CanvasGroup();
        var card = Box("Item", 340, 460, ItemCanvas, new Image { Sprite = "Ui/Card", Type = ImageType.Sliced });
        // The card is coloured, so its name is white with an outline.
        card.Add(Label(TextStyle.Heading.WithSize(48), out ItemLabel, "", 300, 130).At(0.5f, 1, 0, -80));
        // The picture sits between the name and the button, clear of both, so legs and pots show whole.
        var picture = Picture(IconArt.Star, 260, 180).At(0.5f, 0.5f, 0, 20);
        Picture = picture.GetComponent<Image>()!;
        Picture.PreserveAspect = true;
        card.Add(picture);
        ButtonCanvas = new CanvasGroup();
        var buy = GreenButton(out BuyButton, "", width: 280, height: 120);
        var buyHolder = Box("Buy", 280, 120, ButtonCanvas).At(0.5f, 0, 0, 80).With(buy.Filling());
        card.Add(buyHolder);
        // Stands almost where the buy button does, 90 against 80 above the bottom edge, which
        // works because the tick and the button are not shown together.
        Tick = Picture(UiArt.Check, 150).At(0.5f, 0, 0, 90);
        card.Add(Tick);
        card.Add(this);
        Cost = Game.Popups.Shared.PopUpMediator.LabelOf(buy);
        // Subscribed here rather than in Initialize, which may run again on the same card and
        // would add a second handler, and so a second purchase call per tap.
        BuyButton.Clicked += OnBuyClicked;
    }

    public static Node Build(out MetaItemButtonMediator mediator)
    {
        mediator = new MetaItemButtonMediator();
        return mediator.Node;
    }
}

/// <summary>The room's progress bar: owned items of all, grown over the last item bought.</summary>
public sealed class MetaBarMediator : BaseMediator
{
    public const float Span = 540;
    public const float Lead = 50;

    public RectTransform CompletedBar { get; set; } = null!;

    /// <summary>
    /// Each item adds an equal share of Span, and Lead is added as soon as one is owned. For five
    /// items, none gives 0, one gives 540 / 5 + 50 = 158 and all five give 590. A count of zero
    /// gives 0 instead of dividing by it.
    /// </summary>
    public static float Width(int owned, int count) =>
        owned <= 0 || count <= 0 ? 0 : (float)owned / count * Span + Lead;

    public void SetBar()
    {
        var (owned, count) = Progress();
        SetWidth(Width(owned, count));
    }

    /// <summary>
    /// The purchase is already counted by the time this runs, so the bar grows from one item fewer:
    /// with 3 of 5 owned it goes from 266 to 374. With nothing owned there is no step to show and
    /// the width is left alone.
    /// </summary>
    public void PlayBar()
    {
        var (owned, count) = Progress();
        if (owned == 0)
            return;
        StartRoutine(Grow(Width(owned - 1, count), Width(owned, count)));
    }

    private IEnumerator Grow(float from, float to)
    {
        var elapsed = 0f;
        // Sets the starting width on the first pass, before any time has been added, and stops
        // only after drawing the full width.
        while (true)
        {
            var p = Math.Clamp(elapsed / 0.8f, 0, 1);
            SetWidth(from + (to - from) * p);
            if (p >= 1)
                yield break;
            // Capped at 0.8, so a long frame can't overshoot and the last pass lands exactly on
            // the target.
            elapsed = Math.Min(elapsed + World.Time.Delta, 0.8f);
            yield return null;
        }
    }

    private (int Owned, int Count) Progress()
    {
        var meta = GetService<IMetaService>();
        return (meta.GetActiveItems(false).Count, meta.ActiveRoomData.Items.Count);
    }

    private void SetWidth(float width) => CompletedBar.SizeDelta = CompletedBar.SizeDelta with { X = width };

    public static Node Build(out MetaBarMediator mediator)
    {
        // The track is 602 wide and the fill starts 6 in, so a full bar of 590 leaves the same 6
        // at the right end.
        var track = Box(
            "Bar",
            Span + Lead + 12,
            56,
            new Image { Sprite = UiArt.ProgressTrack, Type = ImageType.Sliced }
        );
        // The pivot on the left edge makes a wider fill grow to the right only.
        var fill = new RectTransform { Pivot = new(0, 0.5f) };
        var fillNode = new Node("Fill")
        {
            fill,
            new Image { Sprite = UiArt.ProgressFill, Type = ImageType.Sliced },
        };
        fill.SetAnchors(new(0, 0.5f), new(0, 0.5f));
        fill.AnchoredPosition = new(6, 0);
        fill.SizeDelta = new(0, 44);
        track.Add(fillNode);
        mediator = new MetaBarMediator { CompletedBar = fill };
        track.Add(mediator);
        return track;
    }
}

/// <summary>The star the rooms popup flies from its counter into the button of the item just bought.</summary>
public sealed class MetaPopupStarAnimationController : Game.Screens.Home.SingleFlightController
{
    protected override float Bend => -250;

    protected override float EndScale => 0.5f;
}

/*
 * Builds a row of three booster cards under a title and keeps each card in step with the player's
 * boosters. Building only makes the nodes: the holding popup must then call the area's Initialize,
 * which writes the title and wires up each card. The choice itself is held by the level service,
 * and a card only keeps a copy from its last drawing. A press, a purchase or the end of free time
 * first changes or rereads that shared state and then redraws the card from it.
 */
namespace Game.Popups.Shared;

/// <summary>The start-booster picker: a title and one card per booster.</summary>
public sealed class BoosterSelectAreaMediator : BaseMediator
{
    public Label? TitleText { get; set; }

    public List<BoosterSelectItemViewController> Boosters { get; } = [];

    /// <summary>Draws the cards; the holding popup passes its scene name, for the purchase popup it may open.</summary>
    public void Initialize(string sourceScreen)
    {
        var boosters = GetService<IBoosterService>();
        var text = GetService<ILocalizationService>();
        if (TitleText != null)
        {
            TitleText.Text = boosters.IsCanShowBooster
                ? string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    text.GetLocalizedText(LocalizationKeys.UnlockBoosterSelectionTitle),
                    boosters.RocketActivationLevelNo
                )
                : text.GetLocalizedText(LocalizationKeys.BoosterSelectionTitle);
        }
        foreach (var booster in Boosters)
            booster.Initialize(sourceScreen);
    }

    /// <summary>
    /// The order of the types here is the order of both the cards in the row and the entries in
    /// Boosters. The area sits on the returned column, and its title stays empty until Initialize
    /// runs.
    /// </summary>
    public static Node Build(out BoosterSelectAreaMediator area)
    {
        area = new BoosterSelectAreaMediator();
        var cards = Row(36);
        foreach (var type in new[] { BoosterType.Rocket, BoosterType.Bomb, BoosterType.Star })
        {
            cards.Add(BoosterSelectItemViewController.Build(type, out var item));
            area.Boosters.Add(item);
        }
        var column = Column(16, Label(TextStyle.OnPaper, out var title, "", 700, 80), cards);
        area.TitleText = title;
        column.Add(area);
        return column;
    }
}

/// <summary>
/// One booster's card: locked, timed (taken along for free, with its count-down), owned (red count), selected (tick),
/// or none owned (plus: a press opens the purchase popup over the holding popup).
/// </summary>
public sealed class BoosterSelectItemViewController : BaseMediator
{
    public const string SelectedBackground = "Ui/CardSelected";
    public const string UnselectedBackground = "Ui/Card";
    public const string LockedBackground = "Ui/CardLocked";

    /// <summary>
    /// Copied from the level service at each SetButtonState; OnClick decides from it whether to
    /// select or deselect.
    /// </summary>
    private bool isSelected;
    /// <summary>
    /// Read only in Initialize, so a booster unlocked afterwards stays drawn as locked until the
    /// next call.
    /// </summary>
    private bool isActive;
    /// <summary>
    /// True while ticks still matter. The first tick that finds no free time left clears it, and
    /// Initialize sets it again.
    /// </summary>
    private bool isUpdateTimer = true;
    private bool subscribed;
    /// <summary>
    /// The free time as of the last PrepareUI, not of the last tick. Only whether it is above zero
    /// is used; the count-down text reads a fresh value.
    /// </summary>
    private double duration;
    private string sourceScreen = "";

    public readonly BoosterType BoosterType;
    public readonly Button SelectButton;
    public readonly Image Background,
        MarkBackground,
        MarkIcon;
    public readonly Node BoosterPicture,
        LockPicture,
        InfinityObject;
    public readonly Label AmountText,
        TimeText;

    private IBoosterService BoosterService => GetService<IBoosterService>();

    private ILevelService LevelService => GetService<ILevelService>();

    public void Initialize(string sourceScreen)
    {
        this.sourceScreen = sourceScreen;
        isUpdateTimer = true;
        isActive = BoosterType switch
        {
            BoosterType.Rocket => BoosterService.IsRocketActive,
            BoosterType.Bomb => BoosterService.IsBombActive,
            BoosterType.Star => BoosterService.IsLollipopActive,
            _ => false,
        };
        // Removing first keeps a single handler when Initialize runs again; with two, one press
        // would select and at once deselect.
        SelectButton.Clicked -= OnClick;
        SelectButton.Clicked += OnClick;
        PrepareUI();
        // Fills in the count-down without waiting for a tick. With no free time it also stops the
        // later tick work.
        OnTimeTick();
        if (!subscribed)
        {
            Subscribe(EventNames.TimeTick, OnTimeTick);
            Subscribe(EventNames.PurchasedBooster, OnPurchasedBooster);
            subscribed = true;
        }
    }

    protected override void OnDestroy()
    {
        isUpdateTimer = false;
        if (!subscribed)
            return;
        Unsubscribe(EventNames.TimeTick, OnTimeTick);
        Unsubscribe(EventNames.PurchasedBooster, OnPurchasedBooster);
    }

    /// <summary>
    /// The event is not examined, so a card redraws whichever booster was bought.
    /// </summary>
    private void OnPurchasedBooster(Framework.Events.IEvent? e) => PrepareUI();

    /// <summary>
    /// Settles the selection in the level service as well as the look of the card, so calling it
    /// can change what is taken into the level.
    /// </summary>
    private void PrepareUI()
    {
        duration = BoosterService.GetRemainingFreeBoosterDuration(BoosterType);
        SelectButton.Interactable = isActive && duration <= 0;
        // Free time selects the booster without the user, and that mark lets the branch below drop
        // it once the duration reaches zero.
        if (duration > 0)
            LevelService.SelectInitialBooster(BoosterType, isUserSelect: false);
        else if (!LevelService.IsBoosterUserSelected(BoosterType) || !BoosterService.CanPayFor(BoosterType))
            // A selection that a timer made lapses with the timer, and one left from an earlier level with the stock.
            LevelService.DeselectInitialBooster(BoosterType);
        // Must follow the selection change above, because it reads the selection back from the
        // service.
        SetButtonState();
    }

    private void SetButtonState()
    {
        isSelected = LevelService.IsInitialBoosterSelected(BoosterType);
        var count = BoosterService.GetBoosterCount(BoosterType);
        var showEndless = isActive && duration > 0;
        var showCount = isActive && !isSelected && count > 0;

        LockPicture.SetActive(!isActive);
        BoosterPicture.SetActive(isActive);
        AmountText.Node.SetActive(showCount);
        AmountText.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var background =
            !isActive ? LockedBackground
            : isSelected ? SelectedBackground
            : UnselectedBackground;
        Background.Sprite = background;
        // Background is also the button's face, so all its states share one sprite and a disabled
        // locked or timed card keeps its own look.
        SelectButton.NormalSprite = SelectButton.PressedSprite = SelectButton.DisabledSprite = background;
        MarkBackground.Node.SetActive(isActive);
        MarkBackground.Sprite = showCount ? UiArt.Badge : UiArt.BadgeGreen;
        // The timed run shows its count-down on the card and the endless sign on the mark.
        InfinityObject.SetActive(showEndless);
        // The icon and the count never show together. With 3 owned and unselected, the mark shows
        // "3" and no icon; once selected, the tick replaces the number; with 0 owned and
        // unselected, the plus appears. On a locked card the whole mark is hidden, icon included.
        MarkIcon.Node.SetActive(!showCount && (showEndless || isSelected || count == 0));
        MarkIcon.Sprite =
            showEndless ? UiArt.Infinity
            : isSelected ? UiArt.Check
            : UiArt.Plus;
    }

    private void OnClick()
    {
        if (duration > 0)
            return;
        if (BoosterService.GetBoosterCount(BoosterType) > 0)
        {
            if (isSelected)
                LevelService.DeselectInitialBooster(BoosterType);
            else
                LevelService.SelectInitialBooster(BoosterType, isUserSelect: true);
            SetButtonState();
            return;
        }
        // Stacked, so the holding popup reopens when the purchase popup closes. A purchase reaches
        // this card through the PurchasedBooster event.
        GetService<IScreenService>()
            .OpenPopup(PopupNames.PurchaseBooster, new PurchaseBoosterParam(BoosterType, sourceScreen), stack: true);
    }

    private void OnTimeTick()
    {
        if (!isUpdateTimer)
            return;
        var amount = BoosterService.GetRemainingFreeBoosterDuration(BoosterType);
        if (amount <= 0)
        {
            // Free time is over: this drops the timer's selection, makes an unlocked card
            // pressable again and hides the count-down, so the last text written below is not
            // seen.
            PrepareUI();
            isUpdateTimer = false;
        }
        TimeText.Text = GetService<ITimeService>().GetFormattedTimeWithAbbreviation(amount, TimeUnit.Second);
    }

    public static string SpriteOf(BoosterType type) =>
        type switch
        {
            BoosterType.Rocket => "Booster/RocketH",
            BoosterType.Bomb => "Booster/Bomb",
            _ => "Booster/ColorBomb",
        };

    private BoosterSelectItemViewController(BoosterType type)
    {
        BoosterType = type;
        Background = new Image { Sprite = UnselectedBackground, Type = ImageType.Sliced };
        SelectButton = new Button { Face = Background, PressDepth = 6 };
        var content = Box("Content", 0, 0).Filling();
        BoosterPicture = Picture(SpriteOf(type), 132).At(0.5f, 0.56f);
        LockPicture = Picture(UiArt.Lock, 84, 98).At(0.5f, 0.54f);
        // Above the picture, clear of the mark in the lower corner that shows the endless sign.
        InfinityObject = Label(TextStyle.Counter.WithSize(40), out TimeText, "", 160, 50).At(0.5f, 0.87f);
        content.With(BoosterPicture, LockPicture, InfinityObject);
        SelectButton.Content = content;
        // Takes no raycasts, so a press on the mark still reaches the card's button.
        MarkBackground = new Image { Sprite = UiArt.Badge, RaycastTarget = false };
        var mark = Box("Mark", 80, 80, MarkBackground).At(0.86f, 0.06f);
        var amount = Label(TextStyle.Badge, out AmountText, "", 64, 56).At(0.5f, 0.5f, 0, 2);
        MarkIcon = new Image
        {
            Sprite = UiArt.Plus,
            RaycastTarget = false,
            PreserveAspect = true,
        };
        mark.With(amount, Box("Icon", 44, 44, MarkIcon).At(0.5f, 0.5f));
        // The controller is placed on the card's own node along with the button, which is what
        // lets Build return item.Node.
        Box("Booster" + type, 176, 188, Background, SelectButton, new ButtonBase(), this).With(content, mark);
    }

    public static Node Build(BoosterType type, out BoosterSelectItemViewController item)
    {
        item = new BoosterSelectItemViewController(type);
        return item.Node;
    }
}

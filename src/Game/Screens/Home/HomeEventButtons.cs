using Game.Meta.FirstTimeOffer;
using Game.Popups.Events;
using Game.Popups.Shop;

namespace Game.Screens.Home;

/// <summary>The timed features Home has a button for.</summary>
public enum HomeEventType
{
    None = -1,
    MushroomHunt = 1,
    DailyBonus = 2,
    WelcomePackOffer = 3,
}

/// <summary>Payload of "OpenHomeEvent": which feature's button was pressed.</summary>
public sealed class HomeEventParam(HomeEventType homeEventType) : BaseEvent
{
    public HomeEventType HomeEventType { get; } = homeEventType;
}

/// <summary>A feature's button on Home: a press reports itself and asks Home to open the feature.</summary>
public class HomeEventController : BaseMediator
{
    // As large as the settings and the shop: two of them and the count-down between fit above every room's items.
    public const float Size = 150;

    public readonly HomeEventType HomeEventType;
    public readonly Button Button;

    /// <summary>A blue button with the feature's picture.</summary>
    public HomeEventController(HomeEventType type, string sprite)
        : this(type, PictureButton(type, sprite)) => Button.Node.Add(this);

    /// <summary>The button is the controller's node; each kind adds the controller to it after its own parts.</summary>
    protected HomeEventController(HomeEventType type, Button button)
    {
        HomeEventType = type;
        Button = button;
    }

    protected static Button PictureButton(HomeEventType type, string sprite)
    {
        IconButton(ButtonSkin.Blue, out var button, sprite, Size, type + "Button", ButtonType.Open);
        return button;
    }

    protected override void Awake() => Button.Clicked += OnButtonClick;

    public void OnButtonClick()
    {
        GetService<IAnalyticsService>()
            .SendSpecialEvent(
                new AnalyticSpecialEventModel
                {
                    EventName = AnalyticsConstants.SpecialEvents.Button,
                    StageFirst = HomeEventType + "Button",
                    StageSecond = SceneNames.HomeScreen,
                }
            );
        Fire(EventNames.OpenHomeEvent, new HomeEventParam(HomeEventType));
    }
}

/// <summary>A feature's button with a count-down under it and a badge; the finish text takes the count-down's place.</summary>
public class HomeEventTimerController : HomeEventController
{
    // How far the count-down's plate hangs below its button, so the next button down the column starts there.
    public const float PlateReach = PlateDrop + PlateHeight / 2;

    private const float PlateDrop = 24;
    private const float PlateHeight = 62;

    private bool initialized;

    public readonly CanvasGroup NotificationGroup;
    public readonly Label NotificationText,
        TimerText,
        FinishEventText;

    /// <summary>The welcome pack's button, counting down the offer.</summary>
    public HomeEventTimerController(HomeEventType type, string sprite)
        : this(type, PictureButton(type, sprite))
    {
        Button.Node.Add(new WelcomePackOfferTimerController { TimerText = TimerText });
        Button.Node.Add(this);
    }

    // The badge on the corner and the count-down, or the finish text, on a plate under the button.
    protected HomeEventTimerController(HomeEventType type, Button button)
        : base(type, button)
    {
        NotificationGroup = new CanvasGroup { Alpha = 0 };
        var badge = Badge(out NotificationText, "", 64);
        badge.Add(NotificationGroup);
        button.Node.Add(badge.At(1, 1, -10, -10));
        var plate = Toast(out TimerText, "", 260, PlateHeight).At(0.5f, 0, 0, -PlateDrop);
        TimerText.Settings = TimerText.Settings with { Size = 34 };
        var finish = Label(TextStyle.Body.WithSize(36), out FinishEventText, "", 210, 50).At(0.5f, 0.5f);
        finish.SetActive(false);
        plate.Add(finish);
        button.Node.Add(plate);
    }

    public bool IsInitialized => initialized;

    public bool HomeEventInteractable
    {
        set => Button.Interactable = value;
    }

    public void PrepareNotification(int count)
    {
        if (count <= 0)
        {
            NotificationGroup.Alpha = 0;
            return;
        }
        NotificationText.Text = count.ToString(CultureInfo.InvariantCulture);
        NotificationGroup.FadeTo(1, 0.5f).SetEase(Ease.OutBack).SetTarget(this);
    }

    public virtual void ShowFinishEventText(string? text = null)
    {
        if (!initialized)
            return;
        TimerText.Node.SetActive(false);
        FinishEventText.Node.SetActive(true);
        FinishEventText.Text = string.IsNullOrEmpty(text)
            ? GetService<ILocalizationService>().GetLocalizedText(LocalizationKeys.HomeEventFinish)
            : text;
    }

    public void HideFinishEventText()
    {
        initialized = true;
        TimerText.Node.SetActive(true);
        FinishEventText.Node.SetActive(false);
    }

    public void Initialized(int count)
    {
        initialized = true;
        PrepareNotification(count);
    }

    protected void MarkInitialized() => initialized = true;
}

/// <summary>The event's button: a ring that fills as mushrooms come in, with a gap at its foot, and the gnome to break.</summary>
public sealed class HomeEventTimerAndProgressController : HomeEventTimerController
{
    public const float Angle = 45;
    public const float CircleCircumference = 360;

    public readonly Image AnimateObjectImage,
        AmountRateFillBar;
    public readonly Node AnimateObject;
    public string DefaultAnimateObjectSprite { get; set; } = EventSprites.GnomeBlue;

    public HomeEventTimerAndProgressController()
        : base(HomeEventType.MushroomHunt, RingButton())
    {
        var content = Button.Node.Find("Content")!;
        foreach (var child in content.Children.ToArray())
            child.Destroy();
        var ring = Box(
            "Ring",
            RingSize,
            RingSize,
            new Image
            {
                Sprite = EventSprites.Ring,
                Type = ImageType.Filled,
                FillMethod = FillMethod.Radial,
                FillAmount = 0,
                RaycastTarget = false,
            }
        );
        AnimateObject = Picture(EventSprites.GnomeBlue, RingSize * 0.73f);
        content.Add(Layered(RingSize, RingSize, ring, AnimateObject));
        AnimateObjectImage = AnimateObject.GetComponent<Image>()!;
        AmountRateFillBar = ring.GetComponent<Image>()!;
        Button.Node.Add(new MushroomHuntTimerController { TimerText = TimerText });
        Button.Node.Add(this);
    }

    private const float RingSize = Size * 0.88f;

    private static Button RingButton()
    {
        ThemedButton(ButtonSkin.Blue, out var button, "", null, Size, Size, "MushroomHuntButton", ButtonType.Open);
        return button;
    }

    public static float GetLastStateFillAmount(float ratio) => ratio <= 0 ? 0 : 0.125f + 0.875f * ratio;

    public static float GetLastStateRotate(float ratio) => ratio <= 0 ? 0 : 315 - 315 * ratio;

    public void Initialized(float ratio, int count)
    {
        MarkInitialized();
        AmountRateFillBar.FillAmount = GetLastStateFillAmount(ratio);
        AmountRateFillBar.Node.Rotation = GetLastStateRotate(ratio);
        PrepareNotification(count);
    }

    public void PlayBarAnimation(float ratio, int count)
    {
        if (!IsInitialized)
            return;
        Tween
            .Sequence()
            .Insert(0, AnimateObject.ShakePosition(0.5f, new Vector3(10, 10, 0), 10, 90).SetEase(Ease.OutElastic))
            .Insert(0, AnimateObject.ShakeRotation(0.5f, 5, 10, 90).SetEase(Ease.OutElastic))
            .Insert(0.5f, AmountRateFillBar.FillTo(GetLastStateFillAmount(ratio), 0.5f))
            .Insert(0.5f, AmountRateFillBar.Node.RotateTo(GetLastStateRotate(ratio), 0.5f))
            .OnComplete(() => PrepareNotification(count))
            .SetTarget(this);
    }

    public override void ShowFinishEventText(string? text = null)
    {
        if (!IsInitialized)
            return;
        base.ShowFinishEventText(text);
        AmountRateFillBar.FillAmount = 1;
        AmountRateFillBar.Node.Rotation = 0;
    }

    public void ChangedImage(string? sprite) => AnimateObjectImage.Sprite = sprite ?? DefaultAnimateObjectSprite;
}

/// <summary>The gnome pictures of the event's button, by the gnome the progress works towards.</summary>
public sealed record GnomeIconHolder(string Name, GnomeType GnomeType, string Sprite)
{
    public static readonly IReadOnlyList<GnomeIconHolder> Standard =
    [
        new("blue", GnomeType.First, EventSprites.GnomeBlue),
        new("purple", GnomeType.Second, EventSprites.GnomePurple),
        new("red", GnomeType.Third, EventSprites.GnomeRed),
    ];
}

/// <summary>The events' pictures as Home names them.</summary>
public static class EventSprites
{
    public const string GnomeBlue = "Events/GnomeBlue";
    public const string GnomePurple = "Events/GnomePurple";
    public const string GnomeRed = "Events/GnomeRed";
    public const string Calendar = "Events/Calendar";
    public const string WelcomePack = "Shop/WelcomePack";
    public const string Ring = "Events/Ring";
}

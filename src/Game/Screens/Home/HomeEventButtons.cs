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
    public HomeEventType HomeEventType { get; set; }
    public Button Button { get; set; } = null!;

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
    private bool initialized;

    public CanvasGroup NotificationGroup { get; set; } = null!;
    public Label NotificationText { get; set; } = null!;
    public Label TimerText { get; set; } = null!;
    public Label FinishEventText { get; set; } = null!;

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

    public Image AnimateObjectImage { get; set; } = null!;
    public Image AmountRateFillBar { get; set; } = null!;
    public Node AnimateObject { get; set; } = null!;
    public string DefaultAnimateObjectSprite { get; set; } = EventSprites.GnomeBlue;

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

/// <summary>The buttons' templates.</summary>
public static class HomeEventButtons
{
    // As large as the settings and the shop: two of them and the count-down between fit above every room's items.
    public const float Size = 150;

    // How far the count-down's plate hangs below its button, so the next button down the column starts there.
    public const float PlateReach = PlateDrop + PlateHeight / 2;

    private const float PlateDrop = 24;
    private const float PlateHeight = 62;

    public static Node Plain(HomeEventType type, string sprite, out HomeEventController controller)
    {
        var node = IconButton(ButtonSkin.Blue, out var button, sprite, Size, type + "Button", ButtonType.Open);
        controller = new HomeEventController { HomeEventType = type, Button = button };
        node.Add(controller);
        return node;
    }

    public static Node WithTimer(HomeEventType type, string sprite, out HomeEventTimerController controller)
    {
        var node = IconButton(ButtonSkin.Blue, out var button, sprite, Size, type + "Button", ButtonType.Open);
        controller = new HomeEventTimerController { HomeEventType = type, Button = button };
        Decorate(node, controller);
        node.Add(new WelcomePackOfferTimerController { TimerText = controller.TimerText });
        node.Add(controller);
        return node;
    }

    public static Node WithProgress(out HomeEventTimerAndProgressController controller)
    {
        var node = ThemedButton(
            ButtonSkin.Blue,
            out var button,
            "",
            null,
            Size,
            Size,
            "MushroomHuntButton",
            ButtonType.Open
        );
        var content = node.Find("Content")!;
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
        var gnome = Picture(EventSprites.GnomeBlue, RingSize * 0.73f);
        content.Add(Layered(RingSize, RingSize, ring, gnome));
        controller = new HomeEventTimerAndProgressController
        {
            HomeEventType = HomeEventType.MushroomHunt,
            Button = button,
            AnimateObject = gnome,
            AnimateObjectImage = gnome.GetComponent<Image>()!,
            AmountRateFillBar = ring.GetComponent<Image>()!,
        };
        Decorate(node, controller);
        node.Add(new MushroomHuntTimerController { TimerText = controller.TimerText });
        node.Add(controller);
        return node;
    }

    private const float RingSize = Size * 0.88f;

    // The badge on the corner and the count-down, or the finish text, on a plate under the button.
    private static void Decorate(Node node, HomeEventTimerController controller)
    {
        var group = new CanvasGroup { Alpha = 0 };
        var badge = Badge(out var count, "", 64);
        badge.Add(group);
        node.Add(badge.At(1, 1, -10, -10));
        var plate = Toast(out var timer, "", 260, PlateHeight).At(0.5f, 0, 0, -PlateDrop);
        timer.Settings = timer.Settings with { Size = 34 };
        var finish = Label(TextStyle.Body.WithSize(36), out var finishText, "", 210, 50).At(0.5f, 0.5f);
        finish.SetActive(false);
        plate.Add(finish);
        node.Add(plate);
        controller.NotificationGroup = group;
        controller.NotificationText = count;
        controller.TimerText = timer;
        controller.FinishEventText = finishText;
    }
}

namespace Game.Popups.Events;

/// <summary>Payload of the gnome info panels' events: which gnome, and whether its panel is now open.</summary>
public sealed class GnomeInfoEvent(GnomeType gnomeType, bool isOpen) : IEvent
{
    public GnomeType GnomeType { get; } = gnomeType;

    public bool IsOpen { get; } = isOpen;
}

/// <summary>
/// The gnome event: the bar of mushrooms with its three gnomes, the new mushrooms filling it, what each gnome gives,
/// the time left, and one button that breaks the next gnome or plays a level. It dims the screen itself, and tells
/// Home it is gone however it goes.
/// </summary>
[Popup("MushroomHunt", "MushroomHuntPopup", Order = 21)]
public sealed class MushroomHuntPopupMediator : PopUpMediator
{
    private MushroomHuntParam? param;

    public readonly Button CloseButton,
        PlayButton;
    public readonly Label PlayText,
        DescriptionText;
    public readonly MushroomHuntBarController Bar;

    // The mushroom and the words above the gnomes, which a gnome's panel takes the place of.
    private readonly CanvasGroup story = new();
    public MushroomHuntInfoPopupController[] InfoPanels { get; set; } = [];

    private IMushroomHuntService Hunt => GetService<IMushroomHuntService>();

    public override void WillAppear(SceneData data, IParam? opening)
    {
        param = opening as MushroomHuntParam;
        SendScreenEvent(
            SceneNames.HomeScreen,
            new CustomAnalyticsAttribute { Key = "IsAutOpen", Value = param?.IsAutomaticOpening }
        );
        Listen(PlayButton, OnPlayClicked);
        PrepareUI();
        CloseWith(() => ClosePopup(), CloseButton);
        SubscribeWhileShown(EventNames.OpenOrCloseMushroomHuntInfoPopup, OnOpenOrCloseInfoPopup);
        base.WillAppear(data, opening);
    }

    public override void WillDisappear(bool willDestroy)
    {
        FireWhenClosed(EventNames.MushroomHuntPopupChecked);
        base.WillDisappear(willDestroy);
    }

    public void PrepareUI()
    {
        var hunt = Hunt;
        var claim = hunt.IsCanBeBreakAnyGnome;
        var missing =
            hunt.LastBrokeGnomeType == GnomeType.Third ? 0 : hunt.GetGnomeWillBrokeCount(hunt.LastBrokeGnomeType + 1);
        DescriptionText.Text = claim
            ? Text(LocalizationKeys.MushroomHuntClaimDescription)
            : FormatText(
                LocalizationKeys.MushroomHuntDescription,
                "<color=#FFD147>" + missing.ToString(CultureInfo.InvariantCulture) + "</color>"
            );
        PlayText.Text = Text(claim ? LocalizationKeys.MushroomHuntClaimAwards : LocalizationKeys.LevelStartPlay);
        Bar.PrepareUI();
        foreach (var panel in InfoPanels)
            panel.Initialize();
    }

    private void OnOpenOrCloseInfoPopup(IEvent? e)
    {
        foreach (var panel in InfoPanels)
            panel.Hide();
        var open = e is GnomeInfoEvent { IsOpen: true } info
            ? InfoPanels.FirstOrDefault(p => p.GnomeType == info.GnomeType)
            : null;
        open?.Show();
        story.FadeTo(open == null ? 1 : 0, 0.3f).SetTarget(this);
    }

    private void OnPlayClicked()
    {
        var hunt = Hunt;
        if (hunt.IsCanBeBreakAnyGnome)
            ScreenService.OpenPopup(
                PopupNames.MushroomHuntBrokeGnome,
                new MushroomHuntBrokeParam
                {
                    GnomeType = hunt.LastBrokeGnomeType + 1,
                    AnimationContainer = param?.AnimationContainer,
                },
                ignoreBgLoad: true
            );
        else
            PlayALevel();
    }

    private MushroomHuntPopupMediator()
    {
        var bar = MushroomHuntBarController.Build(out Bar);
        var panels = new[] { GnomeType.First, GnomeType.Second, GnomeType.Third }
            .Select(g => MushroomHuntInfoPopupController.Build(g, out var _))
            .ToArray();
        var timer = Row(10, Picture(IconArt.Clock, 70), Label(TextStyle.Timer, out var time, "", 320, 80));
        timer.Add(new MushroomHuntTimerController { TimerText = time });
        var play = GreenButton(out PlayButton, "", width: 480, name: "PlayOrClaim");
        // A gnome's rewards, shown when it is tapped, take the place of the mushroom and the words above the gnomes
        // rather than keeping an empty band of their own below them.
        var words = Column(
                20,
                Picture(EventArt.Mushroom, 200),
                Label(TextStyle.Body, out DescriptionText, "", 820, 150)
            )
            .At(0.5f, 0.5f);
        words.Add(story);
        var info = Box("Info", 860, 280).At(0.5f, 0.5f, 0, 40).With(panels);
        var body = Column(20, Layered(860, 370, words, info), bar, timer, play);
        var dialog = Dialog("", out CloseButton, body, 960, 1160);
        TitleOf(dialog).Node.Add(new LocalizedLabel { Key = LocalizationKeys.MushroomHuntTitle });
        PlayText = LabelOf(play);
        InfoPanels = [.. panels.Select(p => p.GetComponent<MushroomHuntInfoPopupController>()!)];
        // Home opens it without the shared background, so it brings its own dim.
        Scene(SceneNames.MushroomHuntPopup, this, dialog, Dim());
    }

    public static Node Build() => new MushroomHuntPopupMediator().Node;
}

/*
 * Runs the mushroom hunt event's two popups: the overview with its bar, gnomes, info panels and
 * timer, and the one where a gnome is broken for its treasure. IMushroomHuntService holds the
 * counts, targets and last broken gnome; the views read it afresh and keep only display state.
 * PrepareUI on the overview sets the texts, then the bar, which places the gnomes and starts the
 * fill, then the panels. Gnomes and panels talk through two events, with the overview's mediator
 * between them, so at most one panel is asked to show. Each static Build makes the nodes and sets
 * the properties, and must run before the other methods use them.
 */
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
    /// <summary>
    /// Null when the popup was opened without a MushroomHuntParam, so each read goes through "?."
    /// and passes null on.
    /// </summary>
    private MushroomHuntParam? param;

    public Button CloseButton { get; set; } = null!;
    public Button PlayButton { get; set; } = null!;
    public Label PlayText { get; set; } = null!;
    public Label DescriptionText { get; set; } = null!;
    public MushroomHuntBarController Bar { get; set; } = null!;
    public MushroomHuntInfoPopupController[] InfoPanels { get; set; } = [];

    private IMushroomHuntService Hunt => GetService<IMushroomHuntService>();

    /// <summary>
    /// Stores the parameter first, because the screen event and later the play button read it. The
    /// info event is subscribed only while the popup is shown, matching the life of the panels it
    /// drives.
    /// </summary>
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

    /// <summary>
    /// Derives both texts from one claim flag, so the description and the button agree: either a
    /// gnome can be broken now, or the player is told how many mushrooms are missing and offered a
    /// level.
    /// </summary>
    public void PrepareUI()
    {
        var hunt = Hunt;
        var claim = hunt.IsCanBeBreakAnyGnome;
        // The next gnome is the one after the last broken. With First broken, this asks for
        // Second's count; with Third broken there is no next gnome, so the service is not asked
        // and the count is 0.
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

    /// <summary>
    /// Handles a tap on any gnome. Hiding all panels first also sends each gnome a "closed" event
    /// that resets its own flag; the Show that follows sets the flag of the opened one again. With
    /// First open and Second tapped, First ends closed and Second open. A second tap on the same
    /// gnome arrives with IsOpen false, so everything is hidden and nothing is shown.
    /// </summary>
    private void OnOpenOrCloseInfoPopup(IEvent? e)
    {
        foreach (var panel in InfoPanels)
            panel.Hide();
        if (
            e is GnomeInfoEvent { IsOpen: true } info
            && InfoPanels.FirstOrDefault(p => p.GnomeType == info.GnomeType) is { } open
        )
            open.Show();
    }

    /// <summary>
    /// The order of the checks decides what the player gets: a gnome that can be broken comes
    /// before anything about levels, then a finished league, then having no lives, and only then
    /// the level start. With First broken and Second ready, the break popup is opened for Second
    /// even if no lives remain.
    /// </summary>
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
        else if (GetService<IPlumoLeagueService>().IsLeagueFinished)
            ScreenService.OpenPopup(PopupNames.UpdateGame);
        else if (GetService<ILifeService>().RemainingLives <= 0)
            ScreenService.OpenPopup(
                PopupNames.OutOfLife,
                new OutOfLifeParam { SourceScreen = SceneNames.MushroomHuntPopup }
            );
        else
        {
            // Clears the initial boosters before the level start popup opens, so that popup does
            // not begin with an earlier choice.
            GetService<ILevelService>().ClearInitialBoosters();
            ScreenService.OpenPopup(
                PopupNames.LevelStart,
                new LevelStartParam { SourceScreen = SceneNames.MushroomHuntPopup }
            );
        }
    }

    public static Node Build()
    {
        var popup = new MushroomHuntPopupMediator();
        var bar = MushroomHuntBarController.Build(out var barController);
        var panels = new[] { GnomeType.First, GnomeType.Second, GnomeType.Third }
            .Select(g => MushroomHuntInfoPopupController.Build(g, out var _))
            .ToArray();
        // The three panels share one 860 by 300 box instead of having room of their own, which
        // relies on the mediator showing no more than one at a time.
        var infoLayer = Box("Info", 860, 300).With(panels);
        var timer = Row(10, Picture(IconArt.Clock, 70), Label(TextStyle.Timer, out var time, "", 320, 80));
        timer.Add(new MushroomHuntTimerController { TimerText = time });
        var play = GreenButton(out var playButton, "", width: 480, name: "PlayOrClaim");
        var body = Column(
            20,
            Picture(EventArt.Mushroom, 200),
            Label(TextStyle.Body, out var description, "", 820, 150),
            bar,
            infoLayer,
            timer,
            play
        );
        var dialog = Dialog("", out var close, body, 960, 1480);
        TitleOf(dialog).Node.Add(new LocalizedLabel { Key = LocalizationKeys.MushroomHuntTitle });
        popup.CloseButton = close;
        popup.PlayButton = playButton;
        popup.PlayText = LabelOf(play);
        popup.DescriptionText = description;
        popup.Bar = barController;
        // The controllers are read back from the built nodes, since the lambda above discards its
        // out value. The "!" holds because the panel's Build puts the controller on the very node
        // it returns.
        popup.InfoPanels = [.. panels.Select(p => p.GetComponent<MushroomHuntInfoPopupController>()!)];
        // Home opens it without the shared background, so it brings its own dim.
        return Scene(SceneNames.MushroomHuntPopup, popup, dialog, Dim());
    }
}

/// <summary>The event's bar: the shown mushrooms, filling on to the new ones; the gnomes stand at their targets.</summary>
public sealed class MushroomHuntBarController : BaseMediator
{
    public ProgressBar Fill { get; set; } = null!;
    public Label CountText { get; set; } = null!;
    public GnomeController[] Gnomes { get; set; } = [];

    /// <summary>
    /// Gnomes are initialized before the bar plays, because Initialize decides which of them are
    /// active and turns their glow off, while the fill turns it on again.
    /// </summary>
    public void PrepareUI()
    {
        foreach (var gnome in Gnomes)
            gnome.Initialize();
        PlayBar();
    }

    /// <summary>
    /// Shows the already counted mushrooms at once, then runs the fill and the counter on to the
    /// new total, waking each gnome as its target is passed. With a total of 100, 20 shown and 30
    /// new, the fill goes from 0.2 to 0.5 in 0.3 * 0.8 = 0.24 seconds, so a full bar would take
    /// 0.8.
    /// </summary>
    public void PlayBar()
    {
        var hunt = GetService<IMushroomHuntService>();
        // Held as a float so that the divisions below give fractions; the counts divided as
        // integers would give 0 until the bar is full.
        float all = hunt.AllTargetMushroomAmount;
        // Without a target total there is nothing to divide by, so the fill and the counter keep
        // what they had.
        if (all <= 0)
            return;
        var shown = hunt.ActiveWonMushroomAmount;
        var fresh = hunt.NewWonMushroomAmount;
        Fill.Value = shown / all;
        Show(shown);
        Tween
            .To(() => Fill.Value, v => Fill.Value = v, (shown + fresh) / all, fresh / all * 0.8f)
            .SetEase(Ease.Linear)
            .OnUpdate(() =>
            {
                // Rounds up so the counter moves to the next mushroom as soon as the fill leaves
                // the last one. The small subtraction absorbs float error: a product of 20.00001
                // still reads 20, while 20.3 reads 21.
                var count = (int)Math.Ceiling(Fill.Value * all - 1e-4);
                Show(count);
                foreach (var gnome in Gnomes)
                    gnome.StartAnimation(count);
            })
            .OnComplete(() =>
            {
                // Writes the exact total from the integers, so the final text does not depend on
                // how the last fill value was rounded.
                Show(shown + fresh);
                foreach (var gnome in Gnomes)
                    gnome.StartAnimation(-1);
                // The new mushrooms are cleared only when the fill has reached its end, and only
                // while the hunt is active; until then the service still reports them as new.
                if (hunt.IsActiveMushroomHunt)
                    hunt.ClearNewWonMushroom();
            })
            .SetTarget(this);

        void Show(int count) =>
            CountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, (int)all);
    }

    public static Node Build(out MushroomHuntBarController controller)
    {
        var bar = ProgressBar(out var fill, 760, 70);
        bar.Add(Label(TextStyle.Counter.WithSize(44), out var count, "", 300, 60).At(0.5f, 0.5f));
        var gnomes = new[] { GnomeType.First, GnomeType.Second, GnomeType.Third }
            .Select(g => GnomeController.Build(g, out var _))
            .ToArray();
        // The bar is 760 wide inside an 860 track. GnomeController.Initialize uses the same 760 to
        // place the gnomes, so the two must change together.
        var track = Box("GnomeBar", 860, 240).With(bar.At(0.5f, 0, 0, 40));
        track.With(gnomes);
        controller = new MushroomHuntBarController
        {
            Fill = fill,
            CountText = count,
            Gnomes = [.. gnomes.Select(g => g.GetComponent<GnomeController>()!)],
        };
        track.Add(controller);
        return track;
    }
}

/// <summary>One gnome on the bar: gone once broken, wobbling when it can be broken, its panel opened by a tap.</summary>
public sealed class GnomeController : BaseMediator
{
    /// <summary>
    /// Whether this gnome's panel is open, as the gnome knows it. A tap flips it, and the panels'
    /// own Show and Hide correct it through ToggleGnomeButton, so it also follows when another
    /// gnome's tap closes this panel.
    /// </summary>
    private bool isOpen;
    /// <summary>
    /// Kept so that repeated StartAnimation calls can see that a wobble is already running.
    /// </summary>
    private Tween? wobble;

    public GnomeType GnomeType { get; set; }
    public Button GnomeButton { get; set; } = null!;
    public Node ActiveAnimationObject { get; set; } = null!;
    public Node Figure { get; set; } = null!;

    /// <summary>
    /// The click handler and the subscription made here are both undone in OnDestroy; add any new
    /// one to both methods.
    /// </summary>
    protected override void Awake()
    {
        GnomeButton.Clicked += OnOpenInfoPopup;
        Subscribe(EventNames.ToggleGnomeButton, OnToggleGnomeButton);
    }

    protected override void OnDestroy()
    {
        GnomeButton.Clicked -= OnOpenInfoPopup;
        Unsubscribe(EventNames.ToggleGnomeButton, OnToggleGnomeButton);
    }

    public void Initialize()
    {
        var hunt = GetService<IMushroomHuntService>();
        // Relies on the enum's order: with Second as the last broken, First and Second are
        // switched off and Third stays.
        Node.SetActive(hunt.LastBrokeGnomeType < GnomeType);
        // Each gnome stands where its target lies along the bar.
        if (hunt.AllTargetMushroomAmount > 0)
            Node.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(
                -380 + 760f * hunt.GetGnomeTargetCount(GnomeType) / hunt.AllTargetMushroomAmount,
                140
            );
        ActiveAnimationObject.SetActive(false);
    }

    /// <summary>
    /// Called on every update of the fill with the count reached so far, or with -1 at its end. A
    /// gnome that is switched off, or whose target is not reached yet, returns early: with a target
    /// of 30, a count of 29 changes nothing and 30 goes on. Reaching the target is not enough, as
    /// the service still decides whether the gnome can be broken.
    /// </summary>
    public void StartAnimation(int value)
    {
        var hunt = GetService<IMushroomHuntService>();
        if (!Node.ActiveSelf || value != -1 && value < hunt.GetGnomeTargetCount(GnomeType))
            return;
        var ready = hunt.IsCanBeBreakGnome(GnomeType);
        ActiveAnimationObject.SetActive(ready);
        // The fill calls this many times, so a new wobble starts only when none is active;
        // otherwise the rotations would pile up on the same figure.
        if (ready && wobble is not { IsActive: true })
            wobble = Figure.PunchRotation(8, 0.8f, vibrato: 4, elasticity: 0.5f).SetLoops(-1).SetTarget(this);
    }

    /// <summary>
    /// Flips the flag before firing, so the event carries the wanted state. The gnome does not
    /// touch its panel; the mediator does that on receiving the event.
    /// </summary>
    public void OnOpenInfoPopup()
    {
        isOpen = !isOpen;
        Fire(EventNames.OpenOrCloseMushroomHuntInfoPopup, new GnomeInfoEvent(GnomeType, isOpen));
    }

    /// <summary>
    /// Every gnome receives this event for every panel, so the type check is what keeps a gnome
    /// from taking over another's state.
    /// </summary>
    private void OnToggleGnomeButton(IEvent? e)
    {
        if (e is GnomeInfoEvent info && info.GnomeType == GnomeType)
            isOpen = info.IsOpen;
    }

    public static string Sprite(GnomeType gnome) =>
        gnome switch
        {
            GnomeType.First => EventArt.GnomeBlue,
            GnomeType.Second => EventArt.GnomePurple,
            _ => EventArt.GnomeRed,
        };

    public static Node Build(GnomeType gnome, out GnomeController controller)
    {
        var glow = Picture("Fx/Ring", 230);
        var figure = Picture(Sprite(gnome), 200);
        var node = Box(
                "Gnome" + gnome,
                160,
                170,
                new Image { Sprite = UiArt.White, Color = default },
                new Button { PressDepth = 0, HoverBrighten = 0 }
            )
            .At(0.5f, 0, 0, 140);
        // Glow and figure are children of the box that carries the button, so the wobble turns
        // only the figure and the tap area keeps still.
        node.With(glow, figure);
        controller = new GnomeController
        {
            GnomeType = gnome,
            GnomeButton = node.GetComponent<Button>()!,
            ActiveAnimationObject = glow,
            Figure = figure,
        };
        node.Add(controller);
        return node;
    }
}

/// <summary>A gnome's panel: what it gives, and how many mushrooms it still needs.</summary>
public sealed class MushroomHuntInfoPopupController : BaseMediator
{
    public GnomeType GnomeType { get; set; }
    public Label DescriptionText { get; set; } = null!;
    public Node Rewards { get; set; } = null!;
    public CanvasGroup Group { get; set; } = null!;

    /// <summary>
    /// Fills the panel and leaves it hidden. Award nodes are added to whatever Rewards already
    /// holds, so it is meant to run once for each built panel. The text is the claim message when
    /// this gnome can be broken, otherwise the info text with the missing count in its "{0}".
    /// </summary>
    public void Initialize()
    {
        var hunt = GetService<IMushroomHuntService>();
        var awards = hunt.GetMushroomAwards(GnomeType);
        for (var i = 0; i < awards.Length; i++)
        {
            Rewards.Add(MushroomHuntAwardController.Build(out var award));
            award.PrepareUI(awards[i], MushroomHuntAwardController.EndsRow(i, awards.Length));
        }
        var localization = GetService<Framework.Localization.ILocalizationService>();
        DescriptionText.Text = hunt.IsCanBeBreakGnome(GnomeType)
            ? localization.GetLocalizedText(LocalizationKeys.MushroomHuntClaimDescription)
            : string.Format(
                CultureInfo.InvariantCulture,
                localization.GetLocalizedText(LocalizationKeys.MushroomHuntInfoDescription),
                hunt.GetGnomeWillBrokeCount(GnomeType)
            );
        Group.Alpha = 0;
        Group.Node.SetActive(false);
    }

    public void Show()
    {
        // Stops a hide fade that may still be running. The mediator hides all panels right before
        // showing one, and that fade would otherwise end by switching this panel's node off 0.3
        // seconds later.
        Tween.Kill(this);
        Group.Node.SetActive(true);
        Group.FadeTo(1, 0.5f).SetEase(Ease.OutBack).SetTarget(this);
        Fire(EventNames.ToggleGnomeButton, new GnomeInfoEvent(GnomeType, true));
    }

    public void Hide()
    {
        Tween.Kill(this);
        // The node is switched off only after the fade, so the panel is seen fading out. The
        // tween's target is this controller, which lets a following Show cancel it.
        Group.FadeTo(0, 0.3f).OnComplete(() => Group.Node.SetActive(false)).SetTarget(this);
        Fire(EventNames.ToggleGnomeButton, new GnomeInfoEvent(GnomeType, false));
    }

    public static Node Build(GnomeType gnome, out MushroomHuntInfoPopupController controller)
    {
        var group = new CanvasGroup { Alpha = 0 };
        var rewards = Row(8);
        var panel = PaperPanel(
            820,
            280,
            Column(8, Label(TextStyle.OnPaperSmall, out var description, "", 760, 70), rewards).At(0.5f, 0.5f)
        );
        controller = new MushroomHuntInfoPopupController
        {
            GnomeType = gnome,
            DescriptionText = description,
            Rewards = rewards,
            Group = group,
        };
        var node = Box("InfoPanel" + gnome, 820, 280, group, controller).With(panel.Filling());
        return node;
    }
}

/// <summary>The event's time left; the finish text once it is over with a gnome still to break.</summary>
public sealed class MushroomHuntTimerController : BaseMediator
{
    public Label TimerText { get; set; } = null!;

    protected override void Awake()
    {
        // Fills the label at once, as it would otherwise stay empty until the first tick.
        OnTimeTick();
        Subscribe(EventNames.TimeTick, OnTimeTick);
    }

    protected override void OnDestroy() => Unsubscribe(EventNames.TimeTick, OnTimeTick);

    public void OnTimeTick()
    {
        var hunt = GetService<IMushroomHuntService>();
        // With no active hunt the label keeps its last text.
        if (!hunt.IsActiveMushroomHunt)
            return;
        var clock = GetService<ITimeService>();
        // Past its end the clock's count-down text stays at zero.
        var remaining = clock.GetRemainingTimeBySeconds(hunt.MushroomHuntEndTime);
        TimerText.Text =
            remaining < 1 && hunt.IsCanBeBreakAnyGnome
                ? GetService<Framework.Localization.ILocalizationService>()
                    .GetLocalizedText(LocalizationKeys.HomeEventFinish)
                : clock.GetFormattedTimeWithAbbreviation(remaining, TimeUnit.Second);
    }
}

/// <summary>
/// Breaking a gnome: the figure, a tap that breaks it into its treasure, and the collect button that records the
/// break, grants the treasure and leaves it on Home for the fly-in, all in one frame.
/// </summary>
[Popup("MushroomHuntBrokeGnome", "MushroomHuntBrokeGnomePopup", Order = 22)]
public sealed class MushroomHuntBrokeGnomePopupMediator : PopUpMediator
{
    private MushroomHuntBrokeParam? param;
    /// <summary>
    /// The gnome being broken, None when the popup came without its parameter. First to Third must
    /// be 1 to 3, since gnome minus 1 indexes Figures and Shards.
    /// </summary>
    private GnomeType gnome;

    public Button BreakButton { get; set; } = null!;
    public Button CollectButton { get; set; } = null!;
    public Node[] Figures { get; set; } = [];
    public Node[] Shards { get; set; } = [];
    public Node Rewards { get; set; } = null!;
    public CanvasGroup RewardsGroup { get; set; } = null!;
    public CanvasGroup HeaderGroup { get; set; } = null!;
    public CanvasGroup CollectGroup { get; set; } = null!;

    public override void WillAppear(SceneData data, IParam? opening)
    {
        param = opening as MushroomHuntBrokeParam;
        SendScreenEvent(SceneNames.MushroomHuntPopup);
        Listen(BreakButton, OnBreakButtonClicked);
        Listen(CollectButton, OnCollectButtonClicked);
        PrepareUI();
        base.WillAppear(data, opening);
    }

    /// <summary>
    /// Shows the one figure that matches the gnome and builds its awards while the reward group is
    /// still transparent. For None, no figure is shown and the award list is empty.
    /// </summary>
    public void PrepareUI()
    {
        gnome = param?.GnomeType ?? GnomeType.None;
        for (var i = 0; i < Figures.Length; i++)
        {
            Figures[i].SetActive((int)gnome == i + 1);
            Shards[i].SetActive(false);
        }
        var awards = gnome == GnomeType.None ? [] : GetService<IMushroomHuntService>().GetMushroomAwards(gnome);
        var grid = Rewards.GetComponent<GridLayout>()!;
        // Four or more awards take three columns with tighter gaps. With cells of 170 that is 3 *
        // 170 + 2 * 125 = 760 across, within the 860 wide area; two columns take 2 * 170 + 160 =
        // 500.
        grid.Columns = awards.Length >= 4 ? 3 : 2;
        grid.Spacing = awards.Length >= 4 ? new Vector2(125, 50) : new Vector2(160, 40);
        foreach (var award in awards)
        {
            var view = AwardView.Build(out var controller, 170);
            Rewards.Add(view);
            controller.PrepareUI(award);
        }
        // The treasure and its button come with the break.
        CollectGroup.Node.SetActive(false);
    }

    /// <summary>
    /// Hiding the button first makes the break happen once and takes away the hint text, which is
    /// its child. Then the figure is swapped for its shards and the awards fade in.
    /// </summary>
    private void OnBreakButtonClicked()
    {
        BreakButton.Node.SetActive(false);
        GetService<IAnalyticsService>()
            .SendSpecialEvent(
                new AnalyticSpecialEventModel
                {
                    EventName = AnalyticsConstants.SpecialEvents.BrokeGnome,
                    StageFirst = gnome.ToString(),
                }
            );
        // Guards the array index below: None would give -1. The sound and the awards step still
        // run in that case.
        if (gnome is >= GnomeType.First and <= GnomeType.Third)
        {
            Figures[(int)gnome - 1].SetActive(false);
            var shards = Shards[(int)gnome - 1];
            shards.SetActive(true);
            shards.LocalScale = new Vector3(0.4f, 0.4f, 1);
            shards.ScaleTo(1.1f, 0.4f).SetEase(Ease.OutBack).SetTarget(this);
        }
        PlaySound(AudioConstants.StarSound);
        PrepareAwardsUI();
    }

    /// <summary>
    /// Reveals the treasure in overlapping steps: rewards from 0.2 to 0.7 seconds, the header from
    /// 0.2 to 0.6, the collect button from 0.5 to 0.9. The collect node has to be active first, as
    /// PrepareUI switched it off.
    /// </summary>
    private void PrepareAwardsUI()
    {
        CollectGroup.Node.SetActive(true);
        Tween
            .Sequence()
            .Insert(0, RewardsGroup.FadeTo(1, 0.5f).SetDelay(0.2f))
            .Insert(0.2f, HeaderGroup.FadeTo(1, 0.4f))
            .Insert(0.2f, HeaderGroup.Node.PunchScale(new Vector3(0.2f), 0.4f, vibrato: 10, elasticity: 1))
            .Insert(0.5f, CollectGroup.FadeTo(1, 0.4f))
            .Insert(0.5f, CollectGroup.Node.PunchScale(new Vector3(0.2f), 0.4f, vibrato: 10, elasticity: 1))
            .SetTarget(this);
    }

    /// <summary>
    /// The order matters. The award views leave the popup before it closes, so they are not removed
    /// with its scene, and the list is complete before the gnome is recorded as broken and the
    /// closing event is fired.
    /// </summary>
    private void OnCollectButtonClicked()
    {
        var hunt = GetService<IMushroomHuntService>();
        hunt.AwardItemTransforms = [];
        var container = param?.AnimationContainer;
        // Loops over a copy, because SetParent takes each view out of Rewards.Children during the
        // loop. Without a container the loop ends at once and the list stays empty.
        foreach (var view in Rewards.Children.ToList())
        {
            if (container == null)
                break;
            view.SetParent(container, keepWorldPosition: true);
            hunt.AwardItemTransforms.Add(view);
        }
        ClosePopup(false, true, false, false);
        hunt.BreakGnome(gnome);
        Fire(EventNames.CloseGnomeBrokePopup);
    }

    public static Node Build()
    {
        var popup = new MushroomHuntBrokeGnomePopupMediator();
        var gnomes = new[] { GnomeType.First, GnomeType.Second, GnomeType.Third };
        var figures = gnomes.Select(g => Picture(GnomeController.Sprite(g), 420)).ToArray();
        var shards = gnomes.Select(_ => Picture(EventArt.GnomeShards, 460)).ToArray();
        var stage = Layered(520, 480, [.. figures, .. shards]);
        var breakButton = Box(
            "Break",
            520,
            480,
            new Image { Sprite = UiArt.White, Color = default },
            new Button { PressDepth = 0, HoverBrighten = 0 }
        );
        // Added after the figures and shards, so the break button lies over them and takes the
        // tap.
        stage.Add(breakButton);
        var hint = LocalizedWidgets.Text(TextStyle.Title, LocalizationKeys.MushroomHuntBreak, 600, 110);
        breakButton.Add(hint.At(0.5f, 0, 0, -40));
        var headerGroup = new CanvasGroup { Alpha = 0 };
        var header = Box("Header", 700, 120, headerGroup)
            .With(LocalizedWidgets.Text(TextStyle.Title, LocalizationKeys.MushroomHuntBrokeHeader, 700, 120).Filling());
        var rewardsGroup = new CanvasGroup { Alpha = 0 };
        var rewards = Box("Rewards", 860, 420, new GridLayout { CellSize = new(170, 170) });
        var rewardArea = Box("RewardArea", 860, 420, rewardsGroup).With(rewards.Filling());
        var collectGroup = new CanvasGroup { Alpha = 0 };
        var collect = Box("CollectArea", 480, 150, collectGroup)
            .With(
                GreenButton(out var collectButton, "", width: 480, name: "Collect")
                    .Say(LocalizationKeys.Collect)
                    .Filling()
            );
        var body = Column(20, header, stage, rewardArea, collect);
        popup.BreakButton = breakButton.GetComponent<Button>()!;
        popup.CollectButton = collectButton;
        popup.Figures = figures;
        popup.Shards = shards;
        popup.Rewards = rewards;
        popup.RewardsGroup = rewardsGroup;
        popup.HeaderGroup = headerGroup;
        popup.CollectGroup = collectGroup;
        return Scene(SceneNames.MushroomHuntBrokeGnomePopup, popup, body, Dim());
    }
}

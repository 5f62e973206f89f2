/*
 * Shows progress in the mushroom event and lets the player look into each gnome's rewards.
 * PrepareUI first places the gnomes and then plays the bar, whose updates pass the current count
 * to each gnome so that it can light up when its target is reached. A tap on a gnome only fires an
 * event; the popup answers by showing or hiding panels, and those panels report back through
 * ToggleGnomeButton, which keeps each gnome's isOpen in step.
 */
namespace Game.Popups.Events;

/// <summary>The event's bar: the shown mushrooms, filling on to the new ones; the gnomes stand at their targets.</summary>
public sealed class MushroomHuntBarController : BaseMediator
{
    public readonly ProgressBar Fill;
    public readonly Label CountText;
    public readonly GnomeController[] Gnomes;

    public void PrepareUI()
    {
        // Must come before the bar plays: StartAnimation skips inactive gnomes, and Initialize
        // decides which are active and turns their glow off.
        foreach (var gnome in Gnomes)
            gnome.Initialize();
        PlayBar();
    }

    public void PlayBar()
    {
        var hunt = GetService<IMushroomHuntService>();
        // A float, so that the divisions below keep their fraction; zero or less means there is
        // nothing to fill.
        float all = hunt.AllTargetMushroomAmount;
        if (all <= 0)
            return;
        var shown = hunt.ActiveWonMushroomAmount;
        var fresh = hunt.NewWonMushroomAmount;
        Fill.Value = shown / all;
        Show(shown);
        // The duration grows with the distance, so the speed stays the same: a whole bar would
        // take 0.8 seconds, and 5 new mushrooms of 50 move it by a tenth in 0.08.
        Tween
            .To(() => Fill.Value, v => Fill.Value = v, (shown + fresh) / all, fresh / all * 0.8f)
            .SetEase(Ease.Linear)
            .OnUpdate(() =>
            {
                // A mushroom counts as soon as the bar enters its part, so 11.3 shows 12. The
                // small subtraction absorbs float error, or 12.00001 would show 13.
                var count = (int)Math.Ceiling(Fill.Value * all - 1e-4);
                Show(count);
                foreach (var gnome in Gnomes)
                    gnome.StartAnimation(count);
            })
            .OnComplete(() =>
            {
                Show(shown + fresh);
                // With -1 the gnomes skip the comparison with the count and ask the service
                // directly whether they can be broken.
                foreach (var gnome in Gnomes)
                    gnome.StartAnimation(-1);
                // Cleared only once the bar has finished; until then the service still holds these
                // mushrooms as new.
                if (hunt.IsActiveMushroomHunt)
                    hunt.ClearNewWonMushroom();
            })
            .SetTarget(this);

        void Show(int count) =>
            CountText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, (int)all);
    }

    private MushroomHuntBarController()
    {
        // The width of 760 is also used in GnomeController.Initialize to place the gnomes, so the
        // two must change together.
        var bar = ProgressBar(out Fill, 760, 70);
        bar.Add(Label(TextStyle.Counter.WithSize(44), out CountText, "", 300, 60).At(0.5f, 0.5f));
        Gnomes = [new(GnomeType.First), new(GnomeType.Second), new(GnomeType.Third)];
        var track = Box("GnomeBar", 860, 240).With(bar.At(0.5f, 0, 0, 40));
        track.With([.. Gnomes.Select(g => g.Node)]);
        track.Add(this);
    }

    public static Node Build(out MushroomHuntBarController controller)
    {
        controller = new MushroomHuntBarController();
        return controller.Node;
    }
}

/// <summary>One gnome on the bar: gone once broken, wobbling when it can be broken, its panel opened by a tap.</summary>
public sealed class GnomeController : BaseMediator
{
    private bool isOpen;
    private Tween? wobble;

    public readonly GnomeType GnomeType;
    public readonly Button GnomeButton;
    public readonly Node ActiveAnimationObject,
        Figure;

    /// <summary>The gnome at its target on the bar, over its glow, a press opening what breaking it gives.</summary>
    public GnomeController(GnomeType gnome)
    {
        GnomeType = gnome;
        ActiveAnimationObject = Picture("Fx/Ring", 230);
        Figure = Picture(Sprite(gnome), 200);
        var node = TapArea("Gnome" + gnome, 160, 170, out GnomeButton).At(0.5f, 0, 0, 140);
        node.With(ActiveAnimationObject, Figure);
        node.Add(this);
    }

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
        // Relies on the enum following the order of breaking: once the first is broken, it is
        // hidden while the second and third remain.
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
    /// Called on each update of the bar, so it has to bear repetition. With a target of 20, a count
    /// of 19 returns early and 20 goes on to ask the service.
    /// </summary>
    public void StartAnimation(int value)
    {
        var hunt = GetService<IMushroomHuntService>();
        if (!Node.ActiveSelf || value != -1 && value < hunt.GetGnomeTargetCount(GnomeType))
            return;
        var ready = hunt.IsCanBeBreakGnome(GnomeType);
        ActiveAnimationObject.SetActive(ready);
        // A wobble already running is left alone, or each update would stack another endless one
        // on the figure.
        if (ready && wobble is not { IsActive: true })
            wobble = Figure.PunchRotation(8, 0.8f, vibrato: 4, elasticity: 0.5f).SetLoops(-1).SetTarget(this);
    }

    public void OnOpenInfoPopup()
    {
        // Flipped before firing, so the event carries the wanted state.
        isOpen = !isOpen;
        Fire(EventNames.OpenOrCloseMushroomHuntInfoPopup, new GnomeInfoEvent(GnomeType, isOpen));
    }

    private void OnToggleGnomeButton(IEvent? e)
    {
        // When another gnome's panel opens, this one's panel is hidden and reports false here, so
        // the next tap on this gnome opens it again instead of closing it.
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
}

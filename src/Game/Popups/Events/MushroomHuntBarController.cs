namespace Game.Popups.Events;

/// <summary>The event's bar: the shown mushrooms, filling on to the new ones; the gnomes stand at their targets.</summary>
public sealed class MushroomHuntBarController : BaseMediator
{
    public ProgressBar Fill { get; set; } = null!;
    public Label CountText { get; set; } = null!;
    public GnomeController[] Gnomes { get; set; } = [];

    public void PrepareUI()
    {
        foreach (var gnome in Gnomes)
            gnome.Initialize();
        PlayBar();
    }

    public void PlayBar()
    {
        var hunt = GetService<IMushroomHuntService>();
        float all = hunt.AllTargetMushroomAmount;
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
                var count = (int)Math.Ceiling(Fill.Value * all - 1e-4);
                Show(count);
                foreach (var gnome in Gnomes)
                    gnome.StartAnimation(count);
            })
            .OnComplete(() =>
            {
                Show(shown + fresh);
                foreach (var gnome in Gnomes)
                    gnome.StartAnimation(-1);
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
    private bool isOpen;
    private Tween? wobble;

    public GnomeType GnomeType { get; set; }
    public Button GnomeButton { get; set; } = null!;
    public Node ActiveAnimationObject { get; set; } = null!;
    public Node Figure { get; set; } = null!;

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
        Node.SetActive(hunt.LastBrokeGnomeType < GnomeType);
        // Each gnome stands where its target lies along the bar.
        if (hunt.AllTargetMushroomAmount > 0)
            Node.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(
                -380 + 760f * hunt.GetGnomeTargetCount(GnomeType) / hunt.AllTargetMushroomAmount,
                140
            );
        ActiveAnimationObject.SetActive(false);
    }

    public void StartAnimation(int value)
    {
        var hunt = GetService<IMushroomHuntService>();
        if (!Node.ActiveSelf || value != -1 && value < hunt.GetGnomeTargetCount(GnomeType))
            return;
        var ready = hunt.IsCanBeBreakGnome(GnomeType);
        ActiveAnimationObject.SetActive(ready);
        if (ready && wobble is not { IsActive: true })
            wobble = Figure.PunchRotation(8, 0.8f, vibrato: 4, elasticity: 0.5f).SetLoops(-1).SetTarget(this);
    }

    public void OnOpenInfoPopup()
    {
        isOpen = !isOpen;
        Fire(EventNames.OpenOrCloseMushroomHuntInfoPopup, new GnomeInfoEvent(GnomeType, isOpen));
    }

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
        var node = TapArea("Gnome" + gnome, 160, 170, out var button).At(0.5f, 0, 0, 140);
        node.With(glow, figure);
        controller = new GnomeController
        {
            GnomeType = gnome,
            GnomeButton = button,
            ActiveAnimationObject = glow,
            Figure = figure,
        };
        node.Add(controller);
        return node;
    }
}

/*
 * Takes the player through breaking one gnome, in two presses. PrepareUI reads the gnome from the
 * parameter, shows its figure and lays out its rewards unseen. The break button swaps the figure
 * for shards and fades in the rewards and the collect button, but leaves the hunt service
 * untouched. Only the collect button calls BreakGnome there, after moving the reward views to the
 * caller's container and closing the popup.
 */
namespace Game.Popups.Events;

/// <summary>
/// Breaking a gnome: the figure, a tap that breaks it into its treasure, and the collect button that records the
/// break, grants the treasure and leaves it on Home for the fly-in, all in one frame.
/// </summary>
[Popup("MushroomHuntBrokeGnome", "MushroomHuntBrokeGnomePopup", Order = 22)]
public sealed class MushroomHuntBrokeGnomePopupMediator : PopUpMediator
{
    private MushroomHuntBrokeParam? param;
    private GnomeType gnome;

    public readonly Button BreakButton,
        CollectButton;
    public readonly Node Rewards;
    public readonly CanvasGroup RewardsGroup,
        HeaderGroup,
        CollectGroup;
    /// <summary>
    /// Indexed as the gnome's enum value minus one, in step with Shards, so both arrays need the
    /// same length and order.
    /// </summary>
    public Node[] Figures { get; set; } = [];
    public Node[] Shards { get; set; } = [];

    public override void WillAppear(SceneData data, IParam? opening)
    {
        param = opening as MushroomHuntBrokeParam;
        SendScreenEvent(SceneNames.MushroomHuntPopup);
        Listen(BreakButton, OnBreakButtonClicked);
        Listen(CollectButton, OnCollectButtonClicked);
        PrepareUI();
        base.WillAppear(data, opening);
    }

    public void PrepareUI()
    {
        // Without a fitting parameter the gnome is None: no figure matches and no rewards are
        // requested.
        gnome = param?.GnomeType ?? GnomeType.None;
        for (var i = 0; i < Figures.Length; i++)
        {
            Figures[i].SetActive((int)gnome == i + 1);
            Shards[i].SetActive(false);
        }
        var awards = gnome == GnomeType.None ? [] : GetService<IMushroomHuntService>().GetMushroomAwards(gnome);
        var grid = Rewards.GetComponent<GridLayout>()!;
        // Four or more rewards use three columns, 3 * 170 + 2 * 125 = 760 wide, and fewer use two,
        // 2 * 170 + 160 = 500; both fit the 860 box. Up to six rewards make two rows, 2 * 170 + 50
        // = 390 of its 420 height.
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

    private void OnBreakButtonClicked()
    {
        // Hidden at once, so the gnome can be broken only once per showing; the hint is its child
        // and goes with it.
        BreakButton.Node.SetActive(false);
        GetService<IAnalyticsService>()
            .SendSpecialEvent(
                new AnalyticSpecialEventModel
                {
                    EventName = AnalyticsConstants.SpecialEvents.BrokeGnome,
                    StageFirst = gnome.ToString(),
                }
            );
        // Keeps None from reaching the arrays, where it would give an index below zero.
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

    private void PrepareAwardsUI()
    {
        // Made active before the fade, as the group was switched off in PrepareUI. The header and
        // rewards start to appear at 0.2 seconds and the button at 0.5, so the treasure is seen
        // first.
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

    private void OnCollectButtonClicked()
    {
        var hunt = GetService<IMushroomHuntService>();
        hunt.AwardItemTransforms = [];
        var container = param?.AnimationContainer;
        // Iterates over a copy, because SetParent takes each view out of Rewards while the loop
        // runs.
        foreach (var view in Rewards.Children.ToList())
        {
            if (container == null)
                break;
            // Keeping the world position stops the reward from jumping when it changes parent, and
            // the move lets it outlive the popup. With no container the list stays empty.
            view.SetParent(container, keepWorldPosition: true);
            hunt.AwardItemTransforms.Add(view);
        }
        ClosePopup();
        hunt.BreakGnome(gnome);
        // Fired last, so listeners find both the reward views and the recorded break in the
        // service.
        Fire(EventNames.CloseGnomeBrokePopup);
    }

    private MushroomHuntBrokeGnomePopupMediator()
    {
        var gnomes = new[] { GnomeType.First, GnomeType.Second, GnomeType.Third };
        var figures = gnomes.Select(g => Picture(GnomeController.Sprite(g), 420)).ToArray();
        var shards = gnomes.Select(_ => Picture(EventArt.GnomeShards, 460)).ToArray();
        var stage = Layered(520, 480, [.. figures, .. shards]);
        // Added over the figures and shards, so it catches the taps.
        var breakButton = TapArea("Break", 520, 480, out BreakButton);
        stage.Add(breakButton);
        var hint = LocalizedWidgets.Text(TextStyle.Title, LocalizationKeys.MushroomHuntBreak, 600, 110);
        breakButton.Add(hint.At(0.5f, 0, 0, -40));
        HeaderGroup = new CanvasGroup { Alpha = 0 };
        var header = Box("Header", 700, 120, HeaderGroup)
            .With(LocalizedWidgets.Text(TextStyle.Title, LocalizationKeys.MushroomHuntBrokeHeader, 700, 120).Filling());
        RewardsGroup = new CanvasGroup { Alpha = 0 };
        // Columns and spacing are left to PrepareUI, since they depend on the number of rewards.
        Rewards = Box("Rewards", 860, 420, new GridLayout { CellSize = new(170, 170) });
        var rewardArea = Box("RewardArea", 860, 420, RewardsGroup).With(Rewards.Filling());
        CollectGroup = new CanvasGroup { Alpha = 0 };
        var collect = Box("CollectArea", 480, 150, CollectGroup)
            .With(
                GreenButton(out CollectButton, "", width: 480, name: "Collect").Say(LocalizationKeys.Collect).Filling()
            );
        var body = Column(20, header, stage, rewardArea, collect);
        Figures = figures;
        Shards = shards;
        Scene(SceneNames.MushroomHuntBrokeGnomePopup, this, body, Dim());
    }

    public static Node Build() => new MushroomHuntBrokeGnomePopupMediator().Node;
}

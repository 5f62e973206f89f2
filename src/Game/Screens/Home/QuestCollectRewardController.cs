using Game.Popups.Quest;

namespace Game.Screens.Home;

/// <summary>
/// The quest bar fills pass by pass; a step it completes hands its reward to the middle of the screen, over a shadow
/// with a shine, and waits there for the player's collect. The reward then flies to the counter it feeds and the next
/// step's reward arrives at the bar, until no pass is left. The rewards were granted as the steps were counted, so
/// this only shows them. "QuestAnimFinished" fires once, also when Home goes mid-way.
/// </summary>
public sealed class QuestCollectRewardController : RewardFlyIn
{
    private List<ProgressBarAnimationStepData> steps = [];
    private ProgressBarAnimationStepData? activeStep;
    private Node? awardItem;
    private bool running;

    public readonly Button CollectButton;
    public readonly QuestSystemBarMediator QuestBarMediator;
    public readonly Image Shadow,
        Shine;
    public readonly Label CollectText,
        HeaderText;

    /// <summary>True while a reward waits in the middle for the player's collect.</summary>
    public bool IsWaitingForCollect => CollectButton.Node.ActiveSelf;

    protected override string FinishedEvent => EventNames.QuestAnimFinished;

    protected override void Awake()
    {
        CollectButton.Clicked += OnCollectButtonClicked;
        SwitchPresentation(false);
        CollectButton.Node.SetActive(false);
    }

    protected override void OnDestroy()
    {
        CollectButton.Clicked -= OnCollectButtonClicked;
        if (running)
            Finish();
    }

    protected override IReadOnlyList<Node> TakeViews() => [];

    public void PlayRewardSequence(
        List<ProgressBarAnimationStepData> steps,
        IReadOnlyDictionary<HomeAnimationPoints, Node> positions
    )
    {
        running = true;
        this.steps = steps;
        Positions = positions;
        if (steps.Count == 0)
        {
            QuestBarMediator.ShowReward();
            Finish();
            return;
        }
        activeStep = steps[0];
        steps.RemoveAt(0);
        QuestBarMediator.PlayBar(activeStep, OnBarAnimCompleted);
    }

    private void OnBarAnimCompleted()
    {
        if (activeStep is { } step && step.To == step.Target && RewardOf(step.StepIndex) is { } award)
            PlayCollectRewardAnim(award);
        else
        {
            QuestBarMediator.ShowReward();
            Finish();
        }
    }

    private void PlayCollectRewardAnim(AwardItem award)
    {
        var view = AwardView(award);
        Node.Parent!.Add(view);
        view.LocalPosition = At(HomeAnimationPoints.QuestAwardIcon);
        view.LocalScale = new Vector3(0.6f);
        awardItem = view;
        QuestBarMediator.RemoveReward();
        SwitchPresentation(true);
        foreach (var graphic in Faded)
            graphic.Color = graphic.Color with { A = 0 };
        var icon = At(HomeAnimationPoints.QuestAwardIcon);
        var spawn = At(HomeAnimationPoints.QuestAwardSpawn);
        GetService<Framework.Audio.IAudioService>().PlayEffect(AudioConstants.StarSound, Vector3.Zero, 1);
        Tween
            .Sequence()
            .Insert(0, Shadow.FadeTo(0.8f, 0.3f))
            .Insert(
                0,
                view.MoveLocalAlongPath(
                        [spawn, icon + new Vector3(-400, 300, 0), spawn + new Vector3(0, 100, 0)],
                        FlightSeconds
                    )
                    .SetEase(Ease.InOutQuad)
            )
            .Insert(0.5f, view.ScaleTo(1.5f, 0.5f))
            .Insert(0.2f, Shine.FadeTo(0.8f, 0.3f))
            .Insert(0.2f, HeaderText.FadeTo(1, 0.4f))
            .Insert(0.2f, HeaderText.Node.PunchScale(new Vector3(0.2f), 0.4f, vibrato: 10, elasticity: 1))
            .Insert(0.5f, CollectText.FadeTo(1, 0.4f))
            .Insert(0.5f, CollectText.Node.PunchScale(new Vector3(0.2f), 0.4f, vibrato: 10, elasticity: 1))
            .SetEase(Ease.InOutSine)
            .SetTarget(this)
            .OnComplete(() => CollectButton.Node.SetActive(true));
    }

    /// <summary>The collect: the reward flies to what it feeds, the presentation fades, and the next reward comes.</summary>
    public void OnCollectButtonClicked()
    {
        if (awardItem is not { } view || !IsWaitingForCollect)
            return;
        CollectButton.Node.SetActive(false);
        var type = view.GetComponent<AwardViewController>()!.GetAwardType();
        var sequence = Tween.Sequence().SetTarget(this);
        if (PathOf(type, view) is { } path)
            sequence.Insert(0, view.MoveLocalAlongPath(path, FlightSeconds).SetEase(Ease.InOutQuad));
        sequence.Insert(0, view.ScaleTo(0.6f, FlightSeconds));
        foreach (var graphic in Faded)
            sequence.Insert(0, graphic.FadeTo(0, 0.2f));
        sequence.OnComplete(() =>
        {
            SwitchPresentation(false);
            awardItem = null;
            Landed(view, type);
            PrepareNewAward();
        });
    }

    // The next reward of the bar comes out of the middle and settles on the bar's reward icon.
    private void PrepareNewAward()
    {
        var next = steps.Count > 0 ? RewardOf(steps[0].StepIndex) : Quest.ActiveQuestStep.AwardItem;
        QuestBarMediator.ClearBar();
        if (next == null)
        {
            PlayRewardSequence(steps, Positions);
            return;
        }
        var view = AwardView(next);
        Node.Parent!.Add(view);
        var spawn = At(HomeAnimationPoints.QuestAwardSpawn);
        var icon = At(HomeAnimationPoints.QuestAwardIcon);
        view.LocalPosition = spawn;
        Tween
            .Sequence()
            .Insert(0, view.PunchScale(new Vector3(0.5f), 0.4f, vibrato: 5, elasticity: 0.7f))
            .Append(
                view.MoveLocalAlongPath(
                        [icon, spawn + new Vector3(-400, 300, 0), icon + new Vector3(-100, 0, 0)],
                        FlightSeconds
                    )
                    .SetEase(Ease.InOutSine)
            )
            .Insert(0.3f, view.ScaleTo(0.6f, 0.5f))
            .SetTarget(this)
            .OnComplete(() =>
            {
                view.Destroy();
                PlayRewardSequence(steps, Positions);
            });
    }

    // Presenting, not granting: the quest paid the steps' rewards when it counted them.
    private AwardItem? RewardOf(int stepIndex) => Quest.GetQuestStepByIndex(stepIndex)?.AwardItem;

    private IQuestSystemService Quest => GetService<IQuestSystemService>();

    private Graphic[] Faded => [Shine, Shadow, HeaderText, CollectText];

    private Vector3 At(HomeAnimationPoints point) =>
        Positions.TryGetValue(point, out var anchor) ? anchor.LocalPosition with { Z = 0 } : Vector3.Zero;

    private void SwitchPresentation(bool on)
    {
        foreach (var graphic in Faded)
            graphic.Node.SetActive(on);
    }

    private void Finish()
    {
        if (!running)
            return;
        running = false;
        AnimFinished();
    }

    /// <summary>The shadow, shine, texts and collect button of the presentation, in the flights' layer.</summary>
    public static Node Build(QuestSystemBarMediator bar) => new QuestCollectRewardController(bar).Node;

    private QuestCollectRewardController(QuestSystemBarMediator bar)
    {
        QuestBarMediator = bar;
        var shadow = Dim();
        var shine = Picture("Fx/Burst", 620).At(0.5f, 0.5f);
        var header = LocalizedWidgets
            .Text(TextStyle.Title, LocalizationKeys.QuestStepRewardHeader, 900, 120)
            .At(0.5f, 0.5f, 0, 330);
        var collectText = LocalizedWidgets
            .Text(TextStyle.Body, LocalizationKeys.QuestStepRewardInfo, 900, 90)
            .At(0.5f, 0.5f, 0, -280);
        var collect = GreenButton(out CollectButton, "", null, 420, 150, "CollectButton")
            .Say(LocalizationKeys.Collect)
            .At(0.5f, 0.5f, 0, -440);
        Shadow = shadow.GetComponent<Image>()!;
        Shine = shine.GetComponent<Image>()!;
        HeaderText = header.GetComponent<Label>()!;
        CollectText = collectText.GetComponent<Label>()!;
        Box(nameof(QuestCollectRewardController), 0, 0, this)
            .Filling()
            .With(shadow.Filling(), shine, header, collectText, collect);
    }
}

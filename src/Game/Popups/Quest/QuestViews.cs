/*
 * Draws the quest's progress in three components: a bar for the step under way, a countdown, and a
 * row of the step list. The bar refreshes itself from IQuestSystemService on Awake and on
 * ChangedQuestItem, and also offers calls for playing progress as an animation. In such a run
 * PlayBar fills a step and reports back, ClearBar empties the bar for the next step, and the
 * following PlayBar shows that step's reward. These calls share shownStep, which can differ from
 * the service's active step. List rows are set up by one call to Initialize.
 */
namespace Game.Popups.Quest;

/// <summary>
/// The quest bar: the item's icon, the step in progress filling up, and the step's reward beside it. Without a quest
/// it stays as it is.
/// </summary>
public sealed class QuestSystemBarMediator : BaseMediator
{
    /// <summary>
    /// Index of the step the bar is displaying, or -1 before one has been shown. PrepareUI takes it
    /// from the service, PlayBar from its step data, and ClearBar moves it on by one.
    /// </summary>
    private int shownStep = -1;

    public Label CompletedBarText { get; set; } = null!;
    public Image QuestSystemItemIcon { get; set; } = null!;
    public ProgressBar CompletedBar { get; set; } = null!;
    public AwardViewController AwardViewController { get; set; } = null!;

    private IQuestSystemService Quest => GetService<IQuestSystemService>();

    protected override void Awake()
    {
        // Awake is paired with OnDestroy: both must name the same handler, or a destroyed bar
        // would still be called on quest changes.
        Subscribe(EventNames.ChangedQuestItem, PrepareUI);
        PrepareUI();
    }

    protected override void OnDestroy() => Unsubscribe(EventNames.ChangedQuestItem, PrepareUI);

    public void PrepareUI()
    {
        var quest = Quest;
        // Leaves before the active step is read, since there may be none to read.
        if (!quest.IsActiveQuestSystem || quest.QuestSteps.Length == 0)
            return;
        var step = quest.ActiveQuestStep;
        shownStep = quest.ActiveStepIndex;
        QuestSystemItemIcon.Sprite = quest.QuestIconSprite;
        UpdateAward(step.AwardItem);
        // A finished quest shows its last active step as full, for example 10/10, whatever amount
        // the service reports as collected.
        if (quest.IsActiveQuestSystemFinished)
        {
            MakeFull();
            return;
        }
        // The cast keeps the division from being done in integers: 3 of 10 gives 0.3, where
        // integer division would give 0. TargetCount has to be above zero.
        CompletedBar.Value = (float)quest.ActiveStepCollectedAmount / step.TargetCount;
        CompletedBarText.Text = Count(quest.ActiveStepCollectedAmount, step.TargetCount);
    }

    public void MakeFull()
    {
        // Takes the target from the service's active step, not from shownStep.
        var target = Quest.ActiveQuestStep.TargetCount;
        CompletedBar.Value = 1;
        CompletedBarText.Text = Count(target, target);
    }

    public void UpdateAward(AwardItem? award)
    {
        // Without an award the picture shown before stays in place.
        if (award != null)
            AwardViewController.PrepareUI(award);
    }

    /// <summary>Fills one pass of a step, a whole step in 0.8 s, counting up on the way.</summary>
    public void PlayBar(ProgressBarAnimationStepData step, Action onComplete)
    {
        // Must be set before ShowReward, which looks up the award by this index.
        shownStep = step.StepIndex;
        var target = step.Target;
        CompletedBar.Value = (float)step.From / target;
        ShowReward();
        // The time is the share of the step being filled times 0.8 s. Going from 2 to 5 of 10
        // moves the bar from 0.2 to 0.5 in 0.24 s. The target has to be above zero here as well.
        Tween
            .To(
                () => CompletedBar.Value,
                v => CompletedBar.Value = v,
                (float)step.To / target,
                (float)(step.To - step.From) / target * 0.8f
            )
            .SetEase(Ease.Linear)
            .OnUpdate(() =>
                CompletedBarText.Text = Count((int)Math.Ceiling(CompletedBar.Value * target - 1e-4), target)
            )
            .OnComplete(() =>
            {
                // Writes the exact end count, so the text does not depend on rounding in the last
                // update, and does so before the caller is told to go on. During the fill the
                // count is rounded up: 2.1 of 10 reads 3/10. Taking off 1e-4 first keeps a float
                // error such as 3.00001 from reading 4/10.
                CompletedBarText.Text = Count(step.To, target);
                onComplete();
            })
            .SetTarget(this);
    }

    public void ShowReward()
    {
        // If the step is missing or has no award, the old picture is kept, but the view is still
        // switched on below. This undoes RemoveReward.
        if (Quest.GetQuestStepByIndex(shownStep) is { AwardItem: { } award })
            AwardViewController.PrepareUI(award);
        AwardViewController.Node.SetActive(true);
    }

    public void RemoveReward() => AwardViewController.Node.SetActive(false);

    public void ClearBar()
    {
        // After the last step there is no next one, so the bar stays full and shownStep does not
        // move.
        if (Quest.GetQuestStepByIndex(shownStep + 1) is not { } next)
            return;
        shownStep++;
        // The fill drains over 0.2 s while the text jumps at once to the next step, for example
        // 0/15. The reward picture is not changed here; the next PlayBar does that.
        Tween.To(() => CompletedBar.Value, v => CompletedBar.Value = v, 0, 0.2f).SetEase(Ease.Linear).SetTarget(this);
        CompletedBarText.Text = Count(0, next.TargetCount);
    }

    private static string Count(int count, int target) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1}", count, target);

    public static Node Build(out QuestSystemBarMediator bar, float width = 620)
    {
        var icon = Picture("Fruit/Red", 110);
        // The 260 taken off leaves room for the icon and the award, 110 each, and two gaps of 12,
        // which make 244. The default width of 620 gives a track of 360, and the list popup's 700
        // gives 440.
        var track = ProgressBar(out var progress, width - 260, 64);
        track.Add(Label(TextStyle.Counter.WithSize(42), out var text, "", 260, 56).At(0.5f, 0.5f));
        var award = AwardView.Build(out var awardView, 110);
        bar = new QuestSystemBarMediator
        {
            CompletedBarText = text,
            QuestSystemItemIcon = icon.GetComponent<Image>()!,
            CompletedBar = progress,
            AwardViewController = awardView,
        };
        var row = Row(12, icon, track, award);
        // Added after its properties have been set, because Awake calls PrepareUI, which writes to
        // the icon, the bar and the text.
        row.Add(bar);
        return row;
    }
}

/// <summary>The time left of the quest, with the clock's day and hour marks.</summary>
public sealed class QuestSystemTimerMediator : CountdownLabel
{
    public override void OnTimeTick()
    {
        var quest = GetService<IQuestSystemService>();
        // Once the quest is over, the label keeps the last time written.
        if (!quest.IsActiveQuestSystem)
            return;
        var clock = GetService<ITimeService>();
        TimerText.Text = clock.GetFormattedTimeWithAbbreviation(
            clock.GetRemainingTimeBySeconds(quest.QuestEndTime),
            TimeUnit.Second
        );
    }
}

/// <summary>One step of the quest's list: done with its tick, active and shining, or locked; its reward until done.</summary>
public sealed class QuestSystemRewardListItemController : BaseMediator
{
    public readonly Node ConnectionUpImage,
        ConnectionMiddleImage,
        ConnectionDownImage,
        RewardStrokeImage,
        RewardCompletedImage,
        RewardUncompletedImage,
        CompletedTickImage,
        LockImage,
        YellowShine;
    public readonly ShineController WhiteShineController,
        YellowShineController;
    public readonly Label[] OrderTexts;
    public readonly AwardViewController AwardViewController;

    public void Initialize(QuestStep step, int index)
    {
        var quest = GetService<IQuestSystemService>();
        var count = quest.QuestSteps.Length;
        var active = quest.ActiveStepIndex;
        // The first row has a line running down, the last one running up, and those between have
        // the full-height piece. In a quest with a single step the row is both first and last and
        // shows both halves.
        ConnectionDownImage.SetActive(index == 0);
        ConnectionUpImage.SetActive(index == count - 1);
        ConnectionMiddleImage.SetActive(index != 0 && index != count - 1);
        var current = index == active;
        // With active step 2 of five, rows 0 and 1 are done, row 2 is current, and rows 3 and 4
        // are locked. When the quest is finished, the active row counts as done too, so no row
        // shines.
        var completed = index < active || quest.IsActiveQuestSystemFinished && index == active;
        RewardStrokeImage.SetActive(current && !completed);
        RewardUncompletedImage.SetActive(!completed);
        RewardCompletedImage.SetActive(completed);
        CompletedTickImage.SetActive(completed);
        LockImage.SetActive(!completed && !current);
        YellowShine.SetActive(current && !completed);
        WhiteShineController.Node.SetActive(current && !completed);
        foreach (var label in OrderTexts)
            label.Text = (index + 1).ToString(CultureInfo.InvariantCulture);
        if (current && !completed)
        {
            WhiteShineController.StartAnimation();
            YellowShineController.StartAnimation();
        }
        else
        {
            // Stopped explicitly as well, so calling Initialize again on a row that was shining
            // leaves no animation running.
            WhiteShineController.StopAnimation();
            YellowShineController.StopAnimation();
        }
        AwardViewController.Node.SetActive(!completed);
        if (!completed && step.AwardItem != null)
            AwardViewController.PrepareUI(step.AwardItem);
    }

    private QuestSystemRewardListItemController()
    {
        // The halves are 110 high and sit 55 above or below the row's centre, so each reaches from
        // the centre nearly to the edge of the 230-high row. The middle piece covers the full
        // height.
        ConnectionUpImage = Connection("Up", 110, 55);
        ConnectionDownImage = Connection("Down", 110, -55);
        ConnectionMiddleImage = Connection("Middle", 230, 0);
        YellowShine = Picture("Fx/Ring", 240).At(0.72f, 0.5f);
        var whiteShine = Picture("Fx/Star", 200).At(0.72f, 0.5f);
        var order = Badge(out var orderText, "1", 96).At(0.12f, 0.5f);
        OrderTexts = [orderText];
        RewardUncompletedImage = PaperPanel(620, 190).At(0.58f, 0.5f);
        RewardCompletedImage = PaperWell(620, 190).At(0.58f, 0.5f);
        // A green rim round the step under way, the colour of the quest's progress.
        RewardStrokeImage = Box("Stroke", 640, 210, ProgressFill()).At(0.58f, 0.5f);
        CompletedTickImage = Picture(UiArt.Check, 110).At(0.72f, 0.5f);
        LockImage = Picture(UiArt.Lock, 80).At(0.38f, 0.5f);
        var award = AwardView.Build(out AwardViewController, 140).At(0.72f, 0.5f);
        // Automatic start is off because Initialize decides whether the row shines.
        WhiteShineController = new ShineController { IsStartAutomaticAnimation = false };
        YellowShineController = new ShineController { IsStartAutomaticAnimation = false };
        whiteShine.Add(WhiteShineController);
        YellowShine.Add(YellowShineController);
        // The controller is put on the row's box here, which is the node that Build returns.
        Box("Step", 860, 230, this)
            .With(
                ConnectionUpImage,
                ConnectionDownImage,
                ConnectionMiddleImage,
                RewardStrokeImage,
                RewardUncompletedImage,
                RewardCompletedImage,
                YellowShine,
                whiteShine,
                award,
                CompletedTickImage,
                LockImage,
                order
            );
    }

    // A piece of the line that joins the steps, on the step's left.
    private static Node Connection(string name, float height, float y) =>
        Box(name, 24, height, ProgressFill()).At(0.12f, 0.5f, 0, y);

    private static Image ProgressFill() => new() { Sprite = UiArt.ProgressFill, Type = ImageType.Sliced };

    public static Node Build(out QuestSystemRewardListItemController row)
    {
        row = new QuestSystemRewardListItemController();
        return row.Node;
    }
}

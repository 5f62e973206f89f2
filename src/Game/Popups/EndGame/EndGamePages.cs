/*
 * Builds a paper panel with its pages stacked at the centre and switches between them for the two
 * end-of-level popups. Build creates the panel; when a popup appears, Prepare passes the attempt's
 * snapshot to the services and returns a quest item count, which EndGameWarningsMediator keeps and
 * hands back to Present on each page turn. Present fills the requested page from the live
 * services, activates that page alone and starts its animation. Which page comes next is decided
 * outside, by the end-game service; the Pages dictionary filled in the constructor is what the
 * methods here share.
 */
namespace Game.Popups.EndGame;

/// <summary>
/// The pages of the end-of-level popups, one shown at a time: out of moves, give up, the quest items and the quest step
/// that would be lost, the gift streak, and the event's progress. Pages of features that are not running stay hidden.
/// </summary>
public sealed class EndGamePages : BaseMediator
{
    /// <summary>
    /// The running page animation, kept so that the next Present can kill it before it starts
    /// another.
    /// </summary>
    private Sequence? reveal;

    /// <summary>
    /// Group fades a page as a whole, while Items are scaled one by one in list order. BuyMove is a
    /// key only when the panel was built with the out-of-moves page.
    /// </summary>
    public Dictionary<EndGameStateType, (CanvasGroup Group, List<Node> Items)> Pages { get; } = [];

    public readonly Image QuestCountIcon;
    public readonly Label QuestCountText,
        QuestCountDescriptionText,
        QuestBarText,
        QuestBarDescriptionText,
        EventBarText;
    public readonly ProgressBar QuestBar,
        EventBar;
    public readonly TovraGiftAreaMediator TovraGiftArea;

    /// <summary>The page on show.</summary>
    public EndGameStateType Shown { get; private set; }

    /// <summary>The out-of-moves page's words, which cheer a player only when the goals are half done.</summary>
    public readonly LocalizedLabel? OutOfMovesText;

    /// <summary>Whether at least half of all the goals' counts were reached.</summary>
    public static bool IsNearlyDone(IReadOnlyCollection<GameObjective> objectives)
    {
        var total = objectives.Sum(o => o.TotalCount);
        // Count is what is still left of a goal, so an overshot goal with a negative Count is held
        // at its TotalCount and cannot make up for another one.
        var done = objectives.Sum(o => o.TotalCount - Math.Max(0, o.Count));
        // Doubling avoids the rounding of an integer half. Goals of 10 with 3 left and 20 with 12
        // left give total 30 and done 15, and 30 >= 30 passes; 3 done of 7 gives 6 >= 7 and fails.
        // With no goals the total is 0 and the answer is false.
        return total > 0 && 2 * done >= total;
    }

    /// <summary>
    /// Hands the level's snapshot to the services that report how it ended and hides the pages of features that are
    /// not running; gives the quest items that the attempt collected.
    /// </summary>
    public int Prepare(EndGameParam snapshot)
    {
        GetService<ILevelService>().SetGoalObjectives(snapshot.Objectives);
        // Null in the quit popup, whose panel has no out-of-moves page, so the choice of words is
        // skipped there.
        OutOfMovesText?.Say(
            IsNearlyDone(snapshot.Objectives)
                ? LocalizationKeys.OutOfMovesDescription
                : LocalizationKeys.OutOfMovesDescriptionEarly
        );
        var boosters = GetService<IBoosterService>();
        boosters.SetCreateAndUsedBooster(snapshot.CreateAndUsedBoosters);
        boosters.SetUsedComboBooster(snapshot.UsedComboBoosters);
        PrepareFeatures();
        // Gives 0 when the snapshot holds no entry for the active quest type.
        return snapshot.QuestObjectives.GetValueOrDefault(GetService<IQuestSystemService>().ActiveQuestSystemType);
    }

    private void PrepareFeatures()
    {
        var quest = GetService<IQuestSystemService>().IsActiveQuestSystem;
        Show(EndGameStateType.QuestSystemItems, quest);
        Show(EndGameStateType.QuestSystemBar, quest);
        Show(EndGameStateType.TovraGifts, GetService<ITovraService>().IsActiveTovraGift);
        Show(EndGameStateType.MushroomHunt, GetService<IMushroomHuntService>().IsShowEngGamePopup);
    }

    /// <summary>Shows one page, its items growing in; a state with no page of its own shows <paramref name="fallback"/>.</summary>
    public void Present(EndGameStateType state, int questItems, EndGameStateType fallback, float groupDelay)
    {
        // Stopped first, since a sequence still running from the previous page would go on
        // changing alpha and scales that are reset below.
        reveal?.Kill();
        foreach (var (group, _) in Pages.Values)
            group.Alpha = 0;
        switch (state)
        {
            case EndGameStateType.QuestSystemItems:
                var quest = GetService<IQuestSystemService>();
                QuestCountIcon.Sprite = quest.QuestIconSprite;
                QuestCountText.Text = questItems.ToString(CultureInfo.InvariantCulture);
                QuestCountDescriptionText.Text = quest.QuestCollectedAllItemError;
                break;
            case EndGameStateType.QuestSystemBar:
                var step = GetService<IQuestSystemService>();
                // The step is drawn as complete: a full bar with the target on both sides, such as
                // 20/20, not the player's current count.
                QuestBar.Value = 1;
                QuestBarText.Text = string.Format(
                    CultureInfo.InvariantCulture,
                    "{0}/{1}",
                    step.ActiveStepTargetCount,
                    step.ActiveStepTargetCount
                );
                QuestBarDescriptionText.Text = step.QuestCollectedItemError;
                break;
            case EndGameStateType.TovraGifts:
                TovraGiftArea.Initialize(showInfoButton: false);
                break;
            case EndGameStateType.MushroomHunt:
                var hunt = GetService<IMushroomHuntService>();
                // A target of 0 would make the float division yield NaN or infinity, so the bar
                // stays empty. The cast keeps the fraction: 3 of 12 gives 0.25, where integer
                // division would give 0.
                EventBar.Value =
                    hunt.AllTargetMushroomAmount == 0
                        ? 0
                        : (float)hunt.ActiveWonMushroomAmount / hunt.AllTargetMushroomAmount;
                EventBarText.Text = string.Format(
                    CultureInfo.InvariantCulture,
                    "{0}/{1}",
                    hunt.ActiveWonMushroomAmount,
                    hunt.AllTargetMushroomAmount
                );
                break;
        }
        // The fallback must itself be a key of Pages, or the lookup below throws. Shown can
        // therefore differ from the requested state, which EndGameWarningsMediator keeps in its
        // own StateType.
        Shown = Pages.ContainsKey(state) ? state : fallback;
        var (shownGroup, items) = Pages[Shown];
        // Sets the active flag of all pages, overriding what PrepareFeatures switched off earlier.
        foreach (var (page, (group, _)) in Pages)
            group.Node.SetActive(page == Shown);
        reveal = Reveal(shownGroup, items, groupDelay);
    }

    // The page fades in after a delay while its items grow back from half size one after another.
    private Sequence Reveal(CanvasGroup group, List<Node> items, float groupDelay)
    {
        group.Alpha = 0;
        // The caller's delay holds back only the fade; the items' stagger is fixed. With 0.2 the
        // fade runs from 0.2 to 0.7 seconds, while the first item grows from 0.1 to 0.5 and the
        // second from 0.2 to 0.6.
        var sequence = Tween.Sequence().Insert(0, group.FadeTo(1, 0.5f).SetDelay(groupDelay));
        for (var k = 0; k < items.Count; k++)
        {
            items[k].LocalScale = new Vector3(0.5f, 0.5f, 1);
            sequence.Insert(0.1f * (k + 1), items[k].ScaleTo(Vector3.One, 0.4f).SetEase(Ease.OutBack));
        }
        return sequence.SetTarget(this);
    }

    /// <summary>
    /// Only ever switches a page off; a running feature's page is left as it is until Present
    /// activates it.
    /// </summary>
    private void Show(EndGameStateType page, bool running)
    {
        if (Pages.TryGetValue(page, out var p) && !running)
            p.Group.Node.SetActive(false);
    }

    /// <summary>The paper with the pages; <paramref name="withOutOfMoves"/> adds the first page of the continue offer.</summary>
    public static Node Build(bool withOutOfMoves, out EndGamePages pages)
    {
        pages = new EndGamePages(withOutOfMoves);
        return pages.Node;
    }

    private EndGamePages(bool withOutOfMoves)
    {
        var paper = PaperPanel(820, 640);
        void Add(EndGameStateType state, params Node[] items)
        {
            // The group sits on the page's own node, so its alpha covers all the items and
            // group.Node is the node to switch on and off.
            var group = new CanvasGroup();
            var page = Column(20, items);
            page.Add(group);
            paper.Add(page.At(0.5f, 0.5f));
            Pages[state] = (group, items.ToList());
        }
        if (withOutOfMoves)
        {
            var words = LocalizedWidgets.Text(TextStyle.OnPaper, LocalizationKeys.OutOfMovesDescription, 740, 180);
            OutOfMovesText = words.GetComponent<LocalizedLabel>();
            // The "+5" is plain text, separate from AddedMoves in EndGameOutOfMovePopupMediator,
            // which sets the moves granted; the two must be changed together.
            Add(
                EndGameStateType.BuyMove,
                Layered(
                    300,
                    260,
                    Picture(IconArt.Moves, 240),
                    Label(TextStyle.Title.WithSize(90), "+5", 200, 110).At(0.82f, 0.15f)
                ),
                words
            );
        }
        // Built for both popups, as the quit popup uses this page as its first page and fallback;
        // only the wording differs.
        Add(
            EndGameStateType.Quit,
            Picture(IconArt.HeartBroken, 260),
            LocalizedWidgets.Text(
                TextStyle.OnPaper,
                withOutOfMoves ? LocalizationKeys.GiveUpDescription : LocalizationKeys.QuitDescription,
                740,
                180
            )
        );

        var questIcon = Picture("Fruit/Red", 200);
        Add(
            EndGameStateType.QuestSystemItems,
            Layered(
                300,
                240,
                questIcon,
                Label(TextStyle.Title.WithSize(80), out QuestCountText, "0", 200, 100).At(0.85f, 0.12f)
            ),
            Label(TextStyle.OnPaper, out QuestCountDescriptionText, "", 740, 200)
        );
        // Kept because Present replaces the starting picture with the active quest's icon.
        QuestCountIcon = questIcon.GetComponent<Image>()!;

        var questBar = ProgressBar(out QuestBar, 600, 64, 1);
        questBar.Add(Label(TextStyle.Counter.WithSize(44), out QuestBarText, "", 300, 60).At(0.5f, 0.5f));
        Add(
            EndGameStateType.QuestSystemBar,
            Picture(IconArt.Trophy, 220),
            questBar,
            Label(TextStyle.OnPaper, out QuestBarDescriptionText, "", 740, 180)
        );

        Add(
            EndGameStateType.TovraGifts,
            TovraGiftAreaMediator.Build(out TovraGiftArea, 740),
            LocalizedWidgets.Text(TextStyle.OnPaper, LocalizationKeys.GiftStreakWarning, 740, 160)
        );

        var eventBar = ProgressBar(out EventBar, 600, 64);
        eventBar.Add(Label(TextStyle.Counter.WithSize(44), out EventBarText, "", 300, 60).At(0.5f, 0.5f));
        Add(
            EndGameStateType.MushroomHunt,
            Picture(IconArt.Gift, 220),
            eventBar,
            LocalizedWidgets.Text(TextStyle.OnPaper, LocalizationKeys.EventProgressWarning, 740, 160)
        );

        // Attaches this mediator to the finished panel, which Build then hands out through Node.
        paper.Add(this);
    }
}

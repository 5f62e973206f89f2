namespace Game.Screens.Home;

// The room on Home: its button, the way an item arrives, the move to the next room and the first tutorial.
public sealed partial class HomeMediator
{
    private const float FadeSeconds = 0.5f;
    private readonly List<SimpleActionQueue> queues = [];
    private Node? activeRoom;
    private OnBoardingTextViewController? onBoardingText;
    private OnBoardingArrowViewController? onBoardingArrow;

    public Button? MetaButton { get; set; }
    public Label MetaButtonLabel { get; set; } = null!;
    public Label MetaBarText { get; set; } = null!;
    public Theme.ProgressBar MetaButtonProgress { get; set; } = null!;
    public Label BadgeText { get; set; } = null!;
    public Node BadgeContainer { get; set; } = null!;
    public Node ButtonProgressArea { get; set; } = null!;
    public Node ButtonNewArea { get; set; } = null!;

    /// <summary>The whole interface, faded while the room has the stage.</summary>
    public CanvasGroup FadeOutContainer { get; set; } = null!;

    /// <summary>The caption that names a new room.</summary>
    public CanvasGroup NewAreaInfo { get; set; } = null!;
    public Label NewAreaName { get; set; } = null!;

    /// <summary>
    /// The room tutorial is pointing at the room button, which works while Home is busy; the buttons that wait for
    /// it (the settings, the shop, the features and the quest bar) are not shown meanwhile.
    /// </summary>
    public bool MetaTutorialActive
    {
        get => metaTutorialActive;
        private set
        {
            metaTutorialActive = value;
            SettingsButton?.Node.SetActive(!value);
            ShopButton?.Node.SetActive(!value);
            foreach (var column in EventColumns)
                column.SetActive(!value);
            QuestBarContainer?.SetActive(
                !value && GetService<Game.Meta.Quest.IQuestSystemService>().IsActiveQuestSystem
            );
        }
    }

    private bool metaTutorialActive;

    /// <summary>The room button works while the sequence waits for the league popup.</summary>
    public bool MetaForceOpen { get; set; }

    public Node? ActiveRoom => activeRoom;

    /// <summary>The room button: the room's name and progress with the items the stars can buy, or the next room.</summary>
    public void SetMetaProgress()
    {
        if (MetaButton == null)
            return;
        var room = metaService.ActiveRoomData;
        // The room goes by its name here as in its popup.
        MetaButtonLabel.Text = localization.GetLocalizedText(LocalizationKeys.MetaRoomName(room.LevelNo));
        var owned = metaService.GetActiveItems(false).Count;
        MetaBarText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", owned, room.Items.Count);
        if (metaService.IsRoomFinished)
        {
            BadgeText.Text = "!";
            BadgeContainer.SetActive(true);
            ButtonProgressArea.SetActive(false);
            ButtonNewArea.SetActive(true);
            if (!metaService.HasNextRoom)
                MetaButton.Node.SetActive(false);
            return;
        }
        ButtonProgressArea.SetActive(true);
        ButtonNewArea.SetActive(false);
        MetaButtonProgress.Value = room.Items.Count == 0 ? 0 : (float)owned / room.Items.Count;
        var affordable = metaService.GetNextItems().Count(i => metaService.CurrentStar >= i.Cost);
        BadgeText.Text = Number(affordable);
        BadgeContainer.SetActive(affordable > 0);
    }

    private void OnMetaClicked()
    {
        if (IsAnimationSequenceActive && !MetaTutorialActive && !MetaForceOpen)
            return;
        if (ServiceLocator.Instance.IsDeclared<IAnalyticsService>())
            GetService<IAnalyticsService>()
                .SendSpecialEvent(
                    new AnalyticSpecialEventModel
                    {
                        EventName = "Button",
                        StageFirst = "MetaAreaButton",
                        StageSecond = SceneNames.HomeScreen,
                    }
                );
        // A chest left unopened by a game that stopped is paid before the next room opens.
        if (metaService.IsRoomFinished && metaService.IsRoomRewardOwed)
            Open(PopupNames.MetaReward, null);
        else if (metaService.IsRoomFinished)
            metaService.UnlockRoom();
        else
        {
            Open(PopupNames.MetaProgress, new MetaProgressParam { AfterUnlockAnimation = false });
            if (MetaTutorialActive)
                this.WaitForSecond(1, EndMetaTutorial);
        }
    }

    /// <summary>Shows the active room, in place of the one shown.</summary>
    public void LoadRoom()
    {
        activeRoom?.Destroy();
        activeRoom = null;
        var name = "Meta/Prefabs/" + metaService.GetActiveRoomPrefabName();
        if (World.Templates.TryGetValue(name, out var template))
        {
            activeRoom = template.Build();
            MetaContainer.Add(activeRoom);
        }
        else
            LogError(name + " is not among the room views; Home shows its own backdrop.");
    }

    /// <summary>Runs a queue of steps on this screen; it stops, unfinished, when the screen goes.</summary>
    public SimpleActionQueue RunQueue(SimpleActionQueue queue, float delay, Action completed)
    {
        queues.Add(queue);
        queue.OnComplete += _ =>
        {
            queues.Remove(queue);
            completed();
        };
        this.WaitForSecond(delay, () => queue.Execute(null));
        return queue;
    }

    private void StopQueues()
    {
        foreach (var queue in queues)
            queue.Stop();
        queues.Clear();
    }

    // The interface steps aside, the next room comes in with its name, and the interface returns.
    private void OnRoomUnlocked()
    {
        IsAnimationSequenceActive = true;
        var queue = new SimpleActionQueue()
            .Add(FadeOutCanvas, EventNames.HomeFadeOutCompleted)
            .Add(LoadNewRoom, EventNames.NewRoomLoaded)
            .Add(FadeInMetaInfo, EventNames.MetaInfoFadedIn)
            .Add(FadeOutMetaInfo, EventNames.MetaInfoFadedOut)
            .Add(FadeInCanvas, EventNames.HomeFadeInCompleted);
        RunQueue(queue, 0.5f, () => IsAnimationSequenceActive = false);
    }

    private void FadeOutCanvas() =>
        FadeOutContainer
            .FadeTo(0, FadeSeconds)
            .SetTarget(this)
            .OnComplete(() =>
            {
                FadeOutContainer.Interactable = false;
                Fire(EventNames.HomeFadeOutCompleted);
            });

    private void LoadNewRoom()
    {
        LoadRoom();
        if (activeRoom?.GetComponent<CanvasGroup>() is null && activeRoom != null)
        {
            // The new room fades up from nothing rather than popping in.
            var group = activeRoom.Add(new CanvasGroup { Alpha = 0 });
            group.FadeTo(1, FadeSeconds).SetTarget(this);
        }
        Fire(EventNames.NewRoomLoaded);
    }

    private void FadeInMetaInfo()
    {
        NewAreaName.Text = localization.GetLocalizedText(
            LocalizationKeys.MetaRoomName(metaService.ActiveRoomData.LevelNo)
        );
        NewAreaInfo
            .FadeTo(1, FadeSeconds)
            .SetDelay(0.2f)
            .SetTarget(this)
            .OnComplete(() => Fire(EventNames.MetaInfoFadedIn));
    }

    private void FadeOutMetaInfo() =>
        NewAreaInfo
            .FadeTo(0, FadeSeconds)
            .SetDelay(1.5f)
            .SetTarget(this)
            .OnComplete(() => Fire(EventNames.MetaInfoFadedOut));

    private void FadeInCanvas()
    {
        FadeOutContainer.Interactable = true;
        SetMetaProgress();
        UpdateHomeUI();
        FadeOutContainer.FadeTo(1, FadeSeconds).SetTarget(this).OnComplete(() => Fire(EventNames.HomeFadeInCompleted));
    }

    /// <summary>After the reward sequence: an item bought earlier arrives, the first tutorial, or the rooms popup.</summary>
    public void CheckMetaAnimation()
    {
        if (metaService.ItemToPlay > 0)
            PlayUnlockMetaSequence();
        else if (metaService.IsRoomFinished && metaService.IsRoomRewardOwed)
            Open(PopupNames.MetaReward, null);
        else if (levelService.LastWonLevelIndex == 0 && metaService.CurrentStar > 0)
            PlayMetaTutorial();
        // The second level's reminder of the rooms gives way to a Play tapped while the stars flew in.
        else if (
            levelService.LastWonLevelIndex == 1
            && metaService.CurrentStar > 0
            && !metaService.IsRoomFinished
            && !playAsked
        )
            Open(PopupNames.MetaProgress, new MetaProgressParam { AfterUnlockAnimation = false });
    }

    /// <summary>The interface steps aside while the bought item arrives in the room, then the rooms popup returns.</summary>
    public void PlayUnlockMetaSequence()
    {
        IsAnimationSequenceActive = true;
        var queue = new SimpleActionQueue()
            .Add(FadeOutCanvas, EventNames.HomeFadeOutCompleted)
            .Add(PlayVexilAnim, EventNames.MetaVexilAnimFinished)
            .Add(FadeInCanvas, EventNames.HomeFadeInCompleted);
        RunQueue(
            queue,
            0.5f,
            () =>
            {
                // Play, tapped while the interface stood in view, is answered in the rooms popup's place; a finished
                // room's popup still comes back, as its chest follows it.
                if (playAsked && !metaService.IsRoomFinished)
                {
                    IsAnimationSequenceActive = false;
                    return;
                }
                Open(PopupNames.MetaProgress, new MetaProgressParam { AfterUnlockAnimation = true });
                this.WaitForSecond(1, () => IsAnimationSequenceActive = false);
            }
        );
    }

    private void PlayVexilAnim()
    {
        // No room view to play it (it failed to load), or no item left to play (an arrival asked for twice, by the
        // rooms popup and by Home's own check, was played by the first): the item has arrived all the same.
        if (activeRoom == null || metaService.ItemToPlay == 0)
            metaService.AnimationFinished();
        else
            Fire(EventNames.PlayMetaVexilAnim);
    }

    /// <summary>The first star: a word and an arrow point at the room button, the only thing that works meanwhile.</summary>
    public void PlayMetaTutorial()
    {
        IsAnimationSequenceActive = true;
        MetaTutorialActive = true;
        var text = OnBoardingTextViewController.Build();
        FadeOutContainer.Node.Add(text);
        onBoardingText = text.GetComponent<OnBoardingTextViewController>();
        onBoardingText?.Show(
            localization.GetLocalizedText(LocalizationKeys.MetaTutorialInfo),
            new(0, 200, 0),
            new(900, 400)
        );
        var arrow = OnBoardingArrowViewController.Build();
        FadeOutContainer.Node.Add(arrow);
        onBoardingArrow = arrow.GetComponent<OnBoardingArrowViewController>();
        RewardSequence?.CollectAnchors();
        // From the path on the button's right, pointing left at it: from above, the room's lowest items stood between.
        var anchor = RewardSequence?.At(HomeAnimationPoints.MetaButton) ?? default;
        onBoardingArrow?.Play(Game.Board.Directions.Left, anchor + new System.Numerics.Vector3(370, 0, 0));
    }

    private void EndMetaTutorial()
    {
        onBoardingText?.Node.Destroy();
        onBoardingArrow?.Node.Destroy();
        onBoardingText = null;
        onBoardingArrow = null;
        MetaTutorialActive = false;
        // The tutorial was the last step of Home's run: unless an item's arrival runs by now, Home's own buttons work
        // again (a double click had opened the popup twice, and the second took the first away).
        if (queues.Count == 0)
            IsAnimationSequenceActive = false;
    }
}

/*
 * Runs the level's interface from events: Initialize notes where the bars rest, slides them in,
 * prepares the sprites and the flight pool, and then subscribes the listeners. Each
 * ObjectiveCreated event adds a counter, and each ObjectiveUpdated event either sends a pooled
 * piece flying to that counter or sets its number at once. The counters and their cached flight
 * targets last until DestroyEcsora clears them, while the sprite table stays. Tutorial events only
 * reorder and toggle the dims, and the prize events turn the goal panel into a coin total.
 * Analytics, life and user services are optional, and whatever depends on them is skipped or given
 * a default when they are not declared.
 */
using Engine.Pools;

namespace Game.Screens.InGame;

/// <summary>
/// The interface over the board while a level is played: the moves left and a counter for each goal, which drops as
/// each collected piece lands on it; the coin prize of the end-of-level bonus; the tutorial's lifting of the goal
/// area and the perk buttons; the board's shake; and the life a quit in mid-level costs.
/// </summary>
public sealed partial class InGameUiMediator : SceneMediator
{
    /// <summary>
    /// In the order the goals were created; a lookup by type takes the first match.
    /// </summary>
    private readonly List<GameObjectiveView> objectiveViews = [];
    /// <summary>
    /// Flight targets by kind. A zero vector means "not worked out yet", not a place.
    /// </summary>
    private readonly Dictionary<ObjectiveTypes, Vector3> objectivePositions = [];
    /// <summary>
    /// Filled once by Initialize and kept when the counters are cleared, so goals created later
    /// still find their sprites.
    /// </summary>
    private readonly Dictionary<ObjectiveTypes, string> objectiveSprites = [];
    /// <summary>
    /// Null until Initialize. OnObjectiveUpdated spawns from it without a check, so it must exist
    /// before the listeners are subscribed.
    /// </summary>
    private Pool? objectiveAnimationPool;
    private bool initialized;

    /// <summary>
    /// Read once, in Initialize, so a list set after that has no effect. Each type may appear only
    /// once, as a second one makes the sprite table's Add throw.
    /// </summary>
    public IReadOnlyList<GameObjectiveTypeHolder> GameObjectiveHolders { get; set; } = GameObjectiveTypeHolder.Defaults;

    /// <summary>The tutorial's overlay, set up with the rest of the screen.</summary>
    public OnboardingMediator? Onboarding { get; set; }

    /// <summary>
    /// This and the five settings below are read at every ShakeBoard call, so a change takes effect
    /// from the next shake. The zero Z keeps the shake in the board's plane.
    /// </summary>
    public Vector3 ShakeStrength { get; set; } = new(0.35f, 0.35f, 0);

    public float ShakeDuration { get; set; } = 1;

    public int Vibrato { get; set; } = 10;

    public float Randomness { get; set; } = 90;

    public bool Snapping { get; set; }

    public bool FadeOut { get; set; } = true;

    /// <summary>
    /// Like BottomBarDefaultPos, holds the resting place only once Initialize has run; before that
    /// it is zero.
    /// </summary>
    public Vector2 TopBarDefaultPos { get; private set; }

    public Vector2 BottomBarDefaultPos { get; private set; }

    public IReadOnlyList<GameObjectiveView> ObjectiveViews => objectiveViews;

    /// <summary>
    /// Every fruit a pairing bursts flies to its goal: where frames are drawn, a flight for half the board's cells is
    /// built ahead on the world's shelf, a few a frame.
    /// </summary>
    public static void WarmFlights(GameWorld world, Template flight, int cells)
    {
        // Whole-number division: a board of 7 by 9 has 63 cells and gets 31 flights. A host that
        // draws nothing skips the work.
        if (world.Host.Draws)
            world.Pools.Warm(flight, PooledObject.Maker(world), cells / 2);
    }

    /// <summary>
    /// Kept after the first use, so that OnDestroy unsubscribes the very set that Initialize
    /// subscribed.
    /// </summary>
    private ListenerSet? listeners;

    // The game screen's listeners, heard from its first setup to its end.
    private ListenerSet Listeners =>
        listeners ??= new ListenerSet(this)
            .On(EventNames.GameEndFlowStarted, OnGameEndFlowStarted)
            .On(EventNames.ObjectiveCreated, OnObjectiveCreated)
            .On(EventNames.MoveCountChanged, OnMoveCountChanged)
            .On(EventNames.ObjectiveUpdated, OnObjectiveUpdated)
            .On(EventNames.DestroyEcsora, OnEcsoraDestroy)
            .On(EventNames.ShowGoalArea, OnShowGoalArea)
            .On(EventNames.HideGoalArea, OnHideGoalArea)
            .On(EventNames.ShowHammerButton, OnShowHammerButton)
            .On(EventNames.ShowShuffleButton, OnShowShuffleButton)
            .On(EventNames.ShowRowDestroyButton, OnShowRowDestroyButton)
            .On(EventNames.ShowColumnDestroyButton, OnShowColumnDestroyButton)
            .On(EventNames.HidePerkShadow, OnHidePerkShadow)
            .On(EventNames.ShakeBoard, OnShakeBoard)
            .On(EventNames.ShuffleUsed, OnShuffleUsed)
            .On(EventNames.HammerUsed, OnHammerUsed)
            .On(EventNames.RowDestroyUsed, OnRowDestroyUsed)
            .On(EventNames.ColumnDestroyUsed, OnColumnDestroyUsed)
            .On(EventNames.ChangeObjectiveAreaToPrize, OnPrizeActive)
            .On(EventNames.UpdatePrize, OnPrizeUpdate)
            .On(Framework.Events.FrameworkEventNames.AppQuit, OnQuit);

    public override void Initialize()
    {
        // A second call must stop here: it would record the bars' off-screen places as their
        // resting ones and add the sprites twice.
        if (initialized)
            return;
        initialized = true;
        // The resting places have to be read before the bars are moved out, or the slide would
        // have nowhere to return to.
        TopBarDefaultPos = TopBarContainer.AnchoredPosition;
        BottomBarDefaultPos = BottomBarContainer.AnchoredPosition;
        TopBarContainer.AnchoredPosition = TopBarStartPos;
        BottomBarContainer.AnchoredPosition = BottomBarStartPos;
        SlideIn(TopBarContainer, TopBarDefaultPos);
        SlideIn(BottomBarContainer, BottomBarDefaultPos);
        Onboarding?.Initialize();
        foreach (var holder in GameObjectiveHolders)
            objectiveSprites.Add(holder.Type, holder.Sprite);
        var board = GetService<ILevelService>().GetActiveLevel.BoardSize;
        // The pool comes before Listeners.Subscribe, because an ObjectiveUpdated event may need a
        // flight at once.
        objectiveAnimationPool = PooledObject.Shelved(World, ObjectiveAnimationPrefab);
        WarmFlights(World, ObjectiveAnimationPrefab, board.X * board.Y);
        Listeners.Subscribe();
        if (Optional<IAnalyticsService>() is { } analytics)
            analytics.SendScreenEvent(new AnalyticScreenEventModel { ScreenName = SceneNames.GameScreen });
        PerkShadowButton.Clicked += OnPerkShadowClicked;
        base.Initialize();
    }

    protected override void OnDestroy()
    {
        // Without Initialize there is no subscription to end and no pool to destroy.
        if (!initialized)
            return;
        Listeners.Unsubscribe();
        objectiveAnimationPool?.Destroy();
    }

    /// <summary>The moves plate keeps its width, half the screen less 240; the goal panel takes the rest.</summary>
    public override void WillAppear(SceneData data, IParam? param)
    {
        var width = Engine.Rendering.CanvasSpace.Width;
        // The same split as in the constructor: width - split equals half the width less 240, so
        // the left half ends exactly where the right one begins.
        var split = width * 0.5f + 240;
        TopBarLeft.Stretch(right: split);
        TopBarRight.Stretch(left: width - split);
        base.WillAppear(data, param);
    }

    /// <summary>
    /// Half a second of waiting and half a second of moving, so a bar is at rest one second after
    /// Initialize.
    /// </summary>
    private static void SlideIn(RectTransform bar, Vector2 to) =>
        Tween
            .To(() => bar.AnchoredPosition, v => bar.AnchoredPosition = v, to, 0.5f)
            .SetTarget(bar)
            .SetDelay(0.5f)
            .SetEase(Ease.OutBounce);

    // Both tables are asked straight, not through the read-only table's extension, whose first call for a key type
    // the runtime resolves slowly, on the frame of the first flight to a goal.
    public string GetObjectiveSprite(ObjectiveTypes type) =>
        objectiveSprites.TryGetValue(type, out var sprite) ? sprite : "";

    // A loop, not a query: every piece flying to a goal asks.
    public GameObjectiveView? GetObjectiveViewWithType(ObjectiveTypes type)
    {
        // Null when no counter of this kind exists; OnObjectiveUpdated reports that as an error.
        foreach (var view in objectiveViews)
            if (view.ObjectiveType == type)
                return view;
        return null;
    }

    /// <summary>Where pieces of a kind fly to, in the board's frame; worked out on the first flight of the kind.</summary>
    public Vector3 ObjectiveAreaPos(ObjectiveTypes objectiveType, Node objectiveObject)
    {
        // A missing kind leaves the zero vector here, the same value OnObjectiveCreated stores, so
        // both cases lead to the calculation below. Without a camera that zero is returned and not
        // stored, and a later call tries again.
        objectivePositions.TryGetValue(objectiveType, out var cached);
        if ((cached - Vector3.Zero).LengthSquared() < 1e-10f && World.MainCamera is { } camera)
        {
            // From the middle of the counter on the canvas, through the camera to the world, then
            // into the flight container's frame. Z is flattened to 0 because the flight path lies
            // in that plane.
            var rect = objectiveObject.GetComponent<RectTransform>()!.CanvasBounds;
            var world = camera.ScreenToWorld(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
            cached = ObjectiveAnimationContainer.InverseTransformPoint(world) with { Z = 0 };
            objectivePositions[objectiveType] = cached;
        }
        return cached;
    }

    public void ShakeBoard() =>
        BoardContainer.ShakePosition(ShakeDuration, ShakeStrength, Vibrato, Randomness, Snapping, FadeOut);

    public void SendEventUsePerk(string perkType)
    {
        // Without an analytics service the perk's use goes unreported, and the level service is
        // not asked for.
        if (Optional<IAnalyticsService>() is not { } analytics)
            return;
        analytics.SendSpecialEvent(
            new AnalyticSpecialEventModel
            {
                EventName = "UsePerk",
                StageFirst = GetService<ILevelService>().GameId,
                StageSecond = perkType,
            }
        );
    }

    private void OnGameEndFlowStarted() => PerkContainer.SetActive(false);

    private void OnObjectiveCreated(IEvent? e)
    {
        if (e is not ObjectiveCreatedEvent created)
            return;
        // The counter must end up in objectiveViews, or later updates of this kind find no view
        // and are dropped.
        var node = World.Instantiate(ObjectiveViewPrefab, ObjectiveContainer);
        var view = node.GetComponent<GameObjectiveView>()!;
        view.Initialize(
            new GameObjective
            {
                Type = created.Type,
                Count = created.Amount,
                Sprite = GetObjectiveSprite(created.Type),
            },
            isFailed: false,
            isSuccess: false
        );
        objectiveViews.Add(view);
        // Resets the target, so the first flight measures where the counter stands by then rather
        // than at its creation.
        objectivePositions[created.Type] = Vector3.Zero;
    }

    private void OnMoveCountChanged(IEvent? e)
    {
        if (e is not MoveCountChangedEvent changed)
            return;
        MovesText.Text = changed.CurrentMoveCount.ToString(CultureInfo.InvariantCulture);
        // Ends a punch still running at its final scale before the next begins; otherwise quick
        // moves would start from a swollen label and leave it the wrong size.
        MovesText.Node.KillTweens(complete: true);
        MovesText.Node.PunchScale(new(0.18f, 0.18f, 0), 0.25f, vibrato: 5, elasticity: 0.5f);
        // The level service gets its remaining count from here, so this handler does more than
        // display.
        GetService<ILevelService>().SetRemainingMoveCount(changed.CurrentMoveCount);
    }

    private void OnObjectiveUpdated(IEvent? e)
    {
        if (e is not ObjectiveUpdatedEvent updated)
            return;
        if (GetObjectiveViewWithType(updated.Type) is not { } view)
        {
            LogError("Objective UI not found!");
            return;
        }
        // Two families of goals: pieces that fly, whose counter is told by view.Arrival on
        // landing, and obstacles, whose count is set at once. A kind in neither list changes
        // nothing.
        switch (updated.Type)
        {
            case ObjectiveTypes.RedChip
            or ObjectiveTypes.YellowChip
            or ObjectiveTypes.BlueChip
            or ObjectiveTypes.GreenChip
            or ObjectiveTypes.PurpleChip
            or ObjectiveTypes.Duck
            or ObjectiveTypes.Chicken
            or ObjectiveTypes.LightBulb:
                if (World.MainCamera == null)
                    return;
                // The target is in the flight container's frame, like the chip's position. The
                // delay shortens the flight: 0.4 gives 0.6 seconds, and 0.9 gives the minimum of
                // 0.2.
                var target = ObjectiveAreaPos(updated.Type, view.Node);
                var icon = objectiveAnimationPool!.Spawn(ObjectiveAnimationContainer);
                icon.GetComponent<ObjectiveAnimationView>()!
                    .Play(
                        new Vector2(updated.ChipPosition.X, updated.ChipPosition.Y),
                        new Vector2(target.X, target.Y),
                        updated.Delay,
                        GetObjectiveSprite(updated.Type),
                        1,
                        view.Arrival
                    );
                break;
            case ObjectiveTypes.ClearCrate
            or ObjectiveTypes.ClearGrass
            or ObjectiveTypes.BottleShelf
            or ObjectiveTypes.Pinata
            or ObjectiveTypes.Vase
            or ObjectiveTypes.Cupboard
            or ObjectiveTypes.Barrel
            or ObjectiveTypes.Flask:
                view.UpdateCount(updated.RemainingAmount);
                break;
        }
    }

    private void OnEcsoraDestroy()
    {
        // The nodes are destroyed while the list still holds them; cleared first, the list would
        // leave the counters on screen with no way to reach them.
        foreach (var view in objectiveViews)
            view.Node.Destroy();
        objectiveViews.Clear();
        objectivePositions.Clear();
    }

    private void OnShowGoalArea()
    {
        GoalContainer.SetAsFirstSibling();
        PerkContainer.SetAsFirstSibling();
        // The order of these two calls matters: the dim goes above everything, then the goal area
        // above the dim. Swapped, the goals would be dimmed too.
        GoalShadow.SetAsLastSibling();
        GoalArea.SetAsLastSibling();
        GoalShadow.SetActive(true);
    }

    /// <summary>
    /// Only the dim goes away; the goal area keeps its place at the front of the canvas.
    /// </summary>
    private void OnHideGoalArea() => GoalShadow.SetActive(false);

    private void OnShowHammerButton() => RaisePerkBar();

    private void OnShowShuffleButton() => RaisePerkBar();

    private void OnShowRowDestroyButton() => RaisePerkBar();

    private void OnShowColumnDestroyButton() => RaisePerkBar();

    // The dim goes just under the bottom bar, so the perk's button shows undimmed and takes the click; the bar's
    // other perks refuse clicks while another perk's tutorial runs.
    private void RaisePerkBar() =>
        GetService<IAsyncService>()
            .WaitForSecond(
                0f,
                () =>
                {
                    PerkShadow.SetActive(true);
                    // Moving the dim last first keeps the next line right on repeated calls. With
                    // the dim at 1 and the bar at 2, taking index 2 directly would put the dim
                    // over the bar; from the end, it takes the bar's index and pushes the bar one
                    // up.
                    PerkShadow.SetAsLastSibling();
                    PerkShadow.SiblingIndex = BottomBarContainer.Node.SiblingIndex;
                }
            );

    private void OnHidePerkShadow() => PerkShadow.SetActive(false);

    private void OnShakeBoard(IEvent? e) => ShakeBoard();

    private void OnShuffleUsed(IEvent? e) => SendEventUsePerk("Shuffle");

    private void OnHammerUsed(IEvent? e) => SendEventUsePerk("Hammer");

    private void OnRowDestroyUsed(IEvent? e) => SendEventUsePerk("Row");

    private void OnColumnDestroyUsed(IEvent? e) => SendEventUsePerk("Column");

    private void OnPrizeActive()
    {
        // Hidden, not destroyed: the views stay in objectiveViews, so an update that arrives late
        // still finds its counter.
        foreach (var view in objectiveViews)
            view.Node.SetActive(false);
        // Sets the starting total that each UpdatePrize event adds to, so this has to be heard
        // before the first of them.
        PrizeAmount.Text = Group().BaseLevelWonPrize().ToString(CultureInfo.InvariantCulture);
        CoinPrize.SetActive(true);
        CoinPrize.LocalScale = new(0.3f, 0.3f, 1);
        CoinPrize.ScaleTo(1, 0.35f).SetEase(Ease.OutBack);
        ObjectiveHeader.Text = GetService<ILocalizationService>().GetLocalizedText(LocalizationKeys.InGameRewards);
    }

    private void OnPrizeUpdate()
    {
        // The label itself holds the total: if it shows 100 and an extra move is worth 10, it
        // becomes 110. Writing and parsing both use the invariant culture, so the text always
        // reads back.
        var shown = int.Parse(PrizeAmount.Text, CultureInfo.InvariantCulture);
        PrizeAmount.Text = (shown + Group().PerExtraMovePrize()).ToString(CultureInfo.InvariantCulture);
        PrizeAmount.Node.KillTweens(complete: true);
        PrizeAmount.Node.PunchScale(new(0.25f, 0.25f, 0), 0.2f, vibrato: 5, elasticity: 0.5f);
    }

    private void OnQuit()
    {
        // Quitting costs a life only while a game is active; before or after it, nothing is
        // touched.
        if (!GetService<ILevelService>().IsGameActive)
            return;
        Optional<ILifeService>()?.LifeLost();
        Optional<ITovraService>()?.ClearGiftLevel();
    }

    /// <summary>
    /// Only announces the wish to skip; the dim stays until HidePerkShadow is heard.
    /// </summary>
    private void OnPerkShadowClicked() => Fire(EventNames.SkipPerkTutorial);

    /// <summary>
    /// Players count as group a when no user service is declared, so the prize sums always have a
    /// group to work from.
    /// </summary>
    private UserTestGroupType Group() => Optional<IUserService>()?.UserTestGroupType ?? UserTestGroupType.a;

    // Services that a stripped-down game (a tool, a test) may leave out.
    private T? Optional<T>()
        where T : class => ServiceLocator.Instance.IsDeclared<T>() ? GetService<T>() : null;
}

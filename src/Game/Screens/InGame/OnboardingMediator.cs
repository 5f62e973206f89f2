using Framework.Input;
using Game.Elements.Tutorial;

namespace Game.Screens.InGame;

/// <summary>
/// A tutorial's panels, one a stage, by script name in lower case; made the first time they show, since a level plays
/// at most one tutorial of the many the overlay knows.
/// </summary>
public sealed class LevelHolder(string name, Func<OnboardingLevelView> build)
{
    private OnboardingLevelView? view;

    public string Name { get; } = name;

    public OnboardingLevelView View => view ??= build();

    public bool IsBuilt => view != null;
}

/// <summary>The panels of one tutorial: a container and a stage view for each stage it shows.</summary>
public sealed class OnboardingLevelView(Node container, IReadOnlyList<OnboardingStageView> stageViews)
{
    public Node Container { get; } = container;

    public IReadOnlyList<OnboardingStageView> StageViews { get; } = stageViews;

    public void Show(int stageNo)
    {
        Container.SetActive(true);
        HideAllStages();
        if (stageNo >= 0 && stageNo < StageViews.Count)
            StageViews[stageNo].Show();
    }

    public void Hide()
    {
        HideAllStages();
        Container.SetActive(false);
    }

    public void HideAllStages()
    {
        foreach (var stage in StageViews)
            stage.Hide();
    }
}

/// <summary>One stage's panel: the guide and what the stage asks, faded in where it leaves the stage's cells in sight.</summary>
public sealed class OnboardingStageView(Node container, CanvasGroup group)
{
    public const float FadeSeconds = 0.25f;

    public Node Container { get; } = container;

    public RectTransform Rect => Container.GetComponent<RectTransform>()!;

    public bool IsShown => Container.ActiveSelf;

    public void Show()
    {
        Tween.Kill(group);
        group.Alpha = 0;
        Container.SetActive(true);
        group.FadeTo(1, FadeSeconds);
    }

    public void Hide()
    {
        Tween.Kill(group);
        Container.SetActive(false);
    }
}

/// <summary>
/// The screen side of the tutorial, driven by the stage machine's events alone: the stage's panel, the hand that
/// draws the chain or taps the cell, and the dim around the board. It keeps no tutorial state of its own.
/// </summary>
public sealed class OnboardingMediator : BaseMediator
{
    /// <summary>Canvas units kept clear between a panel and the cells it leaves in sight.</summary>
    public const float CellMargin = 12;

    /// <summary>The band panels may use: over the bottom bar's top edge, under the top bar's lower edge.</summary>
    public const float LowestPanelBottom = 300;

    public const float HighestPanelTop = 1570;

    private const float RouteArrowScale = 0.42f;

    private readonly List<(Vector2 Point, float Duration, float Delay)> moves = [];
    private bool routePending;
    private string? shownName;
    private int shownStage = -1;
    private int placeNextFrame;

    public List<LevelHolder> Levels { get; set; } = [];

    /// <summary>Dims around the board: four flats that leave the board's rectangle open.</summary>
    public Node Mask { get; set; } = null!;

    public RectTransform MaskHole { get; set; } = null!;

    /// <summary>The hand, in the board's frame, so its positions are cells times the tile size.</summary>
    public Node Hand { get; set; } = null!;

    /// <summary>
    /// Small arrows between the cells of the chain a stage asks for, in the hand's frame: the chain is only taken in
    /// its order, so the way to draw it stays in sight between the hand's passes.
    /// </summary>
    public Node Route { get; set; } = null!;

    public Node Icon { get; set; } = null!;

    public SpriteRenderer IconRenderer { get; set; } = null!;

    private ILevelService levelService = null!;

    private ListenerSet? listeners;

    // The tutorial's stages, finger and mask.
    private ListenerSet Listeners =>
        listeners ??= new ListenerSet(this)
            .On(EventNames.ShowOnBoardingStage, OnShowOnboardingStage)
            .On(EventNames.HideOnBoardingStage, OnHideOnboardingStage)
            .On(EventNames.HideOnBoardingFinger, ResetHand)
            .On(FrameworkEventNames.FingerTap, OnFingerTap)
            .On(EventNames.ShowBoardMask, ShowBoardMask)
            .On(EventNames.HideBoardMask, HideBoardMask);

    public void Initialize()
    {
        levelService = GetService<ILevelService>();
        Listeners.Subscribe();
        HideAllLevels();
        Mask.SetActive(false);
        ResetHand();
    }

    protected override void OnDestroy()
    {
        StopHand();
        Listeners.Unsubscribe();
    }

    /// <summary>The stage view on show, or null.</summary>
    public OnboardingStageView? ShownStage =>
        Levels.FirstOrDefault(l => l.Name == shownName)?.View.StageViews.ElementAtOrDefault(shownStage)
            is { IsShown: true } view
            ? view
            : null;

    /// <summary>The number of the stage on show, or -1.</summary>
    public int ShownStageNo => ShownStage != null ? shownStage : -1;

    public void Show(string name, int stageNo)
    {
        HideAllLevels();
        if (Levels.FirstOrDefault(l => l.Name == name) is not { } holder)
            return;
        holder.View.Show(stageNo);
        (shownName, shownStage) = (name, stageNo);
        Place();
        // Obstacles are lit just after some stages show: the panel looks again once they are.
        placeNextFrame = 2;
    }

    public void HideAllLevels()
    {
        foreach (var level in Levels)
        {
            if (level.IsBuilt)
                level.View.Hide();
        }
        (shownName, shownStage) = (null, -1);
    }

    protected override void LateUpdate()
    {
        if (placeNextFrame > 0 && --placeNextFrame == 0)
            Place();
        // Some stages set their chain just after they show: the route waits for it.
        if (routePending && Contexts.sharedInstance.game is { hasOnBoardingChainOrder: true } game)
        {
            routePending = false;
            ShowRoute(game.onBoardingChainOrder.Order);
        }
    }

    private void ShowRoute(List<Cell> order)
    {
        for (var i = 1; i < order.Count; i++)
        {
            var (from, to) = (At((order[i - 1].X, order[i - 1].Y)), At((order[i].X, order[i].Y)));
            var arrow = new Node("Step")
            {
                new SpriteRenderer
                {
                    Sprite = UiArt.Arrow,
                    PixelsPerUnit = BoardArt.PixelsPerUnit,
                    SortingLayer = BoardArt.Overlay,
                    OrderInLayer = 9,
                },
            };
            arrow.LocalPosition = (from + to) / 2;
            arrow.LocalScale = new Vector3(RouteArrowScale);
            // The picture points down; turned so that it points from one cell to the next.
            arrow.Rotation = MathF.Atan2(to.Y - from.Y, to.X - from.X) * 180 / MathF.PI + 90;
            Route.Add(arrow);
        }
    }

    private void HideRoute()
    {
        routePending = false;
        foreach (var step in Route.Children.ToArray())
            step.Destroy();
    }

    private void OnShowOnboardingStage(IEvent? e)
    {
        if (e is not ShowOnboardingStageEvent stage)
            return;
        var name = stage.Name.ToLowerInvariant();
        Show(name, stage.StageNo);
        PlayHand(name, stage.StageNo);
    }

    private void OnHideOnboardingStage()
    {
        ResetHand();
        HideAllLevels();
    }

    // The panel goes where it covers none of the stage's cells nor anything lit, as near the board's top as it can.
    private void Place()
    {
        if (ShownStage is not { } view || shownName == null)
            return;
        var keep = KeptInSight(shownName, shownStage);
        var rect = view.Rect;
        var height = rect.SizeDelta.Y;
        float? best = null;
        var fewest = int.MaxValue;
        for (var top = HighestPanelTop; top - height >= LowestPanelBottom; top -= 10)
        {
            var bottom = top - height;
            var covered = keep.Count(r => r.Y - CellMargin < top && r.Y + r.Height + CellMargin > bottom);
            if (covered < fewest)
                (best, fewest) = (bottom + height / 2, covered);
            if (covered == 0)
                break;
        }
        rect.AnchoredPosition = new Vector2(0, best ?? LowestPanelBottom + height / 2);
    }

    /// <summary>The canvas rectangles of what a stage's panel must not cover: its cells, and what the tutorial lit.</summary>
    public List<RectF> KeptInSight(string name, int stage)
    {
        var camera = World.MainCamera;
        List<RectF> rects = [];
        if (camera == null || Contexts.sharedInstance.game is not { } game || Hand.Parent is not { } board)
            return rects;
        var cells = UpdateOnBoardingSystem.StageCells(name, stage).ToList();
        foreach (var lit in game.GetGroup(GameMatcher.Highlight).GetEntities())
        {
            if (lit.hasIndex)
                cells.Add(lit.index.Value);
        }
        var half = BoardArt.Cell / 2;
        foreach (var cell in cells.Distinct())
        {
            var centre = board.Position + new Vector3(cell.X * BoardArt.Cell, cell.Y * BoardArt.Cell, 0);
            var low = camera.WorldToScreen(centre - new Vector3(half, half, 0));
            var high = camera.WorldToScreen(centre + new Vector3(half, half, 0));
            rects.Add(new RectF(low.X, low.Y, high.X - low.X, high.Y - low.Y));
        }
        return rects;
    }

    // The board's rectangle on the canvas is left open; everything around it dims. The hammer's stage keeps the
    // perk bar bright, so that script gets no mask.
    private void ShowBoardMask()
    {
        var game = Contexts.sharedInstance.game;
        if (game.hasOnBoardingStage && levelService.GetActiveLevel.Tutorial == "hammer")
            return;
        var size = levelService.GetActiveLevel.BoardSize;
        if (World.MainCamera is { } camera && Hand.Parent is { } board)
        {
            var p = board.Position;
            var low = new Vector3(p.X - BoardArt.Cell / 2, p.Y - BoardArt.Cell / 2, p.Z);
            var high = low + new Vector3(BoardArt.Cell * size.X, BoardArt.Cell * size.Y, 0);
            var (l, u) = (camera.WorldToScreen(low), camera.WorldToScreen(high));
            MaskHole.AnchoredPosition = new Vector2(
                l.X + (u.X - l.X) / 2 - CanvasSpace.Width / 2f,
                l.Y + (u.Y - l.Y) / 2 - CanvasSpace.Height / 2f
            );
            // Exactly the board's shade, which dims the board under the lit cells: the two meet without a seam.
            MaskHole.SizeDelta = new Vector2(u.X - l.X, u.Y - l.Y);
        }
        Mask.SetActive(true);
    }

    private void HideBoardMask() => Mask.SetActive(false);

    private void PlayHand(string name, int stage)
    {
        switch (name, stage)
        {
            case ("link", 0):
                Drag((2, 3), 1.0f, ((4, 3), 0.8f, 0.2f));
                break;
            case ("rocket", 0):
                Drag((2, 6), 2.2f, ((3, 7), 0.4f, 0.2f), ((5, 5), 0.8f, 0.6f), ((3, 3), 0.8f, 1.4f));
                break;
            case ("rocket", 1):
                ClickToTile(new Cell(3, 3), 0);
                break;
            case ("bomb", 0):
                Drag(
                    (1, 6),
                    3.4f,
                    ((2, 6), 0.4f, 0.2f),
                    ((2, 5), 0.4f, 0.6f),
                    ((4, 5), 0.8f, 1.0f),
                    ((4, 3), 0.8f, 1.8f),
                    ((2, 3), 0.8f, 2.6f)
                );
                break;
            case ("bomb", 1):
                ClickToTile(new Cell(2, 3), 0);
                break;
            case ("combo", 0):
                ClickToTile(new Cell(3, 4), 0);
                break;
            case ("crate", 0):
                Drag((2, 6), 1.0f, ((4, 6), 0.8f, 0.2f));
                break;
            case ("colorbomb", 0):
                Drag(
                    (1, 7),
                    4.6f,
                    ((1, 6), 0.4f, 0.2f),
                    ((2, 6), 0.4f, 0.6f),
                    ((2, 3), 1.2f, 1.0f),
                    ((4, 3), 0.8f, 2.2f),
                    ((4, 6), 1.2f, 3.0f),
                    ((5, 6), 0.4f, 4.2f)
                );
                break;
            case ("colorbomb", 1):
                ClickToTile(new Cell(5, 3), 0.6f);
                break;
            case ("hammer", 1):
                ClickToTile(new Cell(3, 6), 0);
                break;
            case ("duck", 1):
                Drag((3, 4), 1.8f, ((3, 0), 1.6f, 0.2f));
                break;
            case ("basket", 1):
                Drag((1, 1), 2.2f, ((5, 1), 1.6f, 0.2f), ((5, 2), 0.4f, 1.8f));
                break;
            case ("rope", 1):
                Drag((2, 5), 1.8f, ((2, 3), 0.8f, 0.2f), ((4, 3), 0.8f, 1.0f));
                break;
            case ("rope", 2):
                Drag(
                    (5, 3),
                    2.6f,
                    ((5, 4), 0.4f, 0.2f),
                    ((6, 4), 0.4f, 0.6f),
                    ((6, 1), 1.2f, 1.0f),
                    ((5, 1), 0.4f, 2.2f)
                );
                break;
            case ("shelf", 1):
                Drag((3, 5), 1.0f, ((3, 3), 0.8f, 0.2f));
                break;
            case ("shelf", 2):
                Drag((1, 2), 1.8f, ((5, 2), 1.6f, 0.2f));
                break;
            case ("lightbulb", 1):
                Drag((2, 6), 1.8f, ((2, 2), 1.6f, 0.2f));
                break;
            case ("lightbulb", 2):
                Drag((4, 6), 1.8f, ((4, 2), 1.6f, 0.2f));
                break;
            case ("pinata", 0):
                ClickToTile(new Cell(3, 4), 0);
                break;
            default:
                ResetHand();
                break;
        }
    }

    private static Vector3 At((int X, int Y) cell) => new(cell.X * BoardArt.Cell, cell.Y * BoardArt.Cell, 0);

    // The finger fades in on the chain's first cell, runs along it and fades out, over and over until stopped.
    private void Drag(
        (int X, int Y) start,
        float fadeOutDelay,
        params ((int X, int Y) To, float Duration, float Delay)[] path
    )
    {
        ResetHand();
        routePending = true;
        moves.Clear();
        foreach (var (to, duration, delay) in path)
            moves.Add((new Vector2(At(to).X, At(to).Y), duration, delay));
        DragLoop(At(start), fadeOutDelay);
    }

    private void DragLoop(Vector3 start, float fadeOutDelay)
    {
        Hand.LocalPosition = start;
        Icon.SetActive(true);
        IconRenderer.Color = Color.White.WithAlpha(0);
        IconRenderer.FadeTo(1, 0.2f).SetEase(Ease.Linear);
        var sequence = Tween.Sequence();
        foreach (var (point, duration, delay) in moves)
            sequence.Insert(delay, Hand.MoveLocalTo(new Vector3(point, 0), duration).SetEase(Ease.Linear));
        sequence.Insert(fadeOutDelay, IconRenderer.FadeTo(0, 0.2f).SetEase(Ease.Linear));
        sequence.SetTarget(Hand).OnComplete(() => DragLoop(start, fadeOutDelay));
    }

    // The finger presses the cell and springs back, every 0.45 s; only the first press waits.
    public void ClickToTile(Cell index, float initialDelay)
    {
        ResetHand();
        tapped = index;
        Hand.LocalPosition = new Vector3(index.X * BoardArt.Cell, index.Y * BoardArt.Cell, 0);
        var sequence = Tween.Sequence();
        if (initialDelay > 0)
            sequence.InsertCallback(initialDelay, () => Icon.SetActive(true));
        else
            Icon.SetActive(true);
        sequence.Insert(initialDelay, Icon.ScaleTo(0.54f, 0.15f).SetEase(Ease.Linear));
        sequence.Insert(initialDelay + 0.15f, Icon.ScaleTo(1.3f, 0.15f).SetEase(Ease.Linear));
        sequence.Insert(initialDelay + 0.3f, Icon.ScaleTo(1f, 0.15f).SetEase(Ease.Linear));
        sequence.SetTarget(Hand).OnComplete(() => ClickToTile(index, 0));
    }

    // The cell the hand presses, while it does.
    private Cell? tapped;

    // The tap it shows has been made: the hand goes with the finger's own tap rather than pumping on through what the
    // tap sets off. A tap elsewhere, or a press held too long to be a tap, leaves it showing.
    private void OnFingerTap(IEvent? e)
    {
        if (tapped is not { } cell || e is not TouchEvent touch || World.MainCamera is not { } camera)
            return;
        if (Hand.Parent is not { } board)
            return;
        var local = camera.ScreenToWorld(touch.Position) - board.Position;
        var half = BoardArt.Cell / 2;
        if (MathF.Abs(local.X - cell.X * BoardArt.Cell) <= half && MathF.Abs(local.Y - cell.Y * BoardArt.Cell) <= half)
            ResetHand();
    }

    /// <summary>Stops the hand and puts it away, at rest size and full colour.</summary>
    public void ResetHand()
    {
        tapped = null;
        StopHand();
        HideRoute();
        Icon.SetActive(false);
        Icon.LocalScale = Vector3.One;
        Hand.LocalScale = Vector3.One;
        IconRenderer.Color = Color.White;
    }

    private void StopHand()
    {
        Tween.Kill(Hand);
        Hand.KillTweens();
        Icon.KillTweens();
        Tween.Kill(IconRenderer);
    }

    /// <summary>Whether the hand is showing now, for the tests that watch it.</summary>
    public bool IsHandShown => Icon.ActiveSelf;
}

/// <summary>Ends a perk tutorial at the player's word; outside one nothing hears it.</summary>
public sealed class OnBoardingSkipButtonMediator : BaseMediator
{
    public Button Button { get; set; } = null!;

    protected override void Awake() => Button.Clicked += OnButtonClick;

    protected override void OnDestroy() => Button.Clicked -= OnButtonClick;

    public void OnButtonClick() => Fire(EventNames.SkipPerkTutorial);
}

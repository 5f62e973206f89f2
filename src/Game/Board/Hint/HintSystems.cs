using Game.Board.Creation;

namespace Game.Board.Hint;

/// <summary>
/// Asks for a hint after five seconds in which the player drew no chain and nothing fell; none while the board takes no
/// touches (the settings panel open over it, the level's opening), as the hand would point at a board it can't play.
/// </summary>
public sealed class CheckHintTimerSystem(GameContext game) : IExecuteSystem
{
    public const float IdleMilliseconds = 5000;

    private readonly Group<GameEntity> falling = game.GetGroup(GameMatcher.Falling);

    public void Execute()
    {
        if (game.hasOnBoardingStage || game.isBlockInteraction || game.hasChain || falling.count > 0)
            return;
        if (game.lastChainTimeEntity is not { hasElapsedTime: true } idle || idle.elapsedTime.Value < IdleMilliseconds)
            return;
        idle.ReplaceElapsedTime(0);
        game.isFindHint = true;
    }
}

/// <summary>Searches the board for the hint when asked, and asks for it to be shown when there is one.</summary>
public sealed class FindHintOnRequestSystem(GameContext game) : ReactiveSystem<GameEntity>(game)
{
    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.FindHint);

    protected override bool Filter(GameEntity entity) => entity.isFindHint;

    protected override void Execute(List<GameEntity> entities)
    {
        game.isFindHint = false;
        var path = HintUtils.GetHintForLongestChain(game);
        if (path.Length > 0)
            game.CreateEntity().isShowHint = true;
        game.ReplaceHint(path);
    }
}

/// <summary>
/// Moves the hand (the scene object tagged "Hint") along the first nine cells of the hint, 0.4 seconds a cell. A
/// chain or a shuffle that begins meanwhile takes the hand away at once.
/// </summary>
public sealed class ShowHintSystem : ReactiveSystem<GameEntity>, ITearDownSystem
{
    public const string HintTag = "Hint";
    private const int MaxCells = 9;
    private const float HandSpeed = 0.4f;

    private readonly GameContext game;
    private readonly IEventLayer events;
    private readonly IAsyncService async;
    private readonly Node? hand;
    private readonly List<Routine> anims = [];
    private readonly Action onCancel;

    public ShowHintSystem(GameContext game, IEventLayer events)
        : base(game)
    {
        this.game = game;
        this.events = events;
        async = events.GetService<IAsyncService>();
        hand = GameWorld.Current?.FindWithTag(HintTag);
        hand?.SetActive(false);
        onCancel = OnCancelAnim;
        events.Subscribe(EventNames.CancelHintAnim, onCancel);
    }

    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.ShowHint);

    protected override bool Filter(GameEntity entity) => entity.isShowHint;

    protected override void Execute(List<GameEntity> entities)
    {
        entities.DestroyAll();
        if (hand == null || !game.hasGameStatus || !game.gameStatus.IsActive || !game.hasHint)
            return;
        var cells = game.hint.Indices;
        var count = Math.Min(cells.Length, MaxCells);
        if (count < 2)
            return;
        StopAnims();
        for (var i = 1; i < count; i++)
        {
            var from = ToLocal(cells[i - 1]);
            var to = ToLocal(cells[i]);
            if (i == 1)
                hand.LocalPosition = from;
            hand.SetActive(true);
            anims.Add(async.StartCoroutine(Leg(from, to, (i - 1) * HandSpeed, last: i == count - 1)));
        }
    }

    public void OnCancelAnim()
    {
        hand?.SetActive(false);
        StopAnims();
        RestartIdle();
    }

    public void TearDown()
    {
        hand?.SetActive(true);
        events.Unsubscribe(EventNames.CancelHintAnim, onCancel);
        StopAnims();
    }

    private IEnumerator Leg(Vector3 from, Vector3 to, float delay, bool last)
    {
        if (delay > 0)
            yield return Wait.Seconds(delay);
        for (var elapsed = 0f; elapsed < HandSpeed; elapsed += GameWorld.Current?.Time.Delta ?? HandSpeed)
        {
            hand!.LocalPosition = Vector3.Lerp(from, to, elapsed / HandSpeed);
            yield return null;
        }
        hand!.LocalPosition = to;
        if (last)
        {
            anims.Clear();
            hand.SetActive(false);
            RestartIdle();
        }
    }

    private void StopAnims()
    {
        foreach (var anim in anims)
            async.StopCoroutineSafely(anim);
        anims.Clear();
    }

    private void RestartIdle() => game.lastChainTimeEntity?.ReplaceElapsedTime(0);

    private static Vector3 ToLocal(Cell cell) => new(ChipFactory.PositionOf(cell), 0);
}

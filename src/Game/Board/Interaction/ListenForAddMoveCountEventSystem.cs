namespace Game.Board.Interaction;

/// <summary>
/// Gives the bought moves after running out. The level plays on from the next frame, and turning it active again
/// lets the end-of-level code judge the goals anew: one met while the offer was open wins at once.
/// </summary>
public sealed class ListenForAddMoveCountEventSystem(GameContext game, IEventLayer events)
    : IInitializeSystem,
        ITearDownSystem
{
    private Action<IEvent?>? onMoveCountAdded;

    public void Initialize() => events.Subscribe(EventNames.AddMoveCount, onMoveCountAdded ??= OnMoveCountAdded);

    public void TearDown()
    {
        if (onMoveCountAdded != null)
            events.Unsubscribe(EventNames.AddMoveCount, onMoveCountAdded);
    }

    public void OnMoveCountAdded(IEvent? e)
    {
        if (e is not AddMoveCountEvent added)
            return;
        game.ReplaceMoveCount(added.AddedMoveCount);
        events.GetService<IAsyncService>().WaitForSecond(0f, Resume);
        events.Fire(EventNames.MoveCountChanged, new MoveCountChangedEvent(added.AddedMoveCount));
    }

    private void Resume()
    {
        // The board may have been taken down while the frame passed.
        if (game.hasGameStatus)
            game.ReplaceGameStatus(true, game.gameStatus.IsWon);
    }
}

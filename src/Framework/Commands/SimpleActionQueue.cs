namespace Framework.Commands;

/// <summary>Runs plain actions one after another; each is finished when its named event fires.</summary>
public sealed class SimpleActionQueue : BaseCommand
{
    private readonly List<(Action Action, string EventOnComplete)> actions = [];
    private (Action Action, string EventOnComplete) activeAction;
    private bool stopped;

    public SimpleActionQueue Add(Action action, string eventOnComplete)
    {
        actions.Add((action, eventOnComplete));
        return this;
    }

    public override void Execute(IEvent? e) => Next();

    /// <summary>Drops the actions left and stops listening, without completing: its owner has gone.</summary>
    public void Stop()
    {
        if (activeAction.EventOnComplete != null)
            Unsubscribe(activeAction.EventOnComplete, OnActionCompleted);
        actions.Clear();
        stopped = true;
    }

    private void Next()
    {
        if (stopped)
            return;
        if (actions.Count == 0)
        {
            Completed();
            return;
        }
        activeAction = actions[0];
        // Listening before the action runs lets an action that finishes at once still advance the queue.
        Subscribe(activeAction.EventOnComplete, OnActionCompleted);
        activeAction.Action();
    }

    private void OnActionCompleted()
    {
        var finished = activeAction;
        LogInfo(finished.EventOnComplete);
        Unsubscribe(finished.EventOnComplete, OnActionCompleted);
        actions.RemoveAll(pair => pair.Action.Equals(finished.Action));
        Next();
    }
}

namespace Game.Board.Time;

/// <summary>The board counts its waits in milliseconds of scaled game time.</summary>
public static class BoardClock
{
    public static float FrameMilliseconds =>
        (GameWorld.Current ?? throw new InvalidOperationException("The board runs inside a world.")).Time.Delta * 1000f;
}

/// <summary>Counts every <c>ElapsedTime</c> up by the frame, without limit.</summary>
public sealed class ElapsedTimeSystem(GameContext context) : IExecuteSystem
{
    private readonly Group<GameEntity> clocks = context.GetGroup(GameMatcher.ElapsedTime);
    private readonly List<GameEntity> snapshot = [];

    public void Execute()
    {
        var frame = BoardClock.FrameMilliseconds;
        foreach (var entity in clocks.GetEntities(snapshot))
        {
            var next = entity.elapsedTime.Value + frame;
            // Nobody watches the clocks' replaces unless a collector was made for them.
            if (entity.IsReplaceHeard(GameComponentsLookup.ElapsedTime))
                entity.ReplaceElapsedTime(next);
            else
                entity.elapsedTime.Value = next;
        }
    }
}

/// <summary>
/// Counts waits down. A <c>Delay</c> holds back everything else on its entity and is replaced only when it reaches 0,
/// just before it goes: a running <c>RemainingTime</c> starts to fall only in the frame after its delay went, and is
/// then replaced once more so that whoever waits for it hears.
/// </summary>
public sealed class ReduceTimeSystem(GameContext context) : IExecuteSystem
{
    private readonly Group<GameEntity> waits = context.GetGroup(
        GameMatcher.AnyOf(GameMatcher.Delay, GameMatcher.RemainingTime)
    );
    private readonly List<GameEntity> snapshot = [];

    public void Execute()
    {
        var frame = BoardClock.FrameMilliseconds;
        foreach (var entity in waits.GetEntities(snapshot))
        {
            if (entity.hasDelay)
            {
                var old = entity.delay.Value;
                var left = Math.Clamp(old - frame, 0f, Math.Max(old, 0f));
                if (left > 0)
                {
                    // Everyone waiting on a delay waits for its end, so the countdown tells no one until then.
                    entity.delay.Value = left;
                    continue;
                }
                entity.ReplaceDelay(left);
                if (entity.hasRemainingTime)
                    entity.ReplaceRemainingTime(entity.remainingTime.Value + left);
                // A listener of the replace may already have taken the entity apart.
                if (entity.hasDelay)
                    entity.RemoveDelay();
            }
            else if (entity.hasRemainingTime)
            {
                var old = entity.remainingTime.Value;
                var left = Math.Clamp(old - frame, 0f, Math.Max(old, 0f));
                // Those who wait for a tween's end read its time when they run; a replace tells only listeners.
                if (entity.IsReplaceHeard(GameComponentsLookup.RemainingTime))
                    entity.ReplaceRemainingTime(left);
                else
                    entity.remainingTime.Value = left;
            }
        }
    }
}

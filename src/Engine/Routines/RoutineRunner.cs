namespace Engine.Routines;

/// <summary>The world's running routines, resumed in the routines phase and at the end of the frame.</summary>
public sealed class RoutineRunner
{
    private readonly GameWorld world;
    private readonly List<Routine> running = [];

    internal RoutineRunner(GameWorld world) => this.world = world;

    public int Count => running.Count;

    internal Routine Start(Component owner, IEnumerator steps)
    {
        var routine = new Routine(owner, steps);
        if (!owner.Node.ActiveInHierarchy)
        {
            world.Log.Error($"A routine cannot start on {owner}: its node is not active");
            routine.Stop();
            return routine;
        }
        running.Add(routine);
        owner.RoutineCount++;
        routine.Advance(world);
        return routine;
    }

    internal void StopAll(Component owner)
    {
        if (owner.RoutineCount == 0)
            return;
        foreach (var routine in running)
        {
            if (routine.Owner == owner)
                routine.Stop();
        }
    }

    /// <summary>Resumes routines waiting for a frame, for time or for something to finish.</summary>
    internal void Step()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (routine.IsRunning && routine.Kind != WaitKind.EndOfFrame && routine.IsReady(world))
                routine.Advance(world);
        }
        RemoveEnded();
    }

    /// <summary>Resumes routines that yielded the end of the frame during this frame (or an earlier one).</summary>
    internal void StepEndOfFrame()
    {
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (routine.IsRunning && routine.Kind == WaitKind.EndOfFrame)
                routine.Advance(world);
        }
        RemoveEnded();
    }

    private void RemoveEnded() =>
        running.RemoveAll(static routine =>
        {
            if (routine.IsRunning)
                return false;
            routine.Owner.RoutineCount--;
            return true;
        });
}

using Engine.Tweens;

namespace Engine.Motion;

/// <summary>Something that moves once a frame in the animation phase.</summary>
internal interface IStepped
{
    void Step(float gameDelta, float unscaledDelta);
}

/// <summary>
/// The animation phase of one world: tweens first, then animators, rigs and particle effects, each in the order they
/// were started. It joins the world's frame the first time anything asks for it.
/// </summary>
public sealed class MotionSystem
{
    private static readonly ConditionalWeakTable<GameWorld, MotionSystem> Systems = [];

    private readonly GameWorld world;
    private readonly StepList animators = new();
    private readonly StepList rigs = new();
    private readonly StepList effects = new();
    private Random? random;

    private MotionSystem(GameWorld world)
    {
        this.world = world;
        Tweens = new TweenRunner(this);
        world.AddHook(FramePhase.Animation, Step);
    }

    public static MotionSystem Of(GameWorld world) => Systems.GetValue(world, static w => new MotionSystem(w));

    /// <summary>The system of the node's world, or of the thread's current world for a node not yet in one.</summary>
    public static MotionSystem Of(Node node) =>
        Of(
            node.World
                ?? GameWorld.Current
                ?? throw new InvalidOperationException($"'{node.Name}' is in no running game.")
        );

    /// <summary>The system of this thread's current world.</summary>
    public static MotionSystem Current =>
        Of(GameWorld.Current ?? throw new InvalidOperationException("No game runs on this thread."));

    public GameWorld World => world;

    public TweenRunner Tweens { get; }

    /// <summary>Randomness for shakes and particles, seeded by the host so runs repeat.</summary>
    internal Random Random => random ??= world.Host.CreateRandom("motion");

    internal ILogSink Log => world.Log;

    internal void AddAnimator(IStepped animator) => animators.Add(animator);

    internal void RemoveAnimator(IStepped animator) => animators.Remove(animator);

    internal void AddRig(IStepped rig) => rigs.Add(rig);

    internal void RemoveRig(IStepped rig) => rigs.Remove(rig);

    internal void AddEffect(IStepped effect) => effects.Add(effect);

    internal void RemoveEffect(IStepped effect) => effects.Remove(effect);

    private void Step()
    {
        var time = world.Time;
        Tweens.Step(time.Delta, time.UnscaledDelta);
        animators.Step(time.Delta, time.UnscaledDelta, world.Log);
        rigs.Step(time.Delta, time.UnscaledDelta, world.Log);
        effects.Step(time.Delta, time.UnscaledDelta, world.Log);
    }

    /// <summary>
    /// Members in joining order. Leaving leaves a hole that the next pass closes, so members may join and leave
    /// while a pass runs; one that joins during a pass waits for the next.
    /// </summary>
    private sealed class StepList
    {
        private readonly List<IStepped?> items = new(16);
        private int holes;

        public void Add(IStepped item)
        {
            if (!items.Contains(item))
                items.Add(item);
        }

        public void Remove(IStepped item)
        {
            var at = items.IndexOf(item);
            if (at < 0)
                return;
            items[at] = null;
            holes++;
        }

        public void Step(float gameDelta, float unscaledDelta, ILogSink log)
        {
            var count = items.Count;
            for (var i = 0; i < count; i++)
            {
                if (items[i] is not { } item)
                    continue;
                try
                {
                    item.Step(gameDelta, unscaledDelta);
                }
                catch (Exception error)
                {
                    log.Error($"{item} failed to step", error);
                }
            }
            if (holes > 0)
            {
                items.RemoveAll(static item => item == null);
                holes = 0;
            }
        }
    }
}

public static class MotionWorld
{
    /// <summary>The world's tweens, animators, rigs and effects.</summary>
    public static MotionSystem Motion(this GameWorld world) => MotionSystem.Of(world);
}

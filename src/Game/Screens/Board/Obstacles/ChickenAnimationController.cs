using Engine.Pools;
using Game.Board.Goal;
using Game.Elements.Obstacles;

namespace Game.Screens.Board.Obstacles;

/// <summary>
/// The hen in a basket: every chain or hit that reaches the basket queues one egg, and she lays them one after
/// another. Only the egg moment of her laying clip counts an egg toward the goal, and the end of the level waits
/// for it; once the goal is met every hen on the board goes to sleep, and eggs still queued are never laid.
/// </summary>
public sealed class ChickenAnimationController : BaseMediator, IAnimationController, IPoolable
{
    public const string Spawn = "Spawn";
    public const string Sleep = "Sleep";
    public const string IdleFormat = "Idle{0}";
    public const float EggHold = 2000;

    private GameContext? context;
    private int counter;
    private Random? random;

    public Animator Animator { get; set; } = null!;

    /// <summary>The hen's own node, and the egg she lays, whose places tell where the egg flies to the goal from.</summary>
    public Node Root { get; set; } = null!;

    public Node Egg { get; set; } = null!;

    public Node Zzz { get; set; } = null!;

    /// <summary>The puff of feathers as she lays.</summary>
    public Engine.Particles.ParticleSystem? Feathers { get; set; }

    public bool IsPlaying { get; private set; }

    public bool IsSleeping { get; private set; }

    /// <summary>Eggs queued and not laid yet.</summary>
    public int Queued => counter;

    public void OnSpawn()
    {
        // A hen taken from the pool for a retry starts afresh: no eggs left over, awake.
        counter = 0;
        IsPlaying = false;
        IsSleeping = false;
        Zzz.SetActive(false);
        PlayRandom();
    }

    public void OnDespawn() => Unsubscribe(EventNames.ChickenSleep, OnSleep);

    public void Initialize(Contexts contexts, Entity entity)
    {
        context = contexts.game;
        Unsubscribe(EventNames.ChickenSleep, OnSleep);
        Subscribe(EventNames.ChickenSleep, OnSleep);
    }

    public Animator GetAnimator() => Animator;

    public void PlayAnimation()
    {
        counter++;
        CheckQueue();
    }

    private void CheckQueue()
    {
        if (IsPlaying || IsSleeping)
            return;
        if (counter <= 0)
        {
            PlayRandom();
            return;
        }
        counter--;
        IsPlaying = true;
        Animator.PlayFromStart(Spawn);
        Feathers?.Play();
        GetService<IAudioService>().PlayEffect(AudioConstants.EggLaidSound, Vector3.Zero, 1);
        if (context != null)
            GoalHold.Create(context, EggHold);
    }

    /// <summary>The egg moment of the laying clip.</summary>
    public void SpawnEgg()
    {
        IsPlaying = false;
        if (context != null)
        {
            // The egg flies from where it lies on the board: the basket's place, the hen's and the egg's own.
            var at = Node.LocalPosition + Root.LocalPosition + Egg.LocalPosition;
            var left = ObstacleRules.CountDown(context, this, ObjectiveTypes.Chicken, new Vector2(at.X, at.Y));
            if (left is <= 0)
            {
                Fire(EventNames.ChickenSleep);
                return;
            }
        }
        CheckQueue();
    }

    /// <summary>The end of each idle clip, and any moment with nothing to lay: another idle clip at random.</summary>
    public void PlayRandom()
    {
        if (IsPlaying || IsSleeping)
            return;
        Animator.PlayFromStart(
            string.Format(
                CultureInfo.InvariantCulture,
                IdleFormat,
                (random ??= World.Host.CreateRandom("chicken")).Next(1, 5)
            )
        );
    }

    private void OnSleep()
    {
        if (IsSleeping)
            return;
        IsSleeping = true;
        Animator.PlayFromStart(Sleep);
        Zzz.SetActive(true);
    }

    protected override void OnDestroy() => Unsubscribe(EventNames.ChickenSleep, OnSleep);
}

/// <summary>Sits on the hen's animated node, where the clips' events arrive, and passes them on to the hen.</summary>
public sealed class ChickenAnimationCallbackController : Component
{
    public ChickenAnimationController ChickenController { get; set; } = null!;

    public void SpawnEgg() => ChickenController.SpawnEgg();

    public void PlayRandom() => ChickenController.PlayRandom();
}

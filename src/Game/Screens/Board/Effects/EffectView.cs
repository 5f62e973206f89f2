using Game.Board.View;
using Cell = Game.Board.Level.Cell;

namespace Game.Screens.Board.Effects;

/// <summary>
/// A booster or tool effect on the board, played by its animator and ended by its own timer; its timers are routines
/// of its own object, so going back to the pool stops them.
/// </summary>
public abstract class EffectView : SelfEndingView
{
    public Animator Animator { get; set; } = null!;

    // Its clips only pose its pictures, and its timers end it: where no one sees it, its animator stays off.
    protected override void Awake()
    {
        base.Awake();
        if (!Shown)
            Animator.Enabled = false;
    }

    protected void Play(string state)
    {
        if (!Shown)
            return;
        Animator.Enabled = true;
        Animator.Play(state);
    }

    /// <summary>Runs the action after the given seconds of game time, unless the view goes back first.</summary>
    protected void After(float seconds, Action action) => StartRoutine(AfterRoutine(seconds, action));

    protected void EndAfter(float seconds) => After(seconds, End);

    public override void OnDespawn()
    {
        base.OnDespawn();
        Animator.Stop();
    }

    private static IEnumerator AfterRoutine(float seconds, Action action)
    {
        yield return Wait.Seconds(seconds);
        action();
    }
}

/// <summary>
/// A rocket's beam: long for a rocket or a pair of rockets, short for the three beams of a rocket and a bomb. Each way
/// it flies only as far as the board has cells on its line.
/// </summary>
public sealed class RocketParticleViewController : EffectView
{
    public const string Explode = "Explode";
    public const string ExplodeShort = "ExplodeShort";
    public const float LongSeconds = 1.97f;
    public const float ShortSeconds = 1.77f;

    /// <summary>Up and down the column, else along the row.</summary>
    public bool Vertical { get; init; }

    public override void InitializeView(Contexts contexts, Entity entity)
    {
        base.InitializeView(contexts, entity);
        var isShort = Entity is { hasRocketReason: true } e && e.rocketReason.Value == BoosterEffect.RocketBomb;
        EndAfter(isShort ? ShortSeconds : LongSeconds);
        if (!Shown || Entity is not { hasIndex: true } beam)
            return;
        var cell = beam.index.Value;
        var (back, forth) = Vertical ? (new Cell(0, -1), new Cell(0, 1)) : (new Cell(-1, 0), new Cell(1, 0));
        var clip = EffectTemplates.BeamClip(
            isShort,
            BeamReach.Cells(contexts.game, cell, back),
            BeamReach.Cells(contexts.game, cell, forth)
        );
        if (!Animator.HasState(clip.Name))
        {
            Animator.AddState(clip);
            // A beam that comes back from the pool plays nothing until it is told which way it flies.
            Animator.DefaultState = null;
        }
        Play(clip.Name);
    }
}

/// <summary>A bomb: it swells, then gives way to the blast. The blast nodes show only after the switch.</summary>
public class BombParticleViewController : EffectView
{
    public const string Explode = "Explode";

    public Node Bomb { get; set; } = null!;

    public Node Blast { get; set; } = null!;

    /// <summary>When the bomb gives way to the blast.</summary>
    public const float SwellSeconds = 0.3f;

    public virtual float SwitchSeconds => SwellSeconds;

    public override void OnSpawn()
    {
        base.OnSpawn();
        Bomb.SetActive(true);
        Blast.SetActive(false);
        Play(Explode);
        After(
            SwitchSeconds,
            () =>
            {
                Bomb.SetActive(false);
                Blast.SetActive(true);
            }
        );
        EndAfter(SwitchSeconds + 1f);
    }
}

/// <summary>A pair of bombs: they swell for longer, into the big blast.</summary>
public sealed class BombBombParticleViewController : BombParticleViewController
{
    public new const float SwellSeconds = 1.1f;

    public override float SwitchSeconds => SwellSeconds;
}

/// <summary>The colour bomb's blast: it spins and throws rays in its colour while its strikes go out.</summary>
public sealed class ColorBombSpawnParticleViewController : EffectView
{
    public const string Explode = "Explode";

    public List<Engine.World.SpriteRenderer> Tinted { get; set; } = [];

    public override void OnSpawn()
    {
        base.OnSpawn();
        Play(Explode);
    }

    public override void InitializeView(Contexts contexts, Entity entity)
    {
        base.InitializeView(contexts, entity);
        if (Entity is { hasColor: true } colored)
        {
            var tint = BoardArt.Light(colored.color.Value);
            foreach (var renderer in Tinted)
                renderer.Color = tint.WithAlpha(renderer.Color.A);
        }
        var duration = Entity is { hasDuration: true } d ? d.duration.Value : 0;
        var delay = Entity is { hasDelay: true } w ? w.delay.Value : 0;
        EndAfter((duration + delay) / 1000f);
    }
}

/// <summary>Two boosters meeting: their join plays, and as it ends what they set off together begins.</summary>
public abstract class JoinViewController(float seconds) : EffectView
{
    public const string Join = "Join";

    public override void OnSpawn()
    {
        base.OnSpawn();
        Play(Join);
        After(seconds, JoinStep);
    }

    /// <summary>Starts what the join sets off, while its entity is still on the board.</summary>
    protected abstract void Joined(GameEntity join, GameContext game);

    private void JoinStep()
    {
        if (Entity is { isEnabled: true } join && GameContext is { } game)
            Joined(join, game);
        End();
    }
}

/// <summary>Two colour bombs circle into each other; as they meet, the board's great blast begins.</summary>
public sealed class ColorBombJoinViewController() : JoinViewController(JoinSeconds)
{
    public const float JoinSeconds = 1.75f;

    protected override void Joined(GameEntity join, GameContext game) =>
        game.CreateParticle(join, PoolTypes.ColorBombColorBombParticle);
}

/// <summary>
/// The great blast of two colour bombs: a flash and a ring that sweep the board. Its entity lasts until the level's
/// teardown (1000 s), long after the picture has faded.
/// </summary>
public sealed class ColorBombColorBombParticleViewController : EffectView
{
    public const string Explode = "Explode";
    public const float Seconds = 1000f;

    public override void OnSpawn()
    {
        base.OnSpawn();
        Play(Explode);
        EndAfter(Seconds);
    }
}

/// <summary>A rocket swallows a bomb, then fires three beams side by side along its axis.</summary>
public sealed class RocketBombJoinViewController() : JoinViewController(JoinSeconds)
{
    public const float JoinSeconds = 0.5f;

    protected override void Joined(GameEntity join, GameContext game)
    {
        if (join is { hasIndex: true, hasPosition: true })
        {
            var size = game.hasBoardSize ? game.boardSize.Value : new Cell(0, 0);
            var (x, y) = (join.index.Value.X, join.index.Value.Y);
            var position = join.position.Value;
            var vertical = join.hasAxis && join.axis.Value == AxisType.Vertical;
            for (var i = -1; i <= 1; i++)
            {
                var cell = vertical ? new Cell(x + i, y) : new Cell(x, y + i);
                if (vertical ? cell.X < 0 || cell.X >= size.X : cell.Y < 0 || cell.Y >= size.Y)
                    continue;
                var beam = game.CreateEntity();
                beam.AddPosition(
                    vertical
                        ? position + new System.Numerics.Vector2(BoardArt.Cell * i, 0)
                        : position + new System.Numerics.Vector2(0, BoardArt.Cell * i)
                );
                beam.AddPoolType(vertical ? PoolTypes.RocketParticleV : PoolTypes.RocketParticleH);
                beam.AddRocketReason(BoosterEffect.RocketBomb);
                beam.AddIndex(cell);
                if (join.hasParent)
                    beam.AddParent(join.parent.Value);
            }
        }
    }
}

/// <summary>
/// A tool's animation, played from its state and ended by its timer. Each tool's timing lets the tool pass a cell
/// as the cell's hit lands.
/// </summary>
public abstract class ToolViewController(string state, float seconds) : EffectView
{
    public string State => state;

    public float Seconds => seconds;

    public override void OnSpawn()
    {
        base.OnSpawn();
        Play(state);
        EndAfter(seconds);
    }
}

/// <summary>The hammer's strike on one cell, from the left or the right.</summary>
public sealed class HammerController() : ToolViewController(HammerHit, 1.4f)
{
    public const string HammerHit = "HammerHit";
}

/// <summary>The rake's sweep down a column.</summary>
public sealed class RakeViewController() : ToolViewController(HammerController.HammerHit, 2f);

/// <summary>The wheelbarrow's run along a row.</summary>
public sealed class WheelbarrowViewController() : ToolViewController(LawnMowerIdle, RunSeconds)
{
    public const string LawnMowerIdle = "LawnMowerIdle";
    public const float RunSeconds = 2.4f;
}

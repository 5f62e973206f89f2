namespace Game.Elements.Boosters.Effects;

/// <summary>A rocket clears its row or its column, outwards from its cell, a cell every 60 ms after a 250 ms start.</summary>
public sealed class RocketSystem(GameContext context, IAudioService audio)
    : BoosterEffectSystem(context, BoosterEffect.Rocket)
{
    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var effect in entities)
        {
            var cell = effect.index.Value;
            var axis = effect.hasAxis ? effect.axis.Value : AxisType.Vertical;
            var id = NewId();
            if (axis is AxisType.Horizontal or AxisType.Both)
            {
                Arm(cell, Left, GamePlayConstants.RocketInitialDelay, id);
                Arm(cell, Right, GamePlayConstants.RocketInitialDelay, id);
            }
            if (axis is AxisType.Vertical or AxisType.Both)
            {
                Arm(cell, Down, GamePlayConstants.RocketInitialDelay, id);
                Arm(cell, Up, GamePlayConstants.RocketInitialDelay, id);
            }
            effect.Destroy();
            audio.PlayEffect(AudioConstants.RocketSound, Vector3.Zero, 1f);
        }
    }
}

/// <summary>Two rockets together fire a full cross through their cell.</summary>
public sealed class RocketRocketSystem(GameContext context, IAudioService audio)
    : BoosterEffectSystem(context, BoosterEffect.RocketRocket)
{
    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var effect in entities)
        {
            var cell = effect.index.Value;
            var id = NewId();
            foreach (var step in (Cell[])[Left, Right, Down, Up])
                Arm(cell, step, GamePlayConstants.RocketInitialDelay, id);
            effect.Destroy();
            audio.PlayEffect(AudioConstants.RocketSound, Vector3.Zero, 1f);
        }
    }
}

/// <summary>
/// A rocket and a bomb fire three rockets side by side along the rocket's axis. The middle line's own cells are hit
/// only where they hold a plain chip: a booster beside the centre is left for the arms of the others to reach.
/// </summary>
public sealed class RocketBombSystem(GameContext context, IAudioService audio)
    : BoosterEffectSystem(context, BoosterEffect.RocketBomb)
{
    /// <summary>Later than a rocket's start: the three beams leave once the rocket has swallowed the bomb.</summary>
    public const float StartDelay = 550;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var effect in entities)
        {
            var (x, y) = (effect.index.Value.X, effect.index.Value.Y);
            var vertical = effect.hasAxis && effect.axis.Value == AxisType.Vertical;
            var id = NewId();
            var lines = new List<Cell>();
            for (var i = -1; i <= 1; i++)
            {
                var line = vertical ? new Cell(x + i, y) : new Cell(x, y + i);
                if (OnBoard(line))
                    lines.Add(line);
            }
            var (back, forth) = vertical ? (Down, Up) : (Left, Right);
            foreach (var line in lines)
            {
                if (
                    Context.GetEntityWithChipIndex(line) is { } chip
                    && !(chip.hasChipType && chip.chipType.Value == ChipTypes.Booster)
                )
                    Hit(chip.index.Value, StartDelay, id);
                Arm(line, back, StartDelay, id);
            }
            foreach (var line in lines)
                Arm(line, forth, StartDelay, id);
            effect.Destroy();
            audio.PlayEffect(AudioConstants.RocketSound, Vector3.Zero, 1f);
        }
    }
}

namespace Game.Gameplay.Features.Booster.Components;

/// <summary>Direction of a rocket chip or rocket effect (AxisType); chooses the rocket's view and particle.</summary>
[Game]
public sealed class AxisComponent
{
    public AxisType Value;
}

/// <summary>
/// Per-level tally of one booster combination effect: how many times Type fired (Amount); kept by the booster counters
/// and read when the level ends or is quit.
/// </summary>
[Game]
public sealed class BoosterComboCounterComponent
{
    [PrimaryEntityIndex]
    public BoosterEffect Type;
    public int Amount;
}

/// <summary>
/// Marks a booster that sits next to another booster and can be combined with it; its added and removed events start
/// and stop the hint animation of the view.
/// </summary>
[Game, Event(EventTarget.Self), Event(EventTarget.Self, EventType.Removed)]
public sealed class BoosterComboHintComponent;

/// <summary>
/// Marks each booster taking part in a combination set off by a tap: whether it is the centre one (the booster at the
/// tapped cell), the combination effect, the axis, and the cells of all boosters of the combination.
/// </summary>
[Game]
public sealed class BoosterComboItemComponent
{
    public bool IsCenter;
    public BoosterEffect Type;
    public AxisType Axis;
    public List<Cell> ComboItemIndexes;
}

/// <summary>
/// Per-level tally of one booster type: boosters of Type created (CreateAmount) and set off (UsedAmount); read when the
/// level ends or is quit.
/// </summary>
[Game]
public sealed class BoosterCounterComponent
{
    [PrimaryEntityIndex]
    public BoosterType Type;
    public int CreateAmount;
    public int UsedAmount;
}

/// <summary>
/// An effect entity made when a booster is destroyed: the effect to play and, for combinations, the cells of the
/// combined boosters; the booster systems run it and the fill waits while one exists.
/// </summary>
[Game]
public sealed class BoosterEffectComponent
{
    public BoosterEffect Value;
    public List<Cell> ComboItemIndexes;
}

/// <summary>The single preview entity that shows which booster the chain being drawn will leave behind.</summary>
[Game, Unique]
public sealed class BoosterIndicatorComponent;

/// <summary>
/// Why a booster chip exists (BoosterReason: chosen before the level, gift, chain prize, colour bomb, end-of-game
/// prize, tutorial, level design).
/// </summary>
[Game]
public sealed class BoosterReasonComponent
{
    public BoosterReason Value;
}

/// <summary>Set while the current drag began with a finger down on a booster (a booster swipe).</summary>
[Game, Unique]
public sealed class BoosterSwipeStartComponent;

/// <summary>Kind of a booster chip (BoosterType: rocket, bomb, colour bomb).</summary>
[Game]
public sealed class BoosterTypeComponent
{
    public BoosterType Value;
}

/// <summary>A chip whose destruction spawns no destroy particle (the chip a new booster replaces).</summary>
[Game]
public sealed class IgnoreParticleComponent;

/// <summary>The rocket axis chosen from the steps of the chain being drawn.</summary>
[Game, Unique]
public sealed class MakeBoosterAxisComponent
{
    public AxisType Value;
}

/// <summary>
/// Request on a chip to create a booster of the given type at its cell (chain prize, end-of-game prize, level-start and
/// gift boosters, colour-bomb combinations); the booster creation consumes it.
/// </summary>
[Game]
public sealed class MakeBoosterComponent
{
    public BoosterType Value;
}

/// <summary>Mark on the last chain item telling which booster the chain leaves if released now.</summary>
[Game]
public sealed class MarkForBoosterComponent
{
    public BoosterType Value;
}

/// <summary>
/// On a rocket particle entity: the booster effect that launched it (plain rocket or a combination); chooses the
/// particle's look.
/// </summary>
[Game]
public sealed class RocketReasonComponent
{
    public BoosterEffect Value;
}

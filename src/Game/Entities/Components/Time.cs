namespace Game.Gameplay.Features.Time.Components;

/// <summary>Milliseconds to wait before the entity acts; counted down every frame and removed at 0.</summary>
[Game]
public sealed class DelayComponent
{
    public float Value;
}

/// <summary>Total length in milliseconds of the entity's tween or effect.</summary>
[Game]
public sealed class DurationComponent
{
    public float Value;
}

/// <summary>
/// Milliseconds counted up every frame; on the idle-timer entity it is reset to 0 by chains, fills, hints and shuffles.
/// </summary>
[Game]
public sealed class ElapsedTimeComponent
{
    public float Value;
}

/// <summary>Milliseconds left of the entity's tween or effect, counted down after the delay.</summary>
[Game]
public sealed class RemainingTimeComponent
{
    public float Value;
}

namespace Game.Gameplay.Features.Dispose.Components;

/// <summary>Marks an entity for destruction; the disposal systems return its view and destroy it.</summary>
[Game, Input, FlagPrefix("isMarkedFor")]
public sealed class DisposeComponent;

/// <summary>
/// Delay passed to the view when a marked entity's view is released (0 when absent); no system adds it.
/// </summary>
[Game]
public sealed class DisposeViewDelayComponent
{
    public float Value;
}

namespace Game.Gameplay.Features.Game.Components;

/// <summary>Whether the level is being played and whether it is won.</summary>
[Game, Unique]
public sealed class GameStatusComponent
{
    public bool IsActive;
    public bool IsWon;
}

/// <summary>Whether boosters chosen before the level are required and whether they have been placed.</summary>
[Game, Unique]
public sealed class InitialBoosterStatusComponent
{
    public bool IsSpawned;
    public bool IsRequired;
}

/// <summary>
/// Whether the gift character's boosters are required at level start and whether they have been placed.
/// </summary>
[Game, Unique]
public sealed class TovraGiftStatusComponent
{
    public bool IsSpawned;
    public bool IsRequired;
}

namespace Game.Gameplay.Features.Creation.Components;

/// <summary>Set once the initial chips of the level are on the board.</summary>
[Game, Unique]
public sealed class BoardReadyComponent;

/// <summary>Request to place the boosters chosen before the level on the board.</summary>
[Game]
public sealed class SpawnInitialBoostersComponent;

namespace Game.Gameplay.Features.RowDestroy.Components;

/// <summary>Set while the row-clearing perk is armed and waits for a tap.</summary>
[Game, Unique, FlagPrefix("isActive")]
public sealed class RowDestroyComponent;

namespace Game.Gameplay.Features.ColumnDestroy.Components;

/// <summary>Set while the column-clearing perk is armed and waits for a tap.</summary>
[Game, Unique, FlagPrefix("isActive")]
public sealed class ColumnDestroyComponent;

namespace Game.Gameplay.Features.Perk.Components;

/// <summary>Set while the perk buttons are blocked by the tutorial.</summary>
[Game, Unique]
public sealed class BlockPerkComponent;

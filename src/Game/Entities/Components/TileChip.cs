namespace Game.Gameplay.Features.TileChip.Components;

/// <summary>A grass patch (lower layer under a chip; invincible to plain damage).</summary>
[Game]
public sealed class GrassComponent;

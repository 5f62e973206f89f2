namespace Game.Gameplay.Features.Barrel.Components;

/// <summary>A barrel obstacle chip (made by the chip factory with 3 hit points).</summary>
[Game]
public sealed class BarrelComponent;

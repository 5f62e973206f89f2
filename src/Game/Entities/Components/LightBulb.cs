namespace Game.Gameplay.Features.LightBulb.Components;

/// <summary>A light-bulb obstacle chip (2 hit points).</summary>
[Game]
public sealed class LightBulbComponent;

namespace Game.Gameplay.Features.Basket.Components;

/// <summary>A basket obstacle chip (blocker, invincible to plain damage).</summary>
[Game]
public sealed class BasketComponent;

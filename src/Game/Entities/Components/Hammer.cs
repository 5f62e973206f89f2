namespace Game.Gameplay.Features.Hammer.Components;

/// <summary>Set while the hammer perk is armed and waits for a tap.</summary>
[Game, Unique, FlagPrefix("isActive")]
public sealed class HammerComponent;

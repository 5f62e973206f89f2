namespace Game.Gameplay.Features.Rope.Components;

/// <summary>A rope (upper layer over a chip).</summary>
[Game]
public sealed class RopeComponent;

namespace Game.Gameplay.Features.Glow.Components;

/// <summary>A glow effect entity shown at a chain item while it is part of the chain.</summary>
[Game]
public sealed class GlowComponent;

namespace Game.Gameplay.Features.Pinata.Components;

/// <summary>A pinata obstacle chip.</summary>
[Game]
public sealed class PinataComponent;

namespace Game.Gameplay.Features.Vase.Components;

/// <summary>A vase obstacle chip.</summary>
[Game]
public sealed class VaseComponent;

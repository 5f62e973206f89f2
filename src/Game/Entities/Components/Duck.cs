namespace Game.Gameplay.Features.Duck.Components;

/// <summary>
/// A duck chip (invincible); it leaves the board when it reaches the lowest playable cell of its column.
/// </summary>
[Game]
public sealed class DuckComponent;

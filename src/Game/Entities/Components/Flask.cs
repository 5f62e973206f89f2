namespace Game.Gameplay.Features.Flask.Components;

/// <summary>A piece of a flask obstacle (2x2, four entities; hit points and colour from the level).</summary>
[Game]
public sealed class FlaskComponent;

namespace Game.Gameplay.Features.Tween.Components;

/// <summary>A position tween of the entity's view from From to To with an ease.</summary>
[Game]
public sealed class PositionTweenComponent
{
    public Vector2 From;
    public Vector2 To;
    public EaseType Ease;
}

/// <summary>Set while a position tween of the entity runs.</summary>
[Game, FlagPrefix("has")]
public sealed class TweenComponent;

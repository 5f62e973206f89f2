namespace Game.Gameplay.Features.Animations.Components;

/// <summary>
/// The view's animation hook (IAnimationController), added by the view loader when the loaded view has one; the basket
/// objective systems play its animation.
/// </summary>
[Game]
public sealed class AnimationControllerComponent
{
    public IAnimationController Value;
}

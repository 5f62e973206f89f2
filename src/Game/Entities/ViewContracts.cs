namespace Game.Entities;

// How a board entity's engine object is bound to it. The entity parameters take an entity of either context; the
// board only ever hands over game entities.

/// <summary>The view of a board entity, taken from a pool and given back when the entity goes.</summary>
public interface IViewController
{
    void InitializeView(Contexts contexts, Entity entity);

    /// <summary>Gives the view back to its pool after the delay, in seconds.</summary>
    void Dispose(float delay);

    Node GetGameObject();

    GameEntity GetEntity();
}

/// <summary>A view whose pictures a rule fades out and back, as a booster's members merge or are let go.</summary>
public interface IFadingView
{
    /// <summary>Fades every picture out over the time given, in seconds.</summary>
    void Fade(float duration);

    /// <summary>Brings every picture back to full sight over the time given, in seconds.</summary>
    void Unfade(float duration);
}

/// <summary>The animation hook of a view, for entities whose rules wait on an animation.</summary>
public interface IAnimationController
{
    void Initialize(Contexts contexts, Entity entity);

    void PlayAnimation();

    bool IsPlaying { get; }
}

/// <summary>A component of a view that follows its entity's changes; it registers its listeners when bound.</summary>
public interface IEventListener
{
    void RegisterListeners(Entity entity, Contexts contexts);
}

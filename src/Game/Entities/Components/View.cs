namespace Game.Gameplay.Features.View.Components;

/// <summary>
/// Resource path of a view template to load instead of a pooled view; the view loader removes it after loading; no
/// system adds it.
/// </summary>
[Game]
public sealed class AssetComponent
{
    public string Path;
}

/// <summary>
/// Pool kind of the entity's view (PoolTypes); the view loader takes a view of this kind from the pool.
/// </summary>
[Game]
public sealed class PoolTypeComponent
{
    public PoolTypes Value;
}

/// <summary>The view bound to the entity (IViewController), added by the view loader.</summary>
[Game]
public sealed class ViewComponent
{
    public IViewController Instance;
}

/// <summary>Its added event shows the entity's view through the visibility listener; no system adds it.</summary>
[Game, Event(EventTarget.Self)]
public sealed class VisibleComponent;

using Engine.Pools;

namespace Game.Board.View;

// The three listeners that keep a view's place, turn and visibility in step with its entity.

/// <summary>Moves the view to its entity's position; a second position listener of the same entity replaces the first.</summary>
public sealed class PositionListener : Component, IEventListener, IPositionListener
{
    private GameEntity? entity;

    private List<IPositionListener>? positionListeners;

    public void RegisterListeners(Entity entity, Contexts contexts)
    {
        this.entity = (GameEntity)entity;
        this.entity.ReplacePositionListener(OwnListeners.Only(ref positionListeners, this));
        if (this.entity.hasPosition)
            OnPosition(this.entity, this.entity.position.Value);
    }

    public void OnPosition(GameEntity entity, Vector2 value) => Node.LocalPosition = new Vector3(value, 0);
}

/// <summary>Turns the view by its entity's rotation, in degrees.</summary>
public sealed class RotationListener : Component, IEventListener, IRotationListener, IPoolable
{
    private GameEntity? entity;

    public void RegisterListeners(Entity entity, Contexts contexts)
    {
        this.entity = (GameEntity)entity;
        this.entity.AddRotationListener(this);
        if (this.entity.hasRotation)
            OnRotation(this.entity, this.entity.rotation.Value);
    }

    public void OnRotation(GameEntity entity, Vector3 value)
    {
        // The board turns only about z; x and y stay flat in two dimensions.
        Node.Rotation = value.Z;
        Node.RotationY = value.Y;
    }

    public void OnSpawn() { }

    public void OnDespawn()
    {
        if (entity is { isEnabled: true, hasRotationListener: true })
            entity.RemoveRotationListener();
        entity = null;
    }
}

/// <summary>Shows the view exactly while its entity is visible, so it is hidden from its binding until then.</summary>
public sealed class VisibleListener : Component, IEventListener, IVisibleListener
{
    public void RegisterListeners(Entity entity, Contexts contexts)
    {
        var game = (GameEntity)entity;
        game.AddVisibleListener(this);
        OnVisible(game);
    }

    public void OnVisible(GameEntity entity) => Node.SetActive(entity.isVisible);
}

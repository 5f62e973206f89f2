using System.Numerics;
using Ecs;
using Engine.Core;
using Engine.Pools;
using Engine.World;
using Game.App;
using Game.Entities;
using Game.Screens.Views;

namespace Game.Tests.Board.Support;

/// <summary>
/// Gives entities their views at the view loader's place in the list, the way the game scene's loader does: a view
/// object under the entity's parent, bound through the view contracts, the request taken off, all in the same run.
/// It stands in until the pooled views exist.
/// </summary>
public sealed class StandInViewLoader(Contexts contexts, StandInViews views) : ReactiveSystem<GameEntity>(contexts.game)
{
    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.AnyOf(GameMatcher.Asset, GameMatcher.PoolType));

    protected override bool Filter(GameEntity entity) => (entity.hasAsset || entity.hasPoolType) && !entity.hasView;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            var view = views.Make(entity);
            view.InitializeView(contexts, entity);
            entity.AddView(view);
            if (entity.hasAsset)
                entity.RemoveAsset();
            if (entity.hasPoolType)
                entity.RemovePoolType();
        }
    }
}

/// <summary>
/// Every stand-in view made, and those given back; the game scene's pools, as far as the board asks them. Chip and
/// tile views carry the colliders the real views carry, so fingers find them through the point query: circles a
/// little smaller than the cell on chips of the middle layer, squares of the cell on tiles; ropes, grass and effects
/// have none.
/// </summary>
public sealed class StandInViews(Node root) : Component, IPoolMediator
{
    public const float ChipRadius = 0.5f;

    public Pool? GetPool(PoolTypes type) => null;

    public Node Root => root;

    public void DespawnAll()
    {
        foreach (var view in Made.Where(v => !v.IsDisposed).ToList())
            view.Dispose(0);
    }

    public List<StandInView> Made { get; } = [];

    public List<StandInView> Disposed { get; } = [];

    public StandInView Make(GameEntity entity)
    {
        var node = new Node("View");
        var view = node.Add(new StandInView(this, entity.hasPoolType ? entity.poolType.Value.ToString() : "Asset"));
        if (entity.isChip && entity.hasChipIndex)
            node.Add(new CircleCollider2D { Radius = ChipRadius });
        else if (entity.isTile)
            node.Add(
                new BoxCollider2D { Size = new Vector2(GamePlayConstants.TileWidth, GamePlayConstants.TileHeight) }
            );
        (entity.hasParent ? entity.parent.Value : root).Add(node);
        Made.Add(view);
        return view;
    }

    internal void Returned(StandInView view) => Disposed.Add(view);
}

/// <summary>A view that stands where its entity is, as the views' position listener keeps it.</summary>
public sealed class StandInView(StandInViews views, string kind) : Component, IViewController, IPositionListener
{
    private GameEntity? entity;

    public string Kind { get; } = kind;

    public bool IsDisposed { get; private set; }

    public void InitializeView(Contexts contexts, Entity bound)
    {
        entity = (GameEntity)bound;
        entity.AddPositionListener(this);
        if (entity.hasPosition)
            OnPosition(entity, entity.position.Value);
    }

    public void OnPosition(GameEntity moved, Vector2 value) => Node.LocalPosition = new Vector3(value, 0);

    public void Dispose(float delay)
    {
        IsDisposed = true;
        views.Returned(this);
        Node.Destroy();
    }

    public Node GetGameObject() => Node;

    public GameEntity GetEntity() => entity!;
}

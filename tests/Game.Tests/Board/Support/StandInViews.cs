using Ecs;
using Engine.Core;
using Game.Entities;

namespace Game.Tests.Board.Support;

/// <summary>
/// Gives entities their views at the view loader's place in the list, the way the game scene's loader does: a view
/// object under the entity's parent, bound through the view contracts, the request taken off, all in the same run.
/// It stands in until the pooled views exist.
/// </summary>
public sealed class StandInViewLoader(Contexts contexts, StandInViews views) : ReactiveSystem<GameEntity>(contexts.game)
{
    protected override Trigger<GameEntity> Trigger =>
        Added(GameMatcher.AnyOf(GameMatcher.Asset, GameMatcher.PoolType));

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

/// <summary>Every stand-in view made, and those given back.</summary>
public sealed class StandInViews(Node root)
{
    public List<StandInView> Made { get; } = [];

    public List<StandInView> Disposed { get; } = [];

    public StandInView Make(GameEntity entity)
    {
        var node = new Node("View");
        var view = node.Add(new StandInView(this, entity.hasPoolType ? entity.poolType.Value.ToString() : "Asset"));
        (entity.hasParent ? entity.parent.Value : root).Add(node);
        Made.Add(view);
        return view;
    }

    internal void Returned(StandInView view) => Disposed.Add(view);
}

public sealed class StandInView(StandInViews views, string kind) : Component, IViewController
{
    private GameEntity? entity;

    public string Kind { get; } = kind;

    public bool IsDisposed { get; private set; }

    public void InitializeView(Contexts contexts, Entity bound) => entity = (GameEntity)bound;

    public void Dispose(float delay)
    {
        IsDisposed = true;
        views.Returned(this);
        Node.Destroy();
    }

    public Node GetGameObject() => Node;

    public GameEntity GetEntity() => entity!;
}

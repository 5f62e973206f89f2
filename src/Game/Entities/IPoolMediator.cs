using Engine.Pools;

namespace Game.Entities;

/// <summary>The game scene's pools of board views, one per kind.</summary>
public interface IPoolMediator
{
    /// <summary>The pool of that kind of view, or null when the scene has none.</summary>
    Pool? GetPool(PoolTypes type);

    /// <summary>Where a view goes when its entity names no parent.</summary>
    Node Root { get; }

    /// <summary>Puts every view of every pool back, so that no board view stays in the scene.</summary>
    void DespawnAll();
}

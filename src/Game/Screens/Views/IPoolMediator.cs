using Engine.Pools;

namespace Game.Screens.Views;

/// <summary>The game scene's pools of board views, one per kind.</summary>
public interface IPoolMediator
{
    /// <summary>The pool of that kind of view, or null when the scene has none.</summary>
    Pool? GetPool(PoolTypes type);

    /// <summary>Puts every view of every pool back, so that no board view stays in the scene.</summary>
    void DespawnAll();
}

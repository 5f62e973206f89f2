using Framework.Locator;

namespace Game.Meta.Life;

/// <summary>The player's lives. The lives feature adds the rest of its operations to this contract.</summary>
public interface ILifeService : IService
{
    int RemainingLives { get; }
}

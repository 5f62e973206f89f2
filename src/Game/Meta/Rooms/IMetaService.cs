using Framework.Locator;

namespace Game.Meta.Rooms;

/// <summary>Stars and the decoration rooms they buy.</summary>
public interface IMetaService : IService
{
    /// <summary>Adds stars and answers the new total.</summary>
    int AddStar(int amount);

    /// <summary>Stars won that are still to fly into the counter.</summary>
    void SetStarForAnimationAmount(int amount);
}

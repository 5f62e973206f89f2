using Framework.Locator;

namespace Game.Meta.Rooms;

/// <summary>Stars and the decoration rooms they buy.</summary>
public interface IMetaService : IService
{
    /// <summary>Adds stars and answers the new total.</summary>
    int AddStar(int amount);

    /// <summary>Stars won that are still to fly into the counter.</summary>
    void SetStarForAnimationAmount(int amount);

    int CurrentStar { get; }

    /// <summary>Stars won that the home screen has yet to fly in.</summary>
    int StarForAnimationAmount { get; }
}

/// <summary>Payload of "StarAmountChanged": the new total and the change.</summary>
public sealed class StarAmountChangedEvent(int starAmount, int changeAmount) : Framework.Events.BaseEvent
{
    public int StarAmount { get; } = starAmount;

    public int ChangeAmount { get; } = changeAmount;
}

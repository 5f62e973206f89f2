using Framework.Locator;

namespace Game.Meta.FirstTimeOffer;

/// <summary>The welcome-pack offer, as far as Home's reward sequence asks about it.</summary>
public interface IFirstTimeOfferService : IService
{
    /// <summary>The welcome pack has not been bought.</summary>
    bool IsShowFirstTimeOffer { get; }

    /// <summary>An offer has been started.</summary>
    bool IsActiveFirstTimeOffer { get; }

    /// <summary>An offer runs, not bought, and its Home button shows.</summary>
    bool IsHomeButtonActive { get; }

    /// <summary>Starts the offer's window.</summary>
    void StartFirstTimeOffer();
}

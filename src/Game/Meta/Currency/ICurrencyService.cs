using Framework.Locator;

namespace Game.Meta.Currency;

/// <summary>The player's coins.</summary>
public interface ICurrencyService : IService
{
    /// <summary>Adds coins and answers the new balance.</summary>
    int AddSoftCoin(int amount, bool isAnimate);

    /// <summary>False, changing nothing, when the balance is short.</summary>
    bool UseSoftCoin(int amount);

    /// <summary>Coins won that are still to fly into the counter on the home screen.</summary>
    void SetSoftCoinForAnimationAmount(int amount);

    int CurrentSoftCoin { get; }
}

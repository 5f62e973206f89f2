namespace Game.Meta.Currency;

public sealed class CurrencyData
{
    public const int FirstStartCoins = 4000;

    public int SoftCoin { get; set; } = FirstStartCoins;

    /// <summary>Coins already in <see cref="SoftCoin"/> that the home screen has yet to fly into its counter.</summary>
    public int SoftCoinForAnimation { get; set; }

    /// <summary>The record with no negative balance and no more coins waiting to fly in than there are.</summary>
    public CurrencyData InRange()
    {
        SoftCoin = Math.Max(0, SoftCoin);
        SoftCoinForAnimation = Math.Clamp(SoftCoinForAnimation, 0, SoftCoin);
        return this;
    }
}

/// <summary>Payload of "CoinAmountChanged".</summary>
public sealed class CoinAmountChangedEvent(int coinAmount, int changeAmount) : BaseEvent
{
    /// <summary>The new balance.</summary>
    public int CoinAmount { get; } = coinAmount;

    /// <summary>Positive for a gain, negative for a spend.</summary>
    public int ChangeAmount { get; } = changeAmount;
}

/// <summary>The coin wallet, and the coins the home screen still has to show arriving.</summary>
public interface ICurrencyService : IService
{
    /// <summary>
    /// Adds coins and returns the balance. <paramref name="isAnimate"/> leaves "CoinAmountChanged" out, because a
    /// fly-in will bring the counter up.
    /// </summary>
    int AddSoftCoin(int amount, bool isAnimate);

    /// <summary>Pays when the balance suffices; otherwise changes nothing and returns false.</summary>
    bool UseSoftCoin(int amount);

    /// <summary>Adds to the coins waiting for the home screen's fly-in.</summary>
    void SetSoftCoinForAnimationAmount(int amount);

    void ClearSoftCoinForAnimationAmount();

    int SoftCoinForAnimationAmount { get; }

    int CurrentSoftCoin { get; }
}

[GameService(true, false, Order = 25)]
public sealed class CurrencyService(IPersistenceService persistenceService) : BaseService, ICurrencyService
{
    /// <summary>The currency's name in the outside analytics.</summary>
    public const string SoftCoinName = "SoftCoin";

    private IFirebaseService? firebaseService;
    private CurrencyData data = null!;

    protected override void Initialized()
    {
        firebaseService = ServiceLocator.Instance.IsDeclared<IFirebaseService>()
            ? GetService<IFirebaseService>()
            : null;
        data = persistenceService.Get(PathConstants.CurrencyDataKey);
        Save();
    }

    public int AddSoftCoin(int amount, bool isAnimate)
    {
        // A balance at the top stays there rather than wrapping to a debt.
        data.SoftCoin = (int)Math.Clamp((long)data.SoftCoin + amount, 0, int.MaxValue);
        Save();
        if (!isAnimate)
            Fire(EventNames.CoinAmountChanged, new CoinAmountChangedEvent(data.SoftCoin, amount));
        firebaseService?.EarnVirtualCurrency(SoftCoinName, amount);
        return data.SoftCoin;
    }

    public bool UseSoftCoin(int amount)
    {
        if (data.SoftCoin < amount)
            return false;
        data.SoftCoin -= amount;
        Save();
        Fire(EventNames.CoinAmountChanged, new CoinAmountChangedEvent(data.SoftCoin, -amount));
        firebaseService?.SpendVirtualCurrency(SoftCoinName, amount);
        return true;
    }

    public void SetSoftCoinForAnimationAmount(int amount)
    {
        data.SoftCoinForAnimation += amount;
        Save();
    }

    public void ClearSoftCoinForAnimationAmount()
    {
        data.SoftCoinForAnimation = 0;
        Save();
    }

    public int SoftCoinForAnimationAmount => data.SoftCoinForAnimation;

    public int CurrentSoftCoin => data.SoftCoin;

    private void Save() => persistenceService.SaveData(PathConstants.CurrencyDataKey, data);
}

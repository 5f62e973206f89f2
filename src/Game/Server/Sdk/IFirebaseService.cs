using Framework.AppState;

namespace Game.Server.Sdk;

/// <summary>
/// The crash reporter and its analytics. Until its start-up check has passed, every operation does nothing, so
/// callers never ask whether it is ready.
/// </summary>
public interface IFirebaseService : ICrashReporter
{
    bool IsFirebaseInitialized { get; set; }

    /// <summary>Starts the check; it finishes later, beside the frame.</summary>
    void InitializeFirebase();

    void CrashlyticsSetUserId(string userId);

    void CrashlyticsNonFatal(Exception exception);

    void LogScreen(string screenName);

    void LevelStart(string levelName);

    void LevelEnd(string levelName, bool isSuccess);

    void LevelUp(int levelNo);

    void EarnVirtualCurrency(string earnVirtualCurrencyName, int earnVirtualCurrencyValue);

    void SpendVirtualCurrency(string spendVirtualCurrencyName, int spendVirtualCurrencyValue);

    /// <summary>A completed store purchase; nothing for no item.</summary>
    void Purchase(Meta.Shop.PurchaseItem? purchaseItem, string biId);
}

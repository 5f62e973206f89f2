using Framework.AppState;

namespace Game.Server.Sdk;

/// <summary>
/// The outside crash-reporting and analytics SDK. Until the SDK has started, every operation does nothing, so callers
/// never ask whether it is ready.
/// </summary>
public interface IFirebaseService : ICrashReporter
{
    void EarnVirtualCurrency(string earnVirtualCurrencyName, int earnVirtualCurrencyValue);

    void SpendVirtualCurrency(string spendVirtualCurrencyName, int spendVirtualCurrencyValue);
}

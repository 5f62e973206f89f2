namespace Game.Server.Analytics;

/// <summary>
/// The one door through which the game reports analytics. Every event is stamped with the player's state at the
/// moment of the call; nothing is returned and no failure reaches the caller.
/// </summary>
public interface IAnalyticsService : IService
{
    /// <summary>Hands the analytics client the device id, build number and user id; a boot step.</summary>
    void InitializeKelvoGameAnalytics();

    /// <summary>Tells the client the logged-in user and, once per run, records the app-started event.</summary>
    void SendEventAfterLogin();

    void SendScreenEvent(AnalyticScreenEventModel screenEventModel);

    void SendSpecialEvent(AnalyticSpecialEventModel specialEventModel);

    void SendPurchaseEvent(AnalyticSpecialEventModel specialEventModel);

    void SendGameStartEvent(CustomAnalyticsAttribute[] attributes);

    void SendGameFailEvent(CustomAnalyticsAttribute[] attributes);

    void SendGameWinEvent(CustomAnalyticsAttribute[] attributes);

    void SendEconomyEvent(AnalyticEconomyEventModel economyEventModel);

    /// <summary>The client's current session id; the login requests send it.</summary>
    string? KelvoGameAnalyticsSessionId { get; }
}

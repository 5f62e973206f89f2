/*
 * Implements the analytics service by appending screen, start, fail, win and economy calls to one
 * shared list, while its other methods do nothing.
 */
using Framework.Locator;
using Game.Server.Analytics;

namespace Game.Tests.Board.Support;

/// <summary>The reports the level flow sends, in order, each under its kind ("Start", "Win", "Economy", ...).</summary>
[GameService(nonLazy: false, isEngineComponent: false)]
public sealed class RecordedReports : IAnalyticsService
{
    /// <summary>
    /// The type behind Model follows Kind, so cast accordingly: the attribute array itself, not a
    /// copy, for "Start", "Fail" and "Win", an event model for "Screen" and "Economy". Nothing here
    /// empties the list, so entries last as long as the instance.
    /// </summary>
    public List<(string Kind, object Model)> Reports { get; } = [];

    public void Initialize() { }

    public void InitializeKelvoGameAnalytics() { }

    public void SendEventAfterLogin() { }

    public void SendScreenEvent(AnalyticScreenEventModel screenEventModel) => Reports.Add(("Screen", screenEventModel));

    /// <summary>
    /// Special and purchase events leave no entry, so their absence from Reports does not show that
    /// they were not sent.
    /// </summary>
    public void SendSpecialEvent(AnalyticSpecialEventModel specialEventModel) { }

    public void SendPurchaseEvent(AnalyticSpecialEventModel specialEventModel) { }

    public void SendGameStartEvent(CustomAnalyticsAttribute[] attributes) => Reports.Add(("Start", attributes));

    public void SendGameFailEvent(CustomAnalyticsAttribute[] attributes) => Reports.Add(("Fail", attributes));

    public void SendGameWinEvent(CustomAnalyticsAttribute[] attributes) => Reports.Add(("Win", attributes));

    public void SendEconomyEvent(AnalyticEconomyEventModel economyEventModel) =>
        Reports.Add(("Economy", economyEventModel));

    public string? KelvoGameAnalyticsSessionId => null;
}

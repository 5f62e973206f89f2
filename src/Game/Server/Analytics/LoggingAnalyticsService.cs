/*
 * Turns analytics events into single log lines. The Send methods that report something pick a
 * kind, an optional name and some details from their model and hand them to Write, which joins
 * them and logs the result; special and purchase events pass through WriteSpecial, as both use the
 * same model. The log is the one piece of state, and Initialized must set it before the first
 * event is written.
 */
using System.Globalization;
using System.Text;
using Framework.Locator;
using Framework.Logging;

namespace Game.Server.Analytics;

/// <summary>
/// Stands in for the analytics client until the game has one: every event is written to the log at the analytics
/// level, and nothing is stored or uploaded.
/// </summary>
[GameService(true, false)]
public sealed class LoggingAnalyticsService : BaseService, IAnalyticsService
{
    private ILog log = null!;

    protected override void Initialized() => log = GetService<ILog>();

    /// <summary>
    /// Null because no client session exists here, so a login request that sends the id must cope
    /// without one.
    /// </summary>
    public string? KelvoGameAnalyticsSessionId => null;

    public void InitializeKelvoGameAnalytics() { }

    public void SendEventAfterLogin() { }

    public void SendScreenEvent(AnalyticScreenEventModel screenEventModel) =>
        Write("Screen", screenEventModel.ScreenName, [screenEventModel.AncientScreen], screenEventModel.Attributes);

    public void SendSpecialEvent(AnalyticSpecialEventModel specialEventModel) =>
        WriteSpecial("Special", specialEventModel);

    public void SendPurchaseEvent(AnalyticSpecialEventModel specialEventModel) =>
        WriteSpecial("Purchase", specialEventModel);

    public void SendGameStartEvent(CustomAnalyticsAttribute[] attributes) => Write("GameStart", null, [], attributes);

    public void SendGameFailEvent(CustomAnalyticsAttribute[] attributes) => Write("GameFail", null, [], attributes);

    public void SendGameWinEvent(CustomAnalyticsAttribute[] attributes) => Write("GameWin", null, [], attributes);

    /// <summary>
    /// Numbers use the invariant culture so lines read alike on every device. Source "shop", type
    /// "spend", transaction 50 and balance 150 give "Analytics Economy shop | spend | 50 | balance
    /// 150".
    /// </summary>
    public void SendEconomyEvent(AnalyticEconomyEventModel economyEventModel) =>
        Write(
            "Economy",
            economyEventModel.Source,
            [
                economyEventModel.TransactionType,
                economyEventModel.Transaction.ToString(CultureInfo.InvariantCulture),
                "balance " + economyEventModel.Balance.ToString(CultureInfo.InvariantCulture),
            ],
            economyEventModel.Attributes
        );

    private void WriteSpecial(string kind, AnalyticSpecialEventModel model) =>
        Write(kind, model.EventName, [model.StageFirst, model.StageSecond, model.StageThird], model.Attributes);

    private void Write(string kind, string? name, string?[] details, CustomAnalyticsAttribute[] attributes)
    {
        var line = new StringBuilder("Analytics ").Append(kind);
        if (name != null)
            line.Append(' ').Append(name);
        foreach (var detail in details)
        {
            // Blank details are dropped, not held open: stages "a", null, "c" give " | a | c", so
            // the line doesn't show which stage was missing.
            if (!string.IsNullOrEmpty(detail))
                line.Append(" | ").Append(detail);
        }
        // The array must not be null, though it may be empty; a null attribute value is written as
        // "key=".
        foreach (var attribute in attributes)
            line.Append(" | ")
                .Append(attribute.Key)
                .Append('=')
                .Append(Convert.ToString(attribute.Value, CultureInfo.InvariantCulture));
        log.Log(LogLevel.Analytics, line.ToString());
    }
}

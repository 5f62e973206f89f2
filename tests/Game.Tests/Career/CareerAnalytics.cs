using Framework.Locator;
using Game.Server.Analytics;

namespace Game.Tests.Career;

/// <summary>
/// Every economy and special record the game hands its analytics, kept as the career's ledger of what was granted
/// and spent; the services' own sums are held against it.
/// </summary>
[GameService(true, false)]
internal sealed class CareerAnalytics : IAnalyticsService
{
    [ThreadStatic]
    private static List<AnalyticEconomyEventModel>? economy;

    [ThreadStatic]
    private static List<AnalyticSpecialEventModel>? special;

    public static List<AnalyticEconomyEventModel> Economy => economy ??= [];

    public static List<AnalyticSpecialEventModel> Special => special ??= [];

    public static void Clear()
    {
        Economy.Clear();
        Special.Clear();
    }

    /// <summary>The sum of the changes of one kind the records report.</summary>
    public static int Sum(string transactionType) =>
        (int)Economy.Where(e => e.TransactionType == transactionType).Sum(e => e.Transaction);

    /// <summary>How many uses of the perk the records report.</summary>
    public static int Used(string perk) => Special.Count(e => e.EventName == "UsePerk" && e.StageSecond == perk);

    public string? KelvoGameAnalyticsSessionId => null;

    public void Initialize() { }

    public void SendEconomyEvent(AnalyticEconomyEventModel economyEventModel) => Economy.Add(economyEventModel);

    public void SendSpecialEvent(AnalyticSpecialEventModel specialEventModel) => Special.Add(specialEventModel);

    public void InitializeKelvoGameAnalytics() { }

    public void SendEventAfterLogin() { }

    public void SendScreenEvent(AnalyticScreenEventModel screenEventModel) { }

    public void SendPurchaseEvent(AnalyticSpecialEventModel specialEventModel) { }

    public void SendGameStartEvent(CustomAnalyticsAttribute[] attributes) { }

    public void SendGameFailEvent(CustomAnalyticsAttribute[] attributes) { }

    public void SendGameWinEvent(CustomAnalyticsAttribute[] attributes) { }
}

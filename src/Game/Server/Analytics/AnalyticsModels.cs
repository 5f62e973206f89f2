namespace Game.Server.Analytics;

/// <summary>One caller attribute of an analytics event. The value is stored as given: a number, a bool, a text or an enumeration.</summary>
public sealed class CustomAnalyticsAttribute
{
    public string Key { get; set; } = "";

    public object? Value { get; set; }
}

public sealed class AnalyticScreenEventModel
{
    public string? ScreenName { get; set; }

    /// <summary>The screen or popup this one was reached from.</summary>
    public string? AncientScreen { get; set; }

    public CustomAnalyticsAttribute[] Attributes { get; set; } = [];
}

/// <summary>A special or purchase event; the stages are free-form.</summary>
public sealed class AnalyticSpecialEventModel
{
    public string? EventName { get; set; }

    public string? StageFirst { get; set; }

    public string? StageSecond { get; set; }

    public string? StageThird { get; set; }

    public CustomAnalyticsAttribute[] Attributes { get; set; } = [];
}

/// <summary>A change of a balance: coins, stars or goods.</summary>
public sealed class AnalyticEconomyEventModel
{
    /// <summary>Why the balance changed; a name of <see cref="AnalyticsConstants.EconomyEvent"/>.</summary>
    public string? Source { get; set; }

    /// <summary>The balance the caller reports with the change.</summary>
    public long Balance { get; set; }

    /// <summary>The signed amount of the change.</summary>
    public float Transaction { get; set; }

    /// <summary>What changed; a name of <see cref="AnalyticsConstants.TransactionType"/>.</summary>
    public string? TransactionType { get; set; }

    public CustomAnalyticsAttribute[] Attributes { get; set; } = [];
}

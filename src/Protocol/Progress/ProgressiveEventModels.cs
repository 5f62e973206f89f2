/*
 * Describes progressive events, the steps of their cycle and the claim of a reward. A claim names
 * the event by Type and EventCode and its place in the cycle by CycleIndex, and carries a single
 * reward, while a cycle step holds a list.
 */
namespace Protocol.Progress;

/// <summary>An event made of a cycle of steps, each with a target count and rewards.</summary>
public class ProgressiveEventModel
{
    public string? EventCode { get; set; }

    public ProgressiveEventType Type { get; set; }

    public List<ProgressiveEventCycleItemModel>? Cycle { get; set; }

    public bool CanReset { get; set; }
}

public class ProgressiveEventCycleItemModel
{
    public uint Order { get; set; }

    /// <summary>
    /// Unsigned, so subtracting a larger uint count wraps instead of going negative: 3 - 5 gives
    /// 4294967294 in unchecked code.
    /// </summary>
    public uint TargetCount { get; set; }

    /// <summary>
    /// JSON tokens keep the members of each reward class; reading them as RewardBaseModel would
    /// lose those such as Count.
    /// </summary>
    public List<JToken>? Rewards { get; set; }

    public bool IsRandomReward { get; set; }
}

public class ProgressiveEventClaimRewardDto : IHasReward
{
    public ProgressiveEventType Type { get; set; }

    public string? EventCode { get; set; }

    public int CycleIndex { get; set; }

    public JToken? Reward { get; set; }

    public UserInfoModel? UserInfoModel { get; set; }
}

/// <summary>
/// Constants are copied into the assemblies that use them, so changing a text means rebuilding
/// those too.
/// </summary>
public static class ProgressiveEventCode
{
    public const string OnFire = "OnFire";
    public const string WinnersWheel = "WinnersWheel";
    public const string TovrasGift = "TovrasGift";
    public const string FruitBasket = "FruitBasket";
    public const string RiskyExperiment = "RiskyExperiment";
    public const string MushroomHunt = "MushroomHunt";
}

public enum ProgressiveEventStatus
{
    NotStarted = 0,
    InProgress = 1,
    WaitClaim = 2,
    Claimed = 3,
}

public enum ProgressiveEventType
{
    Default = 0,
    WinStreak = 10001,
    Wheels = 10002,
    Collectible = 10003,
    WinStreakIterative = 10004,
}

/*
 * Reports a finished game's payout as economy and progress amounts, with a list of items that each
 * name their source by SourceId.
 */
namespace Protocol.Progress;

/// <summary>What one finished game paid out.</summary>
public class PlayerRewardModel
{
    public EconomyModel? EconomyReward { get; set; }

    /// <summary>
    /// A total built with ProgressModel's + carries only Trophy and Rank; Level comes out 0 and
    /// CurrentMetaProgress null.
    /// </summary>
    public ProgressModel? ProgressReward { get; set; }

    public List<PlayerRewardItemModel>? Rewards { get; set; }
}

public class PlayerRewardItemModel
{
    public string? SourceId { get; set; }

    public OperatorType EconomyOperatorType { get; set; }

    public OperatorType ProgressOperatorType { get; set; }

    public EconomyModel? EconomyValue { get; set; }

    public ProgressModel? ProgressValue { get; set; }

    public EconomyModel? EconomyReward { get; set; }

    public ProgressModel? ProgressReward { get; set; }
}

using Newtonsoft.Json;
using Protocol.Progress;

namespace Protocol.Rewards;

[Flags]
public enum RewardType
{
    None = 0,
    Coin = 1,
    Trophy = 2,
    Feature = 4,
    Studio = 8,
    Booster = 16,
    Tool = 32,
    WinStreak = 64,
    Custom = 128,
    ExtraGameAward = 256,
    Health = 512,
}

/// <summary>
/// The base of every reward. A derived reward always reports its own kind, so a reward written to JSON carries the
/// kind of its class whatever was stored into it.
/// </summary>
public class RewardBaseModel
{
    private readonly RewardType? ownKind;
    private RewardType rewardType;

    public RewardBaseModel() { }

    protected RewardBaseModel(RewardType ownKind) => this.ownKind = ownKind;

    /// <summary>The derived reward's own kind, else the stored one; written ahead of the derived reward's members.</summary>
    [JsonProperty(Order = -2)]
    public virtual RewardType RewardType
    {
        get => ownKind ?? rewardType;
        set => rewardType = value;
    }

    public bool IsGrandPrize { get; set; }
}

public class BoosterRewardModel() : RewardBaseModel(RewardType.Booster)
{
    public bool IsRandom { get; set; }

    public int BoosterRarity { get; set; }

    public int BoosterType { get; set; }

    public int Count { get; set; }

    public bool? IsNew { get; set; }
}

public class CoinRewardModel() : RewardBaseModel(RewardType.Coin)
{
    public int Count { get; set; }

    public EconomyType Economy { get; set; }
}

public class ExtraGameEndAwardRewardModel() : RewardBaseModel(RewardType.ExtraGameAward)
{
    public List<ExtraGameEndAwardItemModel>? Items { get; set; }

    public int Order { get; set; }
}

public class FeatureRewardModel() : RewardBaseModel(RewardType.Feature)
{
    public int FeatureType { get; set; }
}

public class HealthRewardModel() : RewardBaseModel(RewardType.Health)
{
    public int Count { get; set; }

    public EconomyType Economy { get; set; }
}

public class StudioRewardModel() : RewardBaseModel(RewardType.Studio)
{
    public int StudioId { get; set; }
}

public class ToolRewardModel() : RewardBaseModel(RewardType.Tool)
{
    public bool IsRandom { get; set; }

    public int ToolType { get; set; }

    public int Count { get; set; }
}

public class WinStreakRewardModel() : RewardBaseModel(RewardType.WinStreak)
{
    public int Duration { get; set; }

    public List<ExtraGameEndAwardItemModel>? Items { get; set; }

    public int Order { get; set; }
}

/// <summary>One entry of a game-end award: amounts and how they combine, for one game result.</summary>
public class ExtraGameEndAwardItemModel
{
    public PlayerGameResultType ResultType { get; set; }

    public OperatorType EconomyOperatorType { get; set; }

    public OperatorType ProgressOperatorType { get; set; }

    public EconomyModel? Economy { get; set; }

    public ProgressModel? Progress { get; set; }
}

public interface IHasReward
{
    JToken? Reward { get; set; }
}

public interface IHasRewardList
{
    List<JToken>? Rewards { get; set; }
}

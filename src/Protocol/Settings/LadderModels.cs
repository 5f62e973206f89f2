/*
 * Describes the checkpoints of a ladder and the rewards handed over when one is claimed, with
 * rewards kept as raw JSON tokens.
 */
namespace Protocol.Settings;

public class LadderDefinitionModel
{
    public List<LadderCheckpointDefinitionModel>? Checkpoints { get; set; }
}

public class LadderCheckpointDefinitionModel
{
    public int Id { get; set; }

    public int Trophy { get; set; }

    public LadderCheckpointType CheckpointType { get; set; }

    public List<JToken>? Rewards { get; set; }

    public bool IsAutoClaim { get; set; }
}

public class LadderRewardClaimDto
{
    public UserInfoModel? UserInfo { get; set; }

    public int CheckPointId { get; set; }

    public List<JToken>? Rewards { get; set; }
}

/// <summary>
/// Numbering starts at 1, so a checkpoint whose type was never set holds 0, which matches no named
/// member.
/// </summary>
public enum LadderCheckpointType
{
    Studio = 1,
    Feature = 2,
    Reward = 3,
    MasterRank = 4,
}

[Obsolete("Use RewardType instead")]
public enum LadderRewardType
{
    Coin = 10,
    Feature = 20,
    Studio = 30,
    Booster = 40,
    Tool = 50,
}

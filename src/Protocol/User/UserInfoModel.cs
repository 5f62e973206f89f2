/*
 * Models a player's account, with profile, progress, ladder, events and pending rewards hanging
 * off one root object. The types hold data and have no methods, so whoever fills them must keep
 * related values in step. Most references may be null; the few initializers run for each new
 * instance and give way to whatever is assigned later.
 */
using Protocol.Culture;
using Protocol.Progress;

namespace Protocol.User;

/// <summary>The player as the server sees it.</summary>
public class UserInfoModel
{
    public Guid UserId { get; set; }

    /// <summary>
    /// Starts as an empty profile, so a new user already has the default game form.
    /// </summary>
    public UserProfileModel? Profile { get; set; } = new();

    public string? Name { get; set; }

    /// <summary>
    /// Stored apart from Profile.Avatar: setting one does not change the other, so code that still
    /// serves readers of this property must write both.
    /// </summary>
    [Obsolete("Use Profile.Avatar instead")]
    public int Avatar { get; set; }

    [Obsolete("Use Profile.Picture instead")]
    public string? Picture { get; set; }

    public int CurrentStudio { get; set; }

    public string? DeviceUniqueId { get; set; }

    public string? ClientBuildNumber { get; set; }

    public EconomyModel? Economy { get; set; }

    public UserProgressModel? Progress { get; set; }

    public List<UserBoosterModel>? Boosters { get; set; }

    public List<UserToolModel>? Tools { get; set; }

    /// <summary>
    /// A user built without a country reads as Turkey, so a missing value cannot be told from a
    /// real one here.
    /// </summary>
    public Country.CountryCode CountryCode { get; set; } = Country.CountryCode.Turkey;

    public UserLadderModel? UserLadder { get; set; }

    public UserGameLogModel? LastGameLog { get; set; }

    public List<UserAccountModel>? Accounts { get; set; }

    public List<UserProgressiveEventModel>? ProgressiveEvents { get; set; }

    public List<UserRewardModel>? ActiveRewards { get; set; }

    public bool IsDeleted { get; set; }
}

public class UserProfileModel
{
    public int Avatar { get; set; }

    public string? Picture { get; set; }

    /// <summary>The recent results, oldest first; a decoded array replaces this one whole.</summary>
    public PlayerGameResultType[]? GameForm { get; set; } =
    [
        PlayerGameResultType.Lose,
        PlayerGameResultType.Lose,
        PlayerGameResultType.Lose,
        PlayerGameResultType.Lose,
        PlayerGameResultType.Lose,
    ];
}

/// <summary>The body of a display-name change.</summary>
public class UpdateProfileInputDto
{
    public string? Name { get; set; }

    /// <summary>
    /// Nullable so that an avatar left out (null) stays distinct from avatar number 0.
    /// </summary>
    public int? Avatar { get; set; }

    public string? Picture { get; set; }
}

/// <summary>One sign-in attached to a user.</summary>
public class UserAccountModel
{
    public LoginType LoginType { get; set; }

    public string? AccountId { get; set; }

    public bool IsDeleted { get; set; }
}

public class UserGameLogModel
{
    public Guid RoomId { get; set; }

    public PlayerRoomState PlayerRoomState { get; set; }

    public PlayerRewardModel? Rewards { get; set; }
}

public class UserLadderModel
{
    public List<UserLadderCheckpointModel>? UnlockedCheckpoints { get; set; }
}

public class UserLadderCheckpointModel
{
    public int CheckpointId { get; set; }

    public bool IsClaimed { get; set; }
}

public class UserProgressiveEventModel
{
    public ProgressiveEventType Type { get; set; }

    public string? EventCode { get; set; }

    /// <summary>
    /// Unsigned, as is the count below, so subtracting past zero in unchecked code wraps to a huge
    /// value rather than going negative.
    /// </summary>
    public uint CurrentCycleOrder { get; set; }

    public uint CurrentCount { get; set; }

    public ProgressiveEventStatus Status { get; set; }

    public JToken? GainedReward { get; set; }

    public int LastGainedRewardIndex { get; set; }
}

public class UserProgressModel : ProgressModel
{
    public List<int>? CompletedTutorialGames { get; set; }
}

/// <summary>A reward granted to the player and not yet claimed; it lapses a minute after it is made.</summary>
public class UserRewardModel
{
    /// <summary>
    /// A fresh id for each instance; code that copies or restores a reward must assign the existing
    /// id, or the copy becomes a different reward.
    /// </summary>
    public Guid Id { get; set; } = Guid.NewGuid();

    public string? SourceId { get; set; }

    public RewardBaseModel? Reward { get; set; }

    /// <summary>
    /// Computed in UTC when the object is built: one made at 12:00:00 gets 12:01:00. Compare it
    /// with UtcNow, not local time.
    /// </summary>
    public DateTime CancelledAt { get; set; } = DateTime.UtcNow.AddMinutes(1);

    public bool IsClaimed { get; set; }

    public int Order { get; set; }
}

/*
 * Carries a partial or full player state for syncing, with rewards as raw JSON tokens where
 * UserRewardModel has a typed reward.
 */
namespace Protocol.User;

public class UserRewardDTO
{
    /// <summary>
    /// Like the deadline below, this is generated at construction, so mapping from a
    /// UserRewardModel must copy both or the reward gets a new id and another minute.
    /// </summary>
    public Guid Id { get; set; } = Guid.NewGuid();

    public string? SourceId { get; set; }

    public JToken? Reward { get; set; }

    public DateTime CancelledAt { get; set; } = DateTime.UtcNow.AddMinutes(1);

    public bool IsClaimed { get; set; }

    public int Order { get; set; }
}

public class UserSyncDTO
{
    public Guid? UserId { get; set; }

    public EconomyModel? Economy { get; set; }

    public UserProgressModel? Progress { get; set; }

    public List<UserBoosterModel>? Boosters { get; set; }

    public List<UserToolModel>? Tools { get; set; }

    public List<UserRewardDTO>? ActiveRewards { get; set; }
}

public class UserSyncItemDTO
{
    public SyncType SyncType { get; set; }

    public int ItemType { get; set; }

    public int Quantity { get; set; }

    /// <summary>
    /// Defaults to the UTC moment of construction, not to an empty date.
    /// </summary>
    public DateTime LastUsingDateTime { get; set; } = DateTime.UtcNow;
}

public enum SyncType
{
    None = 0,
    Boosters = 1,
    Tools = 2,
}

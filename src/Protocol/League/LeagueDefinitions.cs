/*
 * Carries a league's settings, its seasons and a player's place in a season, as plain data with no
 * checks of its own. A season points to its league by LeagueId and LeagueCode and holds its
 * groups; UserLeagueSeasonModel repeats those ids and codes and adds the GroupId. Nothing keeps
 * the copies in step, so code that fills one model must set them to match.
 */
namespace Protocol.League;

public class LeagueModel
{
    public Guid Id { get; set; }

    public string? Name { get; set; }

    public string? LeagueCode { get; set; }

    public string? Description { get; set; }

    public int TimeIntervalInMin { get; set; }

    public int MaxPlayerInGroup { get; set; }

    public int MaxGroupInLeague { get; set; }

    public LeagueType LeagueType { get; set; }

    public bool IsActive { get; set; }

    public bool IsRecurring { get; set; }

    /// <summary>
    /// Rank in an entry counts from 0, so the entry with Rank 2 belongs to third place.
    /// </summary>
    public List<LeagueRewardModel>? Rewards { get; set; }

    public List<LeagueRewardModel>? StartingRewards { get; set; }

    public int? Duration { get; set; }
}

public class LeagueSeasonModel
{
    public Guid Id { get; set; }

    public string? Name { get; set; }

    public string? SeasonCode { get; set; }

    public Guid LeagueId { get; set; }

    public string? LeagueCode { get; set; }

    public DateTime StartDate { get; set; }

    public DateTime? EndDate { get; set; }

    /// <summary>
    /// Nullable here but a plain int in LeagueModel, so a season can leave the limit unset, which
    /// differs from a limit of 0.
    /// </summary>
    public int? MaxPlayerInGroup { get; set; }

    public int MaxGroupCount { get; set; }

    public List<LeagueGroupModel>? Groups { get; set; }

    public bool IsAutoStart { get; set; }

    public bool IsAutoEnd { get; set; }

    public bool IsActive { get; set; }

    public LeagueState LeagueState { get; set; }

    public List<LeagueRewardModel>? Rewards { get; set; }

    public List<LeagueRewardModel>? StartingRewards { get; set; }

    public int? Duration { get; set; }
}

public class UserLeagueSeasonModel
{
    public Guid SeasonId { get; set; }

    public Guid LeagueId { get; set; }

    public string? LeagueCode { get; set; }

    public string? SeasonCode { get; set; }

    public int GroupId { get; set; }
}

public enum LeagueState
{
    None = 0,
    Created = 1,
    Started = 2,
    Ended = 3,
    Cancelled = 4,
    Passive = 5,
}

public enum LeagueType
{
    Default = 0,
    Timed = 1,
    Ranked = 2,
    FirstCompleted = 3,
}

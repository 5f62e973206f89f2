/*
 * Bodies of the league requests: finding a season, reporting a score, claiming rewards and
 * creating a league. The first three name the player by UserId and the season by id and code;
 * scores and claims add the GroupId. The ids are non-nullable, so one left unset holds Guid.Empty,
 * not null.
 */
namespace Protocol.League;

/// <summary>Names a league season for a player: the season query sends only the league code.</summary>
public class SeasonGroupInputDto
{
    public Guid UserId { get; set; }

    public Guid SeasonId { get; set; }

    public Guid LeagueId { get; set; }

    public string? LeagueCode { get; set; }

    public string? SeasonCode { get; set; }
}

/// <summary>The score a player gained in a season since the server last confirmed it.</summary>
public class LeagueGameEndInputDto
{
    public Guid LeagueId { get; set; }

    public string? LeagueCode { get; set; }

    public Guid SeasonId { get; set; }

    public string? SeasonCode { get; set; }

    public int GroupId { get; set; }

    public Guid UserId { get; set; }

    public bool IsWinner { get; set; }

    /// <summary>
    /// A gain, not a total: with 40 confirmed and 55 reached, this holds 15.
    /// </summary>
    public int Score { get; set; }
}

public class LeagueClaimRewardsInputDto
{
    public Guid LeagueId { get; set; }

    public string? LeagueCode { get; set; }

    public Guid SeasonId { get; set; }

    public string? SeasonCode { get; set; }

    public int GroupId { get; set; }

    public Guid UserId { get; set; }
}

/// <summary>
/// Takes the settings of LeagueModel except Id and IsRecurring; a new league setting has to be
/// added to both classes before it can be given on creation.
/// </summary>
public class LeagueCreateInputDto
{
    public string? LeagueCode { get; set; }

    public string? Name { get; set; }

    public string? Description { get; set; }

    public int TimeIntervalInMin { get; set; }

    public int MaxPlayerInGroup { get; set; }

    public int MaxGroupInLeague { get; set; }

    public LeagueType LeagueType { get; set; }

    public bool IsActive { get; set; }

    public List<LeagueRewardModel>? Rewards { get; set; }

    public List<LeagueRewardModel>? StartingRewards { get; set; }

    public int? Duration { get; set; }
}

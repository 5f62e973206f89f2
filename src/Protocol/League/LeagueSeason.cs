namespace Protocol.League;

/// <summary>A running season of a league, with the reward for each place.</summary>
public class LeagueSeasonInfoDto
{
    public Guid Id { get; set; }

    public string? Name { get; set; }

    public string? SeasonCode { get; set; }

    public Guid LeagueId { get; set; }

    public string? LeagueCode { get; set; }

    public DateTime StartDate { get; set; }

    public DateTime? EndDate { get; set; }

    public List<LeagueRewardModel>? Rewards { get; set; }

    public List<LeagueRewardModel>? StartingRewards { get; set; }

    public int? Duration { get; set; }
}

public class LeagueSeasonGroupDto : LeagueSeasonInfoDto
{
    public LeagueGroupModel? Group { get; set; }
}

public class LeagueGroupModel
{
    public int Id { get; set; }

    /// <summary>The standing: players in ascending key order, first place first.</summary>
    public SortedDictionary<float, LeagueGroupPlayerModel>? Players { get; set; }

    public DateTime? StartDate { get; set; }

    public DateTime? EndDate { get; set; }
}

public class LeagueGroupPlayerModel
{
    public Guid UserId { get; set; }

    public string? Name { get; set; }

    public int Score { get; set; }

    public int Avatar { get; set; }
}

/// <summary>The reward for place <see cref="Rank"/> + 1; the reward itself is a reward record kept as JSON.</summary>
public class LeagueRewardModel
{
    public JToken? Reward { get; set; }

    public int Id { get; set; }

    public int Rank { get; set; }
}

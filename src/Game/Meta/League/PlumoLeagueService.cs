using Framework.Locator;
using Framework.Persistence;
using Game.App;
using Game.Meta.Award;
using Game.Meta.Clock;
using Protocol.League;

namespace Game.Meta.League;

/// <summary>One row of the league group's ranking.</summary>
public sealed class PlumoLeagueUserModel
{
    public string? Name { get; set; }

    /// <summary>Cups.</summary>
    public int Score { get; set; }

    /// <summary>Place in the ranking, from 1.</summary>
    public int Order { get; set; }

    public Guid PlayerId { get; set; }
}

/// <summary>The device's copy of the league: the season, the group's ranking and the player's round.</summary>
public sealed class PlumoLeagueData
{
    /// <summary>The value of <see cref="LastFinishedLeagueId"/> once the league is over on this device.</summary>
    public const string FinishedLeagueId = "200";

    public bool HasActiveLeague { get; set; }

    public bool HasActiveLeagueDataFetched { get; set; }

    public Guid Id { get; set; }

    public LeagueSeasonGroupDto? GroupData { get; set; }

    public LeagueSeasonInfoDto? ActiveSeason { get; set; }

    public List<PlumoLeagueUserModel> Users { get; set; } = [];

    public int Round { get; set; }

    /// <summary>A cup was won that the home screen has not yet flown in.</summary>
    public bool NewCup { get; set; }

    public PlumoLeagueUserModel? MyUser { get; set; }

    /// <summary>Cups won since the server last took a score report.</summary>
    public int NewScore { get; set; }

    public string? LastFinishedLeagueId { get; set; }

    public AwardItem? Award { get; set; }
}

/// <summary>
/// The league's local state. The league opens once every numbered level is won and the player joins a season on the
/// server; until then the record stays empty and a won level is an ordinary level.
/// </summary>
[GameService(true, false)]
public sealed class PlumoLeagueService : BaseService, IPlumoLeagueService
{
    private IPersistenceService persistenceService = null!;
    private ITimeService timeService = null!;
    private PlumoLeagueData data = null!;

    protected override void Initialized()
    {
        persistenceService = GetService<IPersistenceService>();
        timeService = GetService<ITimeService>();
        data =
            persistenceService.GetObject(PathConstants.PlumoLeagueData, new PlumoLeagueData()) ?? new PlumoLeagueData();
        // The stored own row is a copy; it is the ranking's row again.
        if (data.MyUser is { } me)
            data.MyUser = data.Users.FirstOrDefault(u => u.PlayerId == me.PlayerId) ?? me;
    }

    public bool HasActivePlumoLeague => data.HasActiveLeague;

    public int ActiveRound => data.HasActiveLeague ? data.Round : -1;

    public int CountTrophiesWon => 1;

    public bool IsLeagueFinished => data.LastFinishedLeagueId == PlumoLeagueData.FinishedLeagueId;

    // A season without an end date counts as ended.
    public bool IsTimeUp =>
        data.ActiveSeason is { } season
        && (season.EndDate is not { } end || timeService.GetRemainingTimeBySeconds(end) <= 0);

    public void RoundWon()
    {
        data.NewCup = true;
        data.Round++;
        data.NewScore++;
        if (data.MyUser != null)
            data.MyUser.Score++;
        var ranked = data.Users.OrderByDescending(u => u.Score).ToList();
        for (var i = 0; i < ranked.Count; i++)
            ranked[i].Order = i + 1;
        data.Users = ranked;
        // The next round is a new draw among the replayable levels.
        persistenceService.SaveData(PathConstants.LastLevelKey, -1);
        persistenceService.SaveData(PathConstants.PlumoLeagueData, data);
        Fire(EventNames.SendPlumoLeagueScore);
    }
}

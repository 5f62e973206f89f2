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

    /// <summary>The record with no negative counts or empty entries, as a damaged or edited save may not have them.</summary>
    public PlumoLeagueData InRange()
    {
        Round = Math.Max(0, Round);
        NewScore = Math.Max(0, NewScore);
        Users = [.. (Users ?? []).OfType<PlumoLeagueUserModel>()];
        return this;
    }
}

/// <summary>
/// The league's local state. The league opens once every numbered level is won and the player joins a season on the
/// server; until then the record stays empty and a won level is an ordinary level. Every change is saved at once.
/// </summary>
[GameService(true, false, Order = 27)]
public sealed class PlumoLeagueService(
    IPersistenceService persistenceService,
    ITimeService timeService,
    IUserService userService
) : BaseService, IPlumoLeagueService
{
    private PlumoLeagueData data = null!;

    protected override void Initialized()
    {
        data = persistenceService.Get(PathConstants.PlumoLeagueData);
        // The stored own row is a copy; it is the ranking's row again.
        if (data.MyUser is { } me)
            data.MyUser = data.Users.FirstOrDefault(u => u.PlayerId == me.PlayerId) ?? me;
        // A report lost in transport leaves its wins pending; wins held back behind it go out now rather than wait
        // for the next win.
        Subscribe(
            NetworkConstants.Events.SendPlumoLeagueScoreResponseFetchError,
            () =>
            {
                if (ScoreSendFailed())
                    Fire(EventNames.SendPlumoLeagueScore);
            }
        );
    }

    public bool HasActivePlumoLeague => data.HasActiveLeague;

    public bool IsActiveSeasonsFetched => data.ActiveSeason != null;

    public bool IsLeagueFinished => data.LastFinishedLeagueId == PlumoLeagueData.FinishedLeagueId;

    public Guid LeagueId => data.Id;

    public int ActiveRound => data.HasActiveLeague ? data.Round : -1;

    public int Rank => data.MyUser?.Order ?? -1;

    public LeagueSeasonInfoDto? ActiveSeason => data.ActiveSeason;

    public List<PlumoLeagueUserModel> Users => data.HasActiveLeagueDataFetched ? data.Users : [];

    public int NewScore => data.NewScore;

    public int? GroupId => data.GroupData?.Group?.Id;

    public bool HasNewPlumo => data.NewCup;

    public int CountTrophiesWon => 1;

    // A season without an end date counts as ended.
    public bool IsTimeUp =>
        data.ActiveSeason is { } season
        && (season.EndDate is not { } end || timeService.GetRemainingTimeBySeconds(end) <= 0);

    public AwardItem? GetAward() => data.Award;

    public void RoundWon()
    {
        data.NewCup = true;
        data.Round++;
        data.NewScore++;
        if (data.MyUser != null)
            data.MyUser.Score++;
        Rerank();
        // The next round is a new draw among the replayable levels.
        persistenceService.SaveData(PathConstants.LastLevelKey, -1);
        Save();
        Fire(EventNames.SendPlumoLeagueScore);
    }

    public void SetActiveSeasonsData(LeagueSeasonInfoDto? season)
    {
        if (season == null)
            return;
        data.ActiveSeason = season;
        Save();
    }

    public void JoinedToLeague()
    {
        data.HasActiveLeague = true;
        data.Round = 1;
        Save();
        Fire(EventNames.FetchJoinedPlumoLeagueGroup);
    }

    public void FinishLeague()
    {
        data = new PlumoLeagueData { LastFinishedLeagueId = PlumoLeagueData.FinishedLeagueId, Award = data.Award };
        Save();
    }

    // Wins carried by the report on its way; only those are taken off when its answer comes.
    private int sendingScore;

    // A report was asked for while another was on its way.
    private bool heldBack;

    public int TakeScoreToSend()
    {
        if (sendingScore > 0)
        {
            heldBack = true;
            return 0;
        }
        sendingScore = data.NewScore;
        return sendingScore;
    }

    public bool ScoreSendFailed()
    {
        sendingScore = 0;
        var retry = heldBack;
        heldBack = false;
        return retry;
    }

    public void JoinedLeagueDataFetched(LeagueSeasonGroupDto group, bool fromScoreUpdate)
    {
        data.GroupData = group;
        data.HasActiveLeagueDataFetched = true;
        // The server's standing is the order of the keys.
        data.Users = (group.Group?.Players ?? [])
            .OrderBy(p => p.Key)
            .Select(
                (p, i) =>
                    new PlumoLeagueUserModel
                    {
                        PlayerId = p.Value.UserId,
                        Name = p.Value.Name,
                        Score = p.Value.Score,
                        Order = i + 1,
                    }
            )
            .ToList();
        var me = userService.UserId;
        data.MyUser = data.Users.FirstOrDefault(u => u.PlayerId == me);
        if (fromScoreUpdate)
        {
            data.NewScore = Math.Max(0, data.NewScore - sendingScore);
            sendingScore = 0;
            heldBack = false;
        }
        if (data.MyUser != null && data.NewScore > 0)
        {
            data.MyUser.Score += data.NewScore;
            Rerank();
        }
        Save();
        Fire(EventNames.JoinedLeagueDataFetched);
    }

    public void ClearNewPlumo()
    {
        data.NewCup = false;
        Save();
    }

    public void SetAward(AwardItem? award)
    {
        data.Award = award;
        Save();
    }

    // Highest score first; equal scores keep their order (a stable sort), whatever the culture.
    private void Rerank()
    {
        data.Users = LeagueRanking.Sorted(data.Users);
        for (var i = 0; i < data.Users.Count; i++)
            data.Users[i].Order = i + 1;
    }

    private void Save() => persistenceService.SaveData(PathConstants.PlumoLeagueData, data);
}

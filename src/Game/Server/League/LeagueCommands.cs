using Game.Server.Api;
using Protocol.League;
using static Game.App.NetworkConstants.Events;

namespace Game.Server.League;

/// <summary>Asks for the running season; the league login command starts it once signed in.</summary>
public sealed class FetchActivePlumoLeagueSeasonsCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        GetService<INetworkService>().ApiCall(LeagueCalls.ActiveSeasons());
        Completed();
    }
}

[BindEvent(ActivePlumoLeagueSeasonsFetched, Order = 33)]
public sealed class ActivePlumoLeagueSeasonsFetchedCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        if ((e as ActivePlumoLeagueSeasonsFetchedEvent)?.Response is not { Success: true } response)
            return;
        GetService<ITimeService>().SetTime(response.ServerDateTime);
        GetService<IPlumoLeagueService>().SetActiveSeasonsData(response.Data);
        Completed();
    }
}

[BindEvent(EventNames.JoinToLeague, Order = 31)]
public sealed class JoinToPlumoLeagueCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        var league = GetService<IPlumoLeagueService>();
        if (league is { IsActiveSeasonsFetched: true, ActiveSeason: { } season })
            GetService<INetworkService>()
                .ApiCall(LeagueCalls.Join(LeagueCalls.SeasonBody(season, GetService<IUserService>().UserId)));
        else
        {
            Fire(EventNames.UpdateHomeUI);
            LogError("Seasons are not fetched!");
        }
        Completed();
    }
}

/// <summary>
/// The server seated the player: the league starts and its table is fetched. A refusal gives the home screen its
/// buttons back and says that the league could not be joined, as Home does for a join lost in transport.
/// </summary>
[BindEvent(JoinToPlumoLeagueResponseFetched, Order = 32)]
public sealed class JoinToPlumoLeagueResponseFetchedCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        if ((e as JoinToPlumoLeagueResponseFetchedEvent)?.Response is not { Success: true })
        {
            JoinFailed.Tell(this);
            return;
        }
        GetService<IPlumoLeagueService>().JoinedToLeague();
        GetService<IAnalyticsService>()
            .SendSpecialEvent(new AnalyticSpecialEventModel { EventName = "PlumoLeagueJoin" });
        Completed();
    }
}

/// <summary>A join the server refused or that never reached it: Home gets its buttons back and says so.</summary>
public static class JoinFailed
{
    public static void Tell<T>(T layer)
        where T : IServiceLayer, IEventLayer
    {
        layer.Fire(EventNames.UpdateHomeUI);
        layer
            .GetService<Framework.Screens.IScreenService>()
            .OpenPopup(
                PopupNames.InfoWithImage,
                new InfoParam
                {
                    SourceScreen = Screens.SceneNames.HomeScreen,
                    Type = InfoType.Error,
                    TitleLocalizedText = LocalizationKeys.LeagueJoinFailedTitle,
                    DescriptionLocalizedText = LocalizationKeys.LeagueJoinFailedDescription,
                    PositiveButtonLocalizedText = LocalizationKeys.Continue,
                }
            );
    }
}

[BindEvent(EventNames.FetchJoinedPlumoLeagueGroup, Order = 34)]
public sealed class GetJoinedPlumoLeagueGroupCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        var league = GetService<IPlumoLeagueService>();
        var userId = GetService<IUserService>().UserId;
        if (!league.HasActivePlumoLeague)
            LogInfo("Not joined to league!");
        else if (league.ActiveSeason is { } season && userId != Guid.Empty)
            GetService<INetworkService>().ApiCall(LeagueCalls.Group(LeagueCalls.SeasonBody(season, userId)));
        Completed();
    }
}

/// <summary>
/// The group's table arrived. An answer without its group is no table. Wins still waiting for the server go out now
/// that the group is known, so rounds won offline reach the table without waiting for the next win.
/// </summary>
[BindEvent(JoinedPlumoLeagueGroupFetched, Order = 35)]
public sealed class JoinedPlumoLeagueGroupFetchedCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        if (LeagueTable.TryTake(this, e, fromScoreUpdate: false))
            Completed();
    }
}

/// <summary>
/// Reports the wins the server has not yet taken. Without a group (its fetch failed) the wins stay pending and the
/// group is asked for again; its answer sends them.
/// </summary>
[BindEvent(EventNames.SendPlumoLeagueScore, Order = 29)]
public sealed class SendPlumoLeagueScoreCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        var league = GetService<IPlumoLeagueService>();
        if (league.ActiveSeason is not { } season || league.NewScore <= 0)
        {
            Completed();
            return;
        }
        if (league.GroupId is not { } groupId)
        {
            Fire(EventNames.FetchJoinedPlumoLeagueGroup);
            Completed();
            return;
        }
        // One report at a time: an answer that came after more wins must not clear them, nor a second report count
        // the same wins again.
        var score = league.TakeScoreToSend();
        if (score <= 0)
        {
            Completed();
            return;
        }
        GetService<INetworkService>()
            .ApiCall(
                LeagueCalls.Score(
                    new LeagueGameEndInputDto
                    {
                        LeagueId = season.LeagueId,
                        LeagueCode = season.LeagueCode,
                        SeasonId = season.Id,
                        SeasonCode = season.SeasonCode,
                        GroupId = groupId,
                        UserId = GetService<IUserService>().UserId,
                        IsWinner = true,
                        Score = score,
                    }
                )
            );
        Completed();
    }
}

/// <summary>
/// The server took the report: its table is the league's. A refusal (the season over, another group, a score out of
/// range, not joined) or an answer without its group took nothing, and ends the report as a failed one does.
/// </summary>
[BindEvent(SendPlumoLeagueScoreResponseFetched, Order = 30)]
public sealed class SendPlumoLeagueScoreResponseFetchedCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        // A report that took nothing ends as one lost in transport does: the wins stay pending and the next may go.
        if (!LeagueTable.TryTake(this, e, fromScoreUpdate: true) && GetService<IPlumoLeagueService>().ScoreSendFailed())
            Fire(EventNames.SendPlumoLeagueScore);
        Completed();
    }
}

/// <summary>The group's table as an answer brings it, from the group fetch or a score report.</summary>
internal static class LeagueTable
{
    /// <summary>
    /// Takes the table if the answer holds one (a refusal or an answer without its group does not): the server's clock
    /// becomes the game's and its standing the league's, and wins made while the answer was on its way, or held back
    /// until the group was known, go out now.
    /// </summary>
    public static bool TryTake(BaseCommand command, IEvent? answer, bool fromScoreUpdate)
    {
        if (
            (answer as ServerAnswerEvent<LeagueSeasonGroupDto>)?.Response
            is not { Success: true, Data.Group: not null } response
        )
            return false;
        command.GetService<ITimeService>().SetTime(response.ServerDateTime);
        var league = command.GetService<IPlumoLeagueService>();
        league.JoinedLeagueDataFetched(response.Data!, fromScoreUpdate);
        if (league.NewScore > 0)
            command.Fire(EventNames.SendPlumoLeagueScore);
        return true;
    }
}

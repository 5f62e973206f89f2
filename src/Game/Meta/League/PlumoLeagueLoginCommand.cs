using Game.Screens.Loading;
using Game.Server.Accounts;
using Game.Server.League;
using static Game.App.NetworkConstants.Events;

namespace Game.Meta.League;

/// <summary>
/// Signs in when the run is not yet signed in, then fetches the running season, under the loading overlay. It ends
/// with "PlumoLeagueLoginSuccess" once a season is stored, or "PlumoLeagueLoginError" when the sign-in or the fetch
/// failed or the server answered without a season, and leaves nothing subscribed either way.
/// </summary>
[BindEvent(EventNames.PlumoLeagueLogin, Order = 36)]
public sealed class PlumoLeagueLoginCommand : BaseCommand
{
    private const float OverlaySeconds = 30;

    public override void Execute(IEvent? e)
    {
        Subscribe(EventNames.LoginSuccess, OnLoginSuccess);
        Subscribe(LoginError, Failed);
        Subscribe(ActivePlumoLeagueSeasonsFetched, OnSeasonFetched);
        Subscribe(ActivePlumoLeagueSeasonsFetchError, Failed);
        GetService<ILoadingService>().Show(OverlaySeconds);
        // Signed in already (from the settings, say): only the season is missing.
        if (GetService<ILoginService>().IsLoginUser)
            OnLoginSuccess();
        else
            Fire(EventNames.LoginRequest);
    }

    private void OnLoginSuccess() => new FetchActivePlumoLeagueSeasonsCommand().Execute(null);

    // The bound command has stored the season before this runs; an answer without one is no season.
    private void OnSeasonFetched(IEvent? e)
    {
        var season = (e as ActivePlumoLeagueSeasonsFetchedEvent)?.Response;
        if (season is { Success: true, Data: not null } && GetService<IPlumoLeagueService>().IsActiveSeasonsFetched)
            Finish(EventNames.PlumoLeagueLoginSuccess);
        else
            Finish(EventNames.PlumoLeagueLoginError);
    }

    private void Failed() => Finish(EventNames.PlumoLeagueLoginError);

    private void Finish(string outcome)
    {
        Unsubscribe(EventNames.LoginSuccess, OnLoginSuccess);
        Unsubscribe(LoginError, Failed);
        Unsubscribe(ActivePlumoLeagueSeasonsFetched, OnSeasonFetched);
        Unsubscribe(ActivePlumoLeagueSeasonsFetchError, Failed);
        GetService<ILoadingService>().Hide();
        Fire(outcome);
        Completed();
    }
}

using Game.Popups.Account;
using Game.Server.Accounts;

namespace Game.Popups.League;

/// <summary>
/// The invitation into the league: the season's time left and a continue button that runs the join checks. Every
/// check that fails leads somewhere (the rooms, a toast, the sign-in, the name), and every way that gives up the join
/// gives the home screen its buttons back.
/// </summary>
[Popup("PlumoLeagueStart", "PlumoLeagueStartPopup", Order = 9)]
public sealed class JoinToPlumoLeagueMediator : PopUpMediator
{
    public readonly Button CloseButton,
        ContinueButton;
    public readonly Label TimeText,
        DescriptionText;
    public readonly Node ErrorContainer;

    // The season's time left, on a well of its own that shows only once the season is known.
    private readonly Node timerWell;

    public override void WillAppear(SceneData data, IParam? param)
    {
        SendScreenEvent(SceneNames.HomeScreen);
        DescriptionText.Text = Text(
            GetService<IMetaService>().IsAllCompleted
                ? LocalizationKeys.LeagueStartInfo
                : LocalizationKeys.LeagueMetaInfo
        );
        RefreshTimer();
        SubscribeWhileShown(EventNames.TimeTick, RefreshTimer);
        CloseWith(OnClose, CloseButton);
        SubscribeWhileShown(EventNames.PlumoLeagueLoginSuccess, OnContinue);
        SubscribeWhileShown(EventNames.PlumoLeagueLoginError, OnLoginError);
        Listen(ContinueButton, OnContinue);
        base.WillAppear(data, param);
    }

    private void RefreshTimer()
    {
        var season = GetService<IPlumoLeagueService>().ActiveSeason;
        TimeText.Text = season?.EndDate is { } end ? LeagueTime.Left(GetService<ITimeService>(), end) : "";
        timerWell.SetActive(TimeText.Text.Length > 0);
    }

    private void OnContinue()
    {
        SendButtonEvent("JoinPlumoLeagueButton");
        var league = GetService<IPlumoLeagueService>();
        var joined = false;
        string reason;
        if (!GetService<IMetaService>().IsAllCompleted)
        {
            Fire(EventNames.UpdateHomeUI);
            ScreenService.OpenPopup(PopupNames.MetaProgress);
            reason = "Meta Not Completed";
        }
        else if (!GetService<INetworkService>().HasInternetConnection())
        {
            ShowError(LocalizationKeys.LeagueErrorInternet);
            reason = "Has Not Internet Connection";
        }
        // Signed in without a season (from the settings, say) asks for the season the same way.
        else if (!GetService<ILoginService>().IsLoginUser || !league.IsActiveSeasonsFetched)
        {
            Fire(EventNames.PlumoLeagueLogin);
            reason = "Has Internet Connection but Has Not Api Token";
        }
        else if (!GetService<IUserService>().HasDisplayNameRequested)
        {
            ScreenService.OpenPopup(PopupNames.EnterName, new EnterNameParams(EnterNameReason.JoinLeague));
            reason = "Has Not Display Name";
        }
        else
        {
            Fire(EventNames.JoinToLeague);
            ClosePopup();
            joined = true;
            reason = "";
        }
        GetService<IAnalyticsService>()
            .SendSpecialEvent(
                new AnalyticSpecialEventModel
                {
                    EventName = "PlumoLeagueJoinButton",
                    StageFirst = joined ? "True" : "False",
                    Attributes = [new CustomAnalyticsAttribute { Key = "FailureReason", Value = reason }],
                }
            );
    }

    private void OnLoginError() => ShowError(LocalizationKeys.LeagueErrorTechnic);

    // The button waits while the toast is up, so a quick second press shows nothing twice.
    private void ShowError(string key)
    {
        ContinueButton.Interactable = false;
        ErrorToast.Show(ErrorContainer, Text(key)).FinishShowed += () => ContinueButton.Interactable = true;
    }

    private void OnClose()
    {
        ClosePopup();
        Fire(EventNames.UpdateHomeUI);
    }

    private JoinToPlumoLeagueMediator()
    {
        var timer = Row(14, Picture(IconArt.Clock, 70), Label(TextStyle.OnPaper, out TimeText, "", 420, 80));
        timerWell = PaperWell(560, 110, timer.At(0.5f, 0.5f));
        var body = Column(
            26,
            Picture(IconArt.Trophy, 260),
            Label(TextStyle.OnPaperSmall, out DescriptionText, "", 700, 220),
            timerWell
        );
        ErrorContainer = PaperDialog(
            LocalizationKeys.LeagueTitle,
            out CloseButton,
            OnPaper(760, body),
            GreenButton(out ContinueButton, "").Say(LocalizationKeys.Continue),
            1120
        );
        Scene(SceneNames.PlumoLeagueStartPopup, this, ErrorContainer);
    }

    public static Node Build() => new JoinToPlumoLeagueMediator().Node;
}

public static class LeagueTime
{
    /// <summary>The time left until the season's end, never below zero, with the language's abbreviations.</summary>
    public static string Left(ITimeService time, DateTime end) =>
        time.GetFormattedTimeWithAbbreviation(Math.Max(0, time.GetRemainingTimeBySeconds(end)), TimeUnit.Second);
}

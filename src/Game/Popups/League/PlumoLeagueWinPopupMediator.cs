namespace Game.Popups.League;

/// <summary>A league round won: the round's number, the cup it brought and the gift streak; every way out goes home.</summary>
[Popup("PlumoLeagueWin", "PlumoLeagueLevelWonPopup", Order = 11)]
public sealed class PlumoLeagueWinPopupMediator : WinPopupMediator
{
    public readonly Label TrophyCountText;

    // Winning has already moved the round on: the one won is the one before.
    protected override string WonTitle() =>
        FormatText(LocalizationKeys.LeagueRound, GetService<IPlumoLeagueService>().ActiveRound - 1);

    protected override void ShowReward() =>
        TrophyCountText.Text =
            "+" + GetService<IPlumoLeagueService>().CountTrophiesWon.ToString(CultureInfo.InvariantCulture);

    private PlumoLeagueWinPopupMediator()
    {
        var trophy = Row(
            20,
            Picture(IconArt.Trophy, 190),
            Label(TextStyle.OnPaper.WithSize(96), out TrophyCountText, "+1", 220, 130)
        );
        var title = Column(
            14,
            LocalizedWidgets.Text(TextStyle.OnPaper.WithSize(68), LocalizationKeys.LeagueWonCaption, 700, 100),
            trophy
        );
        var dialog = BuildWin(this, title);
        Scene(SceneNames.PlumoLeagueLevelWonPopup, this, dialog);
    }

    public static Node Build() => new PlumoLeagueWinPopupMediator().Node;
}

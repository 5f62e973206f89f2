namespace Game.Popups.League;

/// <summary>
/// The league's rules, above the table. Its continue button goes straight into the next round through the level
/// start, which takes this popup's place so the table comes back after; without a life it offers lives instead.
/// </summary>
[Popup("PlumoLeagueInfo", "PlumoLeagueInfoPopup", Order = 33)]
public sealed class PlumoLeagueInfoMediator : PopUpMediator
{
    public readonly Button CloseButton,
        ContinueButton;

    public override void WillAppear(SceneData data, IParam? param)
    {
        SendScreenEvent(SceneNames.PlumoLeagueTablePopup);
        CloseWith(() => ClosePopup(), CloseButton);
        Listen(ContinueButton, OnContinue);
        base.WillAppear(data, param);
    }

    private void OnContinue()
    {
        // A round needs a life like any level.
        if (GetService<ILifeService>().RemainingLives <= 0)
            ScreenService.OpenPopup(
                PopupNames.OutOfLife,
                new OutOfLifeParam { SourceScreen = SceneNames.PlumoLeagueInfoPopup },
                ignoreBgLoad: true
            );
        else
            ScreenService.OpenPopup(
                PopupNames.LevelStart,
                new LevelStartParam { SourceScreen = SceneNames.PlumoLeagueInfoPopup },
                ignoreBgLoad: true
            );
    }

    private PlumoLeagueInfoMediator()
    {
        var rules = Column(
            22,
            Rule(IconArt.Star, LocalizationKeys.LeagueInfoPlay),
            Rule(IconArt.Trophy, LocalizationKeys.LeagueInfoCups),
            Rule(IconArt.Coin, LocalizationKeys.LeagueInfoRewards)
        );
        var dialog = PaperDialog(
            LocalizationKeys.LeagueInfoTitle,
            out CloseButton,
            OnPaper(760, rules),
            GreenButton(out ContinueButton, "").Say(LocalizationKeys.LevelStartPlay),
            1120
        );
        Scene(SceneNames.PlumoLeagueInfoPopup, this, dialog);
    }

    public static Node Build() => new PlumoLeagueInfoMediator().Node;

    private static Node Rule(string icon, string key) =>
        Row(24, Picture(icon, 130), LocalizedWidgets.Text(TextStyle.OnPaperSmall, key, 560, 200));
}

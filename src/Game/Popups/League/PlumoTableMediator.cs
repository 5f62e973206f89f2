using Newtonsoft.Json.Linq;
using Protocol.League;
using Protocol.Rewards;

namespace Game.Popups.League;

/// <summary>
/// The player's group as a ranked table with the season's time left. Once the season is over it also shows the
/// final place and its reward, stores the reward and, when closed, ends the league and has Home grant it.
/// </summary>
[Popup("PlumoLeagueTable", "PlumoLeagueTablePopup", Order = 10)]
public sealed class PlumoTableMediator : PopUpMediator
{
    // Only an opening that built the final result may end the league: a table opened before the end, still open
    // when the season runs out, closes as a table.
    private bool builtResult;

    public readonly Button CloseButton,
        ContinueButton,
        InfoButton;
    public readonly Label ContinueButtonText,
        TimeText,
        ResultRank,
        RewardAmount;
    public readonly Node TableContainer,
        ResultContainer,
        InfoContainer;
    public readonly Image RewardImage;

    public override void Initialize()
    {
        var league = GetService<IPlumoLeagueService>();
        var me = GetService<IUserService>().UserId;
        ContinueButtonText.Text = Text(LocalizationKeys.Continue);
        foreach (var user in league.Users.OrderBy(u => u.Order))
        {
            var row = PlumoLeagueUserController.Build();
            TableContainer.Add(row);
            row.GetComponent<PlumoLeagueUserController>()!.Initialize(user, user.PlayerId == me, league.ActiveSeason);
        }
        if (league is { HasActivePlumoLeague: true, IsTimeUp: true })
        {
            builtResult = true;
            ResultContainer.SetActive(true);
            InfoContainer.SetActive(false);
            ResultRank.Text = "#" + league.Rank.ToString(CultureInfo.InvariantCulture);
            var reward = LeagueRewards.For(league.ActiveSeason, league.Rank);
            if (reward is { } found)
            {
                ContinueButtonText.Text = Text(LocalizationKeys.LeagueClaimAwards);
                RewardAmount.Text = found.Label;
                RewardImage.Sprite = found.Sprite;
                league.SetAward(found.Award);
            }
            else
            {
                RewardImage.Node.SetActive(false);
                RewardAmount.Text = "-";
            }
        }
        base.Initialize();
    }

    public override void WillAppear(SceneData data, IParam? param)
    {
        SendScreenEvent(SceneNames.HomeScreen);
        RefreshTimer();
        SubscribeWhileShown(EventNames.TimeTick, RefreshTimer);
        Listen(CloseButton, OnClose);
        Listen(ContinueButton, OnClose);
        Listen(InfoButton, () => ScreenService.OpenPopup(PopupNames.PlumoLeagueInfo, null, stack: true));
        base.WillAppear(data, param);
    }

    private void RefreshTimer()
    {
        var end = GetService<IPlumoLeagueService>().ActiveSeason?.EndDate;
        TimeText.Text = end is { } at ? LeagueTime.Left(GetService<ITimeService>(), at) : "";
    }

    private void OnClose()
    {
        var league = GetService<IPlumoLeagueService>();
        if (!builtResult || !league.HasActivePlumoLeague)
        {
            ClosePopup();
            return;
        }
        var award = league.GetAward();
        league.FinishLeague();
        league.SetAward(award);
        ClosePopup();
        Fire(EventNames.CheckPlumoLeagueReward);
    }

    private PlumoTableMediator()
    {
        // A group has fifteen seats, so the whole table fits: no row of it is ever out of sight.
        TableContainer = new Node("Rows")
        {
            new RectTransform(),
            new StackLayout { MainAlign = LayoutAlign.Start, Gap = 5 },
        };
        var table = Box("Table", 800, 980).With(TableContainer.Filling());

        var timer = Row(14, Picture(IconArt.Clock, 64), Label(TextStyle.OnPaper, out TimeText, "", 420, 80));
        InfoContainer = Row(
            20,
            timer,
            IconButton(ButtonSkin.Blue, out InfoButton, UiArt.Info, 110, "Info", Screens.Shared.ButtonType.Open)
        );
        InfoContainer.Name = "InfoArea";
        ResultContainer = Row(
            24,
            LocalizedWidgets.Text(TextStyle.OnPaperSmall, LocalizationKeys.LeagueYourRank, 240, 70),
            Label(TextStyle.OnPaper.WithSize(80), out ResultRank, "#1", 180, 110),
            Picture(IconArt.Coin, 110),
            Label(TextStyle.OnPaper, out RewardAmount, "", 200, 80)
        );
        ResultContainer.Name = "Result";
        ResultContainer.SetActive(false);
        RewardImage = ResultContainer.Children[2].GetComponent<Image>()!;

        var paper = PaperPanel(
            840,
            1180,
            table.At(0.5f, 1, 0, -520),
            InfoContainer.At(0.5f, 0, 0, 90),
            ResultContainer.At(0.5f, 0, 0, 90)
        );
        var nextButton = GreenButton(out ContinueButton, "", width: 520);
        var dialog = Dialog("", out CloseButton, Column(36, paper, nextButton), 960, 1560);
        TitleOf(dialog).Node.Say(LocalizationKeys.LeagueTitle);
        ContinueButtonText = LabelOf(nextButton);
        Scene(SceneNames.PlumoLeagueTablePopup, this, dialog);
    }

    public static Node Build() => new PlumoTableMediator().Node;
}

/// <summary>A season's reward for a place: read from the record its "rewardType" names.</summary>
public readonly record struct LeagueReward(AwardItem Award, string Label, string Sprite);

public static class LeagueRewards
{
    private static readonly string[] CoinSprites = ["League/Coins1", "League/Coins2", "League/Coins3"];

    /// <summary>The reward for <paramref name="place"/> (from 1); rewards count their rank from 0.</summary>
    public static LeagueReward? For(LeagueSeasonInfoDto? season, int place)
    {
        if (season?.Rewards?.FirstOrDefault(r => r.Rank + 1 == place)?.Reward is not JObject reward)
            return null;
        try
        {
            switch ((int?)reward["rewardType"])
            {
                case (int)RewardType.Coin:
                    var coins = reward.ToObject<CoinRewardModel>()!.Count;
                    return new(
                        new AwardItem { Type = AwardType.Coin, Amount = coins },
                        coins.ToString(CultureInfo.InvariantCulture),
                        CoinSprites[Math.Clamp(place - 1, 0, 2)]
                    );
                case (int)RewardType.Tool:
                    var tools = reward.ToObject<BoosterRewardModel>()!.Count;
                    return new(
                        new AwardItem { Type = AwardType.HammerPerk, Amount = tools },
                        "x" + tools.ToString(CultureInfo.InvariantCulture),
                        "Icon/Hammer"
                    );
                default:
                    return null;
            }
        }
        catch (Exception e) when (e is Newtonsoft.Json.JsonException or ArgumentException or FormatException)
        {
            // A reward the game cannot read is no reward, not a broken table.
            return null;
        }
    }
}

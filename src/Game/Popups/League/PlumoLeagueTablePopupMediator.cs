/*
 * Shows the league group's ranked table and, once the season is over, the player's final place and
 * reward. Build creates the node tree and hands its controls to the mediator, Initialize fills the
 * rows and picks between the timer strip and the result strip, and WillAppear connects the buttons
 * and the clock tick. Both the close and the continue button end in OnClose, which reads the flag
 * Initialize set to decide whether closing also ends the league. Table rows and the result strip
 * both take their reward from LeagueRewards.For, so they agree on what a place earns.
 */
using System.Globalization;
using Engine.Core;
using Engine.Ui;
using Framework.Screens;
using Game.App;
using Game.Meta.Award;
using Game.Meta.Clock;
using Game.Meta.League;
using Game.Meta.User;
using Game.Popups;
using Game.Popups.Shared;
using Game.Screens;
using Game.Screens.Theme;
using Newtonsoft.Json.Linq;
using Protocol.League;
using Protocol.Rewards;
using static Game.Screens.Theme.Widgets;

namespace Game.Popups.League;

/// <summary>
/// The player's group as a ranked table with the season's time left. Once the season is over it also shows the
/// final place and its reward, stores the reward and, when closed, ends the league and has Home grant it.
/// </summary>
[Popup("PlumoLeagueTable", "PlumoLeagueTablePopup", Order = 10)]
public sealed class PlumoLeagueTablePopupMediator : PopUpMediator
{
    // Only an opening that built the final result may end the league: a table opened before the end, still open
    // when the season runs out, closes as a table.
    private bool builtResult;

    /// <summary>
    /// Build assigns these controls after construction, so the null defaults only satisfy the
    /// compiler. A control added here needs its assignment in Build too, before Initialize or
    /// WillAppear uses it.
    /// </summary>
    public Button CloseButton { get; set; } = null!;
    public Button ContinueButton { get; set; } = null!;
    public Label ContinueButtonText { get; set; } = null!;
    public Button InfoButton { get; set; } = null!;
    public Node TableContainer { get; set; } = null!;
    public Label TimeText { get; set; } = null!;
    public Node ResultContainer { get; set; } = null!;
    public Node InfoContainer { get; set; } = null!;
    public Label ResultRank { get; set; } = null!;
    public Label RewardAmount { get; set; } = null!;
    public Image RewardImage { get; set; } = null!;

    /// <summary>
    /// Rows are appended without emptying the container first, so this expects to run once for each
    /// built popup.
    /// </summary>
    public override void Initialize()
    {
        var league = GetService<IPlumoLeagueService>();
        var me = GetService<IUserService>().UserId;
        ContinueButtonText.Text = Text(LocalizationKeys.Continue);
        // The sort is stable: users with an equal Order keep the sequence the service gave them.
        foreach (var user in league.Users.OrderBy(u => u.Order))
            TableContainer.Add(LeagueRow.Build(user, user.PlayerId == me, league.ActiveSeason));
        // Both conditions must hold. Otherwise the strips stay as Build left them, with the timer
        // showing and the result hidden.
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
                // Stored now so that OnClose can read it back through GetAward. Without a readable
                // reward nothing is stored here.
                league.SetAward(found.Award);
            }
            else
            {
                // The strip is built with a coin picture, which would promise a reward if it
                // stayed visible beside the dash.
                RewardImage.Node.SetActive(false);
                RewardAmount.Text = "-";
            }
        }
        base.Initialize();
    }

    public override void WillAppear(SceneData data, IParam? param)
    {
        SendScreenEvent(SceneNames.HomeScreen);
        // Fills the label at once; otherwise it would stay blank until the first tick.
        RefreshTimer();
        Subscribe(EventNames.TimeTick, RefreshTimer);
        Listen(CloseButton, OnClose);
        Listen(ContinueButton, OnClose);
        Listen(InfoButton, () => ScreenService.OpenPopup(PopupNames.PlumoLeagueInfo, null, stack: true));
        base.WillAppear(data, param);
    }

    public override void WillDisappear(bool willDestroy)
    {
        // Pairs with the Subscribe in WillAppear and must name the same method, so that ticks stop
        // reaching a popup that is no longer shown.
        Unsubscribe(EventNames.TimeTick, RefreshTimer);
        base.WillDisappear(willDestroy);
    }

    private void RefreshTimer()
    {
        // With no season, or a season without an end date, the label is emptied rather than
        // showing a zero time.
        var end = GetService<IPlumoLeagueService>().ActiveSeason?.EndDate;
        TimeText.Text = end is { } at ? LeagueTime.Left(GetService<ITimeService>(), at) : "";
    }

    private void OnClose()
    {
        var league = GetService<IPlumoLeagueService>();
        // The league is asked again because its state may have changed since Initialize; one that
        // is no longer active is only closed, not finished a second time.
        if (!builtResult || !league.HasActivePlumoLeague)
        {
            ClosePopup(false, true, false, false);
            return;
        }
        // The award is taken out before FinishLeague and put back after it, so it is in place
        // whatever that call does to the stored one. The event fires last, when its listeners can
        // already find the award.
        var award = league.GetAward();
        league.FinishLeague();
        league.SetAward(award);
        ClosePopup(false, true, false, false);
        Fire(EventNames.CheckPlumoLeagueReward);
    }

    public static Node Build()
    {
        var popup = new PlumoLeagueTablePopupMediator();
        // A group has fifteen seats, so the whole table fits: no row of it is ever out of sight.
        var rows = new Node("Rows")
        {
            new RectTransform(),
            new StackLayout { MainAlign = LayoutAlign.Start, Gap = 5 },
        };
        var table = Box("Table", 800, 980).With(rows.Filling());

        var timer = Row(14, Picture(IconArt.Clock, 64), Label(TextStyle.OnPaper, out var time, "", 420, 80));
        var info = Row(
            20,
            timer,
            IconButton(ButtonSkin.Blue, out var infoButton, UiArt.Info, 110, "Info", Screens.Shared.ButtonType.Open)
        );
        info.Name = "InfoArea";
        var result = Row(
            24,
            LocalizedWidgets.Text(TextStyle.OnPaperSmall, LocalizationKeys.LeagueYourRank, 240, 70),
            Label(TextStyle.OnPaper.WithSize(80), out var rank, "#1", 180, 110),
            Picture(IconArt.Coin, 110),
            Label(TextStyle.OnPaper, out var amount, "", 200, 80)
        );
        result.Name = "Result";
        result.SetActive(false);
        // Index 2 is the coin picture, after the caption and the rank label. Adding or moving a
        // part of the result row means changing this index.
        var rewardImage = result.Children[2].GetComponent<Image>()!;

        // The info and result strips share one position, so only one of them may be active at a
        // time.
        var paper = PaperPanel(
            840,
            1180,
            table.At(0.5f, 1, 0, -520),
            info.At(0.5f, 0, 0, 90),
            result.At(0.5f, 0, 0, 90)
        );
        // The caption is left empty because Initialize sets it, to the continue text or to the
        // claim text.
        var nextButton = GreenButton(out var next, "", width: 520);
        var dialog = Dialog("", out var close, Column(36, paper, nextButton), 960, 1560);
        TitleOf(dialog).Node.Say(LocalizationKeys.LeagueTitle);
        popup.CloseButton = close;
        popup.ContinueButton = next;
        popup.ContinueButtonText = LabelOf(nextButton);
        popup.InfoButton = infoButton;
        popup.TableContainer = rows;
        popup.TimeText = time;
        popup.ResultContainer = result;
        popup.InfoContainer = info;
        popup.ResultRank = rank;
        popup.RewardAmount = amount;
        popup.RewardImage = rewardImage;
        return Scene(SceneNames.PlumoLeagueTablePopup, popup, dialog);
    }
}

/// <summary>One row of the league table: place (a medal for the podium), name, cups and the place's reward.</summary>
public static class LeagueRow
{
    public static readonly string[] Medals = ["League/Medal1", "League/Medal2", "League/Medal3"];

    public static Node Build(PlumoLeagueUserModel user, bool isMe, LeagueSeasonInfoDto? season)
    {
        var place = user.Order.ToString(CultureInfo.InvariantCulture);
        // The range check also guards the array index: place 3 reads Medals[2], while 0 or 4 gets
        // a plain number.
        Node order = user.Order is >= 1 and <= 3
            ? Layered(
                100,
                100,
                Picture(Medals[user.Order - 1], 100),
                Label(TextStyle.Badge.WithSize(44), place, 80, 60).At(0.5f, 0.5f)
            )
            : Label(TextStyle.OnPaper, place, 100, 90);
        // The player's own row is green, the others paper: its words are white with an outline, theirs ink.
        var words = isMe ? TextStyle.Heading : TextStyle.OnPaperSmall;
        var reward = LeagueRewards.For(season, user.Order);
        // The spacer matches the reward's width, 50 for the picture, 4 for the gap and 110 for the
        // label, making 164.
        var rewardNode = reward is { } r
            ? Row(4, Picture(r.Sprite, 50), Label(words.WithSize(36), r.Label, 110, 50))
            : Spacer(164, 50);
        var cups = Row(
            4,
            Label(words.WithSize(38), user.Score.ToString(CultureInfo.InvariantCulture), 130, 54),
            Picture(IconArt.Trophy, 50)
        );
        var row = Box(
            isMe ? "MyRow" : "Row",
            780,
            61,
            new Image { Sprite = isMe ? "League/RowMine" : "League/Row", Type = ImageType.Sliced }
        );
        row.With(
            order.At(0, 0.5f, 60),
            Label(words.WithSize(38), user.Name ?? "", 280, 56).At(0, 0.5f, 250),
            rewardNode.At(1, 0.5f, -310),
            cups.At(1, 0.5f, -105)
        );
        return row;
    }
}

/// <summary>A season's reward for a place: read from the record its "rewardType" names.</summary>
public readonly record struct LeagueReward(AwardItem Award, string Label, string Sprite);

public static class LeagueRewards
{
    private static readonly string[] CoinSprites = ["League/Coins1", "League/Coins2", "League/Coins3"];

    /// <summary>The reward for <paramref name="place"/> (from 1); rewards count their rank from 0.</summary>
    public static LeagueReward? For(LeagueSeasonInfoDto? season, int place)
    {
        // A missing season, reward list or matching rank, or a reward that is not a JSON object,
        // gives null. If two entries share a rank, the first one wins. Place 3, for example, looks
        // for Rank 2.
        if (season?.Rewards?.FirstOrDefault(r => r.Rank + 1 == place)?.Reward is not JObject reward)
            return null;
        try
        {
            // A missing type becomes null and falls to the default case; one that cannot be
            // converted to a number throws and is caught below.
            switch ((int?)reward["rewardType"])
            {
                case (int)RewardType.Coin:
                    var coins = reward.ToObject<CoinRewardModel>()!.Count;
                    // The clamp keeps the sprite index within the array: place 1 gives index 0,
                    // and place 5 gives 4, cut to 2, the third sprite.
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
                    // An unknown type counts as no reward, so the row shows its spacer and the
                    // result strip its dash.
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

using Protocol.League;

namespace Game.Popups.League;

/// <summary>
/// One row of the league table: place (a medal for the podium), name, cups and the place's reward. The row holds
/// both forms of the place and of the reward, and <see cref="Initialize"/> shows the ones the player's place calls for.
/// </summary>
public sealed class PlumoLeagueUserController : BaseMediator
{
    public static readonly string[] Medals = ["League/Medal1", "League/Medal2", "League/Medal3"];

    /// <summary>The row's height: fifteen rows and their gaps fill the table.</summary>
    public const float Band = 61;

    public readonly Image BackgroundImage,
        TopOrderImage,
        RewardImage;
    public readonly Node TopOrder,
        RewardContainer;
    public readonly Label TopOrderText,
        OrderText,
        NameText,
        CupCount,
        RewardAmount;

    public void Initialize(PlumoLeagueUserModel user, bool isMe, LeagueSeasonInfoDto? season)
    {
        var place = user.Order.ToString(CultureInfo.InvariantCulture);
        var podium = user.Order is >= 1 and <= 3;
        TopOrder.SetActive(podium);
        OrderText.Node.SetActive(!podium);
        TopOrderText.Text = place;
        OrderText.Text = place;
        if (podium)
            TopOrderImage.Sprite = Medals[user.Order - 1];
        // The player's own row is green, the others paper: its words are white with an outline, theirs ink.
        var words = isMe ? TextStyle.Heading : TextStyle.OnPaperSmall;
        foreach (var (label, size) in new[] { (NameText, 38f), (CupCount, 38f), (RewardAmount, 36f) })
        {
            label.Look = words.Look;
            label.Settings = new Engine.Text.TextSettings(size);
        }
        NameText.Text = user.Name ?? "";
        CupCount.Text = user.Score.ToString(CultureInfo.InvariantCulture);
        Node.Name = isMe ? "MyRow" : "Row";
        BackgroundImage.Sprite = isMe ? "League/RowMine" : "League/Row";
        var reward = LeagueRewards.For(season, user.Order);
        RewardContainer.SetActive(reward != null);
        if (reward is { } r)
        {
            RewardImage.Sprite = r.Sprite;
            RewardAmount.Text = r.Label;
        }
    }

    /// <summary>The row's template, blank until <see cref="Initialize"/> fills it.</summary>
    private PlumoLeagueUserController()
    {
        // Every part keeps to the row's band, so that a medal or a place never reaches into the row beside it.
        TopOrder = Layered(
            Band,
            Band,
            Picture(Medals[0], Band),
            Label(TextStyle.Badge.WithSize(36), out TopOrderText, "", 44, 40).At(0.5f, 0.5f, 0, -5)
        );
        var order = Label(TextStyle.OnPaper.WithSize(42), out OrderText, "", 100, 52);
        RewardContainer = Row(
            4,
            Picture(Medals[0], 50),
            Label(TextStyle.OnPaperSmall.WithSize(36), out RewardAmount, "", 110, 50)
        );
        var cups = Row(
            4,
            Label(TextStyle.OnPaperSmall.WithSize(38), out CupCount, "", 130, 54),
            Picture(IconArt.Trophy, 50)
        );
        BackgroundImage = new Image { Sprite = "League/Row", Type = ImageType.Sliced };
        var row = Box("Row", 780, Band, BackgroundImage, this);
        row.With(
            TopOrder.At(0, 0.5f, 60),
            order.At(0, 0.5f, 60),
            Label(TextStyle.OnPaperSmall.WithSize(38), out NameText, "", 280, 56).At(0, 0.5f, 250),
            RewardContainer.At(1, 0.5f, -310),
            cups.At(1, 0.5f, -105)
        );
        TopOrderImage = TopOrder.Children[0].GetComponent<Image>()!;
        RewardImage = RewardContainer.Children[0].GetComponent<Image>()!;
    }

    public static Node Build() => new PlumoLeagueUserController().Node;
}

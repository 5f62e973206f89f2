namespace Game.Meta.League;

public static class LeagueRanking
{
    /// <summary>
    /// The rows by score, highest first; rows of equal score keep the order they had. A stable sort on numbers, so
    /// it reads the same in every culture.
    /// </summary>
    public static List<PlumoLeagueUserModel> Sorted(IEnumerable<PlumoLeagueUserModel> rows) =>
        rows.Select((row, i) => (row, i))
            .OrderByDescending(p => p.row.Score)
            .ThenBy(p => p.i)
            .Select(p => p.row)
            .ToList();
}

/// <summary>One player of a ranking list.</summary>
public sealed record LeagueUserModel(string Name, int Score, int Order, Guid PlayerId, bool IsMe);

/// <summary>What one row of the ranking list shows.</summary>
public sealed record UserOrderItemParam(
    bool IsMe,
    int Order,
    string UserName,
    string? RewardSprite,
    string RewordText,
    string? ObjectiveSprite,
    int ObjectiveCount
);

/// <summary>
/// A scrollable ranking list: one row per player, a badge for the first three places and the own row highlighted.
/// A screen that owns a scroll view hands it the rows; the league table draws its own rows.
/// </summary>
public sealed class UserListScrollController : BaseMediator
{
    public Node ScrollContentView { get; set; } = null!;

    public Template UserOrderItemPrefab { get; set; } = null!;

    /// <summary>Appends one row per player, in the given order; rows already there stay.</summary>
    public void Initialize(IEnumerable<LeagueUserModel> userList)
    {
        foreach (var user in userList)
        {
            var row = World.Instantiate(UserOrderItemPrefab, ScrollContentView).GetComponent<UserOrderItemController>();
            row?.Initialize(new UserOrderItemParam(user.IsMe, user.Order, user.Name, null, "", null, user.Score));
        }
    }
}

/// <summary>One row of the ranking list.</summary>
public sealed class UserOrderItemController : BaseMediator
{
    public Image BackgroundImage { get; set; } = null!;
    public string? MyUserBackgroundSprite { get; set; }
    public Image TopOrderImage { get; set; } = null!;
    public Label TopOrderText { get; set; } = null!;
    public Label OrderText { get; set; } = null!;
    public List<string> TopOrderSprites { get; set; } = [];
    public Label NameText { get; set; } = null!;
    public Image RewardImage { get; set; } = null!;
    public Image ObjectiveBackgroundImage { get; set; } = null!;
    public string? MyUserObjectiveBackgroundSprite { get; set; }
    public Image ObjectiveImage { get; set; } = null!;
    public Label ObjectiveCountText { get; set; } = null!;

    public void Initialize(UserOrderItemParam p)
    {
        var order = p.Order.ToString(CultureInfo.InvariantCulture);
        TopOrderText.Text = order;
        OrderText.Text = order;
        NameText.Text = p.UserName;
        RewardImage.Sprite = p.RewardSprite;
        ObjectiveImage.Sprite = p.ObjectiveSprite;
        ObjectiveCountText.Text = p.ObjectiveCount.ToString(CultureInfo.InvariantCulture);
        if (p.IsMe)
        {
            BackgroundImage.Sprite = MyUserBackgroundSprite;
            ObjectiveBackgroundImage.Sprite = MyUserObjectiveBackgroundSprite;
        }
        var badge = p.Order >= 1 && p.Order <= 3 && TopOrderSprites.Count >= p.Order;
        if (badge)
            TopOrderImage.Sprite = TopOrderSprites[p.Order - 1];
        TopOrderImage.Node.SetActive(badge);
        OrderText.Node.SetActive(!badge);
    }
}

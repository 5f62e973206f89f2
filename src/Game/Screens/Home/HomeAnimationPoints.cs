namespace Game.Screens.Home;

/// <summary>The places on Home that rewards fly from and to.</summary>
public enum HomeAnimationPoints
{
    None = 0,
    GoldSpawn = 1,
    GoldTarget = 2,
    QuestItemSpawn = 3,
    QuestItemTarget = 4,
    QuestAwardIcon = 5,
    QuestAwardSpawn = 6,
    Health = 7,
    PlayButton = 8,
    RankButton = 9,
    CupSpawn = 10,
    MushroomHuntHomeEvent = 11,
    MushroomSpawn = 12,
    StarSpawn = 13,
    StarTarget = 14,
    DailyBonusSpawn = 15,
    MetaButton = 16,
}

/// <summary>
/// An anchor of Home: a point that flights start from or end at. It stands on the widget it names, and moves under
/// <see cref="Parent"/> (the animation layer) when Home collects it, keeping its place on the screen, so that every
/// flight reads local positions of one plane.
/// </summary>
public sealed class HomeAnimationLocatorHelper : BaseMediator
{
    public HomeAnimationPoints Point { get; set; }

    public Node? Parent { get; set; }

    public HomeAnimationPoints GetPositionType => Point;

    public void Initialize()
    {
        if (Parent != null && Node.Parent != Parent)
            Node.SetParent(Parent, keepWorldPosition: true);
    }

    /// <summary>An anchor node on <paramref name="widget"/>, at its middle.</summary>
    public static Node On(Node widget, HomeAnimationPoints point, Node layer)
    {
        var anchor = new Node("Anchor" + point)
        {
            new HomeAnimationLocatorHelper { Point = point, Parent = layer },
        };
        widget.Add(anchor);
        return anchor;
    }
}

using Game.Meta.DailyBonus;

namespace Game.Screens.Home;

/// <summary>
/// Flies reward views that a popup left on Home to the counters they feed: coins to the coin counter, unlimited
/// lives to the hearts, every perk and booster to the play button, all at once; each counter refreshes as its view
/// lands. A view that died with an earlier Home is dropped, and the counters and the finished event still follow.
/// The controller stands in the flights' layer, so its place, the anchors and the views share one plane.
/// </summary>
public abstract class RewardFlyIn : BaseMediator
{
    public const float FlightSeconds = 0.5f;

    protected IReadOnlyDictionary<HomeAnimationPoints, Node> Positions { get; set; } =
        new Dictionary<HomeAnimationPoints, Node>();

    protected abstract string FinishedEvent { get; }

    /// <summary>Home's: one a source of goods, and the league's, which flies the award Home grants itself.</summary>
    public static RewardFlyIn[] Controllers(HomeMediator home) =>
        [
            new ShopCollectPurchasedController { Layer = home.AnimationContainer },
            new MushroomHuntCollectAwardItemsController(),
            new DailyBonusCollectAwardItemsController(),
            new PlumoLeagueCollectAwardItemsController(),
        ];

    public void PlayRewardSequence(IReadOnlyDictionary<HomeAnimationPoints, Node> positions)
    {
        Positions = positions;
        var taken = TakeViews();
        var views = taken.Where(v => v.IsLive && !v.IsDestroyed && !v.IsDestroyQueued).ToList();
        // A view that went with an earlier Home cannot fly, and no longer says what it was; the counters it would
        // have raised are refreshed all the same.
        if (views.Count < taken.Count)
        {
            Fire(EventNames.ForceUpdateCoin);
            Fire(EventNames.ForceUpdateLife);
        }
        if (views.Count == 0)
        {
            AnimFinished();
            return;
        }
        var master = Tween.Sequence().SetTarget(this);
        foreach (var view in views)
            master.Insert(0, Flight(view, view.GetComponent<AwardViewController>()?.GetAwardType() ?? AwardType.None));
        master.OnComplete(AnimFinished);
    }

    /// <summary>The pending views, taken from their source.</summary>
    protected abstract IReadOnlyList<Node> TakeViews();

    /// <summary>The views a feature's popup left for Home, taken so that none flies twice.</summary>
    protected IReadOnlyList<Node> TakeLeftBy<T>()
        where T : class, IService, IRewardFlightSource
    {
        if (!ServiceLocator.Instance.IsDeclared<T>())
            return [];
        var source = GetService<T>();
        var views = source.AwardItemTransforms ?? [];
        source.AwardItemTransforms = [];
        return views;
    }

    /// <summary>One view's flight to its counter; it refreshes the counter as it lands and goes.</summary>
    protected virtual Sequence Flight(Node view, AwardType type)
    {
        var sequence = Tween.Sequence().SetTarget(view);
        if (PathOf(type, view) is { } path)
            sequence.Insert(HoldSeconds, view.MoveLocalAlongPath(path, FlightSeconds).SetEase(Ease.InOutQuad));
        sequence.Insert(HoldSeconds, view.ScaleTo(0.6f, FlightSeconds));
        return sequence.OnComplete(() => Landed(view, type));
    }

    /// <summary>How long a view shows where it was put before it flies.</summary>
    protected virtual float HoldSeconds => 0;

    protected void Landed(Node view, AwardType type)
    {
        if (type == AwardType.TimedHeart)
            Fire(EventNames.ForceUpdateLife);
        else if (type == AwardType.Coin)
            Fire(EventNames.ForceUpdateCoin);
        view.Destroy();
    }

    protected virtual void AnimFinished() => Fire(FinishedEvent);

    /// <summary>The end, then the controls on the start's side and the end's side, from this controller's place.</summary>
    protected Vector3[]? PathOf(AwardType type, Node view)
    {
        var c = Node.LocalPosition;
        Vector3 A(HomeAnimationPoints point) =>
            Positions.TryGetValue(point, out var anchor) ? anchor.LocalPosition with { Z = 0 } : Vector3.Zero;
        return type switch
        {
            AwardType.Coin =>
            [
                A(HomeAnimationPoints.GoldTarget),
                c + new Vector3(100, 100, 0),
                A(HomeAnimationPoints.GoldTarget) + new Vector3(0, -100, 0),
            ],
            AwardType.TimedHeart =>
            [
                A(HomeAnimationPoints.Health),
                c + new Vector3(100, 200, 0),
                A(HomeAnimationPoints.Health) + new Vector3(150, -100, 0),
            ],
            AwardType.None or > AwardType.LollipopBooster => null,
            _ =>
            [
                A(HomeAnimationPoints.PlayButton),
                c + new Vector3(-100, 100, 0),
                PerkControl(c, A(HomeAnimationPoints.PlayButton)),
            ],
        };
    }

    protected virtual Vector3 PerkControl(Vector3 controller, Vector3 target) => controller + new Vector3(0, 100, 0);

    /// <summary>A reward's picture with its amount.</summary>
    public static Node AwardView(AwardItem award)
    {
        var node = Meta.Award.AwardView.Build(out var view);
        view.PrepareUI(award);
        return node;
    }

    // The view swells where it is, then flies to its counter.
    protected Sequence SwellThenFly(Node view, AwardType type)
    {
        var sequence = Tween.Sequence().SetTarget(view);
        sequence.Insert(0, view.ScaleTo(1.5f, 1).SetEase(Ease.OutBounce));
        if (PathOf(type, view) is { } path)
            sequence.Insert(1.1f, view.MoveLocalAlongPath(path, FlightSeconds).SetEase(Ease.InOutQuad));
        sequence.Insert(1.1f, view.ScaleTo(0.6f, FlightSeconds));
        return sequence.OnComplete(() => Landed(view, type));
    }
}

/// <summary>The goods of a shop purchase, laid out in a row in the middle first and then flown home.</summary>
public sealed class ShopCollectPurchasedController : RewardFlyIn
{
    public const float Gap = 230;

    public Node Layer { get; set; } = null!;

    protected override string FinishedEvent => EventNames.ShopPurchasedAnimFinished;

    protected override IReadOnlyList<Node> TakeViews()
    {
        if (!ServiceLocator.Instance.IsDeclared<IInAppPurchaseService>())
            return [];
        var purchases = GetService<IInAppPurchaseService>();
        if (!purchases.IsAnimateCollected || purchases.PurchasedItems is not { Count: > 0 } items)
            return [];
        var views = new List<Node>();
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var view = AwardView(
                new AwardItem
                {
                    Type = item.Type,
                    Amount = item.Amount,
                    DurationByMinute = item.Duration / 60,
                }
            );
            Layer.Add(view);
            view.LocalPosition = Node.LocalPosition + new Vector3((i - (items.Count - 1) / 2f) * Gap, 0, 0);
            views.Add(view);
        }
        return views;
    }

    // The views show where the row put them for a moment before they fly.
    protected override float HoldSeconds => 0.2f;

    protected override void AnimFinished()
    {
        // The same purchase is never shown twice.
        if (ServiceLocator.Instance.IsDeclared<IInAppPurchaseService>())
            GetService<IInAppPurchaseService>().PurchasedItems = null;
        base.AnimFinished();
    }
}

/// <summary>The rewards of a broken gnome, left by its popup.</summary>
public sealed class MushroomHuntCollectAwardItemsController : RewardFlyIn
{
    protected override string FinishedEvent => EventNames.MushroomHuntAwardAnimFinished;

    protected override IReadOnlyList<Node> TakeViews() => TakeLeftBy<IMushroomHuntService>();
}

/// <summary>The daily bonus card, left by its popup; it swells before it flies.</summary>
public sealed class DailyBonusCollectAwardItemsController : RewardFlyIn
{
    protected override string FinishedEvent => EventNames.DailyBonusAwardAnimFinished;

    protected override IReadOnlyList<Node> TakeViews() => TakeLeftBy<IDailyBonusService>();

    protected override Sequence Flight(Node view, AwardType type) => SwellThenFly(view, type);

    protected override Vector3 PerkControl(Vector3 controller, Vector3 target) => target + new Vector3(0, 100, 0);
}

/// <summary>
/// The league season's award, granted on Home itself: its view swells where it is placed, then flies to its counter
/// as the daily bonus card does, and the counter refreshes as it lands.
/// </summary>
public sealed class PlumoLeagueCollectAwardItemsController : RewardFlyIn
{
    protected override string FinishedEvent => EventNames.PlumoLeagueAnimationEnded;

    // Nothing waits for it: Home hands it the view.
    protected override IReadOnlyList<Node> TakeViews() => [];

    public void Play(
        Node view,
        AwardType type,
        IReadOnlyDictionary<HomeAnimationPoints, Node> positions,
        Action onComplete
    )
    {
        Positions = positions;
        SwellThenFly(view, type).OnComplete(onComplete);
    }

    protected override Vector3 PerkControl(Vector3 controller, Vector3 target) => target + new Vector3(0, 100, 0);
}

using System.Numerics;
using Engine.Core;
using Engine.Motion;
using Engine.Tweens;
using Framework.Events;
using Game.App;
using Game.Meta.Award;

namespace Game.Meta.League;

/// <summary>
/// Flies a league reward home: it swells where it appears, then curves to the counter or button that holds that kind
/// of goods and shrinks as it lands, and the counter takes the new amount.
/// </summary>
public sealed class PlumoLeagueCollectAwardItemsController
{
    /// <summary>Where the rewards land, and where they appear.</summary>
    public sealed record Anchors(Vector3 StarSpawn, Vector3 PlayButton, Vector3 GoldTarget, Vector3 Health);

    public void Play(Node awardItem, AwardType type, Anchors positions, Action onComplete, IEventLayer eventLayer)
    {
        var path = PathOf(type, positions);
        var sequence = Tween.Sequence().Insert(0, awardItem.ScaleTo(1.5f, 1).SetEase(Ease.OutBounce));
        if (path is { } points)
            sequence
                .Insert(1.1f, awardItem.MoveLocalAlongPath(points, 0.5f).SetEase(Ease.InOutQuad))
                .Insert(1.1f, awardItem.ScaleTo(0.6f, 0.5f));
        sequence
            .SetTarget(awardItem)
            .OnComplete(() =>
            {
                if (type == AwardType.TimedHeart)
                    eventLayer.Fire(EventNames.ForceUpdateLife);
                else if (type == AwardType.Coin)
                    eventLayer.Fire(EventNames.ForceUpdateCoin);
                onComplete();
            });
    }

    /// <summary>The curve to the reward's anchor: its end and two control points; none for a kind that has no place.</summary>
    public static Vector3[]? PathOf(AwardType type, Anchors at) =>
        type switch
        {
            AwardType.HammerPerk
            or AwardType.ShufflePerk
            or AwardType.WheelbarrowPerk
            or AwardType.RakePerk
            or AwardType.TimedRocketBooster
            or AwardType.TimedBombBooster
            or AwardType.TimedLollipopBooster
            or AwardType.RocketBooster
            or AwardType.BombBooster
            or AwardType.LollipopBooster => Curve(at.StarSpawn, at.PlayButton, new(-100, 100, 0), new(0, 100, 0)),
            AwardType.Coin => Curve(at.StarSpawn, at.GoldTarget, new(100, 100, 0), new(0, -100, 0)),
            AwardType.TimedHeart => Curve(at.StarSpawn, at.Health, new(100, 200, 0), new(150, -100, 0)),
            _ => null,
        };

    // The engine's paths take the end first, then the two control points.
    private static Vector3[] Curve(Vector3 spawn, Vector3 end, Vector3 first, Vector3 second) =>
        [end, spawn + first, end + second];
}

namespace Game.Screens.Home;

/// <summary>
/// One coin of a won level's shower: after its delay it grows where it appears, drops a little, then curves to the
/// coin counter, and reports its place in the shower as it lands. It dies unfinished with its node.
/// </summary>
public sealed class HomeCoinAnimationItemController : BaseMediator
{
    public void Initialize(Vector3 start, Vector3 target, float delay, int index, Action<int> callback)
    {
        var coin = Node;
        coin.LocalPosition = start;
        coin.LocalScale = new Vector3(0.01f, 0.01f, 1);
        Tween
            .Sequence()
            .Append(coin.ScaleTo(1, 0.5f).SetEase(Ease.OutBack))
            .Insert(0, coin.MoveLocalTo(start + new Vector3(0, -50, 0), 0.6f))
            .Append(
                coin.MoveLocalAlongPath(
                        [target, start + new Vector3(-200, 300, 0), target + new Vector3(-100, 0, 0)],
                        0.7f
                    )
                    .SetEase(Ease.InOutQuad)
            )
            .Insert(0.6f, coin.ScaleTo(0.7f, 0.7f))
            .PrependInterval(delay)
            .SetTarget(coin)
            .OnComplete(() =>
            {
                coin.Destroy();
                callback(index);
            });
    }
}

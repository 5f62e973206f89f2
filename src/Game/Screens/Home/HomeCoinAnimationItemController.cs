namespace Game.Screens.Home;

/// <summary>
/// One coin of a won level's shower: after its delay its picture grows where it appears with a punch, drops a little,
/// then curves to the coin counter, and it reports its place in the shower as it lands. As it takes off a shine
/// turns behind it and a trail of twinkles follows its path. It dies unfinished with its node.
/// </summary>
public sealed class HomeCoinAnimationItemController : BaseMediator
{
    public const float Size = 96;

    private const int TrailLength = 6;

    // Frames between two twinkles of the trail: the trail reaches that many frames back per twinkle.
    private const int FramesPerTwinkle = 2;

    private static readonly Color Gold = Color.Hex("#ffe27a");

    private readonly Queue<Vector3> path = new();

    public readonly Node CoinContainer,
        Shine,
        Trail;

    // A coin with its picture, and its shine and trail switched off until it takes off.
    private HomeCoinAnimationItemController()
    {
        Shine = Picture("Fx/Burst", Size * 1.9f);
        Shine.GetComponent<Image>()!.Color = Gold.WithAlpha(0.75f);
        Trail = new Node("Trail");
        for (var i = 1; i <= TrailLength; i++)
        {
            var twinkle = Picture("Fx/Spark", Size * (0.7f - 0.07f * i));
            twinkle.GetComponent<Image>()!.Color = Gold.WithAlpha(0.9f - 0.12f * i);
            Trail.Add(twinkle);
        }
        CoinContainer = Picture(IconArt.Coin, Size);
        Shine.SetActive(false);
        Trail.SetActive(false);
        Box("Coin", Size, Size, this).With(Trail, Shine, CoinContainer);
    }

    public static Node Build(out HomeCoinAnimationItemController coin)
    {
        coin = new HomeCoinAnimationItemController();
        return coin.Node;
    }

    public void Initialize(Vector3 start, Vector3 target, float delay, int index, Action<int> callback)
    {
        var coin = Node;
        coin.LocalPosition = start;
        CoinContainer.LocalScale = new Vector3(0.01f, 0.01f, 1);
        Tween
            .Sequence()
            .Append(CoinContainer.ScaleTo(1, 0.5f).SetEase(Ease.OutBack))
            .AppendCallback(ShowParticles)
            .Insert(0, coin.PunchScale(new Vector3(0.3f), 0.4f, vibrato: 3, elasticity: 0.7f))
            .Insert(0, coin.MoveLocalTo(start + new Vector3(0, -50, 0), 0.6f))
            .Append(
                coin.MoveLocalAlongPath(
                        [target, start + new Vector3(-200, 300, 0), target + new Vector3(-100, 0, 0)],
                        0.7f
                    )
                    .SetEase(Ease.InOutQuad)
            )
            .Insert(0.5f, coin.ScaleTo(0.7f, 0.7f))
            .PrependInterval(delay)
            .SetTarget(coin)
            .OnComplete(() =>
            {
                coin.Destroy();
                callback(index);
            });
    }

    /// <summary>Switches the shine and the trail on, as the coin takes off.</summary>
    public void ShowParticles()
    {
        path.Clear();
        Shine.SetActive(true);
        Trail.SetActive(true);
    }

    // The shine turns and breathes; each twinkle sits where the coin was a few frames before, in the coin's own
    // scale, so the trail stays behind it on the screen.
    protected override void Update()
    {
        if (!Trail.ActiveSelf)
            return;
        Shine.Rotation += 120 * Time.Delta;
        var breath = 1 + 0.08f * MathF.Sin((float)Time.Time * 9);
        Shine.LocalScale = new Vector3(breath, breath, 1);
        var here = Node.LocalPosition;
        path.Enqueue(here);
        while (path.Count > TrailLength * FramesPerTwinkle + 1)
            path.Dequeue();
        var scale = MathF.Max(Node.LocalScale.X, 0.01f);
        var back = path.ToArray();
        var twinkles = Trail.Children;
        for (var i = 0; i < twinkles.Count; i++)
        {
            var then = back[Math.Max(0, back.Length - 1 - (i + 1) * FramesPerTwinkle)];
            twinkles[i].LocalPosition = (then - here) / scale;
        }
    }
}

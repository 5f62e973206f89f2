using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.Motion;
using Engine.Tweens;
using Engine.Ui;
using Framework.Audio;
using Framework.Commands;
using Framework.Screens;
using Game.App;
using Game.Meta.Currency;
using Game.Meta.Rooms;
using Game.Screens.Theme;
using static Game.Screens.Theme.Widgets;

namespace Game.Screens.Home;

/// <summary>
/// What the last level won arrives on Home one piece after another, each step finished by its own event: the star
/// flies to the star counter, then a shower of coins to the coin counter, which counts up as they land. While it
/// runs Home is busy. The other features add their steps to the queue as they come.
/// </summary>
public sealed partial class HomeRewardSequence : BaseMediator
{
    public const int CoinCount = 15;
    public const float CoinInterval = 0.06f;

    private Random? random;

    public HomeMediator Home { get; set; } = null!;

    /// <summary>Where the rewards come from: the middle of the screen, where the level was.</summary>
    public Node Spawn { get; set; } = null!;

    public Node StarTarget { get; set; } = null!;

    public Node GoldTarget { get; set; } = null!;

    /// <summary>Starts a run, a moment after Home has appeared.</summary>
    public void Play()
    {
        Home.IsAnimationSequenceActive = true;
        SubscribeRestarts();
        GetService<Game.Meta.MushroomHunt.IMushroomHuntService>().IsOpenedOtherEventPopup = false;
        var queue = new SimpleActionQueue()
            .Add(CheckWelcomePackOfferButton, EventNames.CheckWelcomePackOfferButtonFinished)
            .Add(CheckStarReward, EventNames.GameWonStarAnimationEnded)
            .Add(CheckMushroomReward, EventNames.GameWonMushroomAnimationEnded)
            .Add(CheckGameGoldReward, EventNames.GameWonCoinAnimationEnded)
            .Add(CheckQuest, EventNames.QuestAnimFinished)
            .Add(CheckQuestPopup, EventNames.QuestPopupChecked)
            .Add(CheckMushroomHuntPopup, EventNames.MushroomHuntPopupChecked)
            .Add(CheckFinishMushroomHuntEvent, EventNames.CheckMushroomHuntFinishedEvent);
        queue.OnComplete += _ =>
        {
            Home.IsAnimationSequenceActive = false;
            Home.CoinText.Text = Number(GetService<ICurrencyService>().CurrentSoftCoin);
            // A life reward that no flight brought in shows at the end, as the coins do.
            var lives = GetService<Game.Meta.Life.ILifeService>();
            if (lives.IsAnimate)
            {
                lives.IsAnimate = false;
                Home.PrepareLifeUI();
                Home.OnTimeTick();
            }
        };
        Tween.Sequence().AppendInterval(0.1f).OnComplete(() => queue.Execute(null)).SetTarget(Node);
    }

    private void CheckStarReward()
    {
        var rooms = GetService<IMetaService>();
        if (rooms.StarForAnimationAmount == 0)
        {
            Fire(EventNames.GameWonStarAnimationEnded);
            return;
        }
        rooms.ClearStarForAnimationAmount();
        // One star flies whatever the amount.
        var star = Flyer(IconArt.Star, 170);
        var start = LocalOf(Spawn);
        var end = LocalOf(StarTarget);
        star.LocalPosition = start;
        var image = star.GetComponent<Image>()!;
        image.Color = image.Color with { A = 0 };
        Tween
            .Sequence()
            .Append(image.FadeTo(1, 0.5f))
            .Insert(0, star.PunchScale(new Vector3(0.25f), 0.4f, vibrato: 5, elasticity: 0.7f))
            .Insert(
                0.5f,
                star.MoveLocalAlongPath([end, start + new Vector3(0, -100, 0), end + new Vector3(-100, 100, 0)], 0.6f)
                    .SetEase(Ease.InOutSine)
            )
            .Insert(0.6f, star.ScaleTo(0.3f, 0.5f))
            .SetTarget(star)
            .OnComplete(() =>
            {
                star.Destroy();
                Home.StarText.Text = Number(rooms.CurrentStar);
                Home.StarText.Node.PunchScale(new Vector3(0.3f), 0.3f, vibrato: 4, elasticity: 0.6f);
                Sound(AudioConstants.StarSound);
                Fire(EventNames.GameWonStarAnimationEnded);
            });
    }

    private void CheckGameGoldReward()
    {
        var coins = GetService<ICurrencyService>();
        var amount = coins.SoftCoinForAnimationAmount;
        if (amount < 1)
        {
            Fire(EventNames.GameWonCoinAnimationEnded);
            return;
        }
        coins.ClearSoftCoinForAnimationAmount();
        random ??= World.Host.CreateRandom(nameof(HomeRewardSequence));
        var start = LocalOf(Spawn);
        var end = LocalOf(GoldTarget);
        for (var index = 0; index < CoinCount; index++)
        {
            var from = start + new Vector3(random.Next(-120, 120), random.Next(-120, 120), 0);
            var landed = index;
            FlyCoin(from, end, index * CoinInterval, () => OnCoinLanded(landed, amount, coins));
        }
        FloatAmount("+" + Number(amount), start);
    }

    // Each coin but the last raises the counter by its share; the last one makes it the wallet exactly.
    private void OnCoinLanded(int index, int amount, ICurrencyService coins)
    {
        var label = Home.CoinText;
        if (index < CoinCount - 1)
        {
            var shown = int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
            label.Text = Number(shown + amount / CoinCount);
        }
        else
        {
            label.Text = Number(coins.CurrentSoftCoin);
            Fire(EventNames.GameWonCoinAnimationEnded);
        }
        label.Node.KillTweens(complete: true);
        label.Node.PunchScale(new Vector3(0.15f), 0.15f, vibrato: 2, elasticity: 0.5f);
        if (index % 3 == 0 || index == CoinCount - 1)
            Sound(AudioConstants.CoinSound);
    }

    private void FlyCoin(Vector3 from, Vector3 to, float delay, Action landed)
    {
        var coin = Flyer(IconArt.Coin, 96);
        coin.LocalPosition = from;
        coin.LocalScale = new Vector3(0.01f, 0.01f, 1);
        Tween
            .Sequence()
            .Append(coin.ScaleTo(1, 0.5f).SetEase(Ease.OutBack))
            .Insert(0, coin.MoveLocalTo(from + new Vector3(0, -50, 0), 0.6f))
            .Append(
                coin.MoveLocalAlongPath([to, from + new Vector3(-200, 300, 0), to + new Vector3(-100, 0, 0)], 0.7f)
                    .SetEase(Ease.InOutQuad)
            )
            .Insert(0.6f, coin.ScaleTo(0.7f, 0.7f))
            .PrependInterval(delay)
            .SetTarget(coin)
            .OnComplete(() =>
            {
                coin.Destroy();
                landed();
            });
    }

    private void FloatAmount(string text, Vector3 at)
    {
        var node = Label(TextStyle.Counter.WithSize(90), out var label, text, 400, 120);
        Home.AnimationContainer!.Add(node);
        node.LocalPosition = at + new Vector3(0, 150, 0);
        Tween
            .Sequence()
            .Append(node.MoveLocalTo(at + new Vector3(0, 300, 0), 1.2f))
            .Insert(0.2f, label.FadeTo(0, 1))
            .SetTarget(node)
            .OnComplete(node.Destroy);
    }

    private Node Flyer(string sprite, float size)
    {
        var node = Picture(sprite, size);
        Home.AnimationContainer!.Add(node);
        return node;
    }

    // Where a node of the screen is, in the space the rewards fly in.
    private Vector3 LocalOf(Node node) => Home.AnimationContainer!.InverseTransformPoint(node.Position) with { Z = 0 };

    private void Sound(string clip) => GetService<IAudioService>().PlayEffect(clip, Vector3.Zero, 1);

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}

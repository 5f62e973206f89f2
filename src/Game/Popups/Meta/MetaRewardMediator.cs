/*
 * Runs the chest popup as a small state machine driven by screen taps. WillAppear subscribes OnTap
 * and starts the pulsing prompt; the first tap plays the chest animation, whose completion calls
 * RewardsComeOut. That method flies five pictures to their places, and its own completion sets
 * collectWaiting, which lets a later tap grant the rewards, clear the debt and close. Taps that
 * land while an animation is running change nothing. The pictures are display only: what is
 * granted comes from Rewards, so the two lists must be kept in agreement by hand.
 */
namespace Game.Popups.Meta;

/// <summary>
/// The finished room's chest: a tap opens it and five rewards fly out (four perks and the room's coins), the next
/// tap grants them and closes. The chest stays owed until that grant, so a game that stops before it opens it again
/// from Home.
/// </summary>
[Popup("MetaReward", "MetaRewardPopup", Order = 26)]
public sealed class MetaRewardMediator : PopUpMediator
{
    /// <summary>
    /// Seconds of rest before each punch of a prompt. With the 0.5 s punch, a prompt repeats about
    /// every 0.8 s.
    /// </summary>
    public const float PromptDelay = 0.3f;

    private readonly List<Node> rewards = [];
    private Sequence? sequence;
    /// <summary>
    /// Set by the first tap and not reset here. It sends later taps to the grant branch and also
    /// ends the pulse of the opening prompt.
    /// </summary>
    private bool tapForAnim;
    /// <summary>
    /// Becomes true once the last reward has landed; until then a second tap is ignored.
    /// </summary>
    private bool collectWaiting;
    /// <summary>
    /// Keeps further taps, arriving while the popup is closing, from granting the rewards twice.
    /// </summary>
    private bool granted;

    public readonly Node Chest,
        AnimationContainer;
    public readonly Image ChestLid;
    public readonly Label Header,
        TapToOpen,
        TapToContinue;
    /// <summary>
    /// Spawn points, targets and sprites are parallel arrays: RewardsComeOut loops over the targets
    /// and uses the same index in the other two, so those must be at least as long.
    /// </summary>
    public Node[] RewardSpawnPositions { get; set; } = [];
    public Node[] RewardTargetPositions { get; set; } = [];
    public string[] RewardSprites { get; set; } = [];

    public bool IsCollectWaiting => collectWaiting;

    /// <summary>The rewards in the order they are granted: the four perks, then the room's coins.</summary>
    public static AwardItem[] Rewards(UserTestGroupType group) =>
        [
            new() { Type = AwardType.HammerPerk, Amount = 1 },
            new() { Type = AwardType.ShufflePerk, Amount = 1 },
            new() { Type = AwardType.WheelbarrowPerk, Amount = 1 },
            new() { Type = AwardType.RakePerk, Amount = 1 },
            new() { Type = AwardType.Coin, Amount = group.GetMetaCoinRewardAmount() },
        ];

    public override void WillAppear(SceneData data, IParam? param)
    {
        SendScreenEvent("");
        rewards.Clear();
        SubscribeWhileShown(Framework.Events.FrameworkEventNames.FingerTap, OnTap);
        TapToOpen.FadeTo(1, 0.3f).SetTarget(this);
        // The first punch starts after 0.3 s, just as the 0.3 s fade-in ends. The pulse asks
        // tapForAnim again after each round, so it stops by itself once the chest has been tapped.
        Pulse(TapToOpen, () => !tapForAnim);
        base.WillAppear(data, param);
    }

    private void OnTap(IEvent? e)
    {
        if (!tapForAnim)
        {
            tapForAnim = true;
            TapToOpen.Node.SetActive(false);
            Chest.ShakeRotation(8, 0.28f, vibrato: 12);
            // The shake fills the first 0.28 s, then the chest grows until 0.58 s and shrinks to
            // 1.2 until 0.88 s. The 600-unit drop runs from 0.28 s to 0.98 s, so the rewards come
            // out about a second after the tap.
            sequence = Tween
                .Sequence()
                .Insert(0.28f, Chest.ScaleTo(1.3f, 0.3f).SetEase(Ease.OutCubic))
                .Insert(0.58f, Chest.ScaleTo(1.2f, 0.3f).SetEase(Ease.InCubic))
                .Insert(
                    0.28f,
                    Chest.MoveLocalTo(Chest.LocalPosition + new Vector3(0, -600, 0), 0.7f).SetEase(Ease.InBack)
                )
                .SetTarget(this)
                .OnComplete(() =>
                {
                    // Cleared before the call because RewardsComeOut stores its own sequence in
                    // the same field; clearing it afterwards would lose that one.
                    sequence = null;
                    RewardsComeOut();
                });
            return;
        }
        if (!collectWaiting || granted)
            return;
        // Set before the services are called, so another tap finds the grant already taken.
        granted = true;
        var group = GetService<IUserService>().UserTestGroupType;
        // The grant and the end of the debt land in the same frame, so neither is ever kept without the other.
        GetService<IAwardService>().GiveRewards("MetaAward", Rewards(group));
        GetService<IMetaService>().ClearRoomRewardOwed();
        PlaySound(Game.App.AudioConstants.CoinSound);
        ClosePopup();
    }

    private void RewardsComeOut()
    {
        ChestLid.Sprite = ChestArt.Open;
        PlaySound(Game.App.AudioConstants.MetaUnlockSound);
        // Read from the same group setting that Rewards uses, so the number drawn on the coin
        // picture matches the coins granted.
        var coins = GetService<IUserService>().UserTestGroupType.GetMetaCoinRewardAmount();
        var flight = Tween.Sequence().SetTarget(this);
        for (var i = 0; i < RewardTargetPositions.Length; i++)
        {
            // Moving the target into AnimationContainer without shifting it on screen makes its
            // LocalPosition comparable with the start point below. This must happen before the
            // target's position is read.
            RewardTargetPositions[i].SetParent(AnimationContainer, keepWorldPosition: true);
            var view = Picture(RewardSprites[i], 170);
            AnimationContainer.Add(view);
            // The spawn points are children of the chest, so they are read here, after it has
            // dropped and grown, to make the rewards leave from where it now stands.
            var start = AnimationContainer.InverseTransformPoint(RewardSpawnPositions[i].Position) with { Z = 0 };
            view.LocalPosition = start;
            view.LocalScale = new Vector3(0.5f);
            // Index 2 is the coin in RewardSprites, the middle of the row, although Rewards lists
            // the coins last. Moving the coin sprite means changing this index too.
            if (i == 2)
                view.Add(
                    Label(TextStyle.Counter.WithSize(56), coins.ToString(CultureInfo.InvariantCulture), 220, 80)
                        .At(0.5f, 0, 0, -20)
                );
            rewards.Add(view);
            var target = RewardTargetPositions[i].LocalPosition with { Z = 0 };
            // Flights start 0.2 s apart: the first at 0.5 s, the fifth at 1.3 s. Each lasts 0.5 s,
            // so the whole sequence ends at 1.8 s.
            var at = 0.5f + 0.2f * i;
            flight.Insert(at, view.MoveLocalAlongPath([target, start + new Vector3(0, 100, 0), target], 0.5f));
            flight.Insert(at, view.ScaleTo(1, 0.5f));
        }
        sequence = flight.OnComplete(() =>
        {
            Header.FadeTo(1, 0.3f).SetTarget(this);
            TapToContinue.FadeTo(1, 0.3f).SetTarget(this);
            Pulse(TapToContinue, () => true);
            sequence = null;
            collectWaiting = true;
        });
    }

    // A prompt breathes while its moment lasts.
    private void Pulse(Label label, Func<bool> go) =>
        Tween
            .Sequence()
            .AppendInterval(PromptDelay)
            .Append(label.Node.PunchScale(new Vector3(-0.1f), 0.5f, vibrato: 2, elasticity: 1))
            .SetTarget(this)
            .OnComplete(() =>
            {
                // Asked after the punch has finished, so a prompt completes its current round
                // before it stops.
                if (go())
                    Pulse(label, go);
            });

    private MetaRewardMediator()
    {
        AnimationContainer = Box("Flights", 0, 0);
        var header = Label(TextStyle.Title.WithSize(110), out Header, "", 900, 150).At(0.5f, 0.78f);
        Header.Node.Add(new LocalizedLabel { Key = Game.App.LocalizationKeys.MetaRewardHeader });
        // The header and both prompts start transparent, which gives the later FadeTo calls
        // something to fade in.
        Header.Color = Header.Color with { A = 0 };
        Chest = Box("Chest", 520, 460).At(0.5f, 0.5f, 0, 300);
        ChestLid = new Image { Sprite = ChestArt.Closed };
        Chest.Add(new Node("Picture") { new RectTransform(), ChestLid }.Filling());
        var open = Label(TextStyle.Title.WithSize(72), out TapToOpen, "", 800, 110).At(0.5f, 0.46f);
        TapToOpen.Node.Add(new LocalizedLabel { Key = Game.App.LocalizationKeys.MetaRewardTapToOpen });
        TapToOpen.Color = TapToOpen.Color with { A = 0 };
        // Under the header, above the rewards: lower down the opened chest leaves no room before Home's buttons.
        var cont = Label(TextStyle.Title.WithSize(72), out TapToContinue, "", 800, 110).At(0.5f, 0.705f);
        TapToContinue.Node.Add(new LocalizedLabel { Key = Game.App.LocalizationKeys.MetaRewardTapToContinue });
        TapToContinue.Color = TapToContinue.Color with { A = 0 };
        var spawns = new Node[5];
        var targets = new Node[5];
        var row = Box("Targets", 1000, 200).At(0.5f, 0.5f, 0, 170);
        for (var i = 0; i < 5; i++)
        {
            // Centred on index 2: the spawn points lie at x -60 to 60 inside the chest, while the
            // targets below spread from -400 to 400, with the odd ones raised by 60.
            spawns[i] = new Node("Spawn" + i) { LocalPosition = new Vector3((i - 2) * 30, 0, 0) };
            Chest.Add(spawns[i]);
            targets[i] = new Node("Target" + i) { LocalPosition = new Vector3((i - 2) * 200, i % 2 == 0 ? 0 : 60, 0) };
            row.Add(targets[i]);
        }
        RewardSpawnPositions = spawns;
        RewardTargetPositions = targets;
        RewardSprites = ["Icon/Hammer", "Icon/Shuffle", IconArt.Coin, "Icon/RowClear", "Icon/ColumnClear"];
        var root = new Node(SceneNames.MetaRewardPopup) { new Canvas(), new CanvasGroup() };
        root.With(header, Chest, row, open, cont, AnimationContainer.Filling());
        root.Add(this);
    }

    public static Node Build() => new MetaRewardMediator().Node;
}

/// <summary>The chest's two looks.</summary>
public static class ChestArt
{
    public const string Closed = "Meta/ChestClosed";
    public const string Open = "Meta/ChestOpen";
}

namespace Game.Screens.Board.Effects;

/// <summary>
/// The gift character at the start of a level after a streak of wins: it pops up over the board holding its boosters
/// and, when its animation says so ("SpawnBoosters"), throws each onto a different fruit, 0.1 s apart; a booster that
/// lands asks the board to turn that fruit into it. Its animation ends it ("Dispose").
/// </summary>
public sealed class TovraGiftViewController : PooledView
{
    public const string Appear = "Appear";
    public const float FlightSeconds = 0.7f;
    public const float Between = 0.1f;

    private readonly List<GameEntity> simples = [];
    private Random? random;

    /// <summary>The boosters this template holds, in the order they are thrown.</summary>
    public List<(Node Picture, BoosterType Booster)> Boosters { get; set; } = [];

    public Engine.Animation.Animator Animator { get; set; } = null!;

    /// <summary>Where the boosters wait in the character's hands until they are thrown.</summary>
    public Node Hands { get; set; } = null!;

    /// <summary>The running flight of the latest booster, none once it has landed.</summary>
    public Sequence? BoosterSequence { get; private set; }

    public override void OnSpawn()
    {
        base.OnSpawn();
        foreach (var (picture, _) in Boosters)
        {
            picture.SetParent(Hands, keepWorldPosition: false);
            picture.LocalPosition = HeldAt(picture);
            picture.LocalScale = Vector3.One;
            picture.SetActive(true);
        }
    }

    public override void InitializeView(Contexts contexts, Entity entity)
    {
        base.InitializeView(contexts, entity);
        PlaceOverBoard();
        Animator.Enabled = true;
        Animator.Play(Appear);
    }

    /// <summary>The drop, started by the template's animation.</summary>
    public void SpawnBoosters()
    {
        if (GameContext is not { } game)
            return;
        var level = GetService<ITovraService>().GetGiftLevel;
        random = World.Host.CreateRandom("gift drop");
        simples.Clear();
        foreach (var chip in game.GetGroup(GameMatcher.Chip).GetEntities())
        {
            if (
                chip is { hasChipType: true, hasPosition: true, hasIndex: true }
                && chip.chipType.Value == ChipTypes.Fruit
                && game.GetEntityWithUpperChipIndex(chip.index.Value) is not { isSticky: true }
            )
                simples.Add(chip);
        }
        if (level is >= 1 and <= 3)
            StartRoutine(Drop(Boosters.Take(level).ToList()));
    }

    public override void Dispose()
    {
        var entity = Entity;
        base.Dispose();
        if (entity is { isEnabled: true })
            entity.Destroy();
    }

    public override void OnDespawn()
    {
        base.OnDespawn();
        BoosterSequence?.Kill();
        BoosterSequence = null;
        Animator.Stop();
    }

    private IEnumerator Drop(List<(Node Picture, BoosterType Booster)> drops)
    {
        for (var i = 0; i < drops.Count; i++)
        {
            if (i > 0)
                yield return Wait.Seconds(Between);
            if (GameContext?.chipContainerEntity?.chipContainer.Value is not { } chips)
                yield break;
            var (picture, booster) = drops[i];
            picture.SetParent(chips, keepWorldPosition: true);
            picture.SetActive(true);
            BoosterAnim(picture, booster);
        }
    }

    /// <summary>One flight: an arc onto a fruit no other booster has taken, swelling on the way.</summary>
    public void BoosterAnim(Node image, BoosterType booster)
    {
        if (simples.Count == 0 || random == null)
        {
            image.SetActive(false);
            return;
        }
        var target = simples[random.Next(simples.Count)];
        simples.Remove(target);
        var start = image.LocalPosition;
        var end = new Vector3(target.position.Value, 0);
        var lift = new Vector3(0, 2, 0);
        BoosterSequence = Tween
            .Sequence()
            .Insert(0, image.MoveLocalAlongPath([end, start + lift, end + lift], FlightSeconds).SetEase(Ease.InSine))
            .Insert(0, image.ScaleTo(1.5f, FlightSeconds / 2).SetEase(Ease.OutSine))
            .Insert(FlightSeconds / 2, image.ScaleTo(1f, FlightSeconds / 2).SetEase(Ease.InSine));
        BoosterSequence.OnComplete(() =>
        {
            BoosterSequence = null;
            image.SetActive(false);
            if (GameContext is not { } game || !target.isEnabled || !target.hasIndex)
                return;
            var request = game.CreateEntity();
            request.AddMakeBooster(booster);
            request.AddBoosterReason(BoosterReason.TovraGift);
            request.AddIndex(target.index.Value);
            if (target.hasColor)
                request.AddColor(target.color.Value);
        });
    }

    // The character stands above the board's middle.
    private void PlaceOverBoard()
    {
        if (GameContext is not { hasBoardSize: true, hasChipContainer: true } game)
            return;
        var size = game.boardSize.Value;
        var chips = game.chipContainer.Value;
        Node.Position = chips.TransformPoint(
            new Vector3((size.X - 1) * 0.5f * BoardArt.Cell, (size.Y + 0.1f) * BoardArt.Cell, 0)
        );
    }

    private Vector3 HeldAt(Node picture)
    {
        var index = Boosters.FindIndex(b => b.Picture == picture);
        var count = Boosters.Count;
        return new Vector3((index - (count - 1) * 0.5f) * 1.1f, 1.5f, 0);
    }
}

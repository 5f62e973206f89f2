using System.Runtime.CompilerServices;

namespace Game.Screens.Board;

// The views a chain shows while it is drawn: the links between its fruit, the glow under each, and the booster that
// it would leave.

/// <summary>
/// One link of the chain, laid from the new fruit back to the one before it, in the chain's colour. It stretches
/// between the two centres: a cell's width straight, a diagonal's on a slant.
/// </summary>
public sealed class LineViewController : PooledView
{
    public SpriteRenderer LineRenderer { get; set; } = null!;

    public SpriteRenderer ShadowRenderer { get; set; } = null!;

    public override void InitializeView(Contexts contexts, Entity entity)
    {
        base.InitializeView(contexts, entity);
        var color = ChipAt(GameContext, Entity)?.color.Value ?? ChipColors.None;
        LineRenderer.Sprite = BoardArt.Link(color);
        var turn = Entity is { hasRotation: true } line ? line.rotation.Value.Z : 0;
        var length = MathF.Abs(MathF.IEEERemainder(turn, 90)) > 1 ? BoardArt.Cell * MathF.Sqrt(2) : BoardArt.Cell;
        LineRenderer.Size = LineRenderer.Size with { X = length };
        ShadowRenderer.Size = ShadowRenderer.Size with { X = length };
        if (GameContext is { hasOnBoardingStage: true })
        {
            LineRenderer.SortingLayer = BoardArt.Highlight;
            ShadowRenderer.SortingLayer = BoardArt.Highlight;
        }
    }

    public override void OnDespawn()
    {
        base.OnDespawn();
        LineRenderer.SortingLayer = BoardArt.InGame;
        ShadowRenderer.SortingLayer = BoardArt.InGame;
    }

    internal static GameEntity? ChipAt(GameContext? game, GameEntity? entity) =>
        game != null
        && entity is { hasIndex: true }
        && game.GetEntityWithChipIndex(entity.index.Value) is { hasColor: true } chip
            ? chip
            : null;
}

/// <summary>The soft light under a chained fruit, in its colour; it blooms in and breathes while the chain is held.</summary>
public sealed class GlowViewController : PooledView
{
    private float age;

    public SpriteRenderer GlowRenderer { get; set; } = null!;

    public override void InitializeView(Contexts contexts, Entity entity)
    {
        base.InitializeView(contexts, entity);
        var color = LineViewController.ChipAt(GameContext, Entity)?.color.Value ?? ChipColors.None;
        GlowRenderer.Sprite = BoardArt.Glow(color);
        if (GameContext is { hasOnBoardingStage: true })
            GlowRenderer.SortingLayer = BoardArt.Highlight;
        age = 0;
        Pose();
    }

    public override void OnDespawn()
    {
        base.OnDespawn();
        GlowRenderer.SortingLayer = BoardArt.InGame;
    }

    protected override void Update()
    {
        age += Time.Delta;
        Pose();
    }

    private void Pose()
    {
        var bloom = MathF.Min(age / 0.14f, 1);
        var breath = 1 + 0.05f * MathF.Sin(age * 6f);
        var scale = (0.55f + 0.45f * (1 - (1 - bloom) * (1 - bloom))) * breath;
        GlowRenderer.Node.LocalScale = new Vector3(scale, scale, 1);
        GlowRenderer.Color = GlowRenderer.Color.WithAlpha(bloom);
    }
}

/// <summary>The booster that the chain would leave, shown small over its last fruit.</summary>
public sealed class BoosterIndicatorViewController : PooledView
{
    private float age;

    public SpriteRenderer IconRenderer { get; set; } = null!;

    public string RocketH { get; set; } = "Booster/RocketH";

    public string RocketV { get; set; } = "Booster/RocketV";

    public string Bomb { get; set; } = "Booster/Bomb";

    public string Star { get; set; } = "Booster/ColorBomb";

    public override void InitializeView(Contexts contexts, Entity entity)
    {
        base.InitializeView(contexts, entity);
        if (Entity is { hasBoosterType: true } indicator)
        {
            IconRenderer.Sprite = indicator.boosterType.Value switch
            {
                BoosterType.Star => Star,
                BoosterType.Bomb => Bomb,
                BoosterType.Rocket => indicator is { hasAxis: true } && indicator.axis.Value == AxisType.Horizontal
                    ? RocketH
                    : RocketV,
                _ => IconRenderer.Sprite,
            };
        }
        age = 0;
        Pose();
    }

    protected override void Update()
    {
        age += Time.Delta;
        Pose();
    }

    // Pops in with an overshoot, then bobs gently.
    private void Pose()
    {
        var t = MathF.Min(age / 0.25f, 1);
        var pop = 1 + 2.2f * MathF.Pow(t - 1, 3) + 1.2f * MathF.Pow(t - 1, 2);
        var scale = 0.55f * pop * (1 + 0.04f * MathF.Sin(age * 7f));
        IconRenderer.Node.LocalScale = new Vector3(scale, scale, 1);
        IconRenderer.Node.LocalPosition = new Vector3(0.34f, 0.34f + 0.03f * MathF.Sin(age * 5f), 0);
    }
}

/// <summary>
/// Dims the fruit that can no longer join the chain being drawn, and brings every fruit back when the chain ends or
/// a tutorial shows the way.
/// </summary>
public sealed class ChainItemAnyListener
    : Component,
        IEventListener,
        IAnyChainItemListener,
        IAnyChainItemRemovedListener,
        Engine.Pools.IPoolable
{
    public const float DimAlpha = 90 / 255f;
    public const float FadeSeconds = 0.1f;

    private GameEntity? gameEntity;
    private GameContext? gameContext;
    private Ecs.Group<GameEntity>? chainItemGroup;

    // One tween for every dim and brightening of this fruit, played again each time: a chain's start and end dim
    // and brighten every fruit at once.
    private ValueTween<float>? fade;
    private bool isFadeOut;

    public SpriteRenderer SpriteRenderer { get; set; } = null!;

    public bool IsFadeOut => isFadeOut;

    private List<IAnyChainItemListener>? anyChainItemListeners;

    private List<IAnyChainItemRemovedListener>? anyChainItemRemovedListeners;

    public void RegisterListeners(Entity entity, Contexts contexts)
    {
        gameEntity = (GameEntity)entity;
        gameContext = contexts.game;
        chainItemGroup = contexts.game.GetGroup(GameMatcher.ChainItem);
        gameEntity.ReplaceAnyChainItemListener(OwnListeners.Only(ref anyChainItemListeners, this));
        gameEntity.ReplaceAnyChainItemRemovedListener(OwnListeners.Only(ref anyChainItemRemovedListeners, this));
        // Made with the view and ended at once, so that a chain's first dim, which reaches every fruit on the board
        // in one frame, only plays tweens again.
        if (fade is null)
        {
            fade = SpriteRenderer.FadeTo(DimAlpha, FadeSeconds).SetEase(Ease.Linear);
            fade.Kill();
        }
    }

    public void OnAnyChainItem(GameEntity entity, int index) => CheckFade();

    public void OnAnyChainItemRemoved(GameEntity entity) => CheckFade();

    public void OnSpawn() { }

    public void OnDespawn()
    {
        fade?.Kill();
        SpriteRenderer.Color = Engine.Rendering.Color.White;
        isFadeOut = false;
    }

    private void CheckFade()
    {
        var bright =
            chainItemGroup is not { count: > 0 }
            || gameContext is { hasOnBoardingChainOrder: true }
            || gameEntity is { hasChainItem: true }
            || gameEntity is { isChainHighlight: true };
        if (bright)
            FadeIn();
        else
            FadeOut();
    }

    private void FadeIn()
    {
        if (!isFadeOut)
            return;
        isFadeOut = false;
        FadeTo(1);
    }

    private void FadeOut()
    {
        if (isFadeOut)
            return;
        isFadeOut = true;
        fade?.Kill();
        SpriteRenderer.Color = SpriteRenderer.Color.WithAlpha(1);
        FadeTo(DimAlpha);
    }

    private void FadeTo(float alpha)
    {
        fade?.Kill();
        // Only the picture's alpha changes, which nothing but the drawing reads: where nothing is drawn, the fruit
        // takes it at once rather than over frames of a tween for every fruit on the board.
        if (!World.Host.Draws)
        {
            SpriteRenderer.Color = SpriteRenderer.Color.WithAlpha(alpha);
            return;
        }
        fade = fade?.Restart(alpha) ?? SpriteRenderer.FadeTo(alpha, FadeSeconds).SetEase(Ease.Linear);
    }
}

/// <summary>Plays the jiggle when its chip joins the chain, and puts the picture back at rest when it leaves.</summary>
public sealed class ChainItemListener
    : Component,
        IEventListener,
        IChainItemListener,
        IChainItemRemovedListener,
        Engine.Pools.IPoolable
{
    public Animator? Animator { get; set; }

    private List<IChainItemListener>? chainItemListeners;

    private List<IChainItemRemovedListener>? chainItemRemovedListeners;

    public void RegisterListeners(Entity entity, Contexts contexts)
    {
        var chip = (GameEntity)entity;
        chip.ReplaceChainItemListener(OwnListeners.Only(ref chainItemListeners, this));
        chip.ReplaceChainItemRemovedListener(OwnListeners.Only(ref chainItemRemovedListeners, this));
        if (chip.hasChainItem)
            OnChainItem(chip, chip.chainItem.Index);
    }

    public void OnChainItem(GameEntity entity, int index) => Animator?.PlayFromStart(ChipAnimation.Jiggle);

    public void OnChainItemRemoved(GameEntity entity) => Animator?.Rest();

    public void OnSpawn() => Animator ??= Node.GetComponentInChildren<Animator>(includeInactive: true);

    public void OnDespawn() => Animator?.Rest();
}

/// <summary>Squashes the fruit onto its cell when its fall ends; the knock comes with the landing's first moment.</summary>
public sealed class FallListener : MonoServiceLayer, IEventListener, IFallingRemovedListener, Engine.Pools.IPoolable
{
    public const string LandSound = "Audio/Game/ChipLand";

    /// <summary>Landings closer together than this share one knock, so a column settling does not clatter.</summary>
    public const double LandSoundGap = 0.06;

    private static readonly ConditionalWeakTable<GameWorld, StrongBox<double>> LastKnock = [];

    private Animator? animator;

    private List<IFallingRemovedListener>? fallingRemovedListeners;

    public void RegisterListeners(Entity entity, Contexts contexts) =>
        ((GameEntity)entity).ReplaceFallingRemovedListener(OwnListeners.Only(ref fallingRemovedListeners, this));

    public void OnFallingRemoved(GameEntity entity) => animator?.PlayFromStart(ChipAnimation.FallBouncy);

    public void OnSpawn()
    {
        if (animator != null)
            return;
        animator = Node.GetComponentInChildren<Animator>(includeInactive: true);
        animator?.On(ChipAnimation.Landed, Knock);
    }

    public void OnDespawn() => animator?.Rest();

    private void Knock()
    {
        var last = LastKnock.GetValue(World, _ => new StrongBox<double>(double.NegativeInfinity));
        if (Time.Time - last.Value < LandSoundGap)
            return;
        last.Value = Time.Time;
        GetService<IAudioService>().PlayEffect(LandSound, Vector3.Zero, 0.7f);
    }
}

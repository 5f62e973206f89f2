using Game.Board.View;

namespace Game.Screens.Board.Obstacles;

/// <summary>
/// A view that follows its obstacle's hit points: it hears every frame in which they changed, once, and shows what
/// is left. The crate and barrel throw a crack effect of their own for each level of hit points they pass.
/// </summary>
public abstract class ObstacleHpView : BaseMediator, IEventListener, IHpListener
{
    protected GameEntity? GameEntity { get; private set; }

    protected GameContext? Context { get; private set; }

    public virtual void RegisterListeners(Entity entity, Contexts contexts)
    {
        Context = contexts.game;
        GameEntity = (GameEntity)entity;
        Registered(GameEntity);
        GameEntity.AddHpListener(this);
        if (GameEntity.hasHp)
            OnHp(GameEntity, GameEntity.hp.Value);
    }

    /// <summary>What the view sets up for its new entity before it first shows the hit points.</summary>
    protected virtual void Registered(GameEntity entity) { }

    public abstract void OnHp(GameEntity entity, int value);

    /// <summary>A crack effect at the obstacle's place, which the view loader shows.</summary>
    protected void Crack(GameEntity obstacle, PoolTypes kind, bool withColor = false)
    {
        if (Context == null)
            return;
        var effect = Context.CreateParticle(obstacle, kind);
        if (withColor && obstacle.hasColor)
            effect.AddColor(obstacle.color.Value);
    }

    protected void Play(string sound) => GetService<IAudioService>().PlayEffect(sound, Vector3.Zero, 1);
}

/// <summary>A crate sheds its iron straps one by one: corner plates above 3 hit points, a strap above 2 and above 1.</summary>
public sealed class CrateHpController : ObstacleHpView
{
    private int prevHp;

    public Node Hp4 { get; set; } = null!;

    public Node Hp3 { get; set; } = null!;

    public Node Hp2 { get; set; } = null!;

    protected override void Registered(GameEntity entity) => prevHp = entity.hasHp ? entity.hp.Value : 0;

    public override void OnHp(GameEntity entity, int value)
    {
        var p = prevHp;
        if (value <= 3 && p > 3)
            Crack(entity, PoolTypes.CrateHp4Particle, withColor: true);
        if (value < 3 && p > 2)
            Crack(entity, PoolTypes.CrateHp3Particle, withColor: true);
        if (value < 2 && p > 1)
            Crack(entity, PoolTypes.CrateHp2Particle, withColor: true);
        if (value < p && value > 0)
            Play(AudioConstants.CrateHitSound);
        prevHp = value;
        Hp4.SetActive(value > 3);
        Hp3.SetActive(value > 2);
        Hp2.SetActive(value > 1);
    }
}

/// <summary>A barrel loses its lid and end hoops, then its middle hoops, and shakes at every hit.</summary>
public sealed class BarrelHpController : ObstacleHpView
{
    public const string Shake = "BarrelShake";

    private int prevHp;

    public Animator Animator { get; set; } = null!;

    public Node Hp3 { get; set; } = null!;

    public Node Hp2 { get; set; } = null!;

    protected override void Registered(GameEntity entity) => prevHp = 3;

    public override void OnHp(GameEntity entity, int value)
    {
        var p = prevHp;
        if (value <= 2 && p > 2)
            Crack(entity, PoolTypes.BarrelHp3Particle);
        if (value < 2 && p > 1)
            Crack(entity, PoolTypes.BarrelHp2Particle);
        if (value < p && value > 0)
            Play(AudioConstants.BarrelHitSound);
        prevHp = value;
        Hp3.SetActive(value > 2);
        Hp2.SetActive(value > 1);
        if (value < 3)
            Animator.PlayFromStart(Shake);
    }
}

/// <summary>A light bulb glows at full strength and goes dark, its glass cracked, after its first hit.</summary>
public sealed class LightBulbHpController : ObstacleHpView
{
    private int prevHp;

    public SpriteRenderer SpriteRenderer { get; set; } = null!;

    public string Hp1Sprite { get; set; } = "";

    public string Hp2Sprite { get; set; } = "";

    protected override void Registered(GameEntity entity) => prevHp = entity.hasHp ? entity.hp.Value : 0;

    public override void OnHp(GameEntity entity, int value)
    {
        if (value < prevHp && value > 0)
            Play(AudioConstants.BulbHitSound);
        prevHp = value;
        SpriteRenderer.Sprite = value == 2 ? Hp2Sprite : Hp1Sprite;
    }
}

/// <summary>
/// A cupboard shows its closed doors until its first hit; then its plates stand in it, plate k while at least k are
/// left, and it shakes at every hit.
/// </summary>
public sealed class CupboardHpController : ObstacleHpView
{
    public const string Shake = "CupBoardShake";

    private int prevHp;

    public Node DoorL { get; set; } = null!;

    public Node DoorR { get; set; } = null!;

    /// <summary>Plates 1 to 10, plate 1 first.</summary>
    public Node[] Plates { get; set; } = [];

    public Animator Animator { get; set; } = null!;

    protected override void Registered(GameEntity entity) => prevHp = entity.hasHp ? entity.hp.Value : 0;

    public override void OnHp(GameEntity entity, int value)
    {
        if (value < prevHp)
            Play(prevHp > 10 ? AudioConstants.DoorOpenSound : AudioConstants.CeramicBreakSound);
        prevHp = value;
        DoorL.SetActive(value > 10);
        DoorR.SetActive(value > 10);
        // The first plate is left as the template has it: it goes with the cupboard.
        for (var k = 2; k <= Plates.Length; k++)
            Plates[k - 1].SetActive(value > k - 1);
        if (value <= 10)
            Animator.PlayFromStart(Shake);
    }
}

/// <summary>A flask prints how many fruits of its colour it still waits for.</summary>
public sealed class FlaskController : ObstacleHpView
{
    private int prevHp;

    public WorldText HpText { get; set; } = null!;

    protected override void Registered(GameEntity entity) => prevHp = entity.hasHp ? entity.hp.Value : 0;

    public override void OnHp(GameEntity entity, int value)
    {
        if (value < prevHp && value > 0)
            Play(AudioConstants.BubbleSound);
        prevHp = value;
        HpText.Text = Math.Max(0, value).ToString(CultureInfo.InvariantCulture);
    }
}

using System.Runtime.CompilerServices;

namespace Game.Screens.Board;

/// <summary>
/// One kind of piece a burst throws: how many, how fast and for how long, how it grows and whether it takes the
/// colour of what burst. Speeds are board units a second; a piece with no speed stays on the spot and grows.
/// </summary>
public sealed record BurstPart(
    string Sprite,
    int Count,
    float Life,
    float StartScale,
    float EndScale,
    float SpeedMin = 0,
    float SpeedMax = 0,
    float Gravity = 0,
    bool Tinted = true,
    bool Light = false,
    bool AlongFlight = false,
    float Spin = 0,
    Color? Fixed = null,
    bool Confetti = false
)
{
    /// <summary>Whether its pieces take the colour of what burst, which only a coloured burst knows.</summary>
    public bool FollowsColour => Tinted && Fixed == null && !Confetti;
}

/// <summary>
/// A short burst of pieces at its entity's place; when it ends it goes back to its pool and takes its entity with
/// it. A burst whose entity carries a delay stays out of sight until the delay has passed, and counts it into its
/// end. In a game that is not drawn only its timing runs: it has no pieces to throw (its random draws are its own, so
/// nothing else moves), and its end comes when the longest-lived part's would. The kinds that differ in when they end
/// or what colour they take derive from it.
/// </summary>
public class SimpleParticleViewController : SelfEndingView
{
    private static readonly ConditionalWeakTable<GameWorld, Random> Randoms = [];

    private readonly List<Piece> pieces = [];
    private float age;
    private float longest;
    private bool waiting;

    public IReadOnlyList<BurstPart> Parts
    {
        get;
        init
        {
            field = value;
            longest = 0;
            foreach (var part in value)
            {
                if (part.Count > 0)
                    longest = MathF.Max(longest, part.Life);
            }
        }
    } = [];

    /// <summary>The colour of its tinted pieces: the template's, unless the kind follows its entity's.</summary>
    public ChipColors DefaultColor { get; init; }

    /// <summary>Seconds from its start (after any delay) to its end: by default when its longest-lived part has faded.</summary>
    protected virtual float Lifetime => longest;

    /// <summary>The life of the template's first part, which some kinds end on.</summary>
    protected float FirstPartLife => Parts.Count > 0 ? Parts[0].Life : 0;

    /// <summary>Whether it waits out its entity's delay; the kinds that play as they spawn don't.</summary>
    protected virtual bool HonoursDelay => true;

    protected virtual ChipColors ColorOf(GameEntity? entity) => DefaultColor;

    /// <summary>The layer its pieces draw on: the board's, or above the interface for the celebration.</summary>
    public string Layer { get; init; } = BoardArt.InGame;

    /// <summary>Adds the pieces' nodes; the template calls this once when it is built.</summary>
    public void Build(Node root)
    {
        foreach (var part in Parts)
        {
            for (var i = 0; i < part.Count; i++)
            {
                var renderer = new SpriteRenderer
                {
                    Sprite = part.Sprite,
                    PixelsPerUnit = BoardArt.PixelsPerUnit,
                    SortingLayer = Layer,
                    OrderInLayer = BoardArt.BurstOrder,
                };
                var node = new Node(part.Sprite) { renderer };
                root.Add(node);
                pieces.Add(new Piece(part, node, renderer));
            }
        }
    }

    public override void InitializeView(Contexts contexts, Entity entity)
    {
        base.InitializeView(contexts, entity);
        age = 0;
        // A burst made early for a later moment (where a colour bomb's strikes end) waits out its entity's delay.
        waiting = HonoursDelay && Entity is { hasDelay: true };
        if (waiting)
            Hide();
        else
            Begin();
    }

    /// <summary>Adds what the kind needs beside the view to the template's root; the template calls it once.</summary>
    public virtual void Attach(Node root) { }

    /// <summary>Starts the burst once any delay is over: by default it throws its pieces itself.</summary>
    protected virtual void Begin() => Throw();

    /// <summary>Throws the pieces from the burst's place, in the colour the kind takes.</summary>
    public void Throw()
    {
        if (!Shown)
            return;
        var color = ColorOf(Entity);
        var random = Randoms.GetValue(World, w => w.Host.CreateRandom("board bursts"));
        foreach (var piece in pieces)
            piece.Start(random, color);
        if (Shown)
            Pose();
    }

    /// <summary>Takes every piece out of sight.</summary>
    public void Clear() => Hide();

    private void Hide()
    {
        foreach (var piece in pieces)
            piece.Hide();
    }

    protected override void Update()
    {
        if (Entity == null)
            return;
        if (waiting)
        {
            if (Entity is { isEnabled: true, hasDelay: true })
                return;
            waiting = false;
            Begin();
        }
        age += Time.Delta;
        if (age >= Lifetime)
        {
            End();
            return;
        }
        if (!Shown)
            return;
        if (age > 0)
        {
            foreach (var piece in pieces)
                piece.Step(MathF.Min(Time.Delta, age));
        }
        Pose();
    }

    private void Pose()
    {
        foreach (var piece in pieces)
            piece.Pose(age);
    }

    private sealed class Piece(BurstPart part, Node node, SpriteRenderer renderer)
    {
        private static readonly ChipColors[] Confetti =
        [
            ChipColors.Red,
            ChipColors.Yellow,
            ChipColors.Purple,
            ChipColors.Green,
            ChipColors.Blue,
        ];

        private Vector2 position;
        private Vector2 velocity;
        private float turn;
        private float spin;
        private float life;
        private Color tint;

        public void Start(Random random, ChipColors color)
        {
            var angle = (float)(random.NextDouble() * MathF.Tau);
            var speed = part.SpeedMin + (float)random.NextDouble() * (part.SpeedMax - part.SpeedMin);
            velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed;
            position = velocity * 0.04f;
            turn = (float)(random.NextDouble() * 360);
            spin = part.Spin * (random.NextDouble() < 0.5 ? -1 : 1);
            life = part.Life * (0.75f + 0.25f * (float)random.NextDouble());
            if (part.Confetti)
                color = Confetti[random.Next(Confetti.Length)];
            tint =
                part.Fixed is { } fixedTint ? fixedTint
                : !part.Tinted ? Color.White
                : part.Light ? BoardArt.Light(color)
                : BoardArt.Body(color);
        }

        public void Hide() => renderer.Color = renderer.Color.WithAlpha(0);

        public void Step(float delta)
        {
            velocity.Y -= part.Gravity * delta;
            velocity *= MathF.Max(0, 1 - 2.5f * delta);
            position += velocity * delta;
            turn += spin * delta;
        }

        public void Pose(float age)
        {
            if (age < 0)
            {
                renderer.Color = tint.WithAlpha(0);
                return;
            }
            var t = MathF.Min(age / life, 1);
            var scale = part.StartScale + (part.EndScale - part.StartScale) * (1 - (1 - t) * (1 - t));
            node.LocalPosition = new Vector3(position, 0);
            node.LocalScale = new Vector3(scale, scale, 1);
            node.Rotation =
                part.AlongFlight && velocity.LengthSquared() > 1e-6f
                    ? MathF.Atan2(velocity.Y, velocity.X) * 180 / MathF.PI - 90
                    : turn;
            renderer.Color = tint.WithAlpha(t >= 1 ? 0 : 1 - t * t);
        }
    }
}

/// <summary>
/// A burst whose tinted pieces take the colour of what burst, such as a fruit's juice or a crate's paint. What burst
/// without a fruit's colour leaves the pieces as they are: the template's the first time, else the last colour's.
/// </summary>
public sealed class ColoredSimpleParticleController : SimpleParticleViewController
{
    private ChipColors? color;

    protected override ChipColors ColorOf(GameEntity? entity)
    {
        if (entity is { hasColor: true } coloured && BoardArt.IsFruitColour(coloured.color.Value))
            color = coloured.color.Value;
        return color ?? DefaultColor;
    }
}

/// <summary>A shine with a blast about it, such as where a colour bomb's strike lands; it ends with its shine.</summary>
public sealed class BlastParticleViewController : SimpleParticleViewController
{
    protected override float Lifetime => FirstPartLife;
}

/// <summary>The leaves of cleared grass; it ends with its leaves.</summary>
public sealed class GrassParticleViewController : SimpleParticleViewController
{
    protected override float Lifetime => FirstPartLife;
}

/// <summary>The shards of a broken vase; it ends with its shards.</summary>
public sealed class VaseParticleViewController : SimpleParticleViewController
{
    protected override float Lifetime => FirstPartLife;
}

/// <summary>The straw of a cut rope, thrown as it spawns; it ends with its straw.</summary>
public sealed class RopeParticleViewController : SimpleParticleViewController
{
    protected override bool HonoursDelay => false;

    protected override float Lifetime => FirstPartLife;
}

/// <summary>
/// A crate breaking apart, thrown as it spawns: its shell swells and falls away while the pieces fly, and it ends with
/// its first part. Back in its pool the shell's clip is stopped, so the next crate breaks from the clip's beginning.
/// </summary>
public sealed class CrateDestroyParticleController : SimpleParticleViewController
{
    public const string Break = "Break";

    protected override bool HonoursDelay => false;

    protected override float Lifetime => FirstPartLife;

    private Animator Shell => Node.GetComponent<Animator>()!;

    public override void Attach(Node root)
    {
        var shell = new SpriteRenderer
        {
            Sprite = "Obstacle/Crate",
            PixelsPerUnit = BoardArt.PixelsPerUnit,
            SortingLayer = Layer,
            OrderInLayer = BoardArt.BurstOrder,
            Color = Color.White.WithAlpha(0),
        };
        root.Add(new Node("Shell") { shell });
        root.Add(new Animator().AddState(BreakClip));
        root.GetComponent<Animator>()!.DefaultState = null;
    }

    protected override void Begin()
    {
        Shell.Play(Break);
        base.Begin();
    }

    public override void OnDespawn()
    {
        Shell.Stop();
        base.OnDespawn();
    }

    private static readonly Clip BreakClip = Clip.Build(Break, 0.3f)
        .Scale("Shell", (0, Vector3.One), (0.08f, new Vector3(1.12f, 1.12f, 1)), (0.3f, new Vector3(0.7f, 0.7f, 1)))
        .Rotation("Shell", (0, 0), (0.3f, 12))
        .Alpha("Shell", (0, 1), (0.08f, 1), (0.3f, 0))
        .Build();
}

/// <summary>A figure broken open, such as a pinata, its ribbons thrown as it spawns; it ends with its first part.</summary>
public sealed class GnomeDestroyParticleController : SimpleParticleViewController
{
    protected override bool HonoursDelay => false;

    protected override float Lifetime => FirstPartLife;
}

/// <summary>
/// The celebration of a won level: it lasts a set time whatever its pieces do, and leaves throwing them to the won
/// animation beside it.
/// </summary>
public sealed class GameEndParticleViewController : SimpleParticleViewController
{
    public const float Seconds = 2.3f;

    protected override bool HonoursDelay => false;

    protected override float Lifetime => Seconds;

    public override void Attach(Node root) => root.Add(new GameWonAnimationViewController { Particles = [this] });

    protected override void Begin() => Node.GetComponent<GameWonAnimationViewController>()?.Play();
}

/// <summary>The won level's animation: it sets off its bursts together, and stops them if it goes first.</summary>
public sealed class GameWonAnimationViewController : Framework.Screens.BaseMediator
{
    public IReadOnlyList<SimpleParticleViewController> Particles { get; init; } = [];

    public void Play()
    {
        foreach (var particles in Particles)
            particles.Throw();
    }

    protected override void OnDestroy()
    {
        foreach (var particles in Particles)
            particles.Clear();
        base.OnDestroy();
    }
}

namespace Engine.Particles;

/// <summary>
/// Emits, moves and draws sprite particles. A system plays for <see cref="Duration"/> (or until stopped, when it
/// loops) and has finished once the longest possible lifetime has passed after its emission ended: then it raises
/// <see cref="Finished"/> and takes its <see cref="StopAction"/>. That moment depends on time alone, so a host that
/// does not draw skips the particles themselves and the game still goes on as it would on screen.
/// </summary>
public sealed class ParticleSystem : Renderer, IStepped
{
    private Particle[] particles = [];
    private int count;
    private double elapsed;
    private double emissionEnd = double.PositiveInfinity;
    private double emitted;
    private int burstCycle;
    private int nextBurst;
    private bool playing;
    private bool emitting;

    // Playing.
    public float Duration { get; set; } = 1;
    public bool Looping { get; set; }
    public float StartDelay { get; set; }
    public bool PlayOnEnable { get; set; } = true;
    public MotionClock Clock { get; set; }
    public SimulationSpace Space { get; set; }
    public int MaxParticles { get; set; } = 100;
    public StopAction StopAction { get; set; }

    // Birth.
    public FloatRange StartLifetime { get; set; } = 1;
    public FloatRange StartSpeed { get; set; } = 2;
    public FloatRange StartSize { get; set; } = 0.25f;
    public FloatRange StartRotation { get; set; }
    public FloatRange AngularVelocity { get; set; }
    public ColorRange StartColor { get; set; } = Color.White;

    // Emission.
    public float RateOverTime { get; set; } = 10;
    public List<Burst> Bursts { get; } = [];

    // Shape.
    public EmitterShape Shape { get; set; }
    public float Radius { get; set; } = 0.5f;
    public Vector2 BoxSize { get; set; } = Vector2.One;
    public float ConeAngle { get; set; } = 25;

    // Over life.
    /// <summary>Units a second squared; in world space for world simulation, in the node's for local.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>A factor of the start size over 0..1 of each particle's life.</summary>
    public Curve? SizeOverLife { get; set; }

    /// <summary>A tint over 0..1 of each particle's life, times its start colour.</summary>
    public Gradient? ColorOverLife { get; set; }

    // Look.
    public string Sprite { get; set; } = "";
    public QuadMaterial Material { get; set; } = QuadMaterial.Sprite;

    /// <summary>Drawn through the world camera, or in canvas units for a system on the interface.</summary>
    public bool DrawInWorld { get; set; } = true;

    public override bool InWorldSpace => DrawInWorld;

    /// <summary>Raised once per play, when the system has finished; before its stop action.</summary>
    public event Action<ParticleSystem>? Finished;

    public bool IsPlaying => playing;

    /// <summary>Whether new particles are still being born.</summary>
    public bool IsEmitting => playing && emitting;

    public int ParticleCount => count;

    /// <summary>Seconds since the system was played, its start delay included.</summary>
    public double PlayTime => elapsed;

    /// <summary>Whether this host moves and draws particles; without drawing only the timing runs.</summary>
    private bool Simulates => Node.World?.Host.Draws ?? false;

    /// <summary>Starts from the beginning, unless it is already playing.</summary>
    public void Play()
    {
        if (playing)
            return;
        playing = true;
        emitting = true;
        elapsed = 0;
        emitted = 0;
        burstCycle = 0;
        nextBurst = 0;
        emissionEnd = Looping ? double.PositiveInfinity : StartDelay + Duration;
    }

    /// <summary>Ends emission; the living particles run their course unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        if (!playing)
            return;
        if (emitting)
        {
            emitting = false;
            emissionEnd = Math.Min(emissionEnd, elapsed);
        }
        if (clear)
        {
            Clear();
            // Nothing is left to wait for.
            emissionEnd = elapsed - StartLifetime.Max;
        }
    }

    /// <summary>Removes every living particle, without stopping the system.</summary>
    public void Clear() => count = 0;

    /// <summary>Gives birth to <paramref name="amount"/> particles now, playing or not.</summary>
    public void Emit(int amount)
    {
        if (!Simulates)
            return;
        EnsureCapacity();
        var random = Node.World!.Motion().Random;
        for (var i = 0; i < amount && count < particles.Length; i++)
            particles[count++] = Birth(random);
    }

    protected override void OnEnable()
    {
        World.Motion().AddEffect(this);
        if (PlayOnEnable)
            Play();
    }

    protected override void OnDisable()
    {
        Node.World?.Motion().RemoveEffect(this);
        playing = false;
        Clear();
    }

    void IStepped.Step(float gameDelta, float unscaledDelta)
    {
        if (!IsActiveAndEnabled)
            return;
        var delta = Clock == MotionClock.Game ? gameDelta : unscaledDelta;
        var simulates = Simulates;
        if (simulates)
            Age(delta);
        if (!playing)
            return;
        var before = elapsed;
        elapsed += delta;
        if (emitting)
        {
            if (simulates)
                EmitBetween(before, elapsed);
            if (elapsed >= emissionEnd)
                emitting = false;
        }
        if (!emitting && elapsed >= emissionEnd + StartLifetime.Max)
            Finish();
    }

    private void Finish()
    {
        playing = false;
        Clear();
        try
        {
            Finished?.Invoke(this);
        }
        finally
        {
            if (StopAction == StopAction.Destroy)
                Node.Destroy();
            else if (StopAction == StopAction.Disable)
                Node.SetActive(false);
        }
    }

    private void EmitBetween(double from, double to)
    {
        var start = Math.Max(from, StartDelay);
        var end = Math.Min(to, emissionEnd);
        if (end < start || (end == start && from > StartDelay))
            return;
        var random = Node.World!.Motion().Random;
        EnsureCapacity();
        emitted += (end - start) * RateOverTime;
        while (emitted >= 1)
        {
            emitted--;
            if (count < particles.Length)
                particles[count++] = Birth(random);
        }
        EmitBursts(end - StartDelay, random);
    }

    private void EmitBursts(double cycleClock, Random random)
    {
        if (Bursts.Count == 0 || Duration <= 0)
            return;
        // Bursts repeat every cycle of a looping system; each fires once when its cycle reaches it.
        while (true)
        {
            if (nextBurst >= Bursts.Count)
            {
                if (!Looping)
                    return;
                burstCycle++;
                nextBurst = 0;
            }
            var burst = Bursts[nextBurst];
            if (burstCycle * (double)Duration + burst.Time > cycleClock)
                return;
            for (var i = 0; i < burst.Count && count < particles.Length; i++)
                particles[count++] = Birth(random);
            nextBurst++;
        }
    }

    private void EnsureCapacity()
    {
        if (particles.Length != MaxParticles)
        {
            Array.Resize(ref particles, Math.Max(0, MaxParticles));
            count = Math.Min(count, particles.Length);
        }
    }

    private Particle Birth(Random random)
    {
        var (position, direction) = Place(random);
        if (Space == SimulationSpace.World)
        {
            var world = Node.TransformPoint(new Vector3(position, 0));
            var turn = Node.WorldRotation * MathF.PI / 180;
            position = new Vector2(world.X, world.Y);
            direction = Vector2.Transform(direction, Matrix3x2.CreateRotation(turn));
        }
        var size = StartSize.Pick(random);
        return new Particle
        {
            Position = position,
            Velocity = direction * StartSpeed.Pick(random),
            Rotation = StartRotation.Pick(random),
            Spin = AngularVelocity.Pick(random),
            StartSize = size,
            StartColor = StartColor.Pick(random),
            Lifetime = Math.Max(1e-3f, StartLifetime.Pick(random)),
        };
    }

    private (Vector2 Position, Vector2 Direction) Place(Random random)
    {
        switch (Shape)
        {
            case EmitterShape.Circle:
            {
                var direction = RandomDirection(random);
                return (direction * Radius * MathF.Sqrt(random.NextSingle()), direction);
            }
            case EmitterShape.Box:
                return (
                    new Vector2((random.NextSingle() - 0.5f) * BoxSize.X, (random.NextSingle() - 0.5f) * BoxSize.Y),
                    Vector2.UnitY
                );
            case EmitterShape.Cone:
            {
                var angle = (random.NextSingle() * 2 - 1) * ConeAngle * MathF.PI / 180;
                var (sin, cos) = MathF.SinCos(angle);
                return (new Vector2((random.NextSingle() * 2 - 1) * Radius, 0), new Vector2(-sin, cos));
            }
            default:
                return (Vector2.Zero, RandomDirection(random));
        }
    }

    private static Vector2 RandomDirection(Random random)
    {
        var (sin, cos) = MathF.SinCos(random.NextSingle() * 2 * MathF.PI);
        return new Vector2(cos, sin);
    }

    private void Age(float delta)
    {
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.Age += delta;
            if (p.Age >= p.Lifetime)
            {
                // The last particle fills the gap; drawing order among particles is not kept.
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity += Gravity * delta;
            p.Position += p.Velocity * delta;
            p.Rotation += p.Spin * delta;
            i++;
        }
    }

    public override void Draw(DrawContext context)
    {
        if (count == 0 || context.FindSprite(Sprite) is not { } sprite)
            return;
        var baseMatrix =
            Space == SimulationSpace.World
                ? (InWorldSpace ? context.WorldToCanvas : Matrix4x4.Identity)
                : context.ToCanvas(this);
        var aspect = sprite.Width > 0 ? sprite.Height / (float)sprite.Width : 1;
        for (var i = 0; i < count; i++)
        {
            ref readonly var p = ref particles[i];
            var life = p.Age / p.Lifetime;
            var size = p.StartSize * (SizeOverLife?.Evaluate(life) ?? 1);
            var tint = ColorOverLife == null ? p.StartColor : p.StartColor * ColorOverLife.Evaluate(life);
            if (size <= 0 || tint.A <= 0)
                continue;
            var m =
                Matrix4x4.CreateRotationZ(p.Rotation * MathF.PI / 180)
                * Matrix4x4.CreateTranslation(p.Position.X, p.Position.Y, 0)
                * baseMatrix;
            context.DrawSprite(sprite, m, new Vector2(size, size * aspect), tint, material: Material);
        }
    }

    public override string ToString() => $"Particles on {Node}";

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Rotation;
        public float Spin;
        public float StartSize;
        public Color StartColor;
        public float Age;
        public float Lifetime;
    }
}

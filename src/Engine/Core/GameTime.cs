namespace Engine.Core;

/// <summary>The clocks of one game. Game time follows the time scale and stands still while paused.</summary>
public sealed class GameTime
{
    private readonly TimeProvider clock;
    private readonly long startStamp;

    internal GameTime(TimeProvider clock)
    {
        this.clock = clock;
        startStamp = clock.GetTimestamp();
    }

    /// <summary>Seconds of game time this frame: the capped frame time times <see cref="Scale"/>.</summary>
    public float Delta { get; private set; }

    public float UnscaledDelta { get; private set; }

    /// <summary>Game time since the first frame.</summary>
    public double Time { get; private set; }

    /// <summary>Capped frame times since the first frame, apart from the time scale.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Seconds on the host's clock since the game started, pauses included.</summary>
    public double Realtime => clock.GetElapsedTime(startStamp).TotalSeconds;

    /// <summary>Frames begun so far; 0 before the first.</summary>
    public long FrameCount { get; private set; }

    public float Scale { get; set; } = 1f;

    /// <summary>The longest step a frame takes, so that a stall does not throw everything forward.</summary>
    public float MaxDelta { get; set; } = 0.1f;

    public int TargetFrameRate { get; set; } = 60;

    internal void Advance(double realSeconds)
    {
        UnscaledDelta = (float)Math.Clamp(realSeconds, 0, MaxDelta);
        Delta = UnscaledDelta * Scale;
        UnscaledTime += UnscaledDelta;
        Time += Delta;
        FrameCount++;
    }
}

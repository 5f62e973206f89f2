namespace Engine.Tweens;

public enum LoopType
{
    /// <summary>Each pass starts again from the start.</summary>
    Restart,

    /// <summary>Passes go forth and back.</summary>
    Yoyo,

    /// <summary>Each pass starts where the last ended and goes as far again; a sequence plays it as a restart.</summary>
    Incremental,
}

/// <summary>
/// Something that changes over time: a value tween, a path, a punch or shake, or a sequence of them.
/// A tween plays by itself from the first animation pass after it was made, unless it is put into a sequence
/// before then. It reads its start values and writes nothing until its delay is over; the first pass after that
/// writes the start, and a tween of zero length still writes its end and completes on that pass.
/// </summary>
public abstract class Tween
{
    private double position;
    private double delayLeft;
    private bool paused;
    private bool completed;

    internal Tween(TweenRunner runner, float duration)
    {
        Runner = runner;
        Duration = Math.Max(0, duration);
        runner.Adopt(this);
    }

    internal TweenRunner Runner { get; }

    /// <summary>The sequence this tween plays in, if any; it is then driven by that sequence alone.</summary>
    public Sequence? Parent { get; internal set; }

    /// <summary>The length of one pass, in seconds.</summary>
    public float Duration { get; private protected set; }

    public float Delay { get; private set; }

    /// <summary>Passes to play; -1 plays forever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    public Ease Ease { get; private set; } = Easing.Default;

    /// <summary>A curve used instead of <see cref="Ease"/>, evaluated over 0..1.</summary>
    public Curve? EaseCurve { get; private set; }

    public MotionClock Clock { get; private set; }

    /// <summary>What the tween moves; tweens can be killed by it, and a destroyed node or component stops them.</summary>
    public object? Target { get; private set; }

    /// <summary>Until killed or finished; a tween in a sequence is active while its sequence is.</summary>
    public bool IsActive => !IsKilled && (Parent == null || Parent.IsActive);

    public bool IsKilled { get; private set; }

    public bool IsPlaying => IsActive && !paused && (Parent == null || Parent.IsPlaying);

    public bool IsComplete => completed;

    /// <summary>Whether the delay is over and the start values were read.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Seconds played after the delay, all passes together.</summary>
    public double Elapsed => position;

    /// <summary>The whole length of all passes after the delay; infinite for endless loops.</summary>
    public double FullDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>Set until the tween's first pass; a fresh tween may still be put into a sequence.</summary>
    internal bool IsFresh { get; set; } = true;

    internal Action? StartAction,
        UpdateAction,
        StepCompleteAction,
        CompleteAction,
        KillAction;

    /// <summary>Sequences, punches and shakes shape their own time, so they start linear rather than with the default ease.</summary>
    private protected void SetDefaultEase(Ease ease) => Ease = ease;

    internal void ChangeDelay(float seconds)
    {
        RequireUnstarted("A delay");
        Delay = Math.Max(0, seconds);
        delayLeft = Delay;
        Parent?.Remeasure();
    }

    internal void ChangeLoops(int loops, LoopType type)
    {
        RequireUnstarted("Loops");
        if (loops == 0 || loops < -1)
            throw new ArgumentOutOfRangeException(
                nameof(loops),
                loops,
                "Loops are a positive count, or -1 for endless."
            );
        if (loops < 0 && Parent != null)
            throw new InvalidOperationException("A tween in a sequence cannot loop forever.");
        Loops = loops;
        LoopType = type;
        Parent?.Remeasure();
    }

    internal void ChangeEase(Ease ease)
    {
        Ease = ease;
        EaseCurve = null;
    }

    internal void ChangeEase(Curve curve) => EaseCurve = curve;

    internal void ChangeClock(MotionClock clock) => Clock = clock;

    internal void ChangeTarget(object? target) => Target = target;

    public void Pause() => paused = true;

    public void Play() => paused = false;

    /// <summary>
    /// Stops the tween for good. With <paramref name="complete"/> it first jumps to its end and completes. A tween in a
    /// sequence ends with its sequence, so this and <see cref="Complete"/> leave it alone.
    /// </summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive || Parent != null)
            return;
        if (complete)
            GoToEnd();
        End(notify: true);
    }

    /// <summary>Jumps to the end, writing the final values and running the completion; then the tween is over.</summary>
    public void Complete()
    {
        if (!IsActive || Parent != null)
            return;
        GoToEnd();
        End(notify: true);
    }

    /// <summary>
    /// Makes an ended tween that played by itself fresh again, with its settings and callbacks kept, and hands it back
    /// to its runner as a tween made now: it plays from the next pass, after its delay, and reads its start again.
    /// </summary>
    private protected void Revive()
    {
        if (!IsKilled)
            throw new InvalidOperationException("Only an ended tween can play again; kill it first.");
        if (Parent != null)
            throw new InvalidOperationException("A tween of a sequence plays again with its sequence.");
        IsKilled = false;
        paused = false;
        IsFresh = true;
        HasStarted = false;
        completed = false;
        position = 0;
        delayLeft = Delay;
        Runner.Adopt(this);
    }

    /// <summary>Advances a tween that plays by itself.</summary>
    internal void Step(float delta)
    {
        if (paused || IsKilled)
            return;
        if (IsTargetGone)
        {
            End(notify: false);
            return;
        }
        if (IsFresh)
        {
            IsFresh = false;
            delta = 0;
        }
        if (!HasStarted && delayLeft > 0)
        {
            delayLeft -= delta;
            if (delayLeft > 0)
                return;
            delta = (float)-delayLeft;
            delayLeft = 0;
        }
        MoveTo(position + delta);
        if (completed && IsActive)
            End(notify: true);
    }

    /// <summary>Places a tween of a sequence at <paramref name="local"/> seconds from its place there, delay included.</summary>
    internal void PlaceInSequence(double local)
    {
        if (local < Delay && (!HasStarted || position <= 0))
            return;
        MoveTo(Math.Max(0, local - Delay));
    }

    /// <summary>The end of this tween within a sequence's timeline, measured from its place there.</summary>
    internal double LengthInSequence => Delay + FullDuration;

    /// <summary>Forgets progress so a looping sequence can play this tween again; start values are kept.</summary>
    internal virtual void Rewind()
    {
        position = 0;
        completed = false;
    }

    private void GoToEnd()
    {
        var end = Loops < 0 ? (Math.Floor(position / Math.Max(Duration, 1e-9)) + 1) * Duration : FullDuration;
        delayLeft = 0;
        MoveTo(end, forceEnd: true);
    }

    private void MoveTo(double to, bool forceEnd = false)
    {
        to = Math.Clamp(to, 0, FullDuration);
        if (!HasStarted)
        {
            HasStarted = true;
            StartUp();
            Invoke(StartAction);
            if (!IsActive)
                return;
        }
        var from = position;
        position = to;
        var crossed = CompletedPasses(to) - CompletedPasses(from);
        Render(from, to);
        if (!IsActive)
            return;
        Invoke(UpdateAction);
        for (var i = 0; i < crossed && IsActive; i++)
            Invoke(StepCompleteAction);
        var atEnd = forceEnd || to >= FullDuration;
        if (atEnd && !completed && IsActive)
        {
            completed = true;
            Invoke(CompleteAction);
        }
        else if (!atEnd)
        {
            completed = false;
        }
    }

    private long CompletedPasses(double at)
    {
        if (Duration <= 0)
            return at >= FullDuration ? Math.Max(Loops, 1) : 0;
        var passes = (long)Math.Floor(at / Duration + 1e-9);
        return Loops < 0 ? passes : Math.Min(passes, Loops);
    }

    /// <summary>Splits a position into its pass and the fraction of that pass, 0..1, as the loop type plays it.</summary>
    private protected (long Pass, float Fraction) Split(double at)
    {
        if (Duration <= 0)
            return (Math.Max(Loops, 1) - 1, 1);
        var pass = (long)Math.Floor(at / Duration + 1e-9);
        var local = at - pass * Duration;
        if (Loops > 0 && pass >= Loops)
        {
            pass = Loops - 1;
            local = Duration;
        }
        var fraction = (float)Math.Clamp(local / Duration, 0, 1);
        if (LoopType == LoopType.Yoyo && pass % 2 == 1)
            fraction = 1 - fraction;
        return (pass, fraction);
    }

    private protected float Shape(float fraction) => EaseCurve?.Evaluate(fraction) ?? Easing.Evaluate(Ease, fraction);

    /// <summary>Reads the start values; runs once, when the delay is over.</summary>
    private protected abstract void StartUp();

    /// <summary>Writes the values for a move from one position to another within all passes.</summary>
    private protected abstract void Render(double from, double to);

    /// <summary>Ends the tween: it leaves its runner and, when <paramref name="notify"/>, says so.</summary>
    internal void End(bool notify)
    {
        if (IsKilled)
            return;
        IsKilled = true;
        OnEnded();
        Runner.Release(this);
        if (notify)
            Invoke(KillAction);
    }

    /// <summary>Lets a tween give back what it holds (a sequence its children, a punch its offset).</summary>
    private protected virtual void OnEnded() { }

    private protected void Invoke(Action? action)
    {
        if (action == null)
            return;
        try
        {
            action();
        }
        catch (Exception error)
        {
            Runner.Log.Error("A tween callback failed", error);
        }
    }

    internal bool IsTargetGone =>
        Target switch
        {
            Node node => node.IsDestroyed,
            Component component => component.IsDestroyed || component.Node == null || component.Node.IsDestroyed,
            _ => false,
        };

    private void RequireUnstarted(string what)
    {
        if (HasStarted || !IsFresh)
            throw new InvalidOperationException($"{what} must be set before the tween plays.");
    }

    /// <summary>A tween of any value, through a getter and a setter.</summary>
    public static ValueTween<T> To<T>(Func<T> getter, Action<T> setter, T end, float duration)
        where T : struct => new(MotionSystem.Current.Tweens, getter, setter, end, duration);

    /// <summary>An empty sequence, to fill with append, insert and join.</summary>
    public static Sequence Sequence() => new(MotionSystem.Current.Tweens);

    /// <summary>Kills every tween of <paramref name="target"/> without its callbacks, unless asked to complete them.</summary>
    public static int Kill(object target, bool complete = false) => MotionSystem.Current.Tweens.Kill(target, complete);
}

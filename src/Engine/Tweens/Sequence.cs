namespace Engine.Tweens;

/// <summary>
/// Tweens and callbacks placed on one timeline. An appended item starts at the current end (the latest end of
/// everything so far), a joined one where the last placed item starts, an inserted one at its given time. However
/// far a frame jumps, everything the timeline passes happens in time order: each tween reaches its end (and
/// completes) and each callback runs once, before anything later on the timeline.
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Entry> entries = [];
    private double lastPlaced;
    private double intervalEnd;

    internal Sequence(TweenRunner runner)
        : base(runner, 0) => SetDefaultEase(Ease.Linear);

    /// <summary>Puts <paramref name="tween"/> at the current end.</summary>
    public Sequence Append(Tween tween) => Insert((float)Duration, tween);

    /// <summary>Puts <paramref name="tween"/> where the last placed item starts, so they play together.</summary>
    public Sequence Join(Tween tween) => Insert((float)lastPlaced, tween);

    /// <summary>Puts <paramref name="tween"/> at <paramref name="time"/> seconds into the sequence.</summary>
    public Sequence Insert(float time, Tween tween)
    {
        RequireOpen();
        if (tween == this || Contains(tween, this))
            throw new InvalidOperationException("A sequence cannot hold itself.");
        if (tween.Parent != null)
            throw new InvalidOperationException("The tween already plays in a sequence.");
        if (!tween.IsFresh || tween.IsKilled)
            throw new InvalidOperationException(
                "Only a tween made in this frame, before it played, can join a sequence."
            );
        if (tween.Loops < 0)
            throw new InvalidOperationException("A tween in a sequence cannot loop forever.");
        Runner.Release(tween);
        tween.Parent = this;
        Place(new Entry(Math.Max(0, time), tween, null));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback((float)Duration, callback);

    public Sequence InsertCallback(float time, Action callback)
    {
        RequireOpen();
        Place(new Entry(Math.Max(0, time), null, callback));
        return this;
    }

    /// <summary>Lengthens the sequence by an empty stretch at its end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        RequireOpen();
        intervalEnd = Duration + Math.Max(0, seconds);
        Remeasure();
        return this;
    }

    /// <summary>Shifts everything placed so far later by an empty stretch at the start.</summary>
    public Sequence PrependInterval(float seconds)
    {
        RequireOpen();
        var shift = Math.Max(0, seconds);
        foreach (var entry in entries)
            entry.Time += shift;
        lastPlaced += shift;
        intervalEnd += shift;
        Remeasure();
        return this;
    }

    internal void Remeasure()
    {
        var end = intervalEnd;
        foreach (var entry in entries)
            end = Math.Max(end, entry.End);
        Duration = (float)end;
    }

    private void Place(Entry entry)
    {
        // Kept in time order; items at the same time keep the order they were placed in.
        var at = entries.Count;
        while (at > 0 && entries[at - 1].Time > entry.Time)
            at--;
        entries.Insert(at, entry);
        lastPlaced = entry.Time;
        Remeasure();
    }

    private protected override void StartUp() { }

    private protected override void Render(double from, double to)
    {
        var (fromPass, fromFraction) = Split(from);
        var (toPass, toFraction) = Split(to);
        if (toPass == fromPass)
        {
            Walk(TimelineAt(fromFraction), TimelineAt(toFraction));
            return;
        }
        // Crossing passes: finish this one, then start each next one afresh (or turn round, for yoyo).
        Walk(TimelineAt(fromFraction), TimelineAt(PassEnd(fromPass)));
        for (var pass = fromPass + 1; pass <= toPass && IsActive; pass++)
        {
            if (LoopType != LoopType.Yoyo)
                RewindEntries();
            var target = pass == toPass ? toFraction : PassEnd(pass);
            Walk(TimelineAt(PassStart(pass)), TimelineAt(target));
        }
    }

    private float PassStart(long pass) => LoopType == LoopType.Yoyo && pass % 2 == 1 ? 1 : 0;

    private float PassEnd(long pass) => 1 - PassStart(pass);

    private double TimelineAt(float fraction) => Shape(fraction) * (double)Duration;

    /// <summary>Moves the timeline from <paramref name="from"/> to <paramref name="to"/>, stopping at every item's start and end between.</summary>
    private void Walk(double from, double to)
    {
        var forward = to >= from;
        var at = from;
        while (IsActive)
        {
            var next = forward ? NextStopAfter(at, to) : NextStopBefore(at, to);
            Apply(next, forward);
            if (next == to)
                break;
            at = next;
        }
    }

    private double NextStopAfter(double at, double limit)
    {
        var next = limit;
        foreach (var entry in entries)
        {
            if (entry.Time > at && entry.Time < next)
                next = entry.Time;
            if (entry.Tween != null && entry.End > at && entry.End < next)
                next = entry.End;
        }
        return next;
    }

    private double NextStopBefore(double at, double limit)
    {
        var next = limit;
        foreach (var entry in entries)
        {
            if (entry.Time < at && entry.Time > next)
                next = entry.Time;
            if (entry.Tween != null && entry.End < at && entry.End > next)
                next = entry.End;
        }
        return next;
    }

    private void Apply(double time, bool forward)
    {
        var count = entries.Count;
        for (var k = 0; k < count && IsActive; k++)
        {
            var entry = entries[forward ? k : count - 1 - k];
            if (entry.Tween is { } tween)
            {
                var local = time - entry.Time;
                var settled = forward
                    ? local < 0 || (tween.IsComplete && local >= tween.LengthInSequence)
                    : !tween.HasStarted || tween.Elapsed <= Math.Max(0, local - tween.Delay);
                if (settled)
                    continue;
                tween.PlaceInSequence(Math.Min(local, tween.LengthInSequence));
            }
            else if (forward ? !entry.Fired && time >= entry.Time : entry.Fired && time < entry.Time)
            {
                entry.Fired = forward;
                Invoke(entry.Callback);
            }
        }
    }

    private void RewindEntries()
    {
        for (var k = entries.Count - 1; k >= 0; k--)
        {
            entries[k].Fired = false;
            entries[k].Tween?.Rewind();
        }
    }

    internal override void Rewind()
    {
        base.Rewind();
        RewindEntries();
    }

    private protected override void OnEnded()
    {
        foreach (var entry in entries)
            entry.Tween?.End(notify: false);
    }

    private void RequireOpen()
    {
        if (HasStarted || !IsFresh)
            throw new InvalidOperationException("A sequence cannot change once it plays.");
    }

    private static bool Contains(Tween inner, Sequence outer)
    {
        for (var s = outer.Parent; s != null; s = s.Parent)
        {
            if (s == inner)
                return true;
        }
        return false;
    }

    private sealed class Entry(double time, Tween? tween, Action? callback)
    {
        public double Time = time;
        public readonly Tween? Tween = tween;
        public readonly Action? Callback = callback;
        public bool Fired;

        public double End => Time + (Tween?.LengthInSequence ?? 0);
    }
}

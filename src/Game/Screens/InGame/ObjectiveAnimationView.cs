using Engine.Pools;

namespace Game.Screens.InGame;

/// <summary>
/// A collected piece flying from where it was on the board to its goal counter, along a curve that dips before it
/// climbs. The delay it is given shortens its flight rather than postponing it, so a whole chain lands together.
/// </summary>
public sealed class ObjectiveAnimationView : Component, IPoolable
{
    /// <summary>The flight of a piece given no delay, in seconds.</summary>
    public const float FlightSeconds = 1;

    /// <summary>The shortest flight, whatever the delay, so that a piece is always seen to fly.</summary>
    public const float MinFlightSeconds = 0.2f;

    public const int PathPoints = 10;

    private static readonly Vector2 BezierCurveHandleOffset = new(-1, -6);

    // A view flies again and again from its pool: its flight, its swell and its shrink are tweens of its own, played
    // again each time, and its path is kept between flights.
    private readonly Vector3[] path = new Vector3[PathPoints + 1];

    // Where each step of the flight starts, in its eased time and on the way.
    private readonly double[] stepStarts = new double[PathPoints];
    private readonly Vector3[] stepFroms = new Vector3[PathPoints];
    private float step;
    private float length;
    private ValueTween<float>? flight;
    private ValueTween<Vector3>? swell;
    private ValueTween<Vector3>? shrink;
    private Action? completedCallback;
    private float progress;
    private float time;
    private float scaleFactor;

    public SpriteRenderer Image { get; set; } = null!;

    /// <summary>The time a flight with this delay takes.</summary>
    public static float FlightTime(float startDelay) =>
        Math.Clamp(FlightSeconds - startDelay, MinFlightSeconds, FlightSeconds);

    /// <summary>The points the flight passes, the first the start and the last the end.</summary>
    public static Vector3[] Path(Vector2 start, Vector2 end)
    {
        var points = new Vector3[PathPoints];
        FillPath(start, end, points);
        return points;
    }

    private static void FillPath(Vector2 start, Vector2 end, Span<Vector3> points)
    {
        Vector2 p1 = start + BezierCurveHandleOffset,
            p2 = end + BezierCurveHandleOffset;
        for (var i = 0; i < PathPoints; i++)
        {
            var t = i / (float)(PathPoints - 1);
            var u = 1 - t;
            var p = u * u * u * start + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * end;
            points[i] = new Vector3(p, 0);
        }
    }

    public void Play(
        Vector2 startPos,
        Vector2 endPos,
        float startDelay,
        string sprite,
        float scaleFactor,
        Action? completedCallback
    )
    {
        Image.Sprite = sprite;
        Node.SetActive(true);
        Node.LocalPosition = new Vector3(startPos, 0);
        time = FlightTime(startDelay);
        this.scaleFactor = scaleFactor;
        this.completedCallback = completedCallback;
        // The flight passes the path's points in ten steps of its eased time, from a first step that stays at the
        // start. Its steps start where floats added up put them, and each one from where the last one left the
        // piece, so that every frame of a flight stays what it was.
        path[0] = Node.LocalPosition;
        FillPath(startPos, endPos, path.AsSpan(1));
        step = time / PathPoints;
        length = 0;
        for (var i = 0; i < PathPoints; i++)
        {
            stepStarts[i] = length;
            length = (float)(length + (double)step);
        }
        stepFroms[0] = path[0];
        for (var i = 1; i < PathPoints; i++)
            stepFroms[i] = StepAt(i - 1, stepStarts[i]);
        progress = 0;
        StopTweens();
        flight =
            flight?.Restart(1, length)
            ?? Tween.To(() => progress, Fly, 1f, length).SetTarget(Node).SetEase(Ease.InOutSine).OnComplete(Land);
        swell = (
            swell?.Restart(new Vector3(1.3f), 0.3f * time)
            ?? Node.ScaleTo(1.3f, 0.3f * time).SetEase(Ease.OutSine).OnComplete(Shrink)
        ).SetDelay(0.1f * time);
    }

    private void Fly(float at)
    {
        progress = at;
        var timeline = at * (double)length;
        var current = 0;
        while (current + 1 < PathPoints && stepStarts[current + 1] <= timeline)
            current++;
        Node.LocalPosition = StepAt(current, timeline);
    }

    private Vector3 StepAt(int index, double timeline)
    {
        var fraction = (float)Math.Clamp(Math.Min(timeline - stepStarts[index], step) / step, 0, 1);
        var from = stepFroms[index];
        return from + (path[index + 1] - from) * fraction;
    }

    private void Shrink()
    {
        var end = new Vector3(scaleFactor * 1.25f);
        shrink = shrink?.Restart(end, 0.6f * time) ?? Node.ScaleTo(end, 0.6f * time).SetEase(Ease.InSine);
    }

    private void Land()
    {
        var callback = completedCallback;
        completedCallback = null;
        callback?.Invoke();
        PooledObject.Release(Node);
    }

    public void OnSpawn() => Node.SetActive(false);

    public void OnDespawn() => StopFlight();

    protected override void OnDestroy() => StopFlight();

    private void StopFlight()
    {
        completedCallback = null;
        StopTweens();
    }

    private void StopTweens()
    {
        flight?.Kill();
        swell?.Kill();
        shrink?.Kill();
        Node.KillTweens();
    }
}

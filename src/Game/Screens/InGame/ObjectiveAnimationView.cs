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

    private Sequence? flight;

    public SpriteRenderer Image { get; set; } = null!;

    /// <summary>The time a flight with this delay takes.</summary>
    public static float FlightTime(float startDelay) =>
        Math.Clamp(FlightSeconds - startDelay, MinFlightSeconds, FlightSeconds);

    /// <summary>The points the flight passes, the first the start and the last the end.</summary>
    public static Vector3[] Path(Vector2 start, Vector2 end)
    {
        var points = new Vector3[PathPoints];
        Vector2 p1 = start + BezierCurveHandleOffset,
            p2 = end + BezierCurveHandleOffset;
        for (var i = 0; i < PathPoints; i++)
        {
            var t = i / (float)(PathPoints - 1);
            var u = 1 - t;
            var p = u * u * u * start + 3 * u * u * t * p1 + 3 * u * t * t * p2 + t * t * t * end;
            points[i] = new Vector3(p, 0);
        }
        return points;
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
        var time = FlightTime(startDelay);
        var step = time / PathPoints;
        flight = Tween.Sequence();
        foreach (var point in Path(startPos, endPos))
            flight.Append(Node.MoveLocalTo(point, step).SetEase(Ease.Linear));
        flight
            .SetEase(Ease.InOutSine)
            .OnComplete(() =>
            {
                flight = null;
                completedCallback?.Invoke();
                PooledObject.Release(Node);
            });
        Node.ScaleTo(1.3f, 0.3f * time)
            .SetDelay(0.1f * time)
            .SetEase(Ease.OutSine)
            .OnComplete(() => Node.ScaleTo(scaleFactor * 1.25f, 0.6f * time).SetEase(Ease.InSine));
    }

    public void OnSpawn() => Node.SetActive(false);

    public void OnDespawn() => StopFlight();

    protected override void OnDestroy() => StopFlight();

    private void StopFlight()
    {
        flight?.Kill();
        flight = null;
        Node.KillTweens();
    }
}

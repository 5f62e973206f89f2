namespace Game.Screens.Home;

/// <summary>
/// One object flying to a counter or a button: it fades in with a punch where it starts, then follows its curve to
/// the target, shrinking as it goes, lands, and goes. It dies unfinished with its node. The kinds differ in how far
/// the curve bends before the target and how small they land.
/// </summary>
public abstract class SingleFlightController : BaseMediator
{
    /// <summary>How far left of the target (negative) the curve's last control point lies.</summary>
    protected virtual float Bend => -100;

    protected virtual float EndScale => 0.3f;

    /// <summary>Adds a controller of the kind to the node, which carries an image, and flies it.</summary>
    public static void Fly<T>(Node node, Vector3 start, Vector3 target, Action landed)
        where T : SingleFlightController, new()
    {
        var flight = new T();
        node.Add(flight);
        flight.Initialize(start, target, landed);
    }

    public void Initialize(Vector3 start, Vector3 target, Action callback)
    {
        var node = Node;
        node.LocalPosition = start;
        var image = node.GetComponent<Image>()!;
        image.Color = image.Color with { A = 0 };
        Tween
            .Sequence()
            .Append(image.FadeTo(1, 0.5f))
            .Insert(0, node.PunchScale(new Vector3(0.25f), 0.4f, vibrato: 5, elasticity: 0.7f))
            .Insert(
                0.5f,
                node.MoveLocalAlongPath(
                        [target, start + new Vector3(0, -100, 0), target + new Vector3(Bend, 100, 0)],
                        0.6f
                    )
                    .SetEase(Ease.InOutSine)
            )
            .Insert(0.6f, node.ScaleTo(EndScale, 0.5f))
            .SetTarget(node)
            .OnComplete(() =>
            {
                node.Destroy();
                callback();
            });
    }
}

/// <summary>The star of a won level, from where it was won to the star counter.</summary>
public sealed class HomeStarAnimationController : SingleFlightController;

/// <summary>The mushrooms of a won level, to the mushroom hunt's button.</summary>
public sealed class HomeMushroomAnimationController : SingleFlightController;

/// <summary>The cup of a won league round, to the league button.</summary>
public sealed class HomePlumoAnimationController : SingleFlightController;

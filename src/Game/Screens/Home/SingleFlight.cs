using System.Numerics;
using Engine.Core;
using Engine.Motion;
using Engine.Tweens;
using Engine.Ui;

namespace Game.Screens.Home;

/// <summary>
/// One object flying to a counter or a button: it fades in with a punch where it starts, then follows its curve to
/// the target, shrinking as it goes, lands, and goes. It dies unfinished with its node.
/// </summary>
public static class SingleFlight
{
    /// <param name="bend">How far left of the target (negative) the curve's last control point lies.</param>
    public static void Fly(Node node, Vector3 start, Vector3 end, float bend, float endScale, Action landed)
    {
        node.LocalPosition = start;
        var image = node.GetComponent<Image>()!;
        image.Color = image.Color with { A = 0 };
        Tween
            .Sequence()
            .Append(image.FadeTo(1, 0.5f))
            .Insert(0, node.PunchScale(new Vector3(0.25f), 0.4f, vibrato: 5, elasticity: 0.7f))
            .Insert(
                0.5f,
                node.MoveLocalAlongPath([end, start + new Vector3(0, -100, 0), end + new Vector3(bend, 100, 0)], 0.6f)
                    .SetEase(Ease.InOutSine)
            )
            .Insert(0.6f, node.ScaleTo(endScale, 0.5f))
            .SetTarget(node)
            .OnComplete(() =>
            {
                node.Destroy();
                landed();
            });
    }
}

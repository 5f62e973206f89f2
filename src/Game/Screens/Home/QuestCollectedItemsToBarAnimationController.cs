namespace Game.Screens.Home;

/// <summary>
/// The quest's new items flying into its bar: the quest's icon with how many came, whose count fades on the way.
/// It dies unfinished with its node.
/// </summary>
public sealed class QuestCollectedItemsToBarAnimationController : BaseMediator
{
    public const float Seconds = 1.25f;

    public Label CountText { get; set; } = null!;
    public Image IconImage { get; set; } = null!;

    public void Initialize(Vector3 start, Vector3 target, int count, string iconSprite, Action callback)
    {
        var node = Node;
        node.LocalPosition = start;
        CountText.Text = "+" + HomeMediator.Number(count);
        IconImage.Sprite = iconSprite;
        IconImage.Color = IconImage.Color with { A = 0 };
        Tween
            .Sequence()
            .Append(IconImage.FadeTo(1, 0.5f))
            .Insert(0, node.PunchScale(new Vector3(0.5f), 0.4f, vibrato: 5, elasticity: 0.7f))
            .Append(
                node.MoveLocalAlongPath(
                        [target, start + new Vector3(-400, 300, 0), target + new Vector3(-100, 0, 0)],
                        0.5f
                    )
                    .SetEase(Ease.InOutSine)
            )
            // The count stays solid while the item punches, and goes as it sets off.
            .Insert(0.5f, CountText.FadeTo(0, QuestSystemAnimateTextViewController.FadeSeconds))
            .Insert(0.3f, node.ScaleTo(1, 0.75f))
            .AppendInterval(0.2f)
            .SetTarget(node)
            .OnComplete(() =>
            {
                node.Destroy();
                callback();
            });
    }
}

namespace Game.Screens.Home;

/// <summary>A one-label text that rises over a fly-in, such as the amount of a coin shower.</summary>
public sealed class QuestSystemAnimateTextViewController : BaseMediator
{
    public const float RiseSeconds = 1.2f;

    /// <summary>
    /// How long a floating amount takes to go. It stays solid until then: a label that fades shows its outline
    /// through its face, so one that fades all the way up reads pale and glassy on the sky.
    /// </summary>
    public const float FadeSeconds = 0.2f;

    public Label ItemText { get; set; } = null!;

    public void SetQuestItemText(string text) => ItemText.Text = text;

    /// <summary>Grows in at <paramref name="from"/>, rises to <paramref name="to"/>, fades at the top and goes.</summary>
    public void Rise(Vector3 from, Vector3 to)
    {
        var node = Node;
        node.LocalPosition = from;
        node.LocalScale = new Vector3(0.6f);
        Tween
            .Sequence()
            .Append(node.MoveLocalTo(to, RiseSeconds).SetEase(Ease.OutCubic))
            .Insert(0, node.ScaleTo(1, 0.3f).SetEase(Ease.OutBack))
            .Insert(RiseSeconds - FadeSeconds, ItemText.FadeTo(0, FadeSeconds))
            .SetTarget(node)
            .OnComplete(node.Destroy);
    }
}

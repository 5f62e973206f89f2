/*
 * Builds the node tree of one reward together with the controller that drives it, giving the
 * controller the same image and label components that sit in the tree. The result is blank until
 * the controller's PrepareUI fills it.
 */
namespace Game.Meta.Award;

/// <summary>The reward view's template: the reward's picture with its amount, or the heart with the infinity mark.</summary>
public static class AwardView
{
    public static Node Build(out AwardViewController view, float size = 200, string name = "AwardView")
    {
        var picture = EmptyPicture(size);
        var infinity = Picture(UiArt.Infinity, size * 0.45f).At(0.5f, 0.52f);
        var amount = Label(TextStyle.Counter.WithSize(size * 0.3f), out var amountText, "", size * 1.2f, size * 0.36f)
            .At(0.5f, 0, 0, size * 0.06f);
        // Sits at the same spot as the amount, so only one of the two may be active at a time.
        var duration = Label(
                TextStyle.Counter.WithSize(size * 0.26f),
                out var durationText,
                "",
                size * 1.3f,
                size * 0.34f
            )
            .At(0.5f, 0, 0, size * 0.06f);
        view = new AwardViewController
        {
            AwardImage = picture.GetComponent<Image>(),
            InfinityImage = infinity.GetComponent<Image>(),
            AmountText = amountText,
            InfinityAmountText = durationText,
        };
        infinity.SetActive(false);
        amount.SetActive(false);
        duration.SetActive(false);
        return Box(name, size, size, view).With(picture.Filling(), infinity, amount, duration);
    }
}

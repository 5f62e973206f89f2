namespace Game.Popups.Events;

/// <summary>
/// One reward of a gnome's panel, and the plus sign that joins it to the next one of its row of three.
/// </summary>
public sealed class MushroomHuntAwardController : BaseMediator
{
    public const int RowLength = 3;

    public AwardViewController AwardView { get; set; } = null!;
    public Node PlusImage { get; set; } = null!;

    public void PrepareUI(AwardItem awardItem, bool isLast)
    {
        AwardView.PrepareUI(awardItem);
        PlusImage.SetActive(!isLast);
    }

    /// <summary>Whether the reward at <paramref name="index"/> of <paramref name="count"/> ends its row.</summary>
    public static bool EndsRow(int index, int count) => (index + 1) % RowLength == 0 || index == count - 1;

    public static Node Build(out MushroomHuntAwardController view)
    {
        var award = Game.Meta.Award.AwardView.Build(out var awardView, 110);
        var plus = Picture(UiArt.Plus, 44);
        view = new MushroomHuntAwardController { AwardView = awardView, PlusImage = plus };
        var node = Row(8, award, plus);
        node.Name = "MushroomHuntAward";
        node.Add(view);
        return node;
    }
}

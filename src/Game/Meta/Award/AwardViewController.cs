/*
 * Pairs reward kinds with sprites and paints one reward from that table. PrepareUI stores the
 * kind, looks up its sprite, then switches the two labels and the infinity mark by kind, asking
 * the time service for the text of timed rewards. Apart from None, each case sets all three
 * overlays, so a view can be prepared again for another reward with nothing left over from the
 * last.
 */
namespace Game.Meta.Award;

/// <summary>Which picture stands for a kind of reward.</summary>
public sealed record AwardItemHolder(string Name, AwardType AwardType, string Sprite)
{
    /// <summary>The game's pictures of every kind of reward.</summary>
    public static readonly IReadOnlyList<AwardItemHolder> Standard =
    [
        new("coin", AwardType.Coin, "Icon/Coin"),
        new("hammer", AwardType.HammerPerk, "Icon/Hammer"),
        new("shuffle", AwardType.ShufflePerk, "Icon/Shuffle"),
        new("row clearer", AwardType.WheelbarrowPerk, "Icon/RowClear"),
        new("column clearer", AwardType.RakePerk, "Icon/ColumnClear"),
        new("free rockets", AwardType.TimedRocketBooster, "Booster/RocketH"),
        new("free bombs", AwardType.TimedBombBooster, "Booster/Bomb"),
        new("free colour bombs", AwardType.TimedLollipopBooster, "Booster/ColorBomb"),
        new("unlimited lives", AwardType.TimedHeart, "Icon/Heart"),
        new("rockets", AwardType.RocketBooster, "Booster/RocketH"),
        new("bombs", AwardType.BombBooster, "Booster/Bomb"),
        new("colour bombs", AwardType.LollipopBooster, "Booster/ColorBomb"),
    ];
}

/// <summary>
/// One reward as a picture with its amount, or its length for the timed kinds. The reward fly-ins read back the kind
/// it last showed.
/// </summary>
public sealed class AwardViewController : BaseMediator
{
    /// <summary>
    /// Reads as AwardType.None until the first PrepareUI.
    /// </summary>
    private AwardType awardType;

    public Image? AwardImage { get; set; }

    /// <summary>Shown over the heart of unlimited lives.</summary>
    public Image? InfinityImage { get; set; }

    /// <summary>
    /// Also carries the length of unlimited lives, which appears here rather than in
    /// InfinityAmountText.
    /// </summary>
    public Label? AmountText { get; set; }

    /// <summary>The length of a timed booster.</summary>
    public Label? InfinityAmountText { get; set; }

    /// <summary>
    /// The first holder of a kind wins, so a second row for the same kind has no effect.
    /// </summary>
    public IReadOnlyList<AwardItemHolder> AwardItems { get; set; } = AwardItemHolder.Standard;

    public AwardType GetAwardType() => awardType;

    public void PrepareUI(AwardItem awardItem)
    {
        awardType = awardItem.Type;
        // A kind without a holder sets the sprite to null, so the picture of an earlier reward
        // does not stay behind.
        if (AwardImage != null)
            AwardImage.Sprite = AwardItems.FirstOrDefault(holder => holder.AwardType == awardType)?.Sprite;
        switch (awardType)
        {
            // Leaves before any overlay is touched, so labels and infinity mark keep their earlier
            // state.
            case AwardType.None:
                return;
            case AwardType.TimedHeart:
                Show(AmountText, Duration(awardItem));
                Show(InfinityImage);
                Hide(InfinityAmountText);
                return;
            // The item's Amount is not shown for these kinds, only the length.
            case AwardType.TimedRocketBooster or AwardType.TimedBombBooster or AwardType.TimedLollipopBooster:
                Hide(AmountText);
                Hide(InfinityImage);
                Show(InfinityAmountText, Duration(awardItem));
                return;
            default:
                Show(AmountText, awardItem.Amount.ToString(CultureInfo.InvariantCulture));
                Hide(InfinityAmountText);
                Hide(InfinityImage);
                return;
        }
    }

    /// <summary>
    /// The unit must match AwardItem.Duration, which is in seconds. A reward of 90 minutes gives
    /// 5400 and reads as one hour, since only the largest non-zero unit is written.
    /// </summary>
    private string Duration(AwardItem awardItem) =>
        GetService<ITimeService>().GetFormattedDuration(awardItem.Duration, TimeUnit.Second);

    /// <summary>
    /// A view may lack any of its parts; a missing label is skipped.
    /// </summary>
    private static void Show(Label? label, string text)
    {
        if (label == null)
            return;
        label.Text = text;
        label.Node.SetActive(true);
    }

    private static void Show(Graphic? graphic) => graphic?.Node.SetActive(true);

    private static void Hide(Graphic? graphic) => graphic?.Node.SetActive(false);
}

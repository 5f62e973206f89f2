namespace Game.Meta.Gift;

/// <summary>Where a step of the streak stands against the player's gift level.</summary>
public enum TovraGiftsInfoStep
{
    Past = 0,
    Available = 1,
    Next = 2,
}

/// <summary>The three pictures of a streak step in one state.</summary>
public sealed record TovraGiftsInfoItemHolder(
    string Name,
    TovraGiftsInfoStep Step,
    string ProgressBackgroundSprite,
    string ItemBackgroundSprite,
    string NumberBackgroundSprite
);

/// <summary>One step of the gift streak in the gift's info popup: behind, at or ahead of the player's gift level.</summary>
public sealed class TovraGiftInfoItemController : BaseMediator
{
    /// <summary>The gift level this step stands for, 1..3.</summary>
    public int GiftLevel { get; set; }

    /// <summary>One holder for each of the three states.</summary>
    public IReadOnlyList<TovraGiftsInfoItemHolder> Holders { get; set; } = [];

    public Image? ProgressBackground { get; set; }

    public Image? ItemBackground { get; set; }

    public Image? NumberBackground { get; set; }

    public TovraGiftsInfoStep Step { get; private set; }

    protected override void Awake() => Prepare();

    public void Prepare()
    {
        var playerLevel = GetService<ITovraService>().GetGiftLevel;
        Step =
            GiftLevel < playerLevel ? TovraGiftsInfoStep.Past
            : GiftLevel == playerLevel ? TovraGiftsInfoStep.Available
            : TovraGiftsInfoStep.Next;
        var holder =
            Holders.FirstOrDefault(h => h.Step == Step)
            ?? throw new InvalidOperationException($"The gift step widget has no pictures for {Step}.");
        if (ProgressBackground != null)
            ProgressBackground.Sprite = holder.ProgressBackgroundSprite;
        if (ItemBackground != null)
            ItemBackground.Sprite = holder.ItemBackgroundSprite;
        if (NumberBackground != null)
            NumberBackground.Sprite = holder.NumberBackgroundSprite;
    }
}

namespace Game.Popups.Level;

/// <summary>Explains the gift streak with the character and its three gifts; play starts the level from here.</summary>
[Popup("TovraGiftInfo", "TovraGiftInfoPopup", Order = 3)]
public sealed class TovraGiftInfoPopupMediator : PopUpMediator
{
    public readonly Button CloseButton,
        PlayButton;
    public List<TovraGiftInfoItemController> Steps { get; } = [];

    public override void WillAppear(SceneData data, IParam? param)
    {
        SendScreenEvent(SceneNames.LevelStartPopup);
        foreach (var step in Steps)
        {
            step.Caption.Text = FormatText(LocalizationKeys.GiftInfoStep, step.Step);
            step.Draw(GetService<ITovraService>().GetGiftLevel);
        }
        Listen(CloseButton, () => ClosePopup());
        // Exactly as the level start's play, whose start boosters are still selected underneath.
        Listen(PlayButton, () => Fire(EventNames.StartGame));
        base.WillAppear(data, param);
    }

    private TovraGiftInfoPopupMediator()
    {
        var steps = Row(24);
        for (var step = 1; step <= 3; step++)
        {
            steps.Add(TovraGiftInfoItemController.Build(step, out var item));
            Steps.Add(item);
        }
        var character = Layered(300, 300, Picture(CharacterArt.Body, 280), Picture(CharacterArt.Eyes, 280));
        var body = Column(
            20,
            character,
            LocalizedWidgets.Text(TextStyle.OnPaper, LocalizationKeys.GiftInfoDescription, 740, 170),
            steps,
            LocalizedWidgets.Text(TextStyle.OnPaperSmall, LocalizationKeys.GiftInfoLost, 740, 70)
        );
        var dialog = PaperDialog(
            LocalizationKeys.GiftInfoTitle,
            out CloseButton,
            OnPaper(900, body),
            GreenButton(out PlayButton, "").Say(LocalizationKeys.LevelStartPlay),
            1380,
            gap: 44
        );
        Scene(SceneNames.TovraGiftInfoPopup, this, dialog);
    }

    public static Node Build() => new TovraGiftInfoPopupMediator().Node;
}

/// <summary>One step of the streak: past (ticked), the one within reach (lit), or still to come (faded).</summary>
public sealed class TovraGiftInfoItemController : BaseMediator
{
    public int Step { get; set; }
    public Node Tick { get; set; } = null!;
    public Image Card { get; set; } = null!;
    public CanvasGroup Group { get; set; } = null!;
    public Label Caption { get; set; } = null!;

    public void Draw(int giftLevel)
    {
        Tick.SetActive(Step <= giftLevel);
        Card.Sprite =
            Step == giftLevel + 1
                ? BoosterSelectItemViewController.SelectedBackground
                : BoosterSelectItemViewController.UnselectedBackground;
        Group.Alpha = Step > giftLevel + 1 ? 0.55f : 1;
    }

    public static Node Build(int step, out TovraGiftInfoItemController item)
    {
        var card = new Image { Sprite = BoosterSelectItemViewController.UnselectedBackground, Type = ImageType.Sliced };
        var group = new CanvasGroup();
        var tick = Box("Tick", 80, 80, new Image { Sprite = UiArt.BadgeGreen }).At(0.86f, 0.9f);
        tick.Add(Picture(UiArt.Check, 44).At(0.5f, 0.5f));
        var steps = step.ToString(CultureInfo.InvariantCulture);
        var label = Label(TextStyle.Counter.WithSize(40), out var caption, "", 200, 56);
        item = new TovraGiftInfoItemController
        {
            Step = step,
            Tick = tick,
            Card = card,
            Group = group,
            Caption = caption,
        };
        return Box("Step" + steps, 220, 250, card, group, item)
            .With(Picture(CharacterArt.GiftBox(step), 150).At(0.5f, 0.6f), label.At(0.5f, 0, 0, 44), tick);
    }
}

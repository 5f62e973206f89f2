/*
 * Shows the three gifts of the streak as cards, each of which draws itself from a single number,
 * the current gift level. The constructors only assemble nodes; WillAppear fills in the captions,
 * the state of each card and the button handlers, so whatever depends on the player's progress
 * belongs there. Play just fires StartGame and does not close the popup itself.
 */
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
        // The source screen is fixed to the level start popup, because param is not read for it
        // here.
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
        // Steps count from 1, and Draw relies on that when it compares them with the gift level.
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
    public readonly int Step;
    public readonly Node Tick;
    public readonly Image Card;
    public readonly CanvasGroup Group;
    public readonly Label Caption;

    /// <summary>
    /// At gift level 1, step 1 is ticked, step 2 gets the selected background and step 3 fades to
    /// 0.55. At 0 nothing is ticked and step 1 is lit; at 3 every card is ticked and none is lit.
    /// </summary>
    public void Draw(int giftLevel)
    {
        Tick.SetActive(Step <= giftLevel);
        Card.Sprite =
            Step == giftLevel + 1
                ? BoosterSelectItemViewController.SelectedBackground
                : BoosterSelectItemViewController.UnselectedBackground;
        Group.Alpha = Step > giftLevel + 1 ? 0.55f : 1;
    }

    private TovraGiftInfoItemController(int step)
    {
        Step = step;
        Card = new Image { Sprite = BoosterSelectItemViewController.UnselectedBackground, Type = ImageType.Sliced };
        Group = new CanvasGroup();
        Tick = Box("Tick", 80, 80, new Image { Sprite = UiArt.BadgeGreen }).At(0.86f, 0.9f);
        Tick.Add(Picture(UiArt.Check, 44).At(0.5f, 0.5f));
        var steps = step.ToString(CultureInfo.InvariantCulture);
        var label = Label(TextStyle.Counter.WithSize(40), out Caption, "", 200, 56);
        // Passing this puts the controller on the card's box, so the Node that Build returns is
        // the whole card.
        Box("Step" + steps, 220, 250, Card, Group, this)
            .With(Picture(CharacterArt.GiftBox(step), 150).At(0.5f, 0.6f), label.At(0.5f, 0, 0, 44), Tick);
    }

    public static Node Build(int step, out TovraGiftInfoItemController item)
    {
        item = new TovraGiftInfoItemController(step);
        return item.Node;
    }
}

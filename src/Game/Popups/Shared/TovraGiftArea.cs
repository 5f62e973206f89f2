namespace Game.Popups.Shared;

/// <summary>
/// The gift streak inside a popup: the character, three pieces lit by the streak, its count out of three, and the gift
/// that grows with it. Drawn once per opening; it does not follow the streak while shown.
/// </summary>
public sealed class TovraGiftAreaMediator : BaseMediator
{
    public Button? InfoButton { get; set; }

    public Label ProgressText { get; set; } = null!;

    public Image[] Pieces { get; set; } = [];

    public Image GiftIcon { get; set; } = null!;

    public void Initialize(bool showInfoButton)
    {
        var level = GetService<ITovraService>().GetGiftLevel;
        for (var i = 0; i < Pieces.Length; i++)
            Pieces[i].Sprite = level > i ? UiArt.StreakPieceOn : UiArt.StreakPieceOff;
        ProgressText.Text = level.ToString(CultureInfo.InvariantCulture) + "/3";
        if (InfoButton != null)
        {
            InfoButton.Interactable = showInfoButton;
            InfoButton.Node.SetActive(showInfoButton);
            InfoButton.Clicked -= OnInfoClicked;
            InfoButton.Clicked += OnInfoClicked;
        }
        if (level is >= 0 and <= 3)
            GiftIcon.Sprite = CharacterArt.GiftBox(level);
    }

    /// <summary>
    /// Draws the streak while one runs, without its info button; without one its box goes and the block above it moves
    /// to the middle of the paper.
    /// </summary>
    public void ShowOrMakeRoom(Node above)
    {
        if (GetService<ITovraService>().IsActiveTovraGift)
        {
            Initialize(showInfoButton: false);
            return;
        }
        Node.SetActive(false);
        var rect = above.GetComponent<RectTransform>()!;
        rect.AnchoredPosition = rect.AnchoredPosition with { Y = 0 };
    }

    private void OnInfoClicked() => GetService<IScreenService>().OpenPopup(PopupNames.TovraGiftInfo, null, stack: true);

    public const float Height = 220;

    public static Node Build(out TovraGiftAreaMediator area, float width = 760)
    {
        var pieces = Row(8);
        var images = new Image[3];
        for (var i = 0; i < 3; i++)
        {
            var piece = Picture(UiArt.StreakPieceOff, 96, 40);
            images[i] = piece.GetComponent<Image>()!;
            pieces.Add(piece);
        }
        var gift = Picture(CharacterArt.GiftBox(0), 150);
        var info = Box(
            "Info",
            84,
            84,
            new Image { Sprite = UiArt.Info },
            new Button { PressDepth = 0 },
            new ButtonBase { ButtonType = ButtonType.Open }
        );
        var box = PaperWell(
            width,
            Height,
            Picture(CharacterArt.Gift, 190).At(0, 0.5f, 110, 6),
            Column(10, pieces, Label(TextStyle.OnPaper, out var progress, "0/3", 240, 70)).At(0.5f, 0.5f, -10),
            gift.At(1, 0.5f, -110, 4),
            info.At(1, 1, -26, -26)
        );
        area = new TovraGiftAreaMediator
        {
            InfoButton = info.GetComponent<Button>(),
            ProgressText = progress,
            Pieces = images,
            GiftIcon = gift.GetComponent<Image>()!,
        };
        box.Add(area);
        return box;
    }
}

using Framework.Utils;
using Game.Popups.Events;

namespace Game.Popups.Quest;

/// <summary>
/// The quest of the week: its name, what to collect and its basket, and a play button into a level. Opened by Home for
/// a new quest, it tells Home when it is gone, however it goes.
/// </summary>
[Popup("QuestSystem", "QuestSystemPopup", Order = 12)]
public sealed class QuestSystemPopupMediator : PopUpMediator
{
    private bool isQuestPopupChecked;

    public Image BasketIcon { get; set; } = null!;
    public Button PlayButton { get; set; } = null!;
    public Button CloseButton { get; set; } = null!;
    public Label TitleText { get; set; } = null!;
    public Label DescriptionText { get; set; } = null!;

    public override void WillAppear(SceneData data, IParam? param)
    {
        var quest = param as QuestSystemParam;
        SendScreenEvent(
            quest?.SourceScreen ?? "",
            new CustomAnalyticsAttribute { Key = "IsAutOpen", Value = quest?.IsAutomaticOpening }
        );
        isQuestPopupChecked = quest?.IsQuestPopupChecked ?? false;
        Listen(PlayButton, PlayALevel);
        Fill();
        CloseWith(() => ClosePopup(), CloseButton);
        SubscribeWhileShown(EventNames.ChangedQuestItem, Fill);
        base.WillAppear(data, param);
    }

    public override void WillDisappear(bool willDestroy)
    {
        if (isQuestPopupChecked)
            FireWhenClosed(EventNames.QuestPopupChecked);
        base.WillDisappear(willDestroy);
    }

    private void Fill()
    {
        var quest = GetService<IQuestSystemService>();
        TitleText.Text = quest.QuestTitle;
        DescriptionText.Text = quest.QuestDescription;
        BasketIcon.Sprite = quest.QuestBasketSprite;
    }

    public static Node Build()
    {
        var popup = new QuestSystemPopupMediator();
        var basket = Picture(EventArt.Basket, 380);
        var timer = Row(
            10,
            Picture(IconArt.Clock, 70),
            Label(TextStyle.OnPaper.WithSize(60), out var time, "", 320, 80)
        );
        timer.Add(new QuestSystemTimerMediator { TimerText = time });
        var body = Column(16, basket, Label(TextStyle.OnPaper, out var description, "", 740, 200), timer);
        var play = GreenButton(out var playButton, "", width: 440, name: "Play").Say(LocalizationKeys.LevelStartPlay);
        var dialog = PaperDialog(null, out var close, OnPaper(760, body), play, 1200);
        popup.BasketIcon = basket.GetComponent<Image>()!;
        popup.PlayButton = playButton;
        popup.CloseButton = close;
        popup.TitleText = TitleOf(dialog);
        popup.DescriptionText = description;
        return Scene(SceneNames.QuestSystemPopup, popup, dialog);
    }
}

/// <summary>
/// The quest's steps as a list, the active one centred: done steps ticked, the active one shining with its reward,
/// later ones locked. Its info and bar buttons open the quest popup over it; closing it tells Home it is gone.
/// </summary>
[Popup("QuestSystemRewardList", "QuestSystemRewardListPopup", Order = 13)]
public sealed class QuestSystemRewardListPopupMediator : PopUpMediator
{
    public ScrollView Scroll { get; set; } = null!;
    public Node ScrollContent { get; set; } = null!;
    public Button QuestInfoButton { get; set; } = null!;
    public Button QuestSystemButton { get; set; } = null!;
    public Button CloseButton { get; set; } = null!;
    public Label TitleText { get; set; } = null!;

    public List<QuestSystemRewardListItemController> Rows { get; } = [];

    public override void WillAppear(SceneData data, IParam? param)
    {
        SendScreenEvent(
            SceneNames.HomeScreen,
            new CustomAnalyticsAttribute { Key = "IsAutOpen", Value = (param as QuestSystemParam)?.IsAutomaticOpening }
        );
        Listen(QuestInfoButton, () => OpenQuest("QuestSystemRewardInfoButton"));
        Listen(QuestSystemButton, () => OpenQuest("QuestSystemBarButton"));
        var quest = GetService<IQuestSystemService>();
        TitleText.Text = quest.QuestTitle;
        var steps = quest.QuestSteps;
        for (var index = 0; index < steps.Length; index++)
        {
            var row = QuestSystemRewardListItemController.Build(out var controller);
            ScrollContent.Add(row);
            controller.Initialize(steps[index], index);
            Rows.Add(controller);
        }
        CloseWith(OnCloseClicked, CloseButton);
        SubscribeWhileShown(EventNames.ChangedQuestItem, OnQuestChanged);
        base.WillAppear(data, param);
    }

    public override void DidAppear()
    {
        // Centred once the rows have been laid out, on the next frame.
        GetService<Framework.Async.IAsyncService>()
            .WaitForSecond(
                0f,
                () =>
                {
                    var active = GetService<IQuestSystemService>().ActiveStepIndex;
                    if (
                        !Node.IsDestroyed
                        && active < Rows.Count
                        && Rows[active].Node.GetComponent<RectTransform>() is { } rect
                    )
                        Scroll.FocusOnItem(rect);
                }
            );
        base.DidAppear();
    }

    private void OpenQuest(string button)
    {
        SendButtonEvent(button);
        ScreenService.OpenPopup(
            PopupNames.QuestSystem,
            new QuestSystemParam { SourceScreen = SceneNames.QuestSystemRewardListPopup },
            stack: true
        );
    }

    private void OnQuestChanged() =>
        ScreenService.OpenPopup(
            PopupNames.QuestSystem,
            new QuestSystemParam { SourceScreen = SceneNames.QuestSystemRewardListPopup }
        );

    private void OnCloseClicked()
    {
        FireWhenClosed(EventNames.QuestPopupChecked);
        ClosePopup();
    }

    public static Node Build()
    {
        var popup = new QuestSystemRewardListPopupMediator();
        var list = ScrollList(880, 980, out var content, 0);
        var bar = QuestSystemBarMediator.Build(out _, 700);
        var barButton = Box(
                "QuestBar",
                760,
                140,
                new Image { Sprite = UiArt.White, Color = default },
                new Button { PressDepth = 0, HoverBrighten = 0 }
            )
            .With(bar);
        var info = IconButton(ButtonSkin.Blue, out var infoButton, UiArt.Info, 110, "QuestInfo");
        var dialog = Dialog("", out var close, Column(24, Row(16, barButton, info), list), 980, 1460);
        popup.Scroll = list.GetComponent<ScrollView>()!;
        popup.ScrollContent = content;
        popup.QuestInfoButton = infoButton;
        popup.QuestSystemButton = barButton.GetComponent<Button>()!;
        popup.CloseButton = close;
        popup.TitleText = TitleOf(dialog);
        return Scene(SceneNames.QuestSystemRewardListPopup, popup, dialog);
    }
}

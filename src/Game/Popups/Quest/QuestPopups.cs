/*
 * Shows the weekly quest in two popups, one with its description and a play button, the other with
 * its steps as a list. Both read their content from IQuestSystemService when they appear and
 * listen for ChangedQuestItem while shown: the first refills its texts, the second opens the
 * first. Both can also raise QuestPopupChecked on going away, the first if its parameter asks for
 * it, the second from its close button. The private constructors build the node trees, and Build
 * hands out the finished scene.
 */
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
    /// <summary>
    /// Copied from the opening parameter in WillAppear, because WillDisappear receives no
    /// parameter.
    /// </summary>
    private bool isQuestPopupChecked;

    public readonly Image BasketIcon;
    public readonly Button PlayButton,
        CloseButton;
    public readonly Label TitleText,
        DescriptionText;

    public override void WillAppear(SceneData data, IParam? param)
    {
        // Null when the popup is opened without a parameter or with one of another type. The
        // source screen is then empty, the automatic-opening value null, and no closing event is
        // fired.
        var quest = param as QuestSystemParam;
        SendScreenEvent(
            quest?.SourceScreen ?? "",
            new CustomAnalyticsAttribute { Key = "IsAutOpen", Value = quest?.IsAutomaticOpening }
        );
        isQuestPopupChecked = quest?.IsQuestPopupChecked ?? false;
        Listen(PlayButton, PlayALevel);
        Fill();
        CloseWith(() => ClosePopup(), CloseButton);
        // Fill reads everything anew from the service, so it serves both the first display and
        // later changes.
        SubscribeWhileShown(EventNames.ChangedQuestItem, Fill);
        base.WillAppear(data, param);
    }

    public override void WillDisappear(bool willDestroy)
    {
        // Tested here rather than in the close button's handler, so leaving by another route, such
        // as the play button, raises the event as well.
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

    private QuestSystemPopupMediator()
    {
        var basket = Picture(EventArt.Basket, 380);
        var timer = Row(
            10,
            Picture(IconArt.Clock, 70),
            Label(TextStyle.OnPaper.WithSize(60), out var time, "", 320, 80)
        );
        // The timer component writes the remaining time into this label by itself, which is why
        // Fill leaves it alone.
        timer.Add(new QuestSystemTimerMediator { TimerText = time });
        var body = Column(16, basket, Label(TextStyle.OnPaper, out DescriptionText, "", 740, 200), timer);
        var play = GreenButton(out PlayButton, "", width: 440, name: "Play").Say(LocalizationKeys.LevelStartPlay);
        var dialog = PaperDialog(null, out CloseButton, OnPaper(760, body), play, 1200);
        BasketIcon = basket.GetComponent<Image>()!;
        // The dialog is created without a title text; its label is fetched here so that Fill can
        // set the quest's name.
        TitleText = TitleOf(dialog);
        Scene(SceneNames.QuestSystemPopup, this, dialog);
    }

    public static Node Build() => new QuestSystemPopupMediator().Node;
}

/// <summary>
/// The quest's steps as a list, the active one centred: done steps ticked, the active one shining with its reward,
/// later ones locked. Its info and bar buttons open the quest popup over it; closing it tells Home it is gone.
/// </summary>
[Popup("QuestSystemRewardList", "QuestSystemRewardListPopup", Order = 13)]
public sealed class QuestSystemRewardListPopupMediator : PopUpMediator
{
    public readonly ScrollView Scroll;
    public readonly Node ScrollContent;
    public readonly Button QuestInfoButton,
        QuestSystemButton,
        CloseButton;
    public readonly Label TitleText;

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
            // Initialize works out the row's look from its index and the service's active step, so
            // the index passed must be the step's place in QuestSteps.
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
                    // The callback runs after a delay, so the popup may already be destroyed. The
                    // active index is also checked against the rows that were built, and a row
                    // without a RectTransform is left unfocused.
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

    /// <summary>
    /// Opens the quest popup stacked over the list. IsQuestPopupChecked stays false in the
    /// parameter, so closing that popup does not tell Home the quest was checked while the list is
    /// still open.
    /// </summary>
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

    /// <summary>
    /// The event is queued before ClosePopup is called, so that the request is in place when the
    /// closing starts.
    /// </summary>
    private void OnCloseClicked()
    {
        FireWhenClosed(EventNames.QuestPopupChecked);
        ClosePopup();
    }

    private QuestSystemRewardListPopupMediator()
    {
        // The list takes the frame's height below the bar, so no empty band stands between the ribbon and the bar.
        var list = ScrollList(880, 1120, out ScrollContent, 0);
        // The bar needs no reference here, as it subscribes to quest changes and refreshes itself.
        // Wrapping it in a tap area below makes the whole bar act as QuestSystemButton.
        var bar = QuestSystemBarMediator.Build(out _, 700);
        var barButton = TapArea("QuestBar", 760, 140, out QuestSystemButton).With(bar);
        var info = IconButton(ButtonSkin.Blue, out QuestInfoButton, UiArt.Info, 110, "QuestInfo");
        // The 140-high bar row, the gap of 24 and the 1120-high list add up to 1284 of the
        // dialog's 1460. Changing one of them means checking the others.
        var dialog = Dialog("", out CloseButton, Column(24, Row(16, barButton, info), list), 980, 1460);
        Scroll = list.GetComponent<ScrollView>()!;
        TitleText = TitleOf(dialog);
        Scene(SceneNames.QuestSystemRewardListPopup, this, dialog);
    }

    public static Node Build() => new QuestSystemRewardListPopupMediator().Node;
}

/*
 * Provides two message dialogs, one with an icon and a single button and one with a yes and a no
 * button, both driven by an InfoParam. Each constructor builds the nodes and hands them to the
 * base class's Scene, which must happen before WillAppear writes any text. On opening, the
 * subclass sets its own icon or button texts and then calls the base, which fills title and
 * description. All buttons end in the base's close path, and the positive one also runs the
 * caller's action.
 */
namespace Game.Popups.Info;

/// <summary>What the two info dialogs share: reading the parameter, the screen event, closing and the close event.</summary>
public abstract class InfoPopupMediator : PopUpMediator
{
    /// <summary>
    /// Seconds between closing and the close event.
    /// </summary>
    private const float CloseEventDelay = 0.2f;

    /// <summary>
    /// Never null: it starts as an empty InfoParam, and WillAppear puts another empty one in place
    /// of a missing or different parameter.
    /// </summary>
    private InfoParam infoParam = new();

    public Label TitleText { get; private set; } = null!;

    public Label DescriptionText { get; private set; } = null!;

    public Button CloseButton { get; private set; } = null!;

    protected InfoParam Param => infoParam;

    /// <summary>
    /// Fills the shared texts and sends the screen event. Subclasses call it last, so infoParam
    /// still holds the earlier value while their own part runs.
    /// </summary>
    public override void WillAppear(SceneData data, IParam? param)
    {
        infoParam = param as InfoParam ?? new InfoParam();
        SendScreenEvent(
            infoParam.SourceScreen,
            new CustomAnalyticsAttribute { Key = "Type", Value = infoParam.Type.ToString() }
        );
        Show(TitleText, infoParam.TitleLocalizedText);
        Show(DescriptionText, infoParam.DescriptionLocalizedText);
        // Argument keys win over plain arguments; if both are given, the plain ones are ignored.
        // Two keys with the texts "A" and "B" turn "{0}" into "A, B", so such a description may
        // use no index above 0. Without arguments the text is not formatted at all, so braces in
        // it stay as they are.
        if (infoParam.DescriptionArgumentKeys.Count > 0)
            DescriptionText.Text = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                DescriptionText.Text,
                string.Join(", ", infoParam.DescriptionArgumentKeys.Select(Localization.GetLocalizedText))
            );
        else if (infoParam.DescriptionArguments.Count > 0)
            DescriptionText.Text = string.Format(
                System.Globalization.CultureInfo.InvariantCulture,
                DescriptionText.Text,
                [.. infoParam.DescriptionArguments]
            );
        Listen(CloseButton, OnCloseButtonClicked);
        base.WillAppear(data, param);
    }

    protected void Show(Label label, string localizationKey) =>
        label.Text = Localization.GetLocalizedText(localizationKey);

    /// <summary>Makes the popup's scene of a dialog whose ribbon carries the title.</summary>
    protected void Scene(string sceneName, Node dialog, Label description, Button close)
    {
        TitleText = TitleOf(dialog);
        DescriptionText = description;
        CloseButton = close;
        Scene(sceneName, this, dialog);
    }

    protected void OnCloseButtonClicked()
    {
        ClosePopup();
        if (!infoParam.IsFireCloseEvent)
            return;
        // The payload is built before the wait, so the delayed event carries the values this
        // dialog was closed with.
        var closed = new InfoEvent(infoParam.SourceScreen, infoParam.Type, infoParam.IsUseAutomatic);
        GetService<IAsyncService>().WaitForSecond(CloseEventDelay, () => Fire(EventNames.CloseInfoPopup, closed));
    }

    /// <summary>
    /// Closes, then runs the positive action once the popup stacked under the dialog has reappeared, so a popup the
    /// action opens is not dropped while that one reloads.
    /// </summary>
    protected void OnPositiveButtonClicked()
    {
        // The action is taken before closing. The close event, if asked for, is fired on this path
        // too, and with no action the button does just what the close button does.
        var action = infoParam.PositiveButtonClickedAction;
        OnCloseButtonClicked();
        if (action != null)
            ScreenService.WhenPopupsSettled(action);
    }
}

/// <summary>A one-button message with a large icon chosen by the kind of message.</summary>
[Popup("InfoWithImage", "InfoWithImagePopup", Order = 19)]
public sealed class InfoWithImagePopupMediator : InfoPopupMediator
{
    public readonly Image IconImage;

    /// <summary>The extra mark shown only when there is no connection.</summary>
    public readonly Node MarkIconImage;

    /// <summary>The small badge of the sign-in results.</summary>
    public readonly Image LittleMarkIconImage;

    public readonly Label ButtonText;

    public readonly Button ContinueButton;

    public override void WillAppear(SceneData data, IParam? param)
    {
        // Reads the parameter itself because the base stores it only in the call at the end; Param
        // would still give the earlier one here.
        var info = param as InfoParam ?? new InfoParam();
        IconImage.Sprite = IconOf(info.Type);
        // This mark and the small badge sit in the same corner of the icon. They don't collide,
        // because NoConnection is not among the types that show the badge.
        MarkIconImage.SetActive(info.Type == InfoType.NoConnection);
        LittleMarkIconImage.Node.SetActive(info.Type.IsShowLittleMark());
        // Matters only for the sign-in results, as the badge is hidden otherwise. A failed sign-in
        // gets the info icon with a cross badge, a successful one the check icon with a check
        // badge.
        LittleMarkIconImage.Sprite = info.Type is InfoType.FacebookLoginSuccess or InfoType.AppleLoginSuccess
            ? "Ui/Check"
            : "Ui/Close";
        Show(ButtonText, info.PositiveButtonLocalizedText);
        Listen(ContinueButton, OnPositiveButtonClicked);
        base.WillAppear(data, param);
    }

    private static string IconOf(InfoType type) =>
        type switch
        {
            InfoType.Success or InfoType.FacebookLoginSuccess or InfoType.AppleLoginSuccess => "Ui/Check",
            InfoType.NoConnection => "Icon/Clock",
            _ => "Ui/InfoIcon",
        };

    /// <summary>
    /// The readonly fields can be set only here, so the whole node tree is built in the
    /// constructor, with Scene called last, once the dialog and its parts exist.
    /// </summary>
    private InfoWithImagePopupMediator()
    {
        var icon = Picture("Ui/InfoIcon", 260);
        MarkIconImage = Picture("Ui/Close", 100).At(0.85f, 0.15f);
        var littleMark = Picture("Ui/Check", 90).At(0.85f, 0.15f);
        icon.With(MarkIconImage, littleMark);
        // The picture and the message on paper, as the game's other messages read, the button on the frame below.
        var dialog = PaperDialog(
            null,
            out var close,
            OnPaper(580, Column(20, icon, Label(TextStyle.OnPaper.WithSize(48), out var description, "", 720, 220))),
            GreenButton(out ContinueButton, ""),
            980
        );
        IconImage = icon.GetComponent<Image>()!;
        LittleMarkIconImage = littleMark.GetComponent<Image>()!;
        ButtonText = LabelOf(ContinueButton.Node);
        Scene(SceneNames.InfoWithImagePopup, dialog, description, close);
    }

    public static Node Build() => new InfoWithImagePopupMediator().Node;
}

/// <summary>A question with a yes and a no button.</summary>
[Popup("InfoWithText", "InfoWithTextPopup", Order = 20)]
public sealed class InfoWithTextPopupMediator : InfoPopupMediator
{
    public readonly Label PositiveButtonText,
        NegativeButtonText;

    public readonly Button PositiveButton,
        NegativeButton;

    /// <summary>
    /// The no button shares its handler with the close button, so a listener to the close event
    /// can't tell the two apart. The yes button closes as well and then runs the action.
    /// </summary>
    public override void WillAppear(SceneData data, IParam? param)
    {
        var info = param as InfoParam ?? new InfoParam();
        Show(PositiveButtonText, info.PositiveButtonLocalizedText);
        Show(NegativeButtonText, info.NegativeButtonLocalizedText);
        Listen(PositiveButton, OnPositiveButtonClicked);
        Listen(NegativeButton, OnCloseButtonClicked);
        base.WillAppear(data, param);
    }

    private InfoWithTextPopupMediator()
    {
        var dialog = PaperDialog(
            null,
            out var close,
            OnPaper(380, Label(TextStyle.OnPaper.WithSize(48), out var description, "", 720, 300)),
            Row(40, GreenButton(out PositiveButton, "", width: 340), RedButton(out NegativeButton, "", width: 340)),
            800
        );
        PositiveButtonText = LabelOf(PositiveButton.Node);
        NegativeButtonText = LabelOf(NegativeButton.Node);
        Scene(SceneNames.InfoWithTextPopup, dialog, description, close);
    }

    /// <summary>
    /// The constructor has already made the scene, so the mediator's own Node can be returned.
    /// </summary>
    public static Node Build() => new InfoWithTextPopupMediator().Node;
}

namespace Game.Popups.Shared;

// The shapes popups are built of, so that each popup's scene says only what is its own.
public abstract partial class PopUpMediator
{
    /// <summary>
    /// A popup's scene: its canvas with the whole popup's alpha, the panel in the middle moving in, and the controller.
    /// </summary>
    public static Node Scene(string sceneName, PopUpMediator popup, Node panel, params Node[] behind)
    {
        var group = new CanvasGroup();
        var root = new Node(sceneName) { new Canvas(), group };
        root.With(behind);
        root.Add(panel.At(0.5f, 0.5f));
        popup.TransitionContainer = panel.GetComponent<RectTransform>();
        popup.CanvasGroup = group;
        root.Add(popup);
        return root;
    }

    /// <summary>The title on the ribbon of a dialog built by the theme.</summary>
    public static Label TitleOf(Node dialog) => dialog.Find("Panel/Ribbon/Title")!.GetComponent<Label>()!;

    /// <summary>The caption of a button built by the theme.</summary>
    public static Label LabelOf(Node button) => button.GetComponentInChildren<Label>(includeInactive: true)!;

    /// <summary>The sheet of paper of a dialog, its body in the middle.</summary>
    public static Node OnPaper(float height, Node body) => PaperPanel(820, height, body.At(0.5f, 0.5f));

    /// <summary>
    /// The usual popup: the dialog's frame holding its paper with the buttons below it, the title on the ribbon the text
    /// of a key, or left for the popup to write when there is no key.
    /// </summary>
    public static Node PaperDialog(
        string? titleKey,
        out Button close,
        Node paper,
        Node buttons,
        float height,
        float gap = 40
    )
    {
        var dialog = Dialog("", out close, Column(gap, paper, buttons), 940, height);
        if (titleKey != null)
            TitleOf(dialog).Node.Say(titleKey);
        return dialog;
    }

    /// <summary>The body of a message: a picture over its text.</summary>
    public static Node PictureOverText(
        string icon,
        float size,
        string textKey,
        float textHeight = 300,
        float gap = 24,
        TextStyle? style = null,
        float textWidth = 700
    ) =>
        Column(
            gap,
            Picture(icon, size),
            LocalizedWidgets.Text(style ?? TextStyle.OnPaperSmall, textKey, textWidth, textHeight)
        );
}

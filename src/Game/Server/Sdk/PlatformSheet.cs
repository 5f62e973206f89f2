namespace Game.Server.Sdk;

/// <summary>
/// A dialog of the platform rather than of the game: it lies over every screen and popup without disturbing them,
/// asks one question and answers on a later frame. The outside services of this build speak through it.
/// </summary>
public static class PlatformSheet
{
    public const string NodeName = "PlatformSheet";
    public const string AcceptButtonName = "SheetAccept";
    public const string CancelButtonName = "SheetCancel";

    /// <summary>Shows the sheet with texts by localization key; <paramref name="answered"/> hears true for accept.</summary>
    public static Node Show(GameWorld world, ILocalizationService texts, SheetTexts keys, Action<bool> answered)
    {
        var root = new Node(NodeName) { new Canvas() };
        world.Scenes.MakePersistent(root);
        var answeredOnce = false;
        void Answer(bool accepted)
        {
            if (answeredOnce)
                return;
            answeredOnce = true;
            root.Destroy();
            world.Post(() => answered(accepted));
        }

        var body = Column(
            36,
            Picture(keys.Icon, 200),
            Label(TextStyle.Body, texts.GetLocalizedText(keys.Body), 760, 360),
            Label(TextStyle.Body.WithSize(38), texts.GetLocalizedText(keys.Note), 760, 110),
            Row(
                40,
                // The accepting words run longest, in Turkish most of all: that button takes the room.
                GreenButton(out var accept, texts.GetLocalizedText(keys.Accept), width: 460, name: AcceptButtonName),
                RedButton(out var cancel, texts.GetLocalizedText(keys.Cancel), width: 260, name: CancelButtonName)
            )
        );
        var dialog = Dialog(texts.GetLocalizedText(keys.Title), out var close, body, 940, 1160).At(0.5f, 0.5f);
        root.Add(Dim());
        root.Add(dialog);
        accept.Clicked += () => Answer(true);
        cancel.Clicked += () => Answer(false);
        close.Clicked += () => Answer(false);
        return root;
    }
}

/// <summary>The localization keys of a sheet, and its picture.</summary>
public sealed record SheetTexts(string Title, string Body, string Note, string Accept, string Cancel, string Icon);

using Engine.Storage;

namespace Game.App;

/// <summary>
/// Boot step: reads every value of the save once through its declaration, so that a damaged one that nothing has
/// read yet is kept aside now rather than in the middle of play; then, once Home is up, tells the player when another copy of the game holds the save (this copy reads it and
/// writes nothing), when the save could not be read (it was kept aside under another name and a new game began),
/// when it cannot be written, or which parts of the progress started anew because their records did not read.
/// It completes at once, so the boot does not wait for Home. Later, the first time the save's writes fail (a full
/// disk), it tells the player once, on Home, that progress cannot be saved; play goes on.
/// </summary>
public sealed class TellSaveProblemsCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        var persistence = GetService<IPersistenceService>();
        foreach (var key in PathConstants.Schema)
            persistence.Check(key);
        if (NoticeFor(Host.Preferences, persistence.SetAsideRecords) is { } notice)
            GetService<IAsyncService>().StartCoroutine(ShowOnHome(notice));
        if (Host.Preferences is SqlitePreferences save)
            GetService<IAsyncService>().StartCoroutine(TellWhenWritesFail(save));
        Completed();
    }

    private IEnumerator TellWhenWritesFail(SqlitePreferences save)
    {
        while (save.WriteFailure == null)
            yield return null;
        yield return ShowOnHome(
            Notice(LocalizationKeys.InfoSaveFailingTitle, LocalizationKeys.InfoSaveFailingDescription)
        );
    }

    /// <summary>
    /// The message a save's state calls for; none for a save that opened as it should. Records that did not read
    /// are named by the part of the progress they hold.
    /// </summary>
    public static InfoParam? NoticeFor(IPreferences preferences, IReadOnlyList<StoredKey> setAsideRecords) =>
        preferences switch
        {
            SqlitePreferences { InUseElsewhere: true } => Notice(
                LocalizationKeys.InfoSaveInUseTitle,
                LocalizationKeys.InfoSaveInUseDescription
            ),
            SqlitePreferences { SetAsidePath: not null } => Notice(
                LocalizationKeys.InfoSaveSetAsideTitle,
                LocalizationKeys.InfoSaveSetAsideDescription
            ),
            SqlitePreferences { WriteProtected: true } => Notice(
                LocalizationKeys.InfoSaveReadOnlyTitle,
                LocalizationKeys.InfoSaveReadOnlyDescription
            ),
            _ when setAsideRecords.Count > 0 => Notice(
                LocalizationKeys.InfoProgressResetTitle,
                LocalizationKeys.InfoProgressResetDescription,
                [.. setAsideRecords.Select(k => k.Part).Distinct()]
            ),
            _ => null,
        };

    private static InfoParam Notice(string title, string description, string[]? parts = null) =>
        new()
        {
            SourceScreen = SceneNames.HomeScreen,
            Type = InfoType.Error,
            TitleLocalizedText = title,
            DescriptionLocalizedText = description,
            DescriptionArgumentKeys = parts ?? [],
            PositiveButtonLocalizedText = LocalizationKeys.Continue,
        };

    private IEnumerator ShowOnHome(InfoParam notice)
    {
        var screens = GetService<IScreenService>();
        while (
            screens.GetActiveScreen()?.Name != ScreenNames.Home || !Host.World.Scenes.IsLoaded(SceneNames.HomeScreen)
        )
            yield return null;
        // Home appears on the frame its scene is in; the dialog opens over it on the next.
        yield return null;
        screens.WhenPopupsSettled(() => screens.OpenPopup(PopupNames.InfoWithImage, notice, stack: true));
    }
}

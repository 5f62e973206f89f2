using System.Collections;
using Engine.Storage;
using Framework.Async;
using Framework.Commands;
using Framework.Events;
using Framework.Persistence;
using Framework.Screens;
using Game.Popups;
using Game.Screens;

namespace Game.App;

/// <summary>
/// Boot step: once Home is up, tells the player when another copy of the game holds the save (this copy reads it and
/// writes nothing), when the save could not be read (it was kept aside under another name and a new game began),
/// when it cannot be written, or which parts of the progress started anew because their records did not read.
/// It completes at once, so the boot does not wait for Home. Later, the first time the save's writes fail (a full
/// disk), it tells the player once, on Home, that progress cannot be saved; play goes on.
/// </summary>
public sealed class TellSaveProblemsCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        if (NoticeFor(Host.Preferences, GetService<IPersistenceService>().SetAsideRecords) is { } notice)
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
    public static InfoParam? NoticeFor(IPreferences preferences, IReadOnlyList<string> setAsideRecords) =>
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
                [.. setAsideRecords.Select(ProgressPart).Distinct()]
            ),
            _ => null,
        };

    /// <summary>The text key that names, for the player, the part of the progress a record holds.</summary>
    public static string ProgressPart(string recordKey) =>
        recordKey switch
        {
            PathConstants.LevelDataKey => LocalizationKeys.SavePartLevels,
            PathConstants.CurrencyDataKey => LocalizationKeys.SavePartCoins,
            PathConstants.LifeDataKey => LocalizationKeys.SavePartLives,
            PathConstants.BoosterDataKey => LocalizationKeys.SavePartBoosters,
            PathConstants.PerkDataKey => LocalizationKeys.SavePartPerks,
            PathConstants.MetaDataKey => LocalizationKeys.SavePartRooms,
            PathConstants.UserDataKey => LocalizationKeys.SavePartProfile,
            PathConstants.QuestSystemDataKey => LocalizationKeys.SavePartQuest,
            PathConstants.MushroomHuntDataKey => LocalizationKeys.SavePartEvent,
            PathConstants.PlumoLeagueData => LocalizationKeys.SavePartLeague,
            PathConstants.TovraData => LocalizationKeys.SavePartGift,
            _ => LocalizationKeys.SavePartSettings,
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

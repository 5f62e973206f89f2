using System.Collections;
using Engine.Storage;
using Framework.Async;
using Framework.Commands;
using Framework.Events;
using Framework.Screens;
using Game.Popups;
using Game.Screens;

namespace Game.App;

/// <summary>
/// Boot step: once Home is up, tells the player when another copy of the game holds the save (this copy reads it and
/// writes nothing) or when the save could not be read (it was kept aside under another name and a new game began).
/// It completes at once, so the boot does not wait for Home.
/// </summary>
public sealed class TellSaveProblemsCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        if (NoticeFor(Host.Preferences) is { } notice)
            GetService<IAsyncService>().StartCoroutine(ShowOnHome(notice));
        Completed();
    }

    /// <summary>The message a save's state calls for; none for a save that opened as it should.</summary>
    public static InfoParam? NoticeFor(IPreferences preferences) =>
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
            _ => null,
        };

    private static InfoParam Notice(string title, string description) =>
        new()
        {
            SourceScreen = SceneNames.HomeScreen,
            Type = InfoType.Error,
            TitleLocalizedText = title,
            DescriptionLocalizedText = description,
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

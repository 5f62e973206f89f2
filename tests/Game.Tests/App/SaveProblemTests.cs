/*
 * Starts the game on a save that is held, damaged or write-protected and checks what the player is
 * told. xUnit builds the class anew for each test case, so every case has a temporary folder of
 * its own, made by the constructor and removed by Dispose. The tests bring save.db into the wanted
 * state, start a game on that folder and read its popup or waiting text. Immutable makes writes
 * fail and must be undone before the folder can be deleted.
 */
using Framework.Localization;
using Game.App;
using Game.Popups;
using Game.Popups.Info;
using Game.Screens;
using Game.Tests.Popups;
using Harness;

namespace Game.Tests.App;

public sealed class SaveProblemTests : IDisposable
{
    private readonly string dataRoot = Path.Combine(
        Path.GetTempPath(),
        "glimmerpop-save-problems-" + Guid.NewGuid().ToString("N")
    );

    public SaveProblemTests() => Directory.CreateDirectory(dataRoot);

    public void Dispose()
    {
        // A file still marked immutable cannot be deleted, so the mark comes off first; a case
        // that left no save.db returns early inside.
        Immutable(Path.Combine(dataRoot, "save.db"), false);
        Directory.Delete(dataRoot, recursive: true);
    }

    // Root, as CI runs, writes through permission bits; the immutable mark stops it too.
    private static void Immutable(string path, bool on)
    {
        if (!File.Exists(path))
            return;
        using var chattr = System.Diagnostics.Process.Start("chattr", [on ? "+i" : "-i", path]);
        chattr.WaitForExit();
        // Where chattr cannot set the mark, read-only permission takes its place. Only setting has
        // this fallback; clearing ignores the exit code.
        if (on && chattr.ExitCode != 0 && !OperatingSystem.IsWindows())
            File.SetUnixFileMode(path, UnixFileMode.UserRead);
    }

    public enum SaveState
    {
        Healthy,
        OpenInAnotherCopy,
        Unreadable,
        WriteProtected,
    }

    [Theory]
    [InlineData(SaveState.Healthy, null)]
    [InlineData(SaveState.OpenInAnotherCopy, LocalizationKeys.InfoSaveInUseTitle)]
    [InlineData(SaveState.Unreadable, LocalizationKeys.InfoSaveSetAsideTitle)]
    [InlineData(SaveState.WriteProtected, LocalizationKeys.InfoSaveReadOnlyTitle)]
    public void Home_tells_the_player_when_the_save_is_held_elsewhere_or_was_set_aside(SaveState state, string? title)
    {
        // Made in every case, but the save is opened only by reading Preferences, so this copy
        // holds the file in just the one case that does.
        using var other = new WindowlessGame(dataRoot: dataRoot);
        if (state == SaveState.OpenInAnotherCopy)
            _ = other.World.Preferences;
        // The product wraps at a byte, so i = 7 gives 259, stored as 3. The file begins with 0 and
        // 37, which is no SQLite header.
        if (state == SaveState.Unreadable)
            File.WriteAllBytes(
                Path.Combine(dataRoot, "save.db"),
                [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))]
            );
        if (state == SaveState.WriteProtected)
        {
            // The writer is closed before the mark goes on, so a finished save.db exists by then;
            // Immutable does nothing to a missing file.
            using (var writer = new WindowlessGame(dataRoot: dataRoot))
                writer.World.Preferences.SetInt("HintOrder", 2);
            Immutable(Path.Combine(dataRoot, "save.db"), true);
        }

        using var game = new PopupGame(dataRoot);

        if (title == null)
        {
            Assert.Null(game.Screens.GetActivePopup());
            return;
        }
        Assert.Equal(ScreenNames.Home, game.Screens.GetActiveScreen()?.Name);
        Assert.Equal(PopupNames.InfoWithImage, game.Screens.GetActivePopup()?.Name);
        var dialog = game.Mediator<InfoWithImagePopupMediator>(SceneNames.InfoWithImagePopup);
        var texts = game.Service<ILocalizationService>();
        Assert.Equal(texts.GetLocalizedText(title), dialog.TitleText!.Text);
        // If the lookup gave back the bare key, both sides above would still be equal; this rules
        // that out.
        Assert.NotEqual(title, dialog.TitleText.Text);

        game.Press(dialog.ContinueButton!);
        Assert.Null(game.Screens.GetActivePopup());
    }

    [Theory]
    [InlineData("en", "Waiting for it… 7 s")]
    [InlineData("tr_TR", "Bekleniyor… 7 sn")]
    public void While_another_program_holds_the_save_the_window_counts_the_wait_in_the_players_language(
        string language,
        string line
    )
    {
        using var game = new WindowlessGame(dataRoot: dataRoot);
        game.Host.Platform.SystemLanguage = language;

        var waited = SaveWaitScreen.Show(game.World);
        game.Step();
        // Whole seconds are shown, cut and not rounded: 7.6 reads as 7.
        waited(TimeSpan.FromSeconds(7.6));
        game.Step();

        var label = game.World.FindComponent<Engine.Ui.Label>()!;
        Assert.EndsWith(line, label.Text);
        // Nothing of the save is opened while it is waited for.
        Assert.False(File.Exists(Path.Combine(dataRoot, "save.db")));
    }

    [Fact]
    public void When_the_saves_writes_start_failing_home_tells_the_player_once_and_play_goes_on()
    {
        var save = Path.Combine(dataRoot, "save.db");
        using (var game = new PopupGame(dataRoot))
        {
            var prefs = game.Game.World.Preferences;
            Assert.Null(game.Screens.GetActivePopup());

            Immutable(save, true);
            prefs.SetInt("HintOrder", 3);
            // The frame commits; the writer fails behind it.
            game.Game.Step();
            // Flush waits for the writer, so its failure is known before it is read.
            prefs.Flush();
            Assert.NotNull(prefs.WriteFailure);
            var screens = game.Screens;
            Assert.True(game.Game.StepUntil(() => screens.GetActivePopup() != null));
            game.Game.Run(0.5);
            Assert.Equal(PopupNames.InfoWithImage, screens.GetActivePopup()?.Name);
            var dialog = game.Mediator<InfoWithImagePopupMediator>(SceneNames.InfoWithImagePopup);
            var texts = game.Service<ILocalizationService>();
            Assert.Equal(texts.GetLocalizedText(LocalizationKeys.InfoSaveFailingTitle), dialog.TitleText!.Text);
            game.Press(dialog.ContinueButton!);

            // A second write fails too: the failure stands, but two more seconds bring no second
            // popup.
            prefs.SetInt("HintOrder", 4);
            game.Game.Run(2);
            Assert.NotNull(prefs.WriteFailure);
            Assert.Null(game.Screens.GetActivePopup());
            Assert.Equal(ScreenNames.Home, game.Screens.GetActiveScreen()?.Name);

            // No value is set after the mark comes off, so the 4 that failed to be written must
            // have been kept and tried again, both for the failure to clear and for the next game
            // to read it.
            Immutable(save, false);
            game.Game.Run(1);
            prefs.Flush();
            Assert.Null(prefs.WriteFailure);
        }

        using var again = new WindowlessGame(dataRoot: dataRoot);
        Assert.Equal(4, again.World.Preferences.GetInt("HintOrder"));
    }
}

/*
 * Opens the debug console in a running game with a scripted key and checks what its options
 * change: the shown language, the level to play next, the open scene and the language kept for the
 * next start. Keys and clicks are followed by a short Run or a wait, because the game must step
 * before their effect can be read. The tests use a LoopGame or EditorGame, except the language
 * test, which boots the game twice on one data folder.
 */
using System.Numerics;
using Engine.Host;
using Game.Screens;
using Game.Tests.Loop;

namespace Game.Tests.Editor;

public sealed class ConsoleTests
{
    [Fact]
    public void F12_shows_the_options_by_category_and_the_editor_opens_from_it()
    {
        using var game = new LoopGame();
        game.Window.Host.ScriptedKeyboard.Press(EditKey.Console);
        game.Run(0.3);
        Assert.True(Engine.Input.PointerTargets.TryFind(game.Window.World, "DebugConsoleClose", out _, out _));
        // The pointer is put over the console before the wheel turns, and the half second after it
        // lets the scroll finish before an option is clicked.
        game.Window.Pointer.Move(new Vector2(540, 1000));
        game.Window.Pointer.Scroll(-60);
        game.Run(0.5);
        game.Window.Click("OpenLevelEditor");
        game.WaitFor(() => game.IsLoaded(SceneNames.LevelEditor), 5, "the editor");
    }
}

public sealed class ConsoleOptionTests
{
    [Fact]
    public void The_language_switch_rewrites_the_shown_texts_and_a_typed_level_is_the_next_to_play()
    {
        using var game = new LoopGame();
        game.Window.Host.ScriptedKeyboard.Press(EditKey.Console);
        game.Run(0.3);
        Assert.True(Engine.Input.PointerTargets.TryFind(game.Window.World, "DebugConsoleClose", out var close, out _));
        // The same label object is kept and read again after the switch, so the test proves that a
        // text already on the screen is rewritten, not just that new ones are translated.
        var title = close.Parent!.GetComponentInChildren<Engine.Ui.Label>()!;
        Assert.Equal("Debug Console", title.Text);
        game.Window.Click("ChangeLanguage");
        game.Run(0.2);
        game.Window.Click("Turkish");
        game.Run(0.2);
        Assert.Equal("Hata Ayıklama Konsolu", title.Text);

        game.Window.Pointer.Move(new Vector2(540, 1000));
        game.Window.Pointer.Scroll(-60);
        game.Run(0.5);
        game.Window.Click("Level");
        // Empties the field's one digit first; with a 1 standing there, typing alone would give 13
        // instead of 3.
        game.Window.Host.ScriptedKeyboard.Press(EditKey.Backspace);
        game.Window.Host.ScriptedKeyboard.Type("3");
        game.Run(0.1);
        game.Window.Host.ScriptedKeyboard.Press(EditKey.Enter);
        game.Run(0.1);
        Assert.Equal(3, game.Service<Game.Board.Level.ILevelService>().ActiveLevelNo);
        // Home, under the console, names the level its Play now opens.
        Assert.Equal(
            "Bölüm 3",
            game.Mediator<Game.Screens.Home.HomeMediator>(SceneNames.HomeScreen).PlayButtonText.Text
        );
    }
}

public sealed class ConsoleLanguageTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so the cases never share a folder, while the two
    /// boots within a case do.
    /// </summary>
    private readonly string dataRoot = Path.Combine(
        Path.GetTempPath(),
        "glimmerpop-language-" + Guid.NewGuid().ToString("N")
    );

    public void Dispose()
    {
        // Stops the services before their data folder is deleted from under them.
        Framework.Locator.ServiceLocator.Stop();
        if (Directory.Exists(dataRoot))
            Directory.Delete(dataRoot, recursive: true);
    }

    /// <summary>
    /// Asks the static locator at each read, so it answers for the game that is running at that
    /// moment.
    /// </summary>
    private static Framework.Localization.LocalizationLanguageType Language =>
        Framework
            .Locator.ServiceLocator.Instance.GetService<Framework.Localization.ILocalizationService>()
            .SelectedLanguage;

    /// <summary>
    /// Each case chooses the language the system does not speak; if the choice were lost, the
    /// second start would fall back to the system's and fail.
    /// </summary>
    [Theory]
    [InlineData("en", Framework.Localization.LocalizationLanguageType.Turkish)]
    [InlineData("tr", Framework.Localization.LocalizationLanguageType.English)]
    public void The_language_chosen_is_the_one_the_next_start_speaks_whatever_the_system_speaks(
        string system,
        Framework.Localization.LocalizationLanguageType chosen
    )
    {
        using (var first = Game.Tests.App.RealGame.BootToHome(dataRoot, systemLanguage: system))
        {
            // Without this check the test could pass with a choice that changed nothing.
            Assert.NotEqual(chosen, Language);
            Game.App.Debug.ZqOptions.Current.ChangeLanguage = chosen;
            first.Run(0.2);
        }
        // The second boot must find the language in the data folder, not in services left over
        // from the first.
        Framework.Locator.ServiceLocator.Stop();

        using var second = Game.Tests.App.RealGame.BootToHome(dataRoot, systemLanguage: system);
        Assert.Equal(chosen, Language);
    }
}

public sealed class ConsoleSwallowTests
{
    [Fact]
    public void A_press_on_the_console_paints_nothing_under_it()
    {
        using var editor = new EditorGame();
        editor.Pick(Game.Editor.ChipEditorTypes.Red);
        editor.Game.Window.Host.ScriptedKeyboard.Press(EditKey.Console);
        editor.Game.Run(0.2);
        editor.Tap(editor.Cell(3, 5));
        // Random is what the unpainted cell holds, so the tap did not reach the board.
        Assert.Equal(Game.Editor.ChipEditorTypes.Random, editor.Board[Game.Editor.EditorLayer.Mid][new(3, 5)].Type);

        // The key closes the console again. The same tap now paints, which shows that the cell and
        // the picked type were good and only the console had stopped the first one.
        editor.Game.Window.Host.ScriptedKeyboard.Press(EditKey.Console);
        editor.Game.Run(0.2);
        editor.Tap(editor.Cell(3, 5));
        Assert.Equal(Game.Editor.ChipEditorTypes.Red, editor.Board[Game.Editor.EditorLayer.Mid][new(3, 5)].Type);
    }
}

/*
 * Boots the game with a broken file in the place of level 1 and follows what the player meets.
 * LevelFileContent wraps the file in a content root, the game boots to Home on it, and the level
 * service reports why the level cannot be played. The test then presses Play, reads the dialog,
 * closes it and presses Play again. Each case supplies the file's text and a part of the expected
 * reason.
 */
using Engine.Ui;
using Framework.Localization;
using Framework.Locator;
using Framework.Screens;
using Game.App;
using Game.Board.Level;
using Game.Popups;
using Game.Popups.Info;
using Game.Screens;
using Game.Screens.Home;
using Harness;
using Harness.Bots;

namespace Game.Tests.App;

/// <summary>A level file the board could not play, met at Home: the game goes on working around it.</summary>
public sealed class BadLevelTests : IDisposable
{
    private readonly string file = Path.Combine(Path.GetTempPath(), $"bad-level-{Guid.NewGuid():N}.json");

    public void Dispose()
    {
        ServiceLocator.Stop();
        File.Delete(file);
    }

    /// <summary>
    /// The last case is sound apart from its size: the name alone has as many characters as the
    /// byte limit allows, so the rest of the JSON pushes the file over it.
    /// </summary>
    public static TheoryData<string, string> Levels =>
        new()
        {
            // What the file holds, and the reason the game gives.
            {
                """{ "BoardSize": { "x": 1000, "y": 1000 }, "MoveCount": 20, "Objectives": [ { "ObjectiveType": 1, "Amount": 5 } ] }""",
                "the board is 1000 x 1000"
            },
            { """{ "BoardSize": { "x": 7, "y": 9 }, "MoveCount": 20 }""", "no goal" },
            { "{{{{", "does not read as a level" },
            {
                """{ "Name": "LONG", "BoardSize": { "x": 7, "y": 9 }, "MoveCount": 20, "Objectives": [ { "ObjectiveType": 1, "Amount": 5 } ] }""".Replace(
                    "LONG",
                    new string('x', (int)LevelCheck.MaxFileBytes),
                    StringComparison.Ordinal
                ),
                "so it was not read"
            },
        };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Home_shows_the_level_and_play_says_it_cannot_be_opened(string text, string reason)
    {
        // Must be written before the content root is created from it and before the game boots.
        File.WriteAllText(file, text);
        using var content = LevelFileContent.Create(file);
        using var game = RealGame.BootToHome(contentRoot: content.Root);
        var screens = ServiceLocator.Instance.GetService<IScreenService>();
        var home = game.World.Scenes.GetLoaded(SceneNames.HomeScreen)!.Roots[0].GetComponent<HomeMediator>()!;
        Assert.Equal("Level 1", home.PlayButtonText.Text);
        var problem = ServiceLocator.Instance.GetService<ILevelService>().ActiveLevelProblem;
        Assert.Contains(reason, problem);
        // The reason also has to name the file, so that whoever reads it knows which one to look
        // at.
        Assert.Contains(LevelFileContent.LevelPath(content.Root, 1), problem);

        game.Click("Play").Run(1);

        Assert.Equal(PopupNames.InfoWithImage, screens.GetActivePopup()?.Name);
        var dialog = game
            .World.Scenes.GetLoaded(SceneNames.InfoWithImagePopup)!
            .Roots[0]
            .GetComponent<InfoWithImagePopupMediator>()!;
        var texts = ServiceLocator.Instance.GetService<ILocalizationService>();
        Assert.Equal(texts.GetLocalizedText(LocalizationKeys.InfoLevelUnreadableTitle), dialog.TitleText!.Text);
        // The space after the number matters: without it "Level 10" would pass as well.
        Assert.Contains("Level 1 ", dialog.DescriptionText!.Text);

        // Taps the middle of the button's place on screen, so the press goes through the game's
        // input and not straight to a handler.
        Assert.True(dialog.ContinueButton!.TryGetScreenRect(out var rect));
        game.Tap(new(rect.X + rect.Width / 2, rect.Y + rect.Height / 2)).Run(1);
        Assert.Null(screens.GetActivePopup());
        // Closing the dialog must neither clear the problem nor leave Play dead: the same answer
        // comes again.
        game.Click("Play").Run(1);
        Assert.Equal(PopupNames.InfoWithImage, screens.GetActivePopup()?.Name);
    }
}

/*
 * Drives the in-level settings panel through the pointer, on a whole game whose level is already
 * running when a test body begins. The panel blocks the board while it is open, so the tests
 * follow two things together: what the panel shows, and what the board, the hint or the end of the
 * level does meanwhile. The two tests about a late quit depend on timing, because the press has to
 * come after the level is decided but before its closing popup. Lives are read before and after to
 * show which way of leaving is paid for.
 */
using Framework.Audio;
using Game.Board.Level;
using Game.Entities;
using Game.Meta.Life;
using Game.Popups.EndGame;
using Game.Screens;
using Game.Screens.InGame;

namespace Game.Tests.Loop;

public sealed class InGameSettingsTests : IDisposable
{
    private readonly LoopGame game = new();

    /// <summary>
    /// StartLevel returns only once the tutorial is over and the board is at rest, so a test body
    /// can drag or press at once. xUnit builds a new instance for each test, which gives each its
    /// own game and save.
    /// </summary>
    public InGameSettingsTests() => game.StartLevel();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// Looked up again on each use. It throws InvalidOperationException when the game screen is not
    /// loaded, so it cannot be read after leaving for Home.
    /// </summary>
    private InGameSettingsMediator Settings => game.Mediator<InGameSettingsMediator>(SceneNames.GameScreen);

    [Fact]
    public void The_panel_holds_the_board_while_open_and_its_switches_show_and_change_the_sound_settings()
    {
        game.Press(Settings.SettingsButton);

        Assert.True(Settings.IsOpen);
        Assert.True(game.Board.isBlockInteraction);
        // Toggled means the music is on: pressing the switch mutes it, and the reopened panel
        // shows it untoggled.
        Assert.True(Settings.MusicButton.IsToggled);
        Assert.False(Settings.VibrationButton.IsToggled);

        game.Press(Settings.MusicButton.Button);
        Assert.True(game.Service<IAudioService>().IsMusicMuted);

        // The dim closes the panel like its close button; the board takes touches once the buttons are out.
        game.Press(Settings.BgButton, settle: 0.2);
        // The hold outlasts the press: at 0.2 s the board is still blocked, and at 0.6 s the panel
        // is closed and the board free.
        Assert.True(game.Board.isBlockInteraction);
        game.Run(0.4);
        Assert.False(Settings.IsOpen);
        Assert.False(game.Board.isBlockInteraction);
        // A real chain proves that touches get through again, which the cleared flag alone would
        // not; it costs exactly one move.
        var moves = game.Board.moveCount.Value;
        game.PlayChain(longest: 3).Run(0.2);
        Assert.Equal(moves - 1, game.Board.moveCount.Value);

        game.WaitFor(() => game.IsAtRest, 10, "board at rest");
        game.Press(Settings.SettingsButton);
        Assert.False(Settings.MusicButton.IsToggled);
    }

    [Fact]
    public void The_idle_hint_goes_when_the_panel_opens_and_none_comes_while_it_stays_open()
    {
        game.WaitFor(() => game.IsAtRest, 10, "board at rest");
        // Only a shown hand is found by its tag.
        Engine.Core.Node? Hand() => game.Window.World.FindWithTag(Game.Board.Hint.ShowHintSystem.HintTag);
        game.WaitFor(() => Hand() != null, 8, "the idle hint");
        // The node is kept because a hidden hand can no longer be looked up, and the checks below
        // need to see it inactive.
        var hand = Hand()!;

        game.Press(Settings.SettingsButton);
        Assert.False(hand.ActiveSelf);

        // Well past the idle time, the panel still open.
        for (var i = 0; i < 24; i++)
        {
            // 24 steps of 0.5 s make 12 s, longer than the 8 s within which the hint had to appear
            // on a free board.
            game.Run(0.5);
            Assert.False(hand.ActiveSelf, $"the hand is back over the panel after {(i + 1) * 0.5} s");
        }
    }

    [Fact]
    public void Quitting_asks_first_with_the_goals_left_and_leaving_costs_one_life()
    {
        game.PlayChain(longest: 3);
        game.WaitFor(() => game.IsAtRest, 10, "board at rest");
        // Single also requires the level to have one objective only; the board's count for it is
        // compared below with what the level service reports.
        var left = game.Board.GetGroup(GameMatcher.ObjectiveCount).GetEntities().Single().objectiveCount;
        var lives = game.Service<ILifeService>().RemainingLives;

        game.Press(Settings.SettingsButton).Press(Settings.QuitButton);

        Assert.True(game.IsLoaded(SceneNames.EndGameQuitPopup));
        var goal = Assert.Single(game.Service<ILevelService>().GetRemainingObjectives());
        Assert.Equal((left.Type, left.Amount, left.TotalAmount), (goal.Type, goal.Count, goal.TotalCount));
        // The panel's quit button only opens this popup. The popup's own quit button is what
        // leaves the level and takes the life.
        game.Press(game.Mediator<EndGameQuitPopupMediator>(SceneNames.EndGameQuitPopup).QuitButton);
        game.WaitFor(() => game.IsLoaded(SceneNames.HomeScreen), 5, "Home");
        Assert.Equal(lives - 1, game.Service<ILifeService>().RemainingLives);
    }

    [Fact]
    public void A_quit_pressed_once_the_level_is_won_changes_nothing()
    {
        var lives = game.Service<ILifeService>().RemainingLives;
        // The panel opens while the winning chain is still being counted, as a quick player's can.
        while (game.Service<ILevelService>().IsGameActive)
        {
            game.WaitFor(() => game.IsAtRest, 20, "board at rest");
            game.PlayChain();
            // Show is called directly because Press would let another 0.8 s of the game run, and
            // the panel has to open while the chain is still being counted.
            Settings.Show();
            game.WaitFor(
                () =>
                    !game.Service<ILevelService>().IsGameActive
                    || game.Board.GetGroup(Game.Board.EndGame.EndGameRest.Busy).count == 0,
                20,
                "the chain counted"
            );
            // An open panel blocks the board, so it is closed before the next chain. Once the
            // level is won it stays open, which leaves its quit button there to press.
            if (game.Service<ILevelService>().IsGameActive)
                game.Press(Settings.SettingsCloseButton);
        }

        game.Press(Settings.QuitButton);

        Assert.False(game.IsLoaded(SceneNames.EndGameQuitPopup));
        game.WaitFor(() => game.IsLoaded(SceneNames.LevelWonPopup), 30, "the win popup");
        Assert.Equal(lives, game.Service<ILifeService>().RemainingLives);
    }

    [Fact]
    public void A_quit_pressed_while_the_last_move_is_counted_makes_way_for_the_end_of_the_level()
    {
        var lives = game.Service<ILifeService>().RemainingLives;
        // The wait for rest stands at the top of the round, so the loop ends right after the last
        // drag, with that chain still being counted.
        do
        {
            game.WaitFor(() => game.IsAtRest, 20, "board at rest");
            game.PlayPoorChain();
        } while (game.Board.moveCount.Value > 0 && game.Service<ILevelService>().IsGameActive);

        // Both settles are shorter than the usual 0.8 s, to get the quit in before the count is
        // over.
        game.Press(Settings.SettingsButton, settle: 0.65).Press(Settings.QuitButton, settle: 0.5);

        Assert.False(game.IsLoaded(SceneNames.EndGameQuitPopup));
        Assert.False(Settings.IsOpen);
        // Either ending will do, since the last chain may still complete the goal. No life is gone
        // at this point in either case.
        game.WaitFor(
            () => game.IsLoaded(SceneNames.NoMovesPopup) || game.IsLoaded(SceneNames.LevelWonPopup),
            30,
            "the end of the level"
        );
        Assert.Equal(lives, game.Service<ILifeService>().RemainingLives);
    }
}

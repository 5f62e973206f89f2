using Engine.Ui;
using Framework.Locator;
using Framework.Screens;
using Game.Board.Level;
using Game.Elements.Tutorial;
using Game.Entities;
using Game.Screens;
using Game.Screens.InGame;
using Harness;
using Harness.Bots;

namespace Game.Tests.Tutorial;

/// <summary>
/// The shipped tutorials played as a player does, through the pointer: every stage shows its panel, leaves its cells
/// in sight and takes only what it asks for, and the level goes on as an ordinary one afterwards, neither won nor
/// out of moves.
/// </summary>
public sealed class TutorialPlayTests
{
    public static TheoryData<int, string, int> Tutorials() =>
        new()
        {
            { 1, "link", 2 },
            { 2, "rocket", 2 },
            { 3, "bomb", 2 },
            { 4, "combo", 1 },
            { 6, "colorbomb", 2 },
        };

    [Theory]
    [MemberData(nameof(Tutorials))]
    public void A_tutorial_shows_each_stage_and_ends_with_the_level_still_to_play(
        int levelNo,
        string script,
        int stages
    )
    {
        using var game = new BotGame(seed: levelNo);
        Assert.Null(game.Open(levelNo));
        var overlay = game.Window.World.FindComponent<OnboardingMediator>()!;
        var shown = new List<int>();
        var deadline = game.Window.World.Time.Time + 60;
        GameContext board = game.Board()!;
        Assert.Equal(script, board.onBoardingStage.TutorialName);

        while (board.hasOnBoardingStage && game.Window.World.Time.Time < deadline)
        {
            var stage = overlay.ShownStageNo;
            if (overlay.ShownStage is { } panel && !shown.Contains(stage))
            {
                shown.Add(stage);
                game.Window.Run(0.1);
                AssertLeavesInSight(overlay, panel, script, stage);
            }
            if (!game.Bot.TryMove(board))
                game.Window.Step();
        }

        Assert.False(board.hasOnBoardingStage, $"the {script} tutorial did not end");
        Assert.Equal(Enumerable.Range(0, stages), shown);
        Assert.False(overlay.ShownStage != null, "a panel stayed up");
        Assert.False(overlay.IsHandShown, "the hand stayed up");
        Assert.False(board.isBlockInteraction);
        game.Window.Run(3);
        Assert.True(board.moveCount.Value > 0);
        Assert.True(board.gameStatus.IsActive, "the tutorial's moves ended the level");
        Assert.DoesNotContain(game.Log, l => l.StartsWith("  Error : ", StringComparison.Ordinal));
    }

    private static void AssertLeavesInSight(
        OnboardingMediator overlay,
        OnboardingStageView panel,
        string script,
        int stage
    )
    {
        var bounds = panel.Rect.CanvasBounds;
        foreach (var cell in overlay.KeptInSight(script, stage))
            Assert.False(
                cell.X < bounds.X + bounds.Width
                    && cell.X + cell.Width > bounds.X
                    && cell.Y < bounds.Y + bounds.Height
                    && cell.Y + cell.Height > bounds.Y,
                $"the panel of {script} stage {stage} at {bounds} covers a cell at {cell}"
            );
    }
}

/*
 * Opens the win popup without a gift streak and measures its paper, block, button and frame in
 * canvas units, where Y is the lower edge and Top the upper. The checks work together: the block
 * needs clear margins, must sit near the middle, and must still fill most of the paper.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Game.Popups;
using Game.Popups.Level;
using Game.Screens;

namespace Game.Tests.Popups;

public sealed class WinPopupLayoutTests : IDisposable
{
    private readonly PopupGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Without_a_gift_streak_the_win_paper_closes_round_its_block_with_the_button_below_it_in_the_frame()
    {
        game.Screens.OpenPopup(PopupNames.LevelWin, null, ignoreBgLoad: true);
        game.Game.StepUntil(() => game.IsLoaded(SceneNames.LevelWonPopup));
        game.Game.Run(1);
        var popup = game.Mediator<LevelWinPopupMediator>(SceneNames.LevelWonPopup);
        // The measurements below hold only for the layout without the gift area, so this is
        // checked first.
        Assert.False(popup.TovraGiftArea.Node.ActiveSelf);

        var paper = popup.Paper.CanvasBounds;
        var block = Bounds(popup.SuccessLevelTransform);
        var button = Bounds(popup.ContinueButton.Node);
        var frame = popup.Frame.CanvasBounds;
        var (above, below) = (paper.Top - block.Top, block.Y - paper.Y);

        Assert.True(
            above >= 40 && below >= 40,
            $"the block runs to the paper's edge ({above:0} above, {below:0} below)"
        );
        // Gaps of 45 and 80 pass with a difference of 35, while 45 and 90 fail.
        Assert.True(
            MathF.Abs(above - below) <= 40,
            $"the block is off the paper's middle ({above:0} above, {below:0} below)"
        );
        // On a paper 500 high the block must be at least 400.
        Assert.True(
            block.Height >= paper.Height * 0.8f,
            $"the block fills {block.Height / paper.Height:P0} of its paper"
        );
        Assert.True(
            button.Top <= paper.Y && button.Y >= frame.Y,
            "the button is not between the paper and the frame's foot"
        );
    }

    private static RectF Bounds(Node node) => node.GetComponent<RectTransform>()!.CanvasBounds;
}

/*
 * Steps through the opening of the level win popup in small amounts of time, to see it
 * mid-transition. CoinAnimated serves as the sign that the popup was told it is open.
 */
using Game.Popups;
using Game.Popups.Level;
using Game.Screens;

namespace Game.Tests.Popups;

public sealed class PopupOpeningTests : IDisposable
{
    private readonly PopupGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_popup_rises_and_fades_into_place_and_only_then_counts_as_open()
    {
        game.Screens.OpenPopup(PopupNames.LevelWin, null, ignoreBgLoad: true);
        // Stops as soon as the scene is loaded, before the transition has moved far.
        game.Game.StepUntil(() => game.IsLoaded(SceneNames.LevelWonPopup));
        var popup = game.Mediator<LevelWinPopupMediator>(SceneNames.LevelWonPopup);
        var panel = popup.TransitionContainer!;

        game.Game.Step();
        // Loose bounds: the panel must start well below its place and mostly transparent, whatever
        // the exact first values are.
        Assert.True(panel.AnchoredPosition.Y < -100, $"the panel starts at {panel.AnchoredPosition.Y}");
        Assert.True(popup.CanvasGroup!.Alpha < 0.5f, $"the popup starts at alpha {popup.CanvasGroup.Alpha}");
        Assert.False(popup.CoinAnimated);

        game.Game.Run(0.15);
        Assert.False(popup.CoinAnimated);
        Assert.NotEqual(1, panel.Node.LocalScale.X);

        // About 0.45 seconds after loading the transition must be over, with panel, scale and
        // alpha at rest.
        game.Game.Run(0.3);
        Assert.True(popup.CoinAnimated);
        Assert.Equal(0, panel.AnchoredPosition.Y, 3);
        Assert.Equal(1, panel.Node.LocalScale.X, 5);
        Assert.Equal(1, popup.CanvasGroup.Alpha);
    }

    [Fact]
    public void A_popup_closed_before_it_has_opened_never_hears_that_it_has()
    {
        game.Screens.OpenPopup(PopupNames.LevelWin, null, ignoreBgLoad: true);
        game.Game.StepUntil(() => game.IsLoaded(SceneNames.LevelWonPopup));
        var popup = game.Mediator<LevelWinPopupMediator>(SceneNames.LevelWonPopup);

        // Three steps leave the popup in the middle of its opening when it is closed.
        game.Game.Step(3);
        game.Screens.ClosePopup();
        // A full second is longer than the opening takes, so a late notice would have arrived by
        // now.
        game.Game.Run(1);

        Assert.False(game.IsLoaded(SceneNames.LevelWonPopup));
        Assert.False(popup.CoinAnimated);
    }
}

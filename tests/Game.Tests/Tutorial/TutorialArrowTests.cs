using Engine.Core;
using Engine.Ui;
using Game.Popups.Level;
using Game.Popups.Meta;
using Game.Screens;
using Game.Screens.Home;
using Game.Tests.Loop;

namespace Game.Tests.Tutorial;

/// <summary>The room tutorial's two arrows point at what they ask for from the side where nothing stands between.</summary>
public sealed class TutorialArrowTests : IDisposable
{
    private readonly LoopGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_room_tutorials_arrows_glide_up_to_their_button_and_never_cover_it()
    {
        // The first won level brings the first star, and Home points at the room button from its right.
        game.StartLevel().PlayToEnd();
        game.Press(game.Mediator<LevelWinPopupMediator>(SceneNames.LevelWonPopup).ContinueButton);
        var home = game.Mediator<HomeMediator>(SceneNames.HomeScreen);
        game.WaitFor(() => game.IsLoaded(SceneNames.HomeScreen) && home.MetaTutorialActive, 10, "the room tutorial");
        var homeArrow = Arrow(game.Window.World.Scenes.GetLoaded(SceneNames.HomeScreen)!.Roots[0]);
        AssertPointsAt(homeArrow, home.MetaButton!, fromRight: true);

        // In the rooms popup it points up at the first item's Buy from below, its price left in view.
        game.Press(home.PlayButton);
        game.WaitFor(() => game.IsLoaded(SceneNames.MetaProgressPopup), 5, "the rooms popup");
        game.Run(0.5);
        var card = game.Mediator<MetaProgressPopupMediator>(SceneNames.MetaProgressPopup).FirstItemButton;
        AssertPointsAt(Arrow(card.Node), card.BuyButton, fromRight: false);
    }

    private static RectTransform Arrow(Node under) =>
        under.Find("OnBoardingArrow")?.GetComponent<RectTransform>() ?? throw new Xunit.Sdk.XunitException("no arrow");

    // Over a whole pass of its glide the arrow stays clear of the button, keeps in line with it, and at the end of
    // the glide comes within a short reach of its edge.
    private void AssertPointsAt(RectTransform arrow, Button target, bool fromRight)
    {
        var button = target.Node.GetComponent<RectTransform>()!;
        var closest = float.MaxValue;
        for (var frame = 0; frame < 90; frame++)
        {
            game.Window.Step();
            var a = arrow.CanvasBounds;
            var b = button.CanvasBounds;
            var gap = fromRight ? a.X - b.Right : b.Y - a.Top;
            Assert.True(gap >= 0, $"the arrow covers the button it points at (by {-gap:0} units)");
            var middle = fromRight ? a.Y + a.Height / 2 : a.X + a.Width / 2;
            var (from, to) = fromRight ? (b.Y, b.Top) : (b.X, b.Right);
            Assert.InRange(middle, from, to);
            closest = Math.Min(closest, gap);
        }
        Assert.InRange(closest, 0, 60);
    }
}

/*
 * Tests the flights that bring rewards to Home's counters, on the loaded Home screen. The helper
 * puts a picture on Home's animation layer, starts the given flight on it, and returns a way to
 * ask when it landed. The tests then run the game past the landing and check both the time and
 * that the picture is gone.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Game.Screens;
using Game.Screens.Home;
using Game.Tests.Loop;
using static Game.Screens.Theme.Widgets;

namespace Game.Tests.Screens;

/// <summary>Home's fly-ins land on their anchor at their time, report it once, and take their object with them.</summary>
public sealed class HomeFlightTests : IDisposable
{
    private readonly LoopGame game = new();

    public void Dispose() => game.Dispose();

    private Node Layer => game.Mediator<HomeMediator>(SceneNames.HomeScreen).AnimationContainer;

    private (Func<double?> LandedAfter, Node Node) Flyer(Action<Node, Action> fly)
    {
        var node = Picture("Icon/Star", 100);
        Layer.Add(node);
        var start = game.Window.World.Time.Time;
        double? landed = null;
        var calls = 0;
        fly(
            node,
            () =>
            {
                calls++;
                landed = game.Window.World.Time.Time - start;
            }
        );
        // Gives null before the landing, the time after one, and -1 after several, so that a
        // repeated report falls outside the ranges tested.
        return (() => calls > 1 ? -1 : landed, node);
    }

    [Fact]
    public void A_single_flight_lands_after_its_second_and_a_tenth_and_goes()
    {
        var target = new Vector3(300, 500, 0);
        var (landedAfter, node) = Flyer(
            (n, landed) => SingleFlightController.Fly<HomeStarAnimationController>(n, Vector3.Zero, target, landed)
        );

        game.Run(1.3);

        // A flight that hasn't landed counts as 0 and fails the range as well.
        Assert.InRange(landedAfter() ?? 0, 1.05, 1.15);
        // Destruction may still be queued for the end of a frame, which is as good as gone here.
        Assert.True(node.IsDestroyed || node.IsDestroyQueued);
    }

    [Fact]
    public void The_quest_items_show_their_count_and_the_quest_icon_and_land_in_the_bar_after_a_second_and_a_quarter()
    {
        var target = new Vector3(-200, 400, 0);
        QuestCollectedItemsToBarAnimationController? flight = null;
        var (landedAfter, node) = Flyer(
            (n, landed) =>
            {
                // The controller is added to a plain picture, so its label and image have to be
                // handed to it before Initialize writes the count and icon.
                n.Add(Label(Game.Screens.Theme.TextStyle.Counter, out var count, "", 200, 90));
                flight = n.AddComponent<QuestCollectedItemsToBarAnimationController>();
                flight.CountText = count;
                flight.IconImage = n.GetComponent<Image>()!;
                flight.Initialize(Vector3.Zero, target, 7, "Icon/Coin", landed);
            }
        );
        Assert.Equal("+7", flight!.CountText.Text);
        Assert.Equal("Icon/Coin", flight.IconImage.Sprite);

        game.Run(0.9);
        Assert.Null(landedAfter());
        // The count has faded out by 0.9 s, well ahead of the landing at 1.25 s.
        Assert.Equal(0, flight.CountText.Color.A, 2);
        game.Run(0.5);

        Assert.InRange(landedAfter() ?? 0, 1.2, 1.3);
        Assert.True(node.IsDestroyed || node.IsDestroyQueued);
    }
}

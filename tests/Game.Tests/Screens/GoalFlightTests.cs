/*
 * Tests the flight of a collected piece to its goal, first as a whole and then by its path. The
 * flight runs in a bare scene with its own pool, so no level is needed: a piece is spawned, played
 * with a landing callback, and must be back in the pool afterwards. Running the same piece twice
 * shows that the first flight leaves nothing behind that disturbs the second.
 */
using System.Numerics;
using Engine.Core;
using Game.Screens.InGame;
using Game.Screens.Views;
using Harness;

namespace Game.Tests.Screens;

public sealed class GoalFlightTests
{
    // Flights that a delay shortens, down to the shortest one a delay of a second or more leaves.
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.3f, 0.7f)]
    [InlineData(1f, ObjectiveAnimationView.MinFlightSeconds)]
    [InlineData(2.5f, ObjectiveAnimationView.MinFlightSeconds)]
    public void A_piece_lands_on_its_goal_once_after_its_flight_and_goes_back_to_its_pool(float delay, float flight)
    {
        using var game = new WindowlessGame();
        game.World.Scenes.Register("Flights", () => new Node("Flights"));
        game.World.Scenes.Load("Flights");
        game.Step();
        var container = game.World.Scenes.GetLoaded("Flights")!.Roots[0];
        var pool = PooledObject.CreatePool(game.World, GameScene.ObjectiveAnimation);
        var flown = new List<Node>();

        // The second flight is the same piece's, taken from its pool again.
        foreach (var end in new[] { new Vector2(3, 9), new Vector2(-4, 7) })
        {
            var icon = pool.Spawn(container);
            var landings = new List<(double Time, Vector3 At)>();
            var start = game.World.Time.Time;
            icon.GetComponent<ObjectiveAnimationView>()!
                .Play(
                    new Vector2(-2, 1),
                    end,
                    delay,
                    "Fruit/Red",
                    1,
                    () => landings.Add((game.World.Time.Time - start, icon.LocalPosition))
                );
            // Longer than the longest flight of 1 s, so a second landing call would be caught too.
            game.Run(3);

            var landing = Assert.Single(landings);
            // Time counts from the call to Play. A delay is taken off the flight's second, so 0.3
            // s lands at 0.7 s, and long delays stop at the minimum.
            Assert.InRange(landing.Time, flight - 0.001, flight + 3 * WindowlessGame.FrameSeconds);
            // The place was noted inside the callback, before the piece went back to its pool.
            Assert.InRange(Vector3.Distance(new Vector3(end, 0), landing.At), 0, 1e-5f);
            Assert.Empty(pool.Active);
            Assert.False(icon.ActiveSelf);
            flown.Add(icon);
        }
        Assert.Same(flown[0], flown[1]);
    }

    [Fact]
    public void The_flight_dips_below_its_line_before_it_climbs_to_the_goal()
    {
        var path = ObjectiveAnimationView.Path(new Vector2(0, 0), new Vector2(4, 10));

        Assert.Equal(ObjectiveAnimationView.PathPoints, path.Length);
        Assert.Equal(Vector3.Zero, path[0]);
        Assert.Equal(new Vector3(4, 10, 0), path[^1]);
        Assert.True(path[1].Y < 0);
    }
}

/*
 * Checks how board entities get their views and give them back, using a GameDriver level and the
 * PoolMediator found in its world. An entity asks for a view by pool type or by asset path, and
 * the request component goes once the view is attached. The tests compare entities with the pools'
 * active views after the board is built, after a hit and after teardown.
 */
using Engine.Core;
using Game.App;
using Game.Board.Level;
using Game.Entities;
using Game.Screens.Board;
using Game.Screens.Views;
using Game.Tests.Board.Support;

namespace Game.Tests.Screens;

public sealed class BoardViewTests
{
    private static PoolMediator Pools(GameDriver game) => game.Window.World.FindComponent<PoolMediator>()!;

    /// <summary>
    /// Several pool types can share one pool, so Distinct keeps its views from being counted more
    /// than once.
    /// </summary>
    private static int Spawned(GameDriver game) =>
        Pools(game).Pools.Select(h => Pools(game).GetPool(h.PoolType)!).Distinct().Sum(p => p.Active.Count);

    [Fact]
    public void Every_tile_and_chip_gets_its_pooled_view_and_gives_it_back_when_it_goes()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            R # G
            . Y C
            B # .
            """
        );

        var tiles = game.Game.GetGroup(GameMatcher.Tile).GetEntities();
        // Three rows of three cells, and a tile for each, also where the layout has a dot.
        Assert.Equal(9, tiles.Length);
        Assert.All(tiles, tile => Assert.IsType<TileViewController>(tile.view.Instance));
        var chips = game
            .Game.GetGroup(GameMatcher.Chip)
            .GetEntities()
            .Where(c => c.chipType.Value != ChipTypes.None)
            .ToList();
        // Nine cells less the two dots leave seven chips.
        Assert.Equal(7, chips.Count);
        Assert.All(
            chips,
            chip =>
            {
                // The pool type is a request, and it is gone once the view has been attached.
                Assert.False(chip.hasPoolType);
                var view = chip.view.Instance.GetGameObject();
                Assert.Same(game.Game.chipContainer.Value, view.Parent);
                // The view's position is compared in the chip container's own space, where it
                // equals the entity's position.
                Assert.Equal(
                    chip.position.Value,
                    new System.Numerics.Vector2(view.LocalPosition.X, view.LocalPosition.Y)
                );
            }
        );

        game.Hit((0, 2), (1, 1)).Settle();

        // Every fruit view out of the pool shows a fruit on the board, and each fruit has its own.
        var fruitViews = Pools(game).GetPool(PoolTypes.SimpleRedChip)!.Active;
        var fruits = game
            .Game.GetGroup(GameMatcher.Chip)
            .GetEntities()
            .Where(c => c.chipType.Value == ChipTypes.Fruit)
            .ToList();
        // Equal counts alone would allow two fruits to share a view while another view is left
        // over; the set comparison below rules that out.
        Assert.Equal(fruits.Count, fruitViews.Count);
        Assert.True(fruits.Select(f => f.view.Instance.GetGameObject()).ToHashSet().SetEquals(fruitViews));
    }

    [Fact]
    public void A_view_named_by_path_arrives_a_frame_later_and_a_kind_or_path_without_a_template_gets_none()
    {
        using var game = GameDriver.InLevel(moves: 5, "R G");
        var errors = new ErrorLog();
        // The log is replaced before the entities are made, so the failed load is recorded here.
        game.Window.World.Log = errors;
        game.Window.World.Templates["Probe"] = new Template("Probe", () => new Node("Probe") { new Probe() });
        var byPath = game.Game.CreateEntity();
        byPath.AddAsset("Probe");
        var missing = game.Game.CreateEntity();
        missing.AddAsset("Nowhere");
        // This kind has no pooled template: the entity stays without a view, and no error is
        // logged for it.
        var unpooled = game.Game.CreateEntity();
        unpooled.AddPoolType(PoolTypes.RocketParticleB);

        game.Step();
        Assert.False(byPath.hasView);
        // The first step only starts the load; the view is attached in the second.
        game.Step();

        Assert.IsType<Probe>(byPath.view.Instance);
        Assert.False(byPath.hasAsset);
        Assert.False(missing.hasView);
        // A failed load keeps its request component, whereas a successful one removes it.
        Assert.True(missing.hasAsset);
        Assert.Equal(["'Nowhere' load failed"], errors.Lines);
        Assert.False(unpooled.hasView);
    }

    /// <summary>
    /// An empty view of its own type, so the test can tell that the instance came from the Probe
    /// template.
    /// </summary>
    private sealed class Probe : PooledView;

    private sealed class ErrorLog : ILogSink
    {
        public List<string> Lines { get; } = [];

        public void Write(LogLevel level, string message, Exception? error)
        {
            // Other levels are dropped, so the exact comparison of lines sees errors only.
            if (level == LogLevel.Error)
                Lines.Add(message);
        }
    }

    [Fact]
    public void Tearing_the_board_down_gives_every_view_back()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            R G
            Y B
            """
        );
        // Without this, the zero at the end would also pass on a board that never had views.
        Assert.True(Spawned(game) > 0);

        game.Bus.Fire(EventNames.DestroyEcsora);
        // One step after the event is enough for all the pools to get their views back.
        game.Step();

        Assert.Equal(0, Spawned(game));
    }
}

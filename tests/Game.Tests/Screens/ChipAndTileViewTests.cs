/*
 * Checks how fruits and tiles look and react on a running board: what a pointer finds, which layer
 * a tile's outline is on, dimming, landing and bursts. A view is reached through its entity, so
 * tests that follow it past the board's end take hold of it before they fire the event that tears
 * the board down. Several tests run both with and without drawing: the motion made just for looks
 * may be missing when nothing is drawn, but cells, rest poses and end times have to agree.
 */
using System.Numerics;
using Engine.Core;
using Engine.World;
using Game.App;
using Game.Board.Level;
using Game.Entities;
using Game.Screens.Board;
using Game.Screens.Views;
using Game.Tests.Board.Support;
using Harness;

namespace Game.Tests.Screens;

public sealed class ChipAndTileViewTests
{
    [Fact]
    public void A_drag_along_a_diagonal_passes_between_the_side_neighbours_and_every_point_over_a_fruit_finds_it()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            G Y
            R B
            """
        );
        var physics = game.Window.World.Physics;
        var from = game.ChipAt(0, 0)!.position.Value;
        var to = game.ChipAt(1, 1)!.position.Value;
        var met = new List<Cell>();
        var hits = new Collider2D[2];

        // Both ends are included, so 41 points are probed, each a fortieth of the diagonal from
        // the last.
        for (var i = 0; i <= 40; i++)
        {
            var point = Vector2.Lerp(from, to, i / 40f);
            var count = physics.OverlapPoint(point, hits);
            foreach (var hit in hits.AsSpan(0, count))
            {
                // A collider counts when a view above it belongs to a fruit. Cells are added at
                // their first meeting, so the list keeps the order in which a finger would reach
                // them.
                if (
                    hit.Node.GetComponentInParent<IViewController>()?.GetEntity() is { isChip: true } chip
                    && !met.Contains(chip.chipIndex.Value)
                )
                    met.Add(chip.chipIndex.Value);
            }
        }

        // Neither (1, 0) nor (0, 1) may turn up, or a diagonal drag would pull a side neighbour
        // into the chain.
        Assert.Equal([new Cell(0, 0), new Cell(1, 1)], met);
        // The centre of a side neighbour lies half a cell's diagonal, Cell × √2 / 2, away from the
        // dragged line. A radius smaller than that by more than 0.3 keeps the line clear of it
        // even when the finger strays a little.
        Assert.True(BoardArt.ColliderRadius < BoardArt.Cell * Math.Sqrt(2) / 2 - 0.3f);
    }

    [Fact]
    public void A_torn_down_tile_no_longer_hears_the_board_outline_events_and_a_reused_one_hears_them_once_more()
    {
        using var game = GameDriver.InLevel(moves: 5, "R G");
        // The same view object is watched through teardown and reuse, so it is fetched while its
        // entity still exists.
        var tile = (TileViewController)game.Game.GetEntityWithTileIndex(new Cell(0, 0))!.view.Instance;
        game.Bus.Fire(EventNames.ShowBoardBorders);
        // The outline rises over the interface; the bed stays under the chips.
        Assert.All(Outline(tile), r => Assert.Equal(BoardArt.Ui, r.SortingLayer));
        Assert.Equal(BoardArt.InGame, tile.C!.SortingLayer);
        game.Bus.Fire(EventNames.HideBoardBorders);

        game.Bus.Fire(EventNames.DestroyEcsora);
        game.Step();
        // The tile is in its pool by now. If it still listened, this event would lift its outline
        // to the interface layer and the check below would find it there.
        game.Bus.Fire(EventNames.ShowBoardBorders);

        Assert.False(tile.Node.ActiveInHierarchy);
        Assert.All(tile.Renderers, r => Assert.Equal(BoardArt.InGame, r.SortingLayer));

        game.NewBoard().Settle();
        // Shows that the new board took this very tile from the pool, without which the next check
        // would say nothing about reuse.
        Assert.True(tile.Node.ActiveInHierarchy);
        game.Bus.Fire(EventNames.ShowBoardBorders);
        Assert.All(Outline(tile), r => Assert.Equal(BoardArt.Ui, r.SortingLayer));
    }

    /// <summary>
    /// C is the bed, which keeps its layer; the remaining renderers make up the outline.
    /// </summary>
    private static IEnumerable<Engine.World.SpriteRenderer> Outline(TileViewController tile) =>
        tile.Renderers.Where(r => r != tile.C);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Drawing_a_chain_dims_what_cannot_join_it_and_a_view_back_from_the_pool_is_bright_and_at_rest(bool draws)
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            R R B
            G R B
            """
        );
        // Set before the chain starts, so the whole jiggle runs under the chosen setting.
        game.Window.Host.Draws = draws;
        ChainItemAnyListener Dimmer(int x, int y) =>
            game.ChipAt(x, y)!.view.Instance.GetGameObject().GetComponent<ChainItemAnyListener>()!;
        float Alpha(int x, int y) => Dimmer(x, y).SpriteRenderer.Color.A;
        var start = game.ChipAt(1, 0)!;

        // The chain is written straight onto the entities, without a drag: (1, 0) starts it, and
        // the two red fruits above are marked as able to join. Green at (0, 0) and blue at (2, 1)
        // are left unmarked and have to dim.
        start.AddChainItem(0);
        foreach (var (x, y) in new[] { (0, 1), (1, 1) })
            game.ChipAt(x, y)!.isChainHighlight = true;
        game.Run(0.2);

        Assert.Equal(1, Alpha(1, 0));
        Assert.Equal(1, Alpha(0, 1));
        Assert.Equal(ChainItemAnyListener.DimAlpha, Alpha(0, 0), 3);
        Assert.Equal(ChainItemAnyListener.DimAlpha, Alpha(2, 1), 3);
        var animated = start.view.Instance.GetGameObject().Find("Animated")!;
        // The jiggle is a looks-only track, which a world that draws nothing leaves unwritten.
        Assert.Equal(draws, animated.LocalScale.X > 1.05f);

        // Mid-dim, the board goes: the views come back from the pool bright and at rest.
        var dimmed = Dimmer(0, 0);
        // The dimmed view and the animated node were fetched beforehand, because after this their
        // fruits are no longer on the board to be looked up.
        game.Bus.Fire(EventNames.DestroyEcsora);
        game.Step();

        Assert.Equal(Engine.Rendering.Color.White, dimmed.SpriteRenderer.Color);
        Assert.False(dimmed.IsFadeOut);
        Assert.Equal(Vector3.One, animated.LocalScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fruit_squashes_onto_its_cell_as_it_lands_and_comes_to_rest_where_its_game_is_drawn(bool draws)
    {
        // The bombs keep the board, which holds no chain, from being shuffled.
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            Y b
            R b
            """
        );
        game.Window.Host.Draws = draws;
        var yellow = game.ChipAt(0, 1)!;
        var picture = yellow.view.Instance.GetGameObject().Find("Animated")!;
        // Starts at the rest scale, so a picture that is never squashed leaves it at exactly 1.
        var lowest = 1f;

        // Removing the red fruit below lets the yellow one fall by one cell.
        game.Hit((0, 0));
        for (var frame = 0; frame < 90; frame++)
        {
            game.Step();
            lowest = MathF.Min(lowest, picture.LocalScale.Y);
        }

        Assert.Equal(new Cell(0, 0), yellow.chipIndex.Value);
        if (draws)
            Assert.True(lowest < 0.92f, $"squashed to {lowest}");
        else
            Assert.Equal(1f, lowest);
        // The rest pose is checked in both cases: a drawn bounce has to end exactly on it, and an
        // undrawn one must not have left it.
        Assert.Equal(Vector3.One, picture.LocalScale);
        Assert.Equal(Vector3.Zero, picture.LocalPosition);
    }

    [Theory]
    [InlineData(WindowlessGame.FrameSeconds)]
    [InlineData(0.5)]
    public void Each_landing_is_heard_once_even_when_one_frame_spans_the_whole_bounce(double frameSeconds)
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            Y b
            G b
            R b
            """
        );
        // Lets a frame of half a second pass through whole; a smaller limit would cut it into less
        // time than the case is about.
        game.Window.World.Time.MaxDelta = 1;
        var yellow = game.ChipAt(0, 2)!;
        var animator = yellow.view.Instance.GetGameObject().GetComponentInChildren<Engine.Animation.Animator>()!;
        var landings = 0;
        animator.On(ChipAnimation.Landed, () => landings++);
        void Fall()
        {
            game.Hit((0, 0));
            // Covers 3 s at either frame length: at 0.5 s a frame that is 6 frames, few enough for
            // a bounce to begin and end within one.
            game.Window.Step(frames: (int)Math.Ceiling(3 / frameSeconds), seconds: frameSeconds);
        }

        // The yellow fruit drops from row 2 to row 1 as the red one goes, and to row 0 on the
        // second call as the green one goes. The count must grow by one each time.
        Fall();
        Assert.Equal(new Cell(0, 1), yellow.chipIndex.Value);
        Assert.Equal(1, landings);

        Fall();
        Assert.Equal(new Cell(0, 0), yellow.chipIndex.Value);
        Assert.Equal(2, landings);
        // After landing the animator is switched off, and the picture must have been left at rest
        // first.
        Assert.False(animator.Enabled);
        Assert.Equal(Vector3.One, animator.Node.LocalScale);
        Assert.Equal(Vector3.Zero, animator.Node.LocalPosition);
    }

    [Fact]
    public void A_burst_ends_on_the_same_frame_whether_or_not_its_game_is_drawn_and_only_a_drawn_one_throws_pieces()
    {
        (int Pieces, int Frames) Burst(bool draws)
        {
            using var game = GameDriver.InLevel(
                moves: 5,
                """
                R R R
                G B G
                """
            );
            game.Window.Host.Draws = draws;
            var pools = game.Window.World.Scenes.GetLoaded("Game")!.Roots[0].Find("Pools")!;
            // The burst is followed through its pool, whose active list shows both when it is
            // spawned and when it has gone back.
            var bursts = pools.GetComponent<PoolMediator>()!.GetPool(PoolTypes.RedParticle)!;
            game.Drag((0, 1), (1, 1), (2, 1));
            game.RunUntil(() => bursts.Active.Count > 0, maxSeconds: 2);
            // Counted on the frame the burst is first seen, before it can end and give its pieces
            // up.
            var pieces = bursts.Active[0].Children.Count;
            var frames = 0;
            // The limit of 600 frames keeps a burst that doesn't end from hanging the test; the
            // range check below, up to 599, then fails.
            for (; bursts.Active.Count > 0 && frames < 600; frames++)
                game.Step();
            return (pieces, frames);
        }

        var drawn = Burst(draws: true);
        var unseen = Burst(draws: false);

        Assert.True(drawn.Pieces > 0);
        Assert.Equal(0, unseen.Pieces);
        Assert.InRange(drawn.Frames, 2, 599);
        // Were the end tied to the drawn pieces, a game without drawing would run on a different
        // schedule from the one a player sees.
        Assert.Equal(drawn.Frames, unseen.Frames);
    }
}

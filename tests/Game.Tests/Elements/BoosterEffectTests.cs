using System.Globalization;
using Game.App;
using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Elements.Boosters.Effects;
using Game.Entities;
using Game.Tests.Board.Support;

namespace Game.Tests.Elements;

/// <summary>Where and when each booster's blast lands, on small boards: cell and milliseconds of every hit.</summary>
public sealed class BoosterEffectTests
{
    // Board, tapped cell, then every hit of the blast as "x,y@ms", earliest first (ties by x, then y).
    public static TheoryData<string, int, int, string> Blasts =>
        new()
        {
            // A rocket's arms leave both ways at 250 ms, a cell every 60 ms.
            { "R G R G R\nG R h R G\nR G R G R", 2, 1, "1,1@250 3,1@250 0,1@310 4,1@310" },
            // At the board's edge one arm is empty.
            { "R G Y\nG R Y\nv G R", 0, 0, "0,1@250 0,2@310" },
            // A bomb in a corner reaches the three cells on the board, at 300 ms.
            { "R G Y\nG R Y\nb G R", 0, 0, "0,1@300 1,0@300 1,1@300" },
            // Two rockets: a full cross.
            { "R G Y G\nG h h Y\nY G R P", 1, 1, "0,1@250 1,0@250 1,2@250 2,1@250 3,1@310" },
            // Two bombs: the 5x5 square, at 1150 ms.
            {
                "R G Y P G\nG R Y G P\nY P R G Y\nG Y P R G\nb b G Y R",
                0,
                0,
                "0,1@1150 0,2@1150 1,0@1150 1,1@1150 1,2@1150 2,0@1150 2,1@1150 2,2@1150"
            },
            // A rocket with a bomb: three rows at 550 ms; the middle column only where it holds a plain chip.
            {
                "R G Y P\nh b G Y\nY P R G",
                0,
                1,
                "0,0@550 0,2@550 1,0@550 1,1@550 1,2@550 2,0@610 2,1@610 2,2@610 3,0@670 3,1@670 3,2@670"
            },
            // Two colour bombs: every cell, in rings from the centre, 75 ms a ring after 1750 ms.
            {
                "R G Y\nG R Y\ns s R",
                0,
                0,
                "0,0@1750 0,1@1825 1,0@1825 1,1@1825 0,2@1900 1,2@1900 2,0@1900 2,1@1900 2,2@1900"
            },
        };

    [Theory]
    [MemberData(nameof(Blasts))]
    public void A_blast_hits_its_cells_at_its_times(string board, int x, int y, string hits)
    {
        using var game = GameDriver.InLevel(moves: 5, board);
        var log = new HitLog(game);

        game.Tap((x, y));
        log.Clear();
        game.Run(0.5);

        Assert.Equal(hits, log.ToString());
    }

    [Fact]
    public void A_colour_bomb_strikes_each_live_fruit_of_its_colour_in_turn_and_skips_the_doomed()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            R G R Y
            Y R Y B
            s B R R
            """
        );
        var log = new HitLog(game);
        // The fruit at (1, 1) is already doomed when the bomb goes off, so it takes no place in the sequence.
        game.Tap((0, 0));
        game.Game.CreateHit(new Cell(1, 1), 1000, "doom");
        log.Clear();
        game.Run(0.1);

        var red = new[] { "0,2", "2,2", "2,0", "3,0" };
        Assert.Equal(red.Order(), log.Hits.Select(h => h.Cell).Order());
        Assert.Equal([650f, 800f, 950f, 1100f], log.Hits.Select(h => h.Delay).Order());
        Assert.Equal(4, game.All(GameMatcher.ChainDamage).Length);
        Assert.Equal(4, game.All(GameMatcher.AllOf(GameMatcher.PositionTween, GameMatcher.Delay)).Length);
    }

    [Fact]
    public void A_colour_bomb_with_a_bomb_turns_its_colour_into_bombs_that_all_go_off_when_the_last_is_made()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            R G R G R
            P Y P Y P
            s b Y G Y
            """
        );
        var effects = new List<BoosterEffect>();
        game.Game.GetGroup(GameMatcher.BoosterEffect).OnEntityAdded += (_, e, _, _) =>
            effects.Add(e.boosterEffect.Value);

        var requests = Delays(game, GameMatcher.MakeBooster);
        var holds = Delays(game, GameMatcher.DelayEndGameAnim);

        game.Tap((0, 0));
        game.Run(0.5);
        // The combination's cells and the four yellow fruits, its own cell left out: five requests, 150 ms apart, each
        // as its trail lands; the level may not end until a second after the last.
        Assert.Equal([650f, 800f, 950f, 1100f, 1250f], requests.Order());
        Assert.Equal([150 * 5 + 1300f], holds);

        game.Settle();
        Assert.Equal(BoosterEffect.ColorBombBomb, effects[0]);
        Assert.Equal(5, effects.Count(e => e == BoosterEffect.Bomb));
        Assert.Empty(game.All(GameMatcher.BoosterType));
    }

    [Theory]
    [InlineData("b b", EventNames.ShakeBoard, 1.1)]
    [InlineData("s s", EventNames.ShakeBoard, 1.75)]
    public void The_big_pairings_shake_the_board_as_their_blast_lands(string pair, string shake, double seconds)
    {
        using var game = GameDriver.InLevel(moves: 5, "R G Y P\n" + pair + " G Y");
        var shakes = new List<double>();
        game.Bus.Subscribe(shake, () => shakes.Add(game.Window.World.Time.Time));

        var played = new List<double>();
        game.Game.GetGroup(GameMatcher.BoosterEffect).OnEntityAdded += (_, _, _, _) =>
            played.Add(game.Window.World.Time.Time);

        game.Tap((0, 0));
        game.RunUntil(() => played.Count > 0);
        game.Run(seconds - 0.1);
        Assert.Empty(shakes);
        game.Run(0.2);
        Assert.Single(shakes);
    }

    [Fact]
    public void A_rocket_in_a_line_of_rockets_goes_off_when_the_first_reaches_it()
    {
        using var game = GameDriver.InLevel(moves: 5, "R G Y P G\nh G Y v Y\nG R P G R");
        var effects = new List<(BoosterEffect Effect, double At)>();
        game.Game.GetGroup(GameMatcher.BoosterEffect).OnEntityAdded += (_, e, _, _) =>
            effects.Add((e.boosterEffect.Value, game.Window.World.Time.Time));

        game.Tap((0, 1));
        game.Settle();

        Assert.Equal([BoosterEffect.Rocket, BoosterEffect.Rocket], effects.Select(e => e.Effect));
        // Three cells away: 250 + 2 x 60 ms after the first.
        Assert.InRange((effects[1].At - effects[0].At) * 1000, 370 - 20, 370 + 40);
    }

    private static List<float> Delays(GameDriver game, Ecs.Matcher<GameEntity> kind)
    {
        var delays = new List<float>();
        var seen = new HashSet<GameEntity>();
        game.Game.GetGroup(GameMatcher.AllOf(kind, GameMatcher.Delay)).OnEntityAdded += (_, e, _, _) =>
        {
            if (seen.Add(e))
                delays.Add(e.delay.Value);
        };
        return delays;
    }

    /// <summary>Every hit made, with its cell and the delay it was made with.</summary>
    private sealed class HitLog
    {
        private readonly HashSet<GameEntity> seen = [];
        private readonly GameDriver game;

        public HitLog(GameDriver game)
        {
            this.game = game;
            // The group hears every replace of the delay too; a hit counts once, with the delay it was made with.
            game
                .Game.GetGroup(GameMatcher.AllOf(GameMatcher.ReduceHp, GameMatcher.Index, GameMatcher.Delay))
                .OnEntityAdded += (_, hit, _, _) =>
            {
                if (seen.Add(hit))
                    Hits.Add((hit.index.Value.X + "," + hit.index.Value.Y, hit.delay.Value, hit.index.Value));
            };
        }

        public List<(string Cell, float Delay, Cell At)> Hits { get; } = [];

        /// <summary>Forgets what was hit so far, the hits still pending included.</summary>
        public void Clear()
        {
            Hits.Clear();
            seen.UnionWith(game.All(GameMatcher.ReduceHp));
        }

        public override string ToString() =>
            string.Join(
                " ",
                Hits.OrderBy(h => h.Delay)
                    .ThenBy(h => h.At.X)
                    .ThenBy(h => h.At.Y)
                    .Select(h => h.Cell + "@" + h.Delay.ToString(CultureInfo.InvariantCulture))
            );
    }
}

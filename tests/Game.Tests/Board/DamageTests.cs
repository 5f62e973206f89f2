using Ecs;
using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Elements.Obstacles;
using Game.Entities;
using Game.Tests.Board.Support;

namespace Game.Tests.Board;

public sealed class DamageTests
{
    private static readonly ChipData RopeOverMiddle = new() { ChipType = ChipTypes.Rope, Index = new Cell(1, 0) };

    [Theory]
    [InlineData(1, false, true)]
    [InlineData(2, false, false)]
    [InlineData(int.MaxValue, false, false)]
    public void A_hit_takes_the_rope_first_and_passes_what_is_left_to_the_chip(
        int damage,
        bool ropeStays,
        bool fruitStays
    )
    {
        using var game = GameDriver.InLevel(moves: 5, "Y R Y", extras: [RopeOverMiddle]);
        var fruit = game.ChipAt(1, 0)!;

        game.HitWith(damage, (1, 0)).Step();

        Assert.Equal(ropeStays, game.Game.GetEntityWithUpperChipIndex(new Cell(1, 0)) != null);
        Assert.Equal(fruitStays, fruit.isEnabled);
        Assert.Empty(game.Game.GetGroup(GameMatcher.ReduceHp).GetEntities());
    }

    [Fact]
    public void Hit_points_do_not_wrap_under_two_of_the_hardest_hits()
    {
        using var game = GameDriver.InLevel(moves: 5, "C R");
        var crate = game.ChipAt(0, 0)!;
        crate.ReplaceHp(3);

        game.HitWith(int.MaxValue, (0, 0), (0, 0)).Step();

        Assert.False(crate.isEnabled);
    }

    [Fact]
    public void An_invincible_chip_or_an_empty_cell_absorbs_the_hit_and_the_request_still_goes()
    {
        using var game = GameDriver.InLevel(moves: 5, "K . #", fillColors: null);
        var basket = game.ChipAt(0, 0)!;

        game.Hit((0, 0), (2, 0)).Step();

        Assert.True(basket.isEnabled);
        Assert.Equal(1, basket.hp.Value);
        Assert.Empty(game.Game.GetGroup(GameMatcher.ReduceHp).GetEntities());
    }

    [Fact]
    public void A_delayed_hit_lands_in_the_first_frame_its_delay_has_run_out()
    {
        using var game = GameDriver.InLevel(moves: 5, "R Y");
        var fruit = game.ChipAt(0, 0)!;
        game.Hit((0, 0));
        game.Game.GetGroup(GameMatcher.ReduceHp).GetEntities()[0].AddDelay(120);

        // 120 ms is 7.2 frames of 1/60 s: still there after seven, gone in the eighth.
        game.Step(7);
        Assert.True(fruit.isEnabled);
        game.Step();
        Assert.False(fruit.isEnabled);
    }

    [Fact]
    public void A_cleared_chip_gives_its_view_back_and_goes_in_the_same_frame_and_the_fill_follows()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            Y
            R
            """
        );
        var fruit = game.ChipAt(0, 0)!;
        var view = fruit.view.Instance;

        game.Hit((0, 0)).Window.Step();

        Assert.False(fruit.isEnabled);
        // The last pending hit went, so the fill is asked for at once and done in the next frame.
        Assert.True(game.Game.isWaitingForFill);
        game.Window.Step();
        Assert.True(game.ChipAt(0, 0)!.isFalling);
        // The view plays its going out and is back in its pool.
        game.RunUntil(() => GameDriver.IsReturned(view), maxSeconds: 2);
    }

    [Fact]
    public void Dying_boosters_set_off_their_effects()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            h b s R
            Y Y B B
            """
        );
        var star = game.ChipAt(2, 1)!;
        star.ReplaceColor(ChipColors.Red);

        // The red fruit is hit too, with a delay: it will not be there for the colour bomb.
        game.Hit((0, 1), (1, 1), (2, 1));
        game.HitWith(1, (3, 1));
        game.Game.GetGroup(GameMatcher.ReduceHp).GetEntities()[^1].AddDelay(500);
        game.Window.Step();

        var effects = game.Game.GetGroup(GameMatcher.BoosterEffect).GetEntities();
        Assert.Equal(
            [
                (BoosterEffect.Rocket, new Cell(0, 1)),
                (BoosterEffect.Bomb, new Cell(1, 1)),
                (BoosterEffect.ColorBomb, new Cell(2, 1)),
            ],
            effects.Select(e => (e.boosterEffect.Value, e.index.Value))
        );
        Assert.Equal(AxisType.Horizontal, effects[0].axis.Value);
        Assert.Equal((ChipColors.Red, 650f), (effects[2].color.Value, effects[2].duration.Value));
    }

    [Fact]
    public void Multicoloured_stars_take_the_commonest_colour_not_yet_taken_and_the_first_seen_on_a_tie()
    {
        using var game = GameDriver.InLevel(
            moves: 5,
            """
            s s s
            Y B B
            Y B Y
            """
        );

        game.Hit((0, 2), (1, 2), (2, 2)).Window.Step();

        var effects = game.Game.GetGroup(GameMatcher.BoosterEffect).GetEntities();
        // Yellow and blue stand three each; yellow is met first. The third star finds no colour left.
        Assert.Equal(
            [(ChipColors.Yellow, 3 * 150f + 650), (ChipColors.Blue, 3 * 150f + 650)],
            effects.Select(e => (e.color.Value, e.duration.Value))
        );
        Assert.All(new[] { 0, 1, 2 }, x => Assert.Null(game.ChipAt(x, 2)));
    }

    public static TheoryData<string> RecordKinds => new() { "chain damage", "hit" };

    // What the readers of due records gather, against gathering on every delay set or ended on the board: the same
    // records, in the same order, frame after frame of chains, obstacles, a bomb, a colour bomb and the refills.
    [Theory]
    [MemberData(nameof(RecordKinds))]
    public void Due_records_are_gathered_as_when_every_delay_on_the_board_was_heard(string kind)
    {
        using var game = GameDriver.InLevel(
            moves: 9,
            """
            R R R R C
            G Y b s C
            K Y P G B
            C R R R C
            """
        );
        var (record, narrow) =
            kind == "hit"
                ? (GameMatcher.ReduceHp, ObstacleRules.HitDue)
                : (GameMatcher.ChainDamage, ObstacleRules.ChainDamageDue);
        var records = new HashSet<GameEntity>();
        game.Game.GetGroup(record).OnEntityAdded += (_, entity, _, _) => records.Add(entity);
        var everyDelay = game.Game.CreateCollector(
            Trigger<GameEntity>.On(GameMatcher.AnyOf(record, GameMatcher.Delay), GroupEvent.Added)
        );
        var recordsOnly = game.Game.CreateCollector(narrow);
        // On how many frames each record was gathered: as it was made, and again as its delay ended.
        var framesOf = new Dictionary<int, int>();

        void Compare()
        {
            var expected = everyDelay.collectedEntities.Where(records.Contains).Select(e => e.creationNumber);
            var actual = recordsOnly.collectedEntities.Select(e => e.creationNumber).ToList();
            Assert.Equal(expected, actual);
            foreach (var number in actual)
                framesOf[number] = framesOf.GetValueOrDefault(number) + 1;
            everyDelay.Clear();
            recordsOnly.Clear();
        }

        void Play(Action move)
        {
            move();
            for (var frame = 0; frame < 240; frame++)
            {
                game.Step();
                Compare();
            }
        }

        Play(() => game.Drag((0, 0), (1, 0), (2, 0), (3, 0)));
        Play(() => game.Tap((2, 1)));
        Play(() => game.Tap((3, 1)));
        Play(() => game.Drag((1, 3), (2, 3), (3, 3)));

        Assert.True(framesOf.Count >= 3, $"{framesOf.Count} records gathered");
        Assert.Contains(framesOf.Values, frames => frames == 2);
    }
}

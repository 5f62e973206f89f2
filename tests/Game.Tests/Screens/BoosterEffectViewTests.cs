/*
 * Plays booster effects in a real level without a window and times them by the game world's clock.
 * Both tests listen to entity groups first, so what the game makes while it runs is noted together
 * with the moment it appeared. They then run the game until the awaited entity or request is in
 * the notes, and compare the noted times with the expected ones. An effect has ended when its
 * entity is no longer enabled.
 */
using Game.App;
using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Entities;
using Game.Screens.Views;
using Game.Tests.Board.Support;

namespace Game.Tests.Screens;

public sealed class BoosterEffectViewTests
{
    // Board, tapped cell, the effect view, how long it plays before it ends itself, and what it hands over to.
    public static TheoryData<string, int, PoolTypes, double, PoolTypes?> Views =>
        new()
        {
            { "R G Y P\nb G Y B", 0, PoolTypes.BombParticle, 1.3, null },
            { "R G Y P\nb b Y B", 0, PoolTypes.BombBombParticle, 2.1, null },
            { "R G Y P\nh G Y B", 0, PoolTypes.RocketParticleH, 1.97, null },
            { "R G Y P\ns s Y B", 0, PoolTypes.ColorBombJoin, 1.75, PoolTypes.ColorBombColorBombParticle },
            { "R G Y P\nh b Y B", 0, PoolTypes.RocketBombJoinH, 0.5, PoolTypes.RocketParticleH },
        };

    /// <summary>
    /// The last text line of a board is row 0, so the tap at (tapped, 0) hits the first booster
    /// there, and a booster beside it makes the joined effect instead of the single one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Views))]
    public void An_effect_view_plays_for_its_time_and_hands_over_to_what_follows(
        string board,
        int tapped,
        PoolTypes kind,
        double seconds,
        PoolTypes? next
    )
    {
        using var game = GameDriver.InLevel(moves: 5, board);
        var made = new List<(PoolTypes Kind, GameEntity Entity, double At)>();
        game.Game.GetGroup(GameMatcher.PoolType).OnEntityAdded += (_, e, _, _) =>
            made.Add((e.poolType.Value, e, game.Window.World.Time.Time));

        game.Tap((tapped, 0));
        game.RunUntil(() => made.Exists(m => m.Kind == kind));
        var (_, view, start) = made.Find(m => m.Kind == kind);
        game.RunUntil(() => !view.isEnabled, maxSeconds: seconds + 1);

        // The bomb's 1.3 s may thus come out as 1.28 to 1.35 s, which leaves room for the frame on
        // which the end is seen.
        Assert.InRange(game.Window.World.Time.Time - start, seconds - 0.02, seconds + 0.05);
        if (next is { } follow)
        {
            // Views of the same kind made earlier don't count: after a join of 0.5 s the rockets
            // must appear from 0.45 s on.
            var after = made.Where(m => m.At >= start + seconds - 0.05 && m.Kind == follow).ToList();
            Assert.NotEmpty(after);
            if (follow == PoolTypes.RocketParticleH)
                Assert.Equal(2, after.Count); // a bottom-row join: its own row and the one above
        }
    }

    [Fact]
    public void The_gift_character_throws_its_three_boosters_onto_three_fruits_when_its_animation_says_so()
    {
        var level = LevelGrid.Parse(
            """
            R G Y P B
            G Y P B R
            Y P B R G
            P B R G Y
            """,
            moves: 9
        );
        // The board has 20 cells, so 99 red fruits can't be collected while the test watches.
        level.Objectives = [new ObjectiveData { ObjectiveType = ObjectiveTypes.RedChip, Amount = 99 }];
        using var game = GameDriver.Unbuilt(level);
        // Tried from the editor, whose gift level the gift character answers.
        var editor = game.Service<Game.Editor.ILevelEditorService>();
        editor.SetCurrentLevel(level);
        editor.IsActive = true;
        editor.GiftLevel = 3;
        double? giftAt = null;
        var requests = new List<(BoosterType Booster, Cell Cell, double At)>();
        game.NewBoard();
        game.Game.GetGroup(GameMatcher.PoolType).OnEntityAdded += (_, e, _, _) =>
        {
            // The first appearance is kept, so a later view of the same kind can't move the start
            // of the measurement.
            if (e.poolType.Value == PoolTypes.TovraGift3)
                giftAt ??= game.Window.World.Time.Time;
        };
        // A request is whole once its cell is on it.
        game.Game.GetGroup(GameMatcher.AllOf(GameMatcher.MakeBooster, GameMatcher.Index)).OnEntityAdded += (
            _,
            e,
            _,
            _
        ) =>
        {
            // Other sources may ask for boosters too, and a request without a reason would have
            // none to read.
            if (e.hasBoosterReason && e.boosterReason.Value == BoosterReason.TovraGift)
                requests.Add((e.makeBooster.Value, e.index.Value, game.Window.World.Time.Time));
        };

        game.RunUntil(() => requests.Count == 3, maxSeconds: 8);

        Assert.Equal([BoosterType.Rocket, BoosterType.Bomb, BoosterType.Star], requests.Select(r => r.Booster));
        Assert.Equal(3, requests.Select(r => r.Cell).Distinct().Count());
        // Thrown within 1.4 s of the gift's coming, each landing 0.7 s later, 0.1 s apart.
        Assert.InRange(requests[0].At - giftAt!.Value, 0.7 + 0.7, 1.4 + 0.7);
        // Three landings have two gaps of 0.1 s between them, 0.2 s together.
        Assert.InRange(requests[2].At - requests[0].At, 0.18, 0.25);
        game.Run(0.2);
        Assert.Equal(3, game.All(GameMatcher.BoosterType).Length);
        // Input is still blocked after the third booster stands on the board, and has to come free
        // soon after.
        Assert.True(game.Game.isBlockInteraction);
        game.RunUntil(() => !game.Game.isBlockInteraction, maxSeconds: 2.3);
    }
}

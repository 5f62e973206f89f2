/*
 * Tests the win streak that raises the gift level: when it counts, where it stops, what ends it,
 * and how the info steps display it. The constructor runs the boot step before each test, because
 * the streak record has to be in place before wins are added. Win then raises the streak through
 * the gift service, while the fake level and the fake editor decide whether it counts. A restart
 * needs Boot again, as well as the level number.
 */
using Framework.Persistence;
using Game.App;
using Game.Meta.Gift;

namespace Game.Tests.Meta;

public sealed class GiftTests : IDisposable
{
    private readonly MetaGame game = MetaGame.Start();

    public GiftTests() => Boot();

    public void Dispose() => game.Dispose();

    private void Boot()
    {
        // The handler is attached before Execute, and the flag is checked right after it, so the
        // step has to finish within the call.
        var completed = false;
        var step = new FetchTovraDataCommand();
        step.OnComplete += _ => completed = true;
        step.Execute(null);
        Assert.True(completed);
    }

    private void Win(int times)
    {
        for (var i = 0; i < times; i++)
            game.Gift.IncreaseGiftLevel();
    }

    [Fact]
    public void The_boot_step_stores_an_empty_streak_on_the_first_start()
    {
        var stored = game.Service<IPersistenceService>().Get(PathConstants.TovraData);

        Assert.Equal(0, stored!.GiftLevel);
    }

    /// <summary>
    /// The rows sit around the two limits: level 35 doesn't count a win while level 36 does, and a
    /// fourth win leaves the streak at three.
    /// </summary>
    [Theory]
    [InlineData(35, 1, 0)]
    [InlineData(36, 1, 1)]
    [InlineData(36, 3, 3)]
    [InlineData(40, 4, 3)]
    public void Wins_raise_the_streak_to_three_once_the_gift_is_open(int level, int wins, int giftLevel)
    {
        game.Level.ActiveLevelNo = level;

        Win(wins);

        Assert.Equal(giftLevel, game.Gift.GetGiftLevel);
        Assert.Equal(level >= 36, game.Gift.IsActiveTovraGift);
    }

    [Fact]
    public void A_loss_ends_the_streak_and_the_streak_outlives_a_restart()
    {
        game.Level.ActiveLevelNo = 40;
        Win(2);
        game.Restart(TimeSpan.FromHours(1));
        Boot();
        // Set again after the restart because the level decides whether the stored streak of 2 is
        // shown.
        game.Level.ActiveLevelNo = 40;
        Assert.Equal(2, game.Gift.GetGiftLevel);

        // Below the unlock level the streak is not played, though it is kept.
        game.Level.ActiveLevelNo = 30;
        Assert.Equal(0, game.Gift.GetGiftLevel);

        // Clears while still on level 30, then checks on level 40, so the loss must have reached
        // the kept streak and not just the hidden value.
        game.Gift.ClearGiftLevel();
        game.Level.ActiveLevelNo = 40;
        Assert.Equal(0, game.Gift.GetGiftLevel);
    }

    [Fact]
    public void A_level_tried_from_the_editor_plays_the_editors_gift_and_leaves_the_streak_alone()
    {
        game.Level.ActiveLevelNo = 40;
        Win(1);
        game.Editor.IsActive = true;
        game.Editor.GiftLevel = 3;

        // With the editor active, neither wins nor a loss may touch the player's streak. The level
        // reads 3 from the editor, then 1 once the editor is off.
        Win(2);
        game.Gift.ClearGiftLevel();
        Assert.Equal(3, game.Gift.GetGiftLevel);

        game.Editor.IsActive = false;
        Assert.Equal(1, game.Gift.GetGiftLevel);
    }

    [Fact]
    public void The_streak_steps_show_behind_at_and_ahead_of_the_gift_level()
    {
        game.Level.ActiveLevelNo = 36;
        Win(2);
        // One holder for each step state. The backgrounds differ, so the sprite shows which holder
        // was used.
        TovraGiftsInfoItemHolder[] holders =
        [
            new("past", TovraGiftsInfoStep.Past, "Ui/StreakPieceOn", "Ui/Card", "Ui/BadgeGreen"),
            new("available", TovraGiftsInfoStep.Available, "Ui/StreakPieceOn", "Ui/CardSelected", "Ui/Badge"),
            new("next", TovraGiftsInfoStep.Next, "Ui/StreakPieceOff", "Ui/CardLocked", "Ui/Badge"),
        ];

        // Select is lazy: Prepare runs when Assert.Equal walks through the result, with the gift
        // level still at 2. Step 1 is then behind it, step 2 at it and step 3 ahead.
        var steps = new[] { 1, 2, 3 }.Select(level =>
        {
            var step = new TovraGiftInfoItemController
            {
                GiftLevel = level,
                Holders = holders,
                ItemBackground = new(),
            };
            step.Prepare();
            return (step.Step, step.ItemBackground.Sprite);
        });

        Assert.Equal(
            [
                (TovraGiftsInfoStep.Past, "Ui/Card"),
                (TovraGiftsInfoStep.Available, "Ui/CardSelected"),
                (TovraGiftsInfoStep.Next, "Ui/CardLocked"),
            ],
            steps
        );
    }
}

using Harness.Monkey;

namespace Game.Tests.Playtest;

public sealed class MonkeyTests
{
    [Theory]
    [InlineData(StartingSave.LevelInProgress)]
    [InlineData(StartingSave.NoLives)]
    [InlineData(StartingSave.DamagedValues)]
    [InlineData(StartingSave.OutOfRangeValues)]
    public void A_minute_of_random_play_from_a_stage_breaks_nothing_and_finds_its_way_home(StartingSave stage)
    {
        var seed = Enumerable.Range(1, 100).First(s => new MonkeySession(s, 0).Stage == stage);

        var result = MonkeySession.Play(seed, 60);

        Assert.Null(result.Fault);
        Assert.Equal(stage, result.Stage);
        Assert.True(result.GameSeconds >= 60);
        if (stage == StartingSave.LevelInProgress)
            Assert.True(result.Chains > 0);
    }

    // Sessions that once took the level's quit warning, which turns its pages under the same buttons, for a dead end
    // and closed it: pressing quit again on the next page is the way home a player takes.
    [Theory]
    [InlineData(-787978237)]
    [InlineData(1535933067)]
    [InlineData(1627243953)]
    [InlineData(-696608505)]
    public void A_way_out_that_turns_a_page_of_its_popup_is_pressed_again(int seed)
    {
        var result = MonkeySession.Play(seed, MonkeyRun.SessionSeconds);

        Assert.Null(result.Fault);
    }

    [Fact]
    public void A_session_plays_alone_as_it_did_beside_others_and_after_another_on_its_thread()
    {
        // Three sessions on two threads: two side by side, and the third after one of them on the same thread.
        var batch = MonkeyRun.Play(minutes: 15, seed: 3, threads: 2);

        Assert.Equal(3, batch.Count);
        foreach (var played in batch)
            Assert.Equal(played, MonkeySession.Play(played.Seed, MonkeyRun.SessionSeconds));
    }
}

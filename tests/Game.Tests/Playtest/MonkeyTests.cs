using Harness.Monkey;

namespace Game.Tests.Playtest;

public sealed class MonkeyTests
{
    [Theory]
    [InlineData(StartingSave.LevelInProgress)]
    [InlineData(StartingSave.NoLives)]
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
}

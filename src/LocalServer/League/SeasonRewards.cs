using Protocol.League;
using Protocol.Rewards;

namespace LocalServer.League;

/// <summary>What the top places of a group win: coins for the podium, hammers for the next three.</summary>
internal static class SeasonRewards
{
    private const int Hammer = 0;

    public static List<LeagueRewardModel> All() =>
        [
            Place(
                0,
                new CoinRewardModel
                {
                    Count = 500,
                    Economy = EconomyType.Gold,
                    IsGrandPrize = true,
                }
            ),
            Place(1, new CoinRewardModel { Count = 250, Economy = EconomyType.Gold }),
            Place(2, new CoinRewardModel { Count = 150, Economy = EconomyType.Gold }),
            Place(3, new ToolRewardModel { ToolType = Hammer, Count = 3 }),
            Place(4, new ToolRewardModel { ToolType = Hammer, Count = 2 }),
            Place(5, new ToolRewardModel { ToolType = Hammer, Count = 1 }),
        ];

    // Ranks count from 0: the reward of rank r is for place r + 1.
    private static LeagueRewardModel Place(int rank, RewardBaseModel reward) =>
        new()
        {
            Id = rank + 1,
            Rank = rank,
            Reward = WireJson.Tree(reward),
        };
}

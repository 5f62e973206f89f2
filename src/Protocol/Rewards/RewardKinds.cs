/*
 * Offers the RewardType numbers as plain ints, with shared kinds in a base class that two derived
 * sets extend. Each kind but None is a single bit, so Coin and Booster combine to 1 | 16 = 17, and
 * a new kind needs an unused power of two.
 */
namespace Protocol.Rewards;

/// <summary>Reward kinds every game shares; the numbers are those of <see cref="RewardType"/>.</summary>
public class RewardTypeBase
{
    public static readonly int None = 0;
    public static readonly int Coin = 1;
    public static readonly int Booster = 16;
    public static readonly int Tool = 32;
    public static readonly int Custom = 128;
    public static readonly int ExtraGameAward = 256;
}

public class RewardTypePvp : RewardTypeBase
{
    public static readonly int Trophy = 2;
    public static readonly int Feature = 4;
    public static readonly int Studio = 8;
    public static readonly int WinStreak = 64;
}

public class RewardTypePlumo : RewardTypeBase
{
    public static readonly int Health = 512;
}

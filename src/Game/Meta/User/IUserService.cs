using System.Globalization;
using Framework.Locator;

namespace Game.Meta.User;

/// <summary>The player's test group, drawn 50/50 between a and b on first start; c and d only from the debug options.</summary>
public enum UserTestGroupType
{
    a = 0,
    b = 1,
    c = 2,
    d = 3,
}

/// <summary>The player's own record.</summary>
public interface IUserService : IService
{
    /// <summary>Read from the user record the first time, then kept.</summary>
    UserTestGroupType UserTestGroupType { get; }

    /// <summary>Writes the group text into the user record and forgets the kept group.</summary>
    void SaveUserGroup(string userGroup);
}

/// <summary>The balance of each test group. Every group plays the same numbers for now.</summary>
public static class ExtensionUserTestGroupType
{
    public static string LevelPath(this UserTestGroupType group, int levelNo) =>
        string.Format(CultureInfo.InvariantCulture, "Levels/AGroup/level_{0}", levelNo);

    /// <summary>Moves taken off a level replayed after the last numbered one.</summary>
    public static int DecrementMoveCountWhenAllLevelFinish(this UserTestGroupType group) => 2;

    public static int BaseLevelWonPrize(this UserTestGroupType group) => 20;

    /// <summary>Coins per move left and per booster left on the board when a level is won.</summary>
    public static int PerExtraMovePrize(this UserTestGroupType group) => 2;
}

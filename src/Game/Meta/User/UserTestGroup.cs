namespace Game.Meta.User;

/// <summary>The balance test group; stored by number. Groups c and d are set only from the debug options.</summary>
public enum UserTestGroupType
{
    a = 0,
    b = 1,
    c = 2,
    d = 3,
}

/// <summary>
/// The game's balance by test group: unlock levels, prizes, prices and the group-specific data. Every group plays the
/// same game except for the room reward and the quest and event data. A feature is open from its activation level on.
/// </summary>
public static class ExtensionUserTestGroupType
{
    /// <summary>The group named by the stored text; anything else, also nothing, is group a.</summary>
    public static UserTestGroupType GetUserTestGroupType(string? userGroup) =>
        userGroup switch
        {
            "b" => UserTestGroupType.b,
            "c" => UserTestGroupType.c,
            "d" => UserTestGroupType.d,
            _ => UserTestGroupType.a,
        };

    public static int RocketActivationLevelNo(this UserTestGroupType group) => 5;

    public static int BombActivationLevelNo(this UserTestGroupType group) => 8;

    public static int LollipopActivationLevelNo(this UserTestGroupType group) => 14;

    public static int HammerActivationLevelNo(this UserTestGroupType group) => 15;

    public static int ShuffleActivationLevelNo(this UserTestGroupType group) => 21;

    public static int WheelbarrowActivationLevelNo(this UserTestGroupType group) => 30;

    public static int PicnicBasketActivationLevelNo(this UserTestGroupType group) => 34;

    public static int TovraGiftActivationLevelNo(this UserTestGroupType group) => 36;

    public static int QuestSystemActiveLevel(this UserTestGroupType group) => 41;

    public static int MushroomHuntActiveLevel(this UserTestGroupType group) => 47;

    public static int BaseLevelWonPrize(this UserTestGroupType group) => 20;

    /// <summary>Coins for each move and each booster left when a level is won.</summary>
    public static int PerExtraMovePrize(this UserTestGroupType group) => 2;

    /// <summary>Coins that refill every life at once.</summary>
    public static int FillLifePrice(this UserTestGroupType group) => 450;

    /// <summary>Moves taken off a replayed level's budget once every numbered level is won.</summary>
    public static int DecrementMoveCountWhenAllLevelFinish(this UserTestGroupType group) => 2;

    /// <summary>Coins for a finished room.</summary>
    public static int GetMetaCoinRewardAmount(this UserTestGroupType group) =>
        group == UserTestGroupType.b ? 1000 : 500;

    public static string MushroomHuntDataPath(this UserTestGroupType group) =>
        group == UserTestGroupType.b ? "Data/MushroomHuntMetaDataB" : "Data/MushroomHuntMetaData";

    public static string QuestSystemDataPath(this UserTestGroupType group) =>
        group == UserTestGroupType.b ? "Data/QuestSystemMetaItemsB" : "Data/QuestSystemMetaItems";

    public static string LevelPath(this UserTestGroupType group, int levelNo) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "Levels/AGroup/level_{0}", levelNo);
}

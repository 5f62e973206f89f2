namespace Game.Screens.Home;

/// <summary>The places on Home that rewards fly from and to; the key of the anchor map handed to every fly-in.</summary>
public enum HomeAnimationPoints
{
    None = 0,
    GoldSpawn = 1,
    GoldTarget = 2,
    QuestItemSpawn = 3,
    QuestItemTarget = 4,
    QuestAwardIcon = 5,
    QuestAwardSpawn = 6,
    Health = 7,
    PlayButton = 8,
    RankButton = 9,
    CupSpawn = 10,
    MushroomHuntHomeEvent = 11,
    MushroomSpawn = 12,
    StarSpawn = 13,
    StarTarget = 14,
    DailyBonusSpawn = 15,
    MetaButton = 16,
}

namespace Game.App;

/// <summary>Numbers of play. Times are milliseconds unless the name says otherwise; board units are world units.</summary>
public static class GamePlayConstants
{
    // Board geometry
    public const float TileWidth = 1.28f;
    public const float TileHeight = 1.28f;

    // Chains
    public const int MinChainLength = 3;
    public const int ChainDamage = 1;
    public const int ChainDamageInterval = 40;
    public const int ChainCountForRocket = 6;
    public const int ChainCountForBomb = 9;
    public const int ChainCountForStar = 12;

    /// <summary>Moves granted by the continue offer.</summary>
    public const int AddMoveCount = 5;

    // Boosters
    public const int ComboTweenDuration = 300;
    public const int RocketInitialDelay = 250;
    public const int RocketSpeedPerTile = 60;
    public const int BombRocketJoinDelay = 500;
    public const int BombDelay = 300;
    public const int BombExplodeDelay = 300;
    public const int BombBombExplodeDelay = 1100;
    public const int BombBombAfterExplodeDelay = 50;
    public const int ColorBombDelay = 300;
    public const int ColorBombChipInterval = 150;
    public const int StarLightningDuration = 350;
    public const int ColorBombJoinDelay = 1750;
    public const int ColorBombX2Interval = 75;
    public const float BoosterExplodeIntervalByColorBomb = 0f;

    // End of the level
    public const int CheckEndGameDelay = 1000;
    public const float SuccessAnimTime = 2.3f;
    public const int MoveToBoosterCount = 40;
    public const int MoveToBoosterInterval = 250;
    public const int MoveToBoosterParticleDuration = 600;
    public const int RowIntervalOnEndGameBoosterExplode = 100;

    /// <summary>Milliseconds per world unit of a coin's flight to the prize area.</summary>
    public const int CoinToPrizeDuration = 80;

    /// <summary>Hit points of every booster at the final explosion, so a neighbour's blast leaves it for its own turn.</summary>
    public const int EndGameBoosterHp = 50;

    // Perks
    public const int HammerAnimTime = 580;
    public const int WheelbarrowInitialDelay = 360;
    public const int WheelbarrowSpeedPerTile = 180;
    public const int RakeInitialDelay = 460;
    public const int RakeSpeedPerTile = 90;

    /// <summary>The level from which the daily bonus is open.</summary>
    public const int DailyBonusActiveLevel = 10;

    // Rooms
    /// <summary>The number of the last room to decorate.</summary>
    public const int LastRoomId = 8;

    // Lives
    public const int MaxLifeAmount = 5;
    public const int SecondsPerLife = 300;

    // Booster and perk stocks: packs bought with coins
    public const int BuyBoosterPrice = 900;
    public const int BoosterBuyCount = 5;
    public const int StartingPowerUpCount = 5;
    public const int BuyPerkPrice = 1900;
    public const int PerkBuyCount = 5;

    /// <summary>Price of the first continue of a level; each further one costs <see cref="AddTurnExtraPrice"/> more.</summary>
    public const int AddTurnCountPrice = 900;
    public const int AddTurnExtraPrice = 1000;
}

namespace Game.Elements.Boosters;

// Stored by number in level files, stocks and records.

/// <summary>Kind of booster chip; also the key of the pre-level booster stock. Star is the colour bomb (the "lollipop" of the shop).</summary>
public enum BoosterType
{
    Rocket = 0,
    Bomb = 1,

    /// <summary>The colour bomb: a reward or a shop package calls it <c>LollipopBooster</c>.</summary>
    Star = 2,
}

/// <summary>The line a rocket clears.</summary>
public enum AxisType
{
    Vertical = 0,
    Horizontal = 1,
    Both = 2,
}

/// <summary>The effect that plays when a booster, or a tapped group of boosters, goes off.</summary>
public enum BoosterEffect
{
    Rocket = 0,
    Bomb = 1,
    RocketBomb = 2,
    RocketRocket = 3,
    BombBomb = 4,
    ColorBomb = 5,
    ColorBombColorBomb = 6,
    ColorBombBomb = 7,
    ColorBombRocket = 8,
}

/// <summary>Why a booster chip exists.</summary>
public enum BoosterReason
{
    LevelStartSelection = 0,
    TovraGift = 1,
    ChainPrize = 2,
    Star = 3,
    EndGamePrize = 4,
    OnBoarding = 5,
    LevelDesign = 6,
}

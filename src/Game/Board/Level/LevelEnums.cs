namespace Game.Board.Level;

// The numbers are stored in every level file and record; they must never change.

/// <summary>What a level entry places; also decides the layer it sits in.</summary>
public enum ChipTypes
{
    None = 0,
    Fruit = 1,
    Crate = 2,
    Booster = 3,
    Grass = 4,
    Duck = 5,
    Empty = 6,
    Basket = 7,
    Rope = 8,
    BottleShelf = 9,
    LightBulb = 10,
    Pinata = 11,
    Vase = 12,
    Cupboard = 13,
    Barrel = 14,
    Flask = 15,
    Random = 99,
    Placeholder = 100,
}

/// <summary>Fruit colours; <see cref="Multi"/> is the colour of a colour bomb.</summary>
public enum ChipColors
{
    None = 0,
    Red = 1,
    Yellow = 2,
    Purple = 3,
    Green = 4,
    Blue = 5,
    Multi = 6,
}

/// <summary>What an objective asks for. The colour goals are numbered differently from the colours.</summary>
public enum ObjectiveTypes
{
    None = 0,
    RedChip = 1,
    YellowChip = 2,
    BlueChip = 3,
    GreenChip = 4,
    PurpleChip = 5,
    ClearCrate = 6,
    ClearGrass = 7,
    Duck = 8,
    Chicken = 9,
    BottleShelf = 10,
    LightBulb = 11,
    Pinata = 12,
    Vase = 13,
    Cupboard = 14,
    Barrel = 15,
    Flask = 16,
}

/// <summary>Stage of the end-of-level sequence; there is no 1.</summary>
public enum GameEndStatus
{
    None = 0,
    SuccessAnim = 2,
    MoveCountToBoosterCreate = 3,
    FinalExplode = 4,
    End = 5,
}

namespace Game.Elements.Perks;

/// <summary>The tools used during a level: a hammer, a board shuffle, and the column and row clearers.</summary>
public enum PerkType
{
    Hammer = 0,
    Shuffle = 1,
    ColumnDestroy = 2,
    RowDestroy = 3,
}

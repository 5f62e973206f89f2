namespace Game.Elements.Perks;

/// <summary>The tools used during a level: a hammer, a board shuffle, and the column and row clearers.</summary>
public enum PerkType
{
    Hammer = 0,
    Shuffle = 1,

    /// <summary>The rake: a reward or a shop package calls it <c>RakePerk</c> or <c>PicnicBoxPerk</c>.</summary>
    ColumnDestroy = 2,

    /// <summary>The wheelbarrow: a reward or a shop package calls it <c>WheelbarrowPerk</c>.</summary>
    RowDestroy = 3,
}

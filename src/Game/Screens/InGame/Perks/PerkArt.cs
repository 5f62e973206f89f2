namespace Game.Screens.InGame.Perks;

/// <summary>The perks' pictures: the tools on their buttons and panels, and the shuffle's swirl over the board.</summary>
public static class PerkArt
{
    public const string HammerIcon = "Icon/Hammer";
    public const string ShuffleIcon = "Icon/Shuffle";
    public const string RowIcon = "Icon/RowClear";
    public const string ColumnIcon = "Icon/ColumnClear";
    public const string Swirl = "Fx/Swirl";
}

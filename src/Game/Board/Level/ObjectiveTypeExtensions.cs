/*
 * Translates between chip colours and the goals that count them, through two switches that mirror
 * each other. A pair added to one must be added to the other, or the round trip ends in None.
 */
namespace Game.Board.Level;

/// <summary>The colour goals and the fruit colours they count; anything else maps to None both ways.</summary>
public static class ObjectiveTypeExtensions
{
    public static ObjectiveTypes GetObjectiveType(this ChipColors color) =>
        color switch
        {
            ChipColors.Red => ObjectiveTypes.RedChip,
            ChipColors.Yellow => ObjectiveTypes.YellowChip,
            ChipColors.Purple => ObjectiveTypes.PurpleChip,
            ChipColors.Green => ObjectiveTypes.GreenChip,
            ChipColors.Blue => ObjectiveTypes.BlueChip,
            _ => ObjectiveTypes.None,
        };

    /// <summary>
    /// A goal outside the five colour goals gives None instead of throwing, so a caller can pass
    /// any goal and test the result.
    /// </summary>
    public static ChipColors GetObjectiveColor(this ObjectiveTypes type) =>
        type switch
        {
            ObjectiveTypes.RedChip => ChipColors.Red,
            ObjectiveTypes.YellowChip => ChipColors.Yellow,
            ObjectiveTypes.PurpleChip => ChipColors.Purple,
            ObjectiveTypes.GreenChip => ChipColors.Green,
            ObjectiveTypes.BlueChip => ChipColors.Blue,
            _ => ChipColors.None,
        };
}

namespace Game.Gameplay.Features.Chip.Components;

/// <summary>
/// A chip of the board's middle layer or a rope (every chip the chip factory makes except grass and placeholders).
/// </summary>
[Game]
public sealed class ChipComponent;

/// <summary>Type of a chip (ChipTypes).</summary>
[Game]
public sealed class ChipTypeComponent
{
    public ChipTypes Value;
}

/// <summary>An empty slot entity that the fill drops into a column and later turns into a real chip.</summary>
[Game]
public sealed class PlaceholderChipComponent;

/// <summary>
/// One scheduled spawn of a special chip (duck, barrel, light bulb, pinata, vase): it falls due once the moves left are
/// at most MinMoveCount; the fill then turns a placeholder into a chip of ChipType.
/// </summary>
[Game]
public sealed class SpecialChipSpawnComponent
{
    public int MinMoveCount;
    public ChipTypes ChipType;
}

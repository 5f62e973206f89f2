namespace Game.Gameplay.Features.Index.Components;

/// <summary>Cell of a middle-layer chip (the layer that chains are drawn on).</summary>
[Game]
public sealed class ChipIndexComponent
{
    [PrimaryEntityIndex]
    public Cell Value;
}

/// <summary>Cell of any board entity (chips, tiles, effects, damage); not indexed.</summary>
[Game]
public sealed class IndexComponent
{
    public Cell Value;
}

/// <summary>Cell of a lower-layer entity (grass).</summary>
[Game]
public sealed class LowerChipIndexComponent
{
    [PrimaryEntityIndex]
    public Cell Value;
}

/// <summary>Cell of a tile.</summary>
[Game]
public sealed class TileIndexComponent
{
    [PrimaryEntityIndex]
    public Cell Value;
}

/// <summary>Cell of an upper-layer entity (rope).</summary>
[Game]
public sealed class UpperChipIndexComponent
{
    [PrimaryEntityIndex]
    public Cell Value;
}

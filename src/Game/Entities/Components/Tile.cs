namespace Game.Gameplay.Features.Tile.Components;

/// <summary>On the base piece of a 2x2 obstacle: the group id, so that the base is found from any piece.</summary>
[Game]
public sealed class MultiTileBaseComponent
{
    [PrimaryEntityIndex]
    public string GroupId;
}

/// <summary>A chip that is part of a 2x2 obstacle.</summary>
[Game]
public sealed class MultiTileComponent;

/// <summary>Group id shared by the four pieces of a 2x2 obstacle (a running number in text form).</summary>
[Game]
public sealed class MultiTileGroupIdComponent
{
    [EntityIndex]
    public string Value;
}

/// <summary>A board tile (the background of a cell).</summary>
[Game]
public sealed class TileComponent;

/// <summary>Default for a playable cell, None for a cell the level leaves empty.</summary>
[Game]
public sealed class TileTypeComponent
{
    public TileTypes Value;
}

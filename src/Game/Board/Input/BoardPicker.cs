namespace Game.Board.Input;

/// <summary>
/// Finds what lies under a finger through the colliders of the chip and tile views. Only those views carry colliders
/// (ropes, grass and effects have none), so a query that keeps two hits always has room for a chip over its tile.
/// </summary>
public sealed class BoardPicker
{
    private const int MaxHits = 2;

    // A fast finger is followed in steps of a fifth of a cell, well under a chip collider's radius.
    private const float TraceStep = GamePlayConstants.TileWidth / 5f;

    private readonly Collider2D[] hits = new Collider2D[MaxHits];

    /// <summary>The scene's main camera, or null: without one nothing is under any finger.</summary>
    public static Camera? Camera => GameWorld.Current?.MainCamera;

    /// <summary>The chip of the middle layer under a screen point, or null.</summary>
    public GameEntity? ChipAt(Vector2 screen) => Camera is { } camera ? ChipAtWorld(ToWorld(camera, screen)) : null;

    /// <summary>The chip whose collider contains a world point, or null.</summary>
    public GameEntity? ChipAtWorld(Vector2 world)
    {
        var count = Query(world);
        for (var i = 0; i < count; i++)
        {
            if (EntityOf(hits[i]) is { isChip: true, hasChipIndex: true } chip)
                return chip;
        }
        return null;
    }

    /// <summary>The chip under a screen point, else the chip on the tile under it, else null.</summary>
    public GameEntity? ChipOrTileChipAt(Vector2 screen, GameContext context)
    {
        if (Camera is not { } camera)
            return null;
        var count = Query(ToWorld(camera, screen));
        GameEntity? tile = null;
        for (var i = 0; i < count; i++)
        {
            var entity = EntityOf(hits[i]);
            if (entity is { isChip: true, hasChipIndex: true })
                return entity;
            if (tile == null && entity is { isTile: true, hasTileIndex: true })
                tile = entity;
        }
        return tile == null ? null : context.GetEntityWithChipIndex(tile.tileIndex.Value);
    }

    /// <summary>The chip and the tile under a screen point, each null where there is none.</summary>
    public (GameEntity? Chip, GameEntity? Tile) ChipAndTileAt(Vector2 screen)
    {
        GameEntity? chip = null;
        GameEntity? tile = null;
        if (Camera is not { } camera)
            return (chip, tile);
        var count = Query(ToWorld(camera, screen));
        for (var i = 0; i < count; i++)
        {
            var entity = EntityOf(hits[i]);
            if (chip == null && entity is { isChip: true, hasChipIndex: true })
                chip = entity;
            else if (tile == null && entity is { isTile: true, hasTileIndex: true })
                tile = entity;
        }
        return (chip, tile);
    }

    /// <summary>
    /// The world points along a finger's screen path, in order, filled in wherever two positions lie far apart, so
    /// that a chip the finger crossed between two samples is still met.
    /// </summary>
    public static void Trace(Camera camera, ReadOnlySpan<Vector2> screenPath, List<Vector2> into)
    {
        into.Clear();
        for (var i = 0; i < screenPath.Length; i++)
        {
            var point = ToWorld(camera, screenPath[i]);
            if (into.Count > 0)
            {
                var from = into[^1];
                var steps = (int)MathF.Ceiling(Vector2.Distance(from, point) / TraceStep);
                for (var s = 1; s < steps; s++)
                    into.Add(Vector2.Lerp(from, point, s / (float)steps));
            }
            into.Add(point);
        }
    }

    public static Vector2 ToWorld(Camera camera, Vector2 screen)
    {
        var world = camera.ScreenToWorld(screen);
        return new Vector2(world.X, world.Y);
    }

    private int Query(Vector2 world) => GameWorld.Current is { } engine ? engine.Physics.OverlapPoint(world, hits) : 0;

    // A view is handed back to its pool a frame after its entity goes, so a hit may still name a destroyed entity.
    private static GameEntity? EntityOf(Collider2D collider) =>
        collider.Node.GetComponentInParent<IViewController>()?.GetEntity() is { isEnabled: true } entity
            ? entity
            : null;
}

/*
 * Builds the entities of a board by adding components and flags to a new entity, and leaves
 * drawing, falling and damage to whatever reads those components. Single-cell chips go through
 * Middle, which sets the shared components; Booster, Spawnable or the public method then adds what
 * tells the kind apart. 2x2 elements go through MultiTile, which makes four entities, while grass,
 * rope and the placeholder are put together directly since their index components or flags differ.
 * The only state kept between calls is the group id counter, which needs a running GameWorld.
 */
using System.Runtime.CompilerServices;

namespace Game.Board.Creation;

/// <summary>
/// The one place where the elements of a board cell become entities, each with every component the rest of the
/// board relies on: its cells, type, hit points, view kind, place in the scene and behaviour flags.
/// </summary>
public static class ChipFactory
{
    // Group ids of 2x2 elements run on across boards and retries, so no two groups of a run ever share one; counted
    // per world, so a game's ids do not depend on the games its thread ran before.
    private static readonly ConditionalWeakTable<GameWorld, StrongBox<int>> multiGroupIds = [];

    /// <summary>
    /// Scales by the tile size with no offset, so cell (0, 0) lies at the origin of its parent and
    /// cell (2, 3) at (2 * TileWidth, 3 * TileHeight).
    /// </summary>
    public static Vector2 PositionOf(Cell cell) =>
        new(cell.X * GamePlayConstants.TileWidth, cell.Y * GamePlayConstants.TileHeight);

    public static GameEntity CreateFruitChip(GameContext context, ChipColors color, Cell index)
    {
        // The colour is used twice: it selects the pool of the view here and is stored as a
        // component below. Both must come from the same value, or the fruit would look unlike the
        // colour it carries.
        var chip = Middle(context, index, ChipTypes.Fruit, hp: 1, PoolExtensions.GetPoolType(color));
        chip.AddColor(color);
        chip.isShuffleable = true;
        chip.isFallable = true;
        return chip;
    }

    public static GameEntity CreateBombChip(GameContext context, Cell index, BoosterReason reason, bool isHighlight)
    {
        return Booster(context, index, BoosterType.Bomb, reason, isHighlight, PoolTypes.Bomb);
    }

    public static GameEntity CreateRocketChip(
        GameContext context,
        Cell index,
        AxisType axis,
        BoosterReason reason,
        bool isHighlight
    )
    {
        // Only Vertical selects RocketV; any other axis value falls to the plain Rocket pool. The
        // axis component is added separately, so the view and the stored axis both follow the one
        // argument.
        var chip = Booster(
            context,
            index,
            BoosterType.Rocket,
            reason,
            isHighlight,
            axis == AxisType.Vertical ? PoolTypes.RocketV : PoolTypes.Rocket
        );
        chip.AddAxis(axis);
        return chip;
    }

    public static GameEntity CreateStarChip(
        GameContext context,
        Cell index,
        BoosterReason reason,
        ChipColors color,
        bool isHighlight
    )
    {
        var chip = Booster(
            context,
            index,
            BoosterType.Star,
            reason,
            isHighlight,
            PoolExtensions.GetPoolType(BoosterType.Star, color)
        );
        chip.AddColor(color);
        return chip;
    }

    public static GameEntity CreateDuckChip(GameContext context, Cell index)
    {
        // The duck still gets one hit point from Middle although it is marked invincible, so code
        // that reads Hp finds the component here too.
        var duck = Middle(context, index, ChipTypes.Duck, hp: 1, PoolTypes.Duck);
        duck.isDuck = true;
        duck.isFallable = true;
        duck.isInvincible = true;
        return duck;
    }

    public static GameEntity CreateLightBulb(GameContext context, Cell index) =>
        Spawnable(context, index, ChipTypes.LightBulb, hp: 2, PoolTypes.LightBulb, e => e.isLightBulb = true);

    public static GameEntity CreatePinata(GameContext context, Cell index) =>
        Spawnable(context, index, ChipTypes.Pinata, hp: 1, PoolTypes.Pinata, e => e.isPinata = true);

    public static GameEntity CreateVase(GameContext context, Cell index) =>
        Spawnable(context, index, ChipTypes.Vase, hp: 1, PoolTypes.Vase, e => e.isVase = true);

    public static GameEntity CreateBarrel(GameContext context, Cell index) =>
        Spawnable(context, index, ChipTypes.Barrel, hp: 3, PoolTypes.Barrel, e => e.isBarrel = true);

    public static GameEntity CreateCrateChip(GameContext context, int hp, Cell index, ChipColors color)
    {
        // Hit points come from the caller, unlike the fixed counts of the other single-cell
        // obstacles. The crate is a blocker and is not marked fallable.
        var crate = Middle(context, index, ChipTypes.Crate, hp, PoolTypes.Crate);
        crate.isCrate = true;
        crate.AddColor(color);
        crate.isBlocker = true;
        return crate;
    }

    public static GameEntity CreateBasketChip(GameContext context, Cell index)
    {
        var basket = Middle(context, index, ChipTypes.Basket, hp: 1, PoolTypes.Basket);
        basket.isBasket = true;
        basket.isInvincible = true;
        basket.isBlocker = true;
        return basket;
    }

    /// <summary>The permanent, viewless chip of a hole: it keeps the cell out of play.</summary>
    public static GameEntity CreateNoneChip(GameContext context, Cell index)
    {
        // A null pool leaves the PoolType component off, which is what makes this chip viewless;
        // it still takes the cell's ChipIndex, so a lookup by cell finds it.
        var none = Middle(context, index, ChipTypes.None, hp: 1, pool: null);
        none.isInvincible = true;
        return none;
    }

    /// <summary>A slot the fill drops into a column and later turns into a real chip; no Chip flag, so chip systems pass it by.</summary>
    public static GameEntity CreatePlaceholderChip(GameContext context, Cell index)
    {
        // Bypasses Middle, so besides the Chip flag it also lacks Position, Hp, PoolType and a
        // parent. It does hold a ChipIndex, and so counts as the occupant of its cell in lookups
        // by that index.
        var placeholder = context.CreateEntity();
        placeholder.isPlaceholderChip = true;
        placeholder.AddChipIndex(index);
        placeholder.AddIndex(index);
        placeholder.AddChipType(ChipTypes.Placeholder);
        placeholder.isFallable = true;
        return placeholder;
    }

    public static GameEntity CreateGrass(GameContext context, Cell index)
    {
        var grass = context.CreateEntity();
        grass.isGrass = true;
        grass.AddChipType(ChipTypes.Grass);
        grass.AddIndex(index);
        // Grass is indexed by LowerChipIndex and not ChipIndex, so it can share its cell with a
        // middle chip and a rope without colliding in either lookup.
        grass.AddLowerChipIndex(index);
        // Grass hangs under the tile container, unlike chips and ropes, which go under the chip
        // container.
        Place(grass, index, context.hasTileContainer ? context.tileContainer.Value : null);
        grass.isInvincible = true;
        grass.AddHp(1);
        grass.AddPoolType(PoolTypes.Grass);
        return grass;
    }

    public static GameEntity CreateRope(GameContext context, Cell index)
    {
        var rope = context.CreateEntity();
        rope.isChip = true;
        rope.isRope = true;
        rope.AddChipType(ChipTypes.Rope);
        rope.AddIndex(index);
        // The UpperChipIndex lets the rope lie over the middle chip of the same cell. Unlike grass
        // the rope carries the Chip flag, so a group matched on Chip alone contains it as well.
        rope.AddUpperChipIndex(index);
        Place(rope, index, ChipContainer(context));
        rope.isSticky = true;
        rope.AddHp(1);
        rope.AddPoolType(PoolTypes.Rope);
        return rope;
    }

    /// <summary>
    /// The colour table is created anew for each shelf and put on the base entity only, so changing
    /// one shelf's entries does not touch another's.
    /// </summary>
    public static List<GameEntity> CreateBottleShelf(GameContext context, Cell index) =>
        MultiTile(
            context,
            index,
            ChipTypes.BottleShelf,
            hp: 1,
            PoolTypes.BottleShelf,
            e => e.isBottleShelf = true,
            b =>
                b.AddBottleShelfData(
                    new Dictionary<ChipColors, bool>
                    {
                        [ChipColors.Green] = true,
                        [ChipColors.Red] = true,
                        [ChipColors.Blue] = true,
                        [ChipColors.Yellow] = true,
                    }
                )
        );

    /// <summary>
    /// The 11 hit points belong to the base entity; the other three parts get 1 each from
    /// MultiTile.
    /// </summary>
    public static List<GameEntity> CreateCupboard(GameContext context, Cell index) =>
        MultiTile(context, index, ChipTypes.Cupboard, hp: 11, PoolTypes.CupBoard, e => e.isCupboard = true, _ => { });

    public static List<GameEntity> CreateFlask(GameContext context, Cell index, ChipColors color, int hp) =>
        MultiTile(context, index, ChipTypes.Flask, hp, PoolTypes.Flask, e => e.isFlask = true, b => b.AddColor(color));

    private static GameEntity Booster(
        GameContext context,
        Cell index,
        BoosterType type,
        BoosterReason reason,
        bool isHighlight,
        PoolTypes pool
    )
    {
        // Each booster has one hit point; its type, reason and highlight are added after the
        // shared components.
        var chip = Middle(context, index, ChipTypes.Booster, hp: 1, pool);
        chip.AddBoosterType(type);
        chip.AddBoosterReason(reason);
        // Boosters made by a colour bomb's combination go off together; until then nothing refills under them.
        chip.isDelayFill = reason == BoosterReason.Star;
        chip.isHighlight = isHighlight;
        chip.isShuffleable = true;
        chip.isFallable = true;
        return chip;
    }

    private static GameEntity Spawnable(
        GameContext context,
        Cell index,
        ChipTypes type,
        int hp,
        PoolTypes pool,
        Action<GameEntity> kind
    )
    {
        // The kind callback sets the flag that identifies the element, and everything made here is
        // fallable.
        var chip = Middle(context, index, type, hp, pool);
        kind(chip);
        chip.isFallable = true;
        return chip;
    }

    /// <summary>A chip of the middle layer at its cell, placed under the chip container.</summary>
    private static GameEntity Middle(GameContext context, Cell index, ChipTypes type, int hp, PoolTypes? pool)
    {
        var chip = context.CreateEntity();
        chip.isChip = true;
        chip.AddChipIndex(index);
        chip.AddIndex(index);
        Place(chip, index, ChipContainer(context));
        chip.AddChipType(type);
        chip.AddHp(hp);
        // Null is the one case without a pool type; see CreateNoneChip.
        if (pool is { } kind)
            chip.AddPoolType(kind);
        return chip;
    }

    /// <summary>
    /// A 2x2 element: the base cell carries the view, which covers all four cells; the three parts hold their cells
    /// with one hit point each. All four share one group id.
    /// </summary>
    private static List<GameEntity> MultiTile(
        GameContext context,
        Cell index,
        ChipTypes type,
        int hp,
        PoolTypes pool,
        Action<GameEntity> kind,
        Action<GameEntity> baseExtras
    )
    {
        // Looked up before any entity is made, so a call outside a running world throws without
        // leaving half an element on the board. A world seen for the first time gets a counter
        // starting at 0.
        var counter = multiGroupIds.GetOrCreateValue(
            GameWorld.Current ?? throw new InvalidOperationException("Board elements are made in the running world.")
        );
        // The increment comes after the read: the first group of a world is "0", the next "1".
        var id = (counter.Value++).ToString(CultureInfo.InvariantCulture);
        // The base takes the element's full hit points. MultiTilePart gives it no position, parent
        // or pool type, so these are added to the base alone in the lines below.
        var base0 = MultiTilePart(context, index, type, hp, id, kind);
        base0.AddMultiTileBase(id);
        base0.AddPoolType(pool);
        Place(base0, index, ChipContainer(context));
        baseExtras(base0);
        // The given cell is the one with the lowest X and Y. For (3, 4) the list holds (3, 4), (4,
        // 4), (4, 5) and (3, 5), with the base first.
        return
        [
            base0,
            MultiTilePart(context, new Cell(index.X + 1, index.Y), type, 1, id, kind),
            MultiTilePart(context, new Cell(index.X + 1, index.Y + 1), type, 1, id, kind),
            MultiTilePart(context, new Cell(index.X, index.Y + 1), type, 1, id, kind),
        ];
    }

    private static GameEntity MultiTilePart(
        GameContext context,
        Cell cell,
        ChipTypes type,
        int hp,
        string id,
        Action<GameEntity> kind
    )
    {
        // Shared by the base and the other parts, so all four block their cells, are invincible
        // and answer lookups by ChipIndex. No fallable flag is set.
        var part = context.CreateEntity();
        part.isChip = true;
        kind(part);
        part.AddChipType(type);
        part.AddIndex(cell);
        part.AddChipIndex(cell);
        part.AddHp(hp);
        part.isBlocker = true;
        part.isInvincible = true;
        part.isMultiTile = true;
        part.AddMultiTileGroupId(id);
        return part;
    }

    /// <summary>
    /// Null when the context has no chip container; Place then leaves the Parent component off and
    /// the entity still gets its position.
    /// </summary>
    private static Engine.Core.Node? ChipContainer(GameContext context) =>
        context.hasChipContainer ? context.chipContainer.Value : null;

    private static void Place(GameEntity entity, Cell index, Engine.Core.Node? parent)
    {
        entity.AddPosition(PositionOf(index));
        if (parent != null)
            entity.AddParent(parent);
    }
}

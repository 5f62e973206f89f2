using Game.Elements.Boosters.Effects;

namespace Game.Elements.Perks;

/// <summary>
/// While its tool is armed, turns the next tap on the board into the tool's timed hits and its view, spends one perk
/// and disarms the tool. One tap is one use, however many taps a frame brings. A tap while hits of an earlier action
/// are still on their way is not taken, and the tool stays armed.
/// </summary>
public abstract class PerkToolSystem : ReactiveSystem<GameEntity>
{
    private readonly IEventLayer events;
    private readonly IPerkService perks;
    private readonly PerkType perk;
    private readonly string usedEvent;
    private readonly string hidePanelEvent;
    private readonly Group<GameEntity> hits;
    private Random? random;

    protected PerkToolSystem(
        GameContext context,
        IEventLayer events,
        IPerkService perks,
        PerkType perk,
        string usedEvent,
        string hidePanelEvent
    )
        : base(context)
    {
        Context = context;
        this.events = events;
        this.perks = perks;
        this.perk = perk;
        this.usedEvent = usedEvent;
        this.hidePanelEvent = hidePanelEvent;
        hits = context.GetGroup(GameMatcher.ReduceHp);
    }

    protected GameContext Context { get; }

    protected Cell BoardSize => Context.hasBoardSize ? Context.boardSize.Value : new Cell(0, 0);

    protected abstract bool IsArmed { get; }

    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.Tap);

    protected override bool Filter(GameEntity entity) => entity.hasIndex && IsArmed && hits.count == 0;

    protected override void Execute(List<GameEntity> entities)
    {
        random ??= BoardRandom.Create(perk + " perk");
        Use(entities[0].index.Value, random.NextGuidText());
        perks.UsePerk(perk);
        events.Fire(usedEvent);
        Disarm();
        events.Fire(hidePanelEvent);
    }

    /// <summary>Makes the tool's hits and its view for a tap on the cell.</summary>
    protected abstract void Use(Cell cell, string id);

    protected abstract void Disarm();

    protected GameEntity CreateView(PoolTypes kind, Vector2 position, Engine.Core.Node? parent)
    {
        var view = Context.CreateEntity();
        view.AddPosition(position);
        view.AddPoolType(kind);
        if (parent != null)
            view.AddParent(parent);
        return view;
    }

    /// <summary>The tile's cell where the tap fell; the tap's own where the board has no tile.</summary>
    protected Cell TileCell(Cell cell) =>
        Context.GetEntityWithTileIndex(cell) is { hasTileIndex: true } tile ? tile.tileIndex.Value : cell;

    protected Engine.Core.Node? ChipContainer => Context.hasChipContainer ? Context.chipContainer.Value : null;
}

/// <summary>The hammer strikes the tapped cell; its hit lands as the head comes down, 580 ms after the tap.</summary>
public sealed class AddDamageToTileByHammerSystem(
    GameContext context,
    IEventLayer events,
    IPerkService perks,
    IAudioService audio
) : PerkToolSystem(context, events, perks, PerkType.Hammer, EventNames.HammerUsed, EventNames.HideHammerActionPanel)
{
    /// <summary>Half a cell each way: the middle of a 2x2 obstacle from its base.</summary>
    public const float MultiTileOffset = GamePlayConstants.TileWidth / 2;

    protected override bool IsArmed => Context.isActiveHammer;

    protected override void Use(Cell cell, string id)
    {
        Context.CreateHit(cell, GamePlayConstants.HammerAnimTime, id);
        if (ViewAnchor(cell) is { } chip)
        {
            var position = chip.position.Value;
            if (chip.isMultiTile)
                position += new Vector2(MultiTileOffset, MultiTileOffset);
            // Swung from the side that has more room.
            var kind = cell.X <= BoardSize.X / 2 ? PoolTypes.HammerRight : PoolTypes.HammerLeft;
            var view = CreateView(kind, position, chip.hasParent ? chip.parent.Value : ChipContainer);
            view.AddIndex(cell);
        }
        audio.PlayEffect(AudioConstants.HammerPerkSound, Vector3.Zero, 1f);
    }

    protected override void Disarm() => Context.isActiveHammer = false;

    // The parts of a 2x2 obstacle have no place of their own: the view stands on its base's.
    private GameEntity? ViewAnchor(Cell cell) =>
        Context.GetEntityWithChipIndex(cell) switch
        {
            { hasPosition: true } chip => chip,
            { isMultiTile: true, hasMultiTileGroupId: true } part => Context.GetEntityWithMultiTileBase(
                part.multiTileGroupId.Value
            )
                is { hasPosition: true } multiBase
                ? multiBase
                : null,
            _ => null,
        };
}

/// <summary>The rake sweeps the tapped column from the top down, a cell every 90 ms after 460 ms.</summary>
public sealed class AddDamageToColumnSystem(GameContext context, IEventLayer events, IPerkService perks)
    : PerkToolSystem(
        context,
        events,
        perks,
        PerkType.ColumnDestroy,
        EventNames.ColumnDestroyUsed,
        EventNames.HideColumnDestroyActionPanel
    )
{
    protected override bool IsArmed => Context.isActiveColumnDestroy;

    protected override void Use(Cell cell, string id)
    {
        var x = TileCell(cell).X;
        var height = BoardSize.Y;
        for (var k = 0; k < height; k++)
            Context.CreateHit(
                new Cell(x, height - 1 - k),
                GamePlayConstants.RakeInitialDelay + GamePlayConstants.RakeSpeedPerTile * k,
                id
            );
        // It comes in from one cell above the board's top row.
        CreateView(
            PoolTypes.Rake,
            new Vector2(x * GamePlayConstants.TileWidth, height * GamePlayConstants.TileHeight),
            ChipContainer
        );
    }

    protected override void Disarm() => Context.isActiveColumnDestroy = false;
}

/// <summary>The wheelbarrow rolls along the tapped row from the left, a cell every 180 ms after 360 ms.</summary>
public sealed class AddDamageToRowSystem(GameContext context, IEventLayer events, IPerkService perks)
    : PerkToolSystem(
        context,
        events,
        perks,
        PerkType.RowDestroy,
        EventNames.RowDestroyUsed,
        EventNames.HideRowDestroyActionPanel
    )
{
    /// <summary>It sets off two cells left of the board.</summary>
    public const float StartX = -2 * GamePlayConstants.TileWidth;

    protected override bool IsArmed => Context.isActiveRowDestroy;

    protected override void Use(Cell cell, string id)
    {
        var y = TileCell(cell).Y;
        for (var x = 0; x < BoardSize.X; x++)
            Context.CreateHit(
                new Cell(x, y),
                GamePlayConstants.WheelbarrowInitialDelay + GamePlayConstants.WheelbarrowSpeedPerTile * x,
                id
            );
        CreateView(PoolTypes.Wheelbarrow, new Vector2(StartX, y * GamePlayConstants.TileHeight), ChipContainer);
    }

    protected override void Disarm() => Context.isActiveRowDestroy = false;
}

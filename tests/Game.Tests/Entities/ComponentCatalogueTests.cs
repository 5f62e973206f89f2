/*
 * Pins down what the game relies on in its component tables, unique components, entity indexes and
 * event systems, by calling them through real contexts. The tests share no state, since those that
 * need entities build a fresh Contexts. Name lists are compared in order because a component's
 * place in the table is its index. The last test follows changes on an entity through the event
 * systems to a listener that writes a log, and the order of that log is what it checks.
 */
using System.Globalization;
using System.Numerics;
using Ecs;
using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Entities;
using Game.Meta.Quest;

namespace Game.Tests.Entities;

public class ComponentCatalogueTests
{
    // Every component of the board in index order: the generated listeners sort by class name alone, the declared
    // components by their full names, so each feature's components sit together.
    const string GameComponents = """
        AnyChainItemListener AnyChainItemRemovedListener BoosterComboHintListener BoosterComboHintRemovedListener
        BottleShelfDataListener ChainHighlightListener ChainHighlightRemovedListener ChainItemListener
        ChainItemRemovedListener FallingRemovedListener AnimationController Barrel Basket Blocker Crate BoardSize
        ChipContainer TileContainer Axis BoosterComboCounter BoosterComboHint BoosterComboItem BoosterCounter
        BoosterEffect BoosterIndicator BoosterReason BoosterSwipeStart BoosterType IgnoreParticle MakeBoosterAxis
        MakeBooster MarkForBooster RocketReason BottleShelf BottleShelfData Bucket Chain ChainDirectionCount
        ChainHighlight ChainId ChainItem LastChainId LastChainTime Line Chip ChipType PlaceholderChip
        SpecialChipSpawn Color ColumnDestroy BoardReady SpawnInitialBoosters Cupboard CupboardDoorId ChainDamage
        Dispose DisposeViewDelay Duck AlterMovesToBooster CheckEndGameByMoveCount DelayEndGameAnim GameEndStatus
        MoveToBooster DelayFall Fallable Falling FallPath Sticky CreationIndex DelayFill DisposeAfterFall Fill
        FillOrder Flask GameStatus InitialBoosterStatus TovraGiftStatus Glow Hammer FindHint Hint ShowHint Hp
        Invincible ReduceHp ReduceHpId ChipIndex Index LowerChipIndex TileIndex UpperChipIndex BlockInteraction Tap
        LightBulb MoveCount ObjectiveCount Highlight OnBoardingChainOrder OnBoardingStage OnBoardingTapSomeTiles
        OnBoardingTapSomeTilesForPerk OnBoardingWaitAnyTap OnBoardingWaitGrassDispose UpdateOnBoarding Parent
        BlockPerk Pinata Position QuestCounter Rope Rotation RowDestroy Shuffleable ShuffleChips ShuffleUi Shuffling
        MultiTileBase MultiTile MultiTileGroupId Tile TileType Grass Delay Duration ElapsedTime RemainingTime
        PositionTween Tween Vase Asset PoolType View Visible HighlightListener HighlightRemovedListener HpListener
        PositionListener RotationListener VisibleListener
        """;

    [Fact]
    public void Every_component_has_its_place_in_the_table()
    {
        // The list check fails on a component that is added, removed, renamed or moved, so
        // GameComponents has to change along with it.
        Assert.Equal(Words(GameComponents), GameComponentsLookup.componentNames);
        // Counting from zero, Fallable, Falling and FallPath are 64, 65 and 66 in the list, which
        // ties the constants to the array. An ordinal sort of these three names would put FallPath
        // first, as capitals come before small letters.
        Assert.Equal(64, GameComponentsLookup.Fallable);
        Assert.Equal(66, GameComponentsLookup.FallPath);
        // The input context numbers its components apart from the game's: Dispose is 0 here but 55
        // in the game table, so an index only holds within its own context.
        Assert.Equal(
            Words(
                "Dispose AllowedFingerIndex FingerDown FingerIndex FingerMove FingerSwipe FingerSwipeDown FingerSwipeLeft "
                    + "FingerSwipeRight FingerSwipeUp FingerTap FingerUp Input"
            ),
            InputComponentsLookup.componentNames
        );
    }

    /// <summary>
    /// A row holds the component's short name, its full type name, the property that gives its
    /// entity, and a setter kept as a delegate so that the test can run it twice. The names must
    /// match the error text letter for letter.
    /// </summary>
    public static TheoryData<string, string, string, Action<GameContext>> HeldUniques =>
        new()
        {
            {
                "MoveCount",
                "Game.Gameplay.Features.Objective.Components.MoveCountComponent",
                "moveCountEntity",
                g => g.SetMoveCount(25)
            },
            {
                "TovraGiftStatus",
                "Game.Gameplay.Features.Game.Components.TovraGiftStatusComponent",
                "tovraGiftStatusEntity",
                g => g.SetTovraGiftStatus(false, true)
            },
        };

    [Theory]
    [MemberData(nameof(HeldUniques))]
    public void Setting_a_held_unique_fails_naming_the_component(
        string name,
        string fullName,
        string holder,
        Action<GameContext> set
    )
    {
        var game = new Contexts().game;
        set(game);

        // The first call has taken the unique's place, so the same call with the same values must
        // throw instead of overwriting.
        var error = Assert.Throws<EcsException>(() => set(game));

        Assert.Equal(
            $"Could not set {name}!\nGame already has an entity with {fullName}!\n"
                + $"You should check if the context already has a {holder} before setting it or use context.Replace{name}().",
            error.Message
        );
        // Only the entity of the first call remains: the failed one must not leave an empty entity
        // behind.
        Assert.Equal(1, game.count);
    }

    [Fact]
    public void Every_entity_index_finds_its_entities_by_their_key()
    {
        var game = new Contexts().game;
        // Arguments are evaluated from left to right, so Make has added the entity before the
        // lookup beside it runs. Swapping the two would search for an entity that does not exist
        // yet.
        GameEntity Make(Action<GameEntity> add)
        {
            var entity = game.CreateEntity();
            add(entity);
            return entity;
        }
        // Four indexes get this same cell for four different entities, so an index that read
        // another's component would return the wrong one.
        var cell = new Cell(2, 3);

        Assert.Same(
            Make(e => e.AddBoosterComboCounter(BoosterEffect.BombBomb, 1)),
            game.GetEntityWithBoosterComboCounter(BoosterEffect.BombBomb)
        );
        // The first argument is the key; the numbers after it are values that the lookup does not
        // use.
        Assert.Same(
            Make(e => e.AddBoosterCounter(BoosterType.Star, 1, 0)),
            game.GetEntityWithBoosterCounter(BoosterType.Star)
        );
        Assert.Same(Make(e => e.AddBucket(4, new Queue<ChipData>())), game.GetEntityWithBucket(4));
        // Zero must work as a key like any other number.
        Assert.Same(Make(e => e.AddChainItem(0)), game.GetEntityWithChainItem(0));
        Assert.Same(Make(e => e.AddChipIndex(cell)), game.GetEntityWithChipIndex(cell));
        Assert.Same(Make(e => e.AddLowerChipIndex(cell)), game.GetEntityWithLowerChipIndex(cell));
        Assert.Same(Make(e => e.AddMultiTileBase("7")), game.GetEntityWithMultiTileBase("7"));
        Assert.Same(
            Make(e => e.AddObjectiveCount(ObjectiveTypes.ClearGrass, 3, 5)),
            game.GetEntityWithObjectiveCount(ObjectiveTypes.ClearGrass)
        );
        Assert.Same(
            Make(e => e.AddQuestCounter(QuestSystemType.Rocket, 2)),
            game.GetEntityWithQuestCounter(QuestSystemType.Rocket)
        );
        Assert.Same(Make(e => e.AddTileIndex(cell)), game.GetEntityWithTileIndex(cell));
        Assert.Same(Make(e => e.AddUpperChipIndex(cell)), game.GetEntityWithUpperChipIndex(cell));
        Assert.Equal([Make(e => e.AddCreationIndex(1))], game.GetEntitiesWithCreationIndex(1));
        // The key "7" is also in use for MultiTileBase above, on another entity, which must not
        // turn up here.
        Assert.Equal([Make(e => e.AddMultiTileGroupId("7"))], game.GetEntitiesWithMultiTileGroupId("7"));
        // A missing key gives an empty collection where many entities may share it, and null where
        // the lookup returns one.
        Assert.Empty(game.GetEntitiesWithCreationIndex(0));
        Assert.Null(game.GetEntityWithChipIndex(new Cell(0, 0)));
    }

    /// <summary>
    /// One object listens for five kinds of change and writes to the caller's list, so their
    /// relative order can be read from it.
    /// </summary>
    sealed class View(List<string> log)
        : IChainItemListener,
            IAnyChainItemListener,
            IHpListener,
            IPositionListener,
            IVisibleListener
    {
        public void OnChainItem(GameEntity entity, int index) => log.Add($"chain item {index}");

        public void OnAnyChainItem(GameEntity entity, int index) => log.Add($"any chain item {index}");

        public void OnHp(GameEntity entity, int value) => log.Add($"hp {value}");

        /// <summary>
        /// The invariant culture keeps the decimal point: a machine set to a decimal comma would
        /// otherwise log 1,28 and fail the test.
        /// </summary>
        public void OnPosition(GameEntity entity, Vector2 value) =>
            log.Add("position " + value.X.ToString(CultureInfo.InvariantCulture));

        public void OnVisible(GameEntity entity) => log.Add("visible");
    }

    [Fact]
    public void Views_hear_of_a_frame_s_changes_in_the_order_of_the_event_systems()
    {
        var contexts = new Contexts();
        var events = new GameEventSystems(contexts);
        var log = new List<string>();
        var view = new View(log);
        var chip = contexts.game.CreateEntity();
        // Listeners are added, and the values below set, in the reverse of the expected order. A
        // log that followed either sequence would start with "visible", so only the order of the
        // systems can pass.
        chip.AddVisibleListener(view);
        chip.AddPositionListener(view);
        chip.AddHpListener(view);
        chip.AddAnyChainItemListener(view);
        chip.AddChainItemListener(view);

        chip.isVisible = true;
        chip.AddPosition(new Vector2(1.28f, 0));
        chip.AddHp(2);
        chip.AddChainItem(0);
        events.Execute();

        Assert.Equal(["chain item 0", "any chain item 0", "hp 2", "position 1.28", "visible"], log);
    }

    /// <summary>
    /// Dropping empty entries lets a list wrap over lines: a "\r\n" break would otherwise yield an
    /// empty word between its two characters.
    /// </summary>
    static string[] Words(string text) => text.Split((char[])[' ', '\n', '\r'], StringSplitOptions.RemoveEmptyEntries);
}

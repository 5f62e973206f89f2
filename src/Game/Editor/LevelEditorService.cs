/*
 * Holds the level being edited and a separate copy of it for playing, along with the boosters and
 * gift level chosen for the test. Initialize puts a default random level in place; SetCurrentLevel
 * swaps in another, and TakePlayedLevel freezes the current state as the played copy. The command
 * at the end opens the editor screen when its event arrives.
 */
namespace Game.Editor;

[GameService(nonLazy: true, isEngineComponent: false, Order = 15)]
public sealed class LevelEditorService : ILevelEditorService
{
    public const int DefaultColumns = 7;
    public const int DefaultRows = 9;
    public const int BucketRows = 12;
    public const int DefaultMoveCount = 25;

    private LevelModel currentLevel = new();
    private LevelModel? playedLevel;

    public LevelModel GetCurrentLevel => currentLevel;

    /// <summary>
    /// Until a copy has been taken this is the live level, so edits show through it.
    /// </summary>
    public LevelModel PlayedLevel => playedLevel ?? currentLevel;

    /// <summary>
    /// The round trip through JSON makes a deep copy: later edits to chips, goals or weights do not
    /// reach the level being played.
    /// </summary>
    public void TakePlayedLevel() =>
        playedLevel = JsonConvert.DeserializeObject<LevelModel>(JsonConvert.SerializeObject(currentLevel));

    public bool IsActive { get; set; }

    public int GiftLevel { get; set; }

    public List<BoosterType>? SelectedBoosters { get; set; }

    public void Initialize() => SetDefaultLevel();

    /// <summary>
    /// Leaves the played copy alone; PlayedLevel goes on returning the earlier one until
    /// TakePlayedLevel is called again.
    /// </summary>
    public void SetCurrentLevel(LevelModel level) => currentLevel = level;

    /// <summary>A 7 by 9 board of random fruit with a 12-deep random bucket over every column, 25 moves, no goals.</summary>
    public void SetDefaultLevel()
    {
        var level = new LevelModel
        {
            Tutorial = "",
            BoardSize = new Cell(DefaultColumns, DefaultRows),
            MoveCount = DefaultMoveCount,
            InitialColorProbabilities = EvenWeights(),
            RuntimeColorProbabilities = EvenWeights(),
            Objectives = [],
            Chips = RandomColumns(DefaultRows),
            BucketChips = RandomColumns(BucketRows),
        };
        SetCurrentLevel(level);
    }

    /// <summary>
    /// Builds a new dictionary per call, so the initial and runtime weights can be edited apart.
    /// The five twenties add up to 100.
    /// </summary>
    private static Dictionary<ChipColors, int> EvenWeights() =>
        new()
        {
            [ChipColors.Blue] = 20,
            [ChipColors.Green] = 20,
            [ChipColors.Yellow] = 20,
            [ChipColors.Purple] = 20,
            [ChipColors.Red] = 20,
        };

    private static List<ChipData> RandomColumns(int rows)
    {
        // Filled column by column from row 0: 7 x 9 = 63 chips for the board, 7 x 12 = 84 for the
        // bucket.
        var chips = new List<ChipData>();
        for (var x = 0; x < DefaultColumns; x++)
        {
            for (var y = 0; y < rows; y++)
                chips.Add(new ChipData { ChipType = ChipTypes.Random, Index = new Cell(x, y) });
        }
        return chips;
    }
}

/// <summary>Opens the editor screen; the end of a level played from the editor comes back here.</summary>
[BindEvent(EventNames.OpenEditor, Order = 23)]
public sealed class OpenLevelEditorScreenCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        GetService<IScreenService>().OpenScreen(ScreenNames.LevelEditor);
        Completed();
    }
}

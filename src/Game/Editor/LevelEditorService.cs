using Framework.Commands;
using Framework.Events;
using Framework.Locator;
using Framework.Screens;
using Game.App;
using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Screens;

namespace Game.Editor;

/// <summary>
/// The designers' level in the editor: the level being edited, whether it is the one in play, and the gift level and
/// start boosters to play it with. Lives for the run and is never saved.
/// </summary>
public interface ILevelEditorService : IService
{
    LevelModel GetCurrentLevel { get; }

    /// <summary>Keeps the very object given; the editor changes it in place.</summary>
    void SetCurrentLevel(LevelModel level);

    /// <summary>True while the editor's level is the level in play.</summary>
    bool IsActive { get; set; }

    int GiftLevel { get; set; }

    /// <summary>No list until the editor has written one.</summary>
    List<BoosterType>? SelectedBoosters { get; set; }
}

[GameService(nonLazy: true, isEngineComponent: false)]
public sealed class LevelEditorService : ILevelEditorService
{
    public const int DefaultColumns = 7;
    public const int DefaultRows = 9;
    public const int BucketRows = 12;
    public const int DefaultMoveCount = 25;

    private LevelModel currentLevel = new();

    public LevelModel GetCurrentLevel => currentLevel;

    public bool IsActive { get; set; }

    public int GiftLevel { get; set; }

    public List<BoosterType>? SelectedBoosters { get; set; }

    public void Initialize() => SetDefaultLevel();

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

    private static Dictionary<ChipColors, int> EvenWeights() => new()
    {
        [ChipColors.Blue] = 20,
        [ChipColors.Green] = 20,
        [ChipColors.Yellow] = 20,
        [ChipColors.Purple] = 20,
        [ChipColors.Red] = 20,
    };

    private static List<ChipData> RandomColumns(int rows)
    {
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
[BindEvent(EventNames.OpenEditor)]
public sealed class OpenLevelEditorScreenCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        GetService<IScreenService>().OpenScreen(ScreenNames.LevelEditor);
        Completed();
    }
}

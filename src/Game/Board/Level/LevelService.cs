using Engine.Content;
using Game.Editor;

namespace Game.Board.Level;

/// <summary>A level file that is missing or does not read as a level; the message names the file and the fault.</summary>
public sealed class LevelFileException(string message, Exception? inner = null) : Exception(message, inner);

[GameService(nonLazy: true, isEngineComponent: false, Order = 16)]
public sealed class LevelService : BaseService, ILevelService
{
    /// <summary>The numbered levels of the full game; after the last one the player replays earlier ones.</summary>
    public const int LevelCount = 200;

    /// <summary>Replays draw from the levels after this one, so the early teaching levels come back never.</summary>
    public const int ReplayAfterLevelNo = 25;

    private const int NoReplay = -1;

    private readonly List<(BoosterType boosterType, bool isUserSelect)> initialBoosters = [];
    private IPersistenceService persistence = null!;
    private ILevelEditorService levelEditor = null!;
    private IUserService user = null!;
    private Random random = null!;
    private LevelData levelData = new();
    private LevelModel? activeLevel;
    private bool gameActive;
    private int? shippedLevelCount;

    public LevelModel GetActiveLevel =>
        levelEditor.IsActive
            ? levelEditor.PlayedLevel
            : activeLevel
                ?? throw new InvalidOperationException(
                    string.Format(
                        CultureInfo.InvariantCulture,
                        "No level is loaded: the file of level {0} could not be read.",
                        ActiveLevelNo
                    )
                );

    public int ActiveLevelIndex { get; private set; }

    public int LastWonLevelIndex => levelData.LastWonIndex;

    public int ActiveLevelNo { get; private set; }

    public int RemainingMoveCount { get; private set; }

    public int TotalMoveCount => GetActiveLevel.MoveCount;

    public bool ExtraTurnAdded { get; private set; }

    public GameObjective[] GoalObjectives { get; private set; } = [];

    public string GameId { get; private set; } = "";

    public bool IsGameActive => gameActive;

    public bool IsAllLevelsFinished => false;

    public List<BoosterType> GetInitialSelectedBoosters =>
        levelEditor.IsActive
            ? [.. levelEditor.SelectedBoosters ?? []]
            : initialBoosters.Select(b => b.boosterType).ToList();

    protected override void Initialized()
    {
        random = Host.Host.CreateRandom("LevelReplay");
        persistence = GetService<IPersistenceService>();
        levelEditor = GetService<ILevelEditorService>();
        user = GetService<IUserService>();
        levelData = persistence.Get(PathConstants.LevelDataKey);
        SetLevel();
    }

    public string? ActiveLevelProblem { get; private set; }

    // A broken level file must not stop the game: the error names the file, Home says the level can't be opened, and
    // the board refuses to build without a level.
    public void SetLevel()
    {
        var no = levelData.LastLevelNo;
        ActiveLevelNo = no;
        var index = no <= NumberedLevels ? no - 1 : ReplayIndex();
        ActiveLevelIndex = index;
        if (index > NumberedLevels - 1)
            return;
        LevelModel level;
        try
        {
            level = GetLevel(index + 1);
        }
        catch (LevelFileException error)
        {
            LogError(error.Message);
            (activeLevel, ActiveLevelProblem) = (null, error.Message);
            return;
        }
        if (no > NumberedLevels)
            level.MoveCount = Math.Max(1, level.MoveCount - TestGroup.DecrementMoveCountWhenAllLevelFinish());
        (activeLevel, ActiveLevelProblem) = (level, null);
    }

    /// <summary>The replayed level: the stored one until it is won, then a new draw.</summary>
    private int ReplayIndex()
    {
        // A stored replay beyond the levels this content ships (an edited save, or content with fewer levels) is
        // drawn anew.
        var stored = persistence.Get(PathConstants.LastLevelKey);
        if (stored != NoReplay && stored != levelData.LastWonIndex && stored < NumberedLevels)
            return stored;
        // The last numbered level is never drawn, nor a teaching level; the early levels only while the game ships
        // none after them.
        var drawable = Enumerable.Range(0, Math.Max(0, NumberedLevels - 1)).ToList();
        var later = drawable.Where(i => i + 1 > ReplayAfterLevelNo).ToList();
        var candidates = (later.Count > 0 ? later : drawable).Where(i => IsReplayable(i + 1)).ToList();
        var index = candidates.Count > 0 ? candidates[random.Next(candidates.Count)] : 0;
        persistence.SaveData(PathConstants.LastLevelKey, index);
        return index;
    }

    /// <summary>
    /// The numbered levels the content holds: the files from the first on without a gap, up to the full game's
    /// count, and at least the first (whose absence the loading reports).
    /// </summary>
    private int NumberedLevels => shippedLevelCount ??= Math.Max(1, CountShippedLevels());

    // One listing of the levels' folder rather than a look-up a level, counted once a process until the folder
    // changes.
    private int CountShippedLevels()
    {
        var folder = Path.GetDirectoryName(LevelFile(1))!;
        if (!Directory.Exists(folder))
            return 0;
        return ContentCache
            .GetListing(
                folder,
                folder =>
                {
                    var names = Directory
                        .EnumerateFiles(folder)
                        .Select(Path.GetFileName)
                        .ToHashSet(
                            OperatingSystem.IsWindows() ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal
                        );
                    var count = Enumerable
                        .Range(1, LevelCount)
                        .TakeWhile(no => names.Contains(Path.GetFileName(LevelFile(no))))
                        .Count();
                    return new ShippedLevels(count);
                }
            )
            .Count;
    }

    private sealed record ShippedLevels(int Count);

    // A replay is a level without a tutorial whose file reads.
    private bool IsReplayable(int levelNo)
    {
        try
        {
            return string.IsNullOrEmpty(GetLevel(levelNo).Tutorial);
        }
        catch (LevelFileException)
        {
            return false;
        }
    }

    private string LevelFile(int levelNo) => Path.Combine(Host.ContentRoot, TestGroup.LevelPath(levelNo) + ".json");

    /// <summary>A fresh model of the numbered level, read from the baked content and checked.</summary>
    /// <exception cref="LevelFileException">The file is missing, unreadable or not playable; the message names it.</exception>
    public LevelModel GetLevel(int levelNo) => LevelCheck.Read(LevelFile(levelNo), levelNo);

    private UserTestGroupType TestGroup => user.UserTestGroupType;

    public void SetLastWonLevel(int index)
    {
        levelData.LastWonIndex = index;
        levelData.LastLevelNo++;
        persistence.SaveData(PathConstants.LevelDataKey, levelData);
    }

    public void SetLastLevelFromZq(int index)
    {
        levelData.LastLevelNo = index;
        levelData.LastWonIndex = index - 2;
        persistence.SaveData(PathConstants.LevelDataKey, levelData);
        Fire(EventNames.UpdateHomeUI);
    }

    public void ResetLevelVariables()
    {
        RemainingMoveCount = 0;
        ExtraTurnAdded = false;
    }

    public void SetRemainingMoveCount(int moveCount) => RemainingMoveCount = moveCount;

    public void SetExtraTurnAdded() => ExtraTurnAdded = true;

    public void PrepareGoalObjectives()
    {
        var level = GetActiveLevel;
        SetGoalObjectives(
            (level.Objectives ?? [])
                .Select(o =>
                {
                    var amount = level.AmountOf(o);
                    return new GameObjective
                    {
                        Type = o.ObjectiveType,
                        Count = amount,
                        TotalCount = amount,
                    };
                })
                .ToArray()
        );
    }

    public void SetGoalObjectives(GameObjective[]? remainingObjectives = null) =>
        GoalObjectives = remainingObjectives ?? [];

    public GameObjective[] GetRemainingObjectives() => GoalObjectives.Where(o => o.Count > 0).ToArray();

    public List<CustomAnalyticsAttribute> GetGoalObjectivesAnalyticsAttribute() =>
        GoalObjectives
            .Select(o => new CustomAnalyticsAttribute
            {
                Key = "O_" + o.Type,
                Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", o.TotalCount, o.Count),
            })
            .ToList();

    public void SelectInitialBooster(BoosterType boosterType, bool isUserSelect)
    {
        var boosters = GetService<IBoosterService>();
        if (!boosters.IsActiveBooster(boosterType))
            return;
        if (!boosters.CanPayFor(boosterType))
            return;
        if (IsInitialBoosterSelected(boosterType))
            return;
        initialBoosters.Add((boosterType, isUserSelect));
    }

    public void DeselectInitialBooster(BoosterType boosterType) =>
        initialBoosters.RemoveAll(b => b.boosterType == boosterType);

    public bool IsInitialBoosterSelected(BoosterType boosterType) =>
        initialBoosters.Any(b => b.boosterType == boosterType);

    public bool IsBoosterUserSelected(BoosterType boosterType)
    {
        var first = initialBoosters.FindIndex(b => b.boosterType == boosterType);
        return first >= 0 && initialBoosters[first].isUserSelect;
    }

    public void ClearInitialBoosters() => initialBoosters.Clear();

    public void SetNewGameId() => GameId = random.NextGuidText();

    public void GameStarted() => gameActive = true;

    public void GameFinished() => gameActive = false;
}

/*
 * Carries level data between the settings panel and the level being edited. LoadLevel fills the
 * inputs from the level, and SetLevelToService writes the goals, gift, start boosters and board
 * cells back. Playing runs CheckPlayable first, then SetLevelToService, and only then starts the
 * game; saving follows the same order. Text is turned into numbers by Number, and inputs hidden
 * for a goal type count as 0.
 */
namespace Game.Editor;

/// <summary>The editor's settings panel and the level it writes: its numbers, goals, gift and start boosters, and playing it.</summary>
public sealed partial class LevelEditorScreenMediator
{
    /// <summary>
    /// A missing dictionary is created and stored in the level itself, so what a caller writes into
    /// the result is kept there.
    /// </summary>
    private Dictionary<ChipColors, int> Weights(bool initial)
    {
        if (initial)
            return Level.InitialColorProbabilities ??= [];
        return Level.RuntimeColorProbabilities ??= [];
    }

    /// <summary>
    /// Empty text, "1.5", "abc" and numbers too large for an int all give 0; "-3" is read as -3.
    /// Callers that need a range check it themselves.
    /// </summary>
    private static int Number(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : 0;

    /// <summary>
    /// The row's choice holds an index, so its entries must stand in the same order as GoalOptions.
    /// </summary>
    private static ObjectiveTypes GoalType(GoalRowFields goal) => GoalOptions[goal.Type.Value];

    // Goals the board counts from the level's pieces take no amount; only pieces that appear during play take spawn moves.
    private static void ShowGoalFields(GoalRowFields goal)
    {
        var type = GoalType(goal);
        goal.Amount.Node.SetActive(
            type
                is not (
                    ObjectiveTypes.None
                    or ObjectiveTypes.ClearCrate
                    or ObjectiveTypes.ClearGrass
                    or ObjectiveTypes.BottleShelf
                    or ObjectiveTypes.Cupboard
                    or ObjectiveTypes.Flask
                )
        );
        // A Duck goal shows the amount and both spawn moves, and a ClearGrass goal shows none of
        // the three.
        var spawns =
            type
            is ObjectiveTypes.Duck
                or ObjectiveTypes.LightBulb
                or ObjectiveTypes.Pinata
                or ObjectiveTypes.Vase
                or ObjectiveTypes.Barrel;
        goal.SpawnMin.Node.SetActive(spawns);
        goal.SpawnMax.Node.SetActive(spawns);
    }

    /// <summary>Fills the panel from the current level; a colour the level gives no weight shows 0.</summary>
    public void LoadLevel()
    {
        var level = Level;
        foreach (var (color, field) in InitialWeights)
            field.Text = Weight(level.InitialColorProbabilities, color);
        foreach (var (color, field) in RuntimeWeights)
            field.Text = Weight(level.RuntimeColorProbabilities, color);
        Move.Text = level.MoveCount.ToString(CultureInfo.InvariantCulture);
        LevelName.Text = level.Name ?? "";
        LevelNo.Text = level.LevelNo.ToString(CultureInfo.InvariantCulture);
        Tutorial.Text = level.Tutorial ?? "";
        var objectives = level.Objectives ?? [];
        for (var i = 0; i < Goals.Length; i++)
        {
            var goal = Goals[i];
            var objective = i < objectives.Count ? objectives[i] : null;
            // A row beyond the level's goals falls back to the first option. So does a type that
            // is not on offer, since IndexOf gives -1 and Max lifts it to 0.
            goal.Type.Value = objective == null ? 0 : Math.Max(0, Array.IndexOf(GoalOptions, objective.ObjectiveType));
            // Must follow the line above, because it reads the type just set.
            ShowGoalFields(goal);
            goal.Amount.Text = (objective?.Amount ?? 0).ToString(CultureInfo.InvariantCulture);
            goal.SpawnMin.Text = (objective?.FirstSpawnMoveCount ?? 0).ToString(CultureInfo.InvariantCulture);
            goal.SpawnMax.Text = (objective?.LastSpawnMoveCount ?? 0).ToString(CultureInfo.InvariantCulture);
        }
    }

    private static string Weight(Dictionary<ChipColors, int>? weights, ChipColors color) =>
        (weights?.GetValueOrDefault(color) ?? 0).ToString(CultureInfo.InvariantCulture);

    private void OnPlay()
    {
        if (!CheckPlayable())
            return;
        SetLevelToService();
        // Comes after SetLevelToService, so the panel's goals and the board's cells are already in
        // the level, and before StartGame, so the game starts with this step done.
        levelEditor.TakePlayedLevel();
        Fire(EventNames.StartGame);
    }

    /// <summary>
    /// A level the board cannot build stops here with a red prompt: two goals of one type, or colour weights with
    /// nothing above 0.
    /// </summary>
    private bool CheckPlayable()
    {
        // Empty rows are left out, so Duck, None, None, Duck counts two goals but one distinct
        // type and is stopped.
        var types = Goals.Select(GoalType).Where(t => t != ObjectiveTypes.None).ToList();
        if (types.Count != types.Distinct().Count())
        {
            ShowPrompt(LocalizationKeys.EditorDoubleGoal, PromptRed);
            return false;
        }
        if (!HasWeight(Level.InitialColorProbabilities) || !HasWeight(Level.RuntimeColorProbabilities))
        {
            ShowPrompt(LocalizationKeys.EditorNoWeight, PromptRed);
            return false;
        }
        return true;
    }

    /// <summary>
    /// Only keys from Red to Blue count. A weight stored under another colour does not make the
    /// level playable, nor does a missing dictionary.
    /// </summary>
    private static bool HasWeight(Dictionary<ChipColors, int>? weights) =>
        weights != null && weights.Any(w => w.Key is >= ChipColors.Red and <= ChipColors.Blue && w.Value > 0);

    /// <summary>Writes the goals, the gift, the start boosters and the board into the editor's level.</summary>
    public void SetLevelToService()
    {
        var level = Level;
        var objectives = new List<ObjectiveData>();
        foreach (var goal in Goals)
        {
            var type = GoalType(goal);
            if (type == ObjectiveTypes.None)
                continue;
            objectives.Add(
                new ObjectiveData
                {
                    ObjectiveType = type,
                    Amount = Shown(goal.Amount),
                    FirstSpawnMoveCount = Shown(goal.SpawnMin),
                    LastSpawnMoveCount = Shown(goal.SpawnMax),
                }
            );
        }
        // The list is replaced as a whole, so a goal cleared in the panel also leaves the level.
        level.Objectives = objectives;
        levelEditor.IsActive = true;
        // Typing 7 gives 3, while -2 or unreadable text gives 0.
        levelEditor.GiftLevel = Math.Clamp(Number(Gift.Text), 0, 3);
        var boosters = new List<BoosterType>();
        if (Rocket.IsToggled)
            boosters.Add(BoosterType.Rocket);
        if (Bomb.IsToggled)
            boosters.Add(BoosterType.Bomb);
        // The switch called ColorBomb stands for the booster type Star.
        if (ColorBomb.IsToggled)
            boosters.Add(BoosterType.Star);
        levelEditor.SelectedBoosters = boosters;
        level.Chips = BoardMediator.Board.WriteChips();
        level.BucketChips = BoardMediator.Board.WriteBucket();
    }

    /// <summary>
    /// A hidden input keeps its old text, so its visibility is checked before the text is read.
    /// </summary>
    private static int Shown(TextField field) => field.Node.ActiveSelf ? Number(field.Text) : 0;
}

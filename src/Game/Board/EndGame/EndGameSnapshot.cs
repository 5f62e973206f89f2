namespace Game.Board.EndGame;

/// <summary>Where a level stands, as the end-of-level popups show it: the goals left and the level's counters.</summary>
public static class EndGameSnapshot
{
    public static EndGameParam Take(GameContext context, EndGameStateType stateType) =>
        new()
        {
            StateType = stateType,
            Objectives = Objectives(context),
            QuestObjectives = context
                .GetGroup(GameMatcher.QuestCounter)
                .GetEntities()
                .ToDictionary(q => q.questCounter.Type, q => q.questCounter.Amount),
            CreateAndUsedBoosters = context
                .GetGroup(GameMatcher.BoosterCounter)
                .GetEntities()
                .ToDictionary(
                    b => b.boosterCounter.Type,
                    b => (b.boosterCounter.CreateAmount, b.boosterCounter.UsedAmount)
                ),
            UsedComboBoosters = context
                .GetGroup(GameMatcher.BoosterComboCounter)
                .GetEntities()
                .ToDictionary(c => c.boosterComboCounter.Type, c => c.boosterComboCounter.Amount),
        };

    /// <summary>A new record per goal on the board, in the order of its counters.</summary>
    public static GameObjective[] Objectives(GameContext context) =>
        context
            .GetGroup(GameMatcher.ObjectiveCount)
            .GetEntities()
            .Select(o => new GameObjective
            {
                Type = o.objectiveCount.Type,
                Count = o.objectiveCount.Amount,
                TotalCount = o.objectiveCount.TotalAmount,
            })
            .ToArray();
}

using Game.Board.Creation;

namespace Game.Elements.Boosters;

/// <summary>
/// A member of a combination that outlives its hit (a rope over it took the blow) is a plain booster again: back on
/// its own cell and in full sight. Otherwise its combination mark would stay and no booster could be tapped again.
/// </summary>
public sealed class RestoreComboSurvivorsSystem(GameContext context) : IExecuteSystem
{
    private const float ReturnSeconds = 0.2f;

    private readonly Group<GameEntity> members = context.GetGroup(GameMatcher.BoosterComboItem);
    private readonly Group<GameEntity> hits = context.GetGroup(GameMatcher.ReduceHp);
    private readonly List<GameEntity> snapshot = [];

    public void Execute()
    {
        if (members.count == 0)
            return;
        foreach (var member in members.GetEntities(snapshot))
        {
            if (member.isMarkedForDispose || member.hasPositionTween || !member.hasHp || member.hp.Value <= 0)
                continue;
            var cell = member.hasChipIndex ? member.chipIndex.Value : member.index.Value;
            if (hits.GetEntities().Any(hit => hit.hasIndex && hit.index.Value == cell))
                continue;
            member.RemoveBoosterComboItem();
            member.ReplacePosition(ChipFactory.PositionOf(cell));
            if (member.hasView && member.view.Instance is IFadingView view)
                view.Unfade(ReturnSeconds);
        }
    }
}

using Game.Screens.InGame;

namespace Game.Popups.Shared;

/// <summary>The goals still open, each as its picture with the count left on its corner.</summary>
public sealed class GoalObjectivesController : BaseMediator
{
    private const float ItemSize = 180;

    public Node? Container { get; set; }

    public void Initialize()
    {
        if (Container == null)
            return;
        foreach (var child in Container.Children.ToArray())
            child.Destroy();
        foreach (var goal in GetService<ILevelService>().GetRemainingObjectives())
            Container.Add(GoalView(goal));
    }

    public static Node GoalView(GameObjective goal)
    {
        var count = goal.Count.ToString(CultureInfo.InvariantCulture);
        return Layered(
            ItemSize,
            ItemSize,
            Picture(SpriteOf(goal), 140).At(0.45f, 0.55f),
            Label(TextStyle.Counter, count, 110, 72).At(0.8f, 0.16f)
        );
    }

    /// <summary>The picture of a goal: its fruit, its obstacle, or what the goal record names.</summary>
    public static string SpriteOf(GameObjective goal) => GameObjectiveTypeHolder.SpriteOf(goal.Type) ?? goal.Sprite;

    /// <summary>An empty row that the controller fills.</summary>
    public static Node Build(out GoalObjectivesController controller)
    {
        var row = Row(24);
        controller = new GoalObjectivesController { Container = row };
        row.Add(controller);
        return row;
    }
}

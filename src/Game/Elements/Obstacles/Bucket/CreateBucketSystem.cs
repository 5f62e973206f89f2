namespace Game.Elements.Obstacles.Bucket;

/// <summary>
/// Turns the level's bucket chips into one queue a column, in the order they enter from above. A column whose
/// entries are all random gets no queue: the fill's own choice serves it the same.
/// </summary>
public sealed class CreateBucketSystem(GameContext context, ILevelService levelService) : IInitializeSystem
{
    public void Initialize()
    {
        var entries = levelService.GetActiveLevel.BucketChips;
        if (entries == null || entries.Count == 0)
            return;
        foreach (var column in entries.GroupBy(e => e.Index.X))
        {
            if (column.All(e => e.ChipType == ChipTypes.Random))
                continue;
            // OrderBy is stable, so entries of equal place keep the file's order.
            context.CreateEntity().AddBucket(column.Key, new Queue<ChipData>(column.OrderBy(e => e.Index.Y)));
        }
    }
}

namespace Game.Gameplay.Features.Bucket.Components;

/// <summary>
/// Spawn queue of one column: the column X and the level's bucket chips still to enter there, in order.
/// </summary>
[Game]
public sealed class BucketComponent
{
    [PrimaryEntityIndex]
    public int X;
    public Queue<ChipData> Queue;
}

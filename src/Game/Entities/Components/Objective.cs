namespace Game.Gameplay.Features.Objective.Components;

/// <summary>Moves left in the level.</summary>
[Game, Unique]
public sealed class MoveCountComponent
{
    public int Value;
}

/// <summary>One objective of the level: its type, the amount still to clear and the total.</summary>
[Game]
public sealed class ObjectiveCountComponent
{
    [PrimaryEntityIndex]
    public ObjectiveTypes Type;
    public int Amount;
    public int TotalAmount;
}

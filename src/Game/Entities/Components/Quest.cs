namespace Game.Gameplay.Features.Quest.Components;

/// <summary>Quest items of one type collected in this level (QuestSystemType).</summary>
[Game]
public sealed class QuestCounterComponent
{
    [PrimaryEntityIndex]
    public QuestSystemType Type;
    public int Amount;
}

namespace Game.Elements.Tutorial;

/// <summary>The stage of a tutorial to show: its name as the level file writes it, and the stage's number.</summary>
public sealed class ShowOnboardingStageEvent(string name, int stageNo) : BaseEvent
{
    public string Name { get; } = name;

    public int StageNo { get; } = stageNo;
}

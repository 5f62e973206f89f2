namespace Game.Gameplay.Features.OnBoarding.Components;

/// <summary>
/// Marks a chip or tile that the tutorial points out; its added and removed events switch the view's highlight on and
/// off.
/// </summary>
[Game, Event(EventTarget.Self), Event(EventTarget.Self, EventType.Removed)]
public sealed class HighlightComponent;

/// <summary>The cells the tutorial requires the next chain to follow, in order.</summary>
[Game, Unique]
public sealed class OnBoardingChainOrderComponent
{
    public List<Cell> Order;
}

/// <summary>The running tutorial and its current stage.</summary>
[Game, Unique]
public sealed class OnBoardingStageComponent
{
    public string TutorialName;
    public int CurrentStageIndex;
}

/// <summary>Cells the tutorial asks the player to tap.</summary>
[Game, Unique]
public sealed class OnBoardingTapSomeTilesComponent
{
    public List<Cell> Indexes;
}

/// <summary>Cells the perk tutorial asks the player to tap.</summary>
[Game, Unique]
public sealed class OnBoardingTapSomeTilesForPerkComponent
{
    public List<Cell> Indexes;
}

/// <summary>Set while the tutorial waits for a tap anywhere.</summary>
[Game, Unique]
public sealed class OnBoardingWaitAnyTapComponent;

/// <summary>Set while the tutorial waits for grass to be cleared.</summary>
[Game, Unique]
public sealed class OnBoardingWaitGrassDisposeComponent;

/// <summary>Request to advance the tutorial to its next stage.</summary>
[Game, Unique]
public sealed class UpdateOnBoardingComponent;

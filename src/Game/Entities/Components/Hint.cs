namespace Game.Gameplay.Features.Hint.Components;

/// <summary>Request to search the board for a hint.</summary>
[Game, Unique]
public sealed class FindHintComponent;

/// <summary>The cells of the hint found last.</summary>
[Game, Unique]
public sealed class HintComponent
{
    public Cell[] Indices;
}

/// <summary>Request to show the hint.</summary>
[Game]
public sealed class ShowHintComponent;

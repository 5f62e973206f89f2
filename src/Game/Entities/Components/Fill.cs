namespace Game.Gameplay.Features.Fill.Components;

/// <summary>The column X of a chip spawned above the board that is still on its way down.</summary>
[Game]
public sealed class CreationIndexComponent
{
    [EntityIndex]
    public int X;
}

/// <summary>Holds the fill back while present; when the last such entity goes, the fill starts.</summary>
[Game]
public sealed class DelayFillComponent;

/// <summary>A chip to be destroyed when its fall ends (the duck).</summary>
[Game]
public sealed class DisposeAfterFallComponent;

/// <summary>Set while the board waits for the fill to run.</summary>
[Game, Unique, FlagPrefix("isWaitingFor")]
public sealed class FillComponent;

/// <summary>Running number given to each chip move of the fill, in the order the moves were decided.</summary>
[Game, Unique]
public sealed class FillOrderComponent
{
    public int Value;
}

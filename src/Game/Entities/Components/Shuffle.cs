namespace Game.Gameplay.Features.Shuffle.Components;

/// <summary>A chip that the shuffle may move (fruits and boosters).</summary>
[Game]
public sealed class ShuffleableComponent;

/// <summary>Request to shuffle the board (automatic shuffle or the shuffle perk).</summary>
[Game]
public sealed class ShuffleChipsComponent;

/// <summary>Set while the shuffle perk's interface is active; chains and taps wait.</summary>
[Game, Unique, FlagPrefix("isActive")]
public sealed class ShuffleUiComponent;

/// <summary>A chip being moved by a shuffle, with the cell it comes from.</summary>
[Game]
public sealed class ShufflingComponent
{
    public Cell From;
}

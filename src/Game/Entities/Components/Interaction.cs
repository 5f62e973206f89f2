namespace Game.Gameplay.Features.Interaction.Components;

/// <summary>
/// Set while chains and taps on the board are blocked (level-start boosters landing, in-game settings open, tutorial
/// steps).
/// </summary>
[Game, Unique]
public sealed class BlockInteractionComponent;

/// <summary>
/// A tap on the board at a cell, made by the tap and booster-swipe systems and used by perks and booster taps.
/// </summary>
[Game]
public sealed class TapComponent;

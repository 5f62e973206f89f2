namespace Game.Gameplay.Features.Blocker.Components;

/// <summary>
/// A chip that closes its column to falling: the fill and the board utilities do not pull anything through it (crate,
/// basket, bottle shelf, cupboard, flask).
/// </summary>
[Game]
public sealed class BlockerComponent;

/// <summary>A crate obstacle chip (blocker; hit points and colour from the level).</summary>
[Game]
public sealed class CrateComponent;

namespace Game.Gameplay.Features.EndGame.Components;

/// <summary>Set when the win animation is done and the moves left are to be turned into boosters.</summary>
[Game]
public sealed class AlterMovesToBoosterComponent;

/// <summary>Request to check whether the level is lost because the moves ran out.</summary>
[Game]
public sealed class CheckEndGameByMoveCountComponent;

/// <summary>
/// A waiting entity (with a delay) that holds back the end-of-game checks while objective and combination animations
/// play.
/// </summary>
[Game]
public sealed class DelayEndGameAnimComponent;

/// <summary>Stage of the win sequence (GameEndStatus).</summary>
[Game, Unique]
public sealed class GameEndStatusComponent
{
    public GameEndStatus Value;
}

/// <summary>Marks a fruit chosen at the end of a won level to become a booster.</summary>
[Game]
public sealed class MoveToBoosterComponent;

namespace Game.Meta.Award;

/// <summary>A feature whose popup leaves the reward views it granted on Home, for Home to fly them to the counters.</summary>
public interface IRewardFlightSource
{
    /// <summary>The views waiting to fly; Home takes them as it appears.</summary>
    List<Node>? AwardItemTransforms { get; set; }
}

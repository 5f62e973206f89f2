using Engine.Core;
using Framework.Locator;

namespace Game.Meta.DailyBonus;

/// <summary>The daily bonus, as far as Home's reward sequence asks about it.</summary>
public interface IDailyBonusService : IService
{
    /// <summary>The card the daily-bonus popup leaves on Home for its fly-in; none when empty.</summary>
    List<Node>? AwardItemTransforms { get; set; }
}

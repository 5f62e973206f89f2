using Framework.Locator;

namespace Game.Meta.Continue;

/// <summary>The offer of extra moves when a level runs out of them.</summary>
public interface IEndGameService : IService
{
    /// <summary>Back to no offer shown, for a new level.</summary>
    void RestParameters();

    /// <summary>How often the extra-moves offer was shown in this level.</summary>
    int ShowNextTurnCount { get; set; }

    /// <summary>Buys the extra moves when the coins allow, else opens the out-of-moves offer.</summary>
    void AddExtraMove();
}

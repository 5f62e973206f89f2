using Framework.Locator;
using Game.App;
using Game.Meta.Rooms;

namespace Harness.StandIns;

// Stand-ins for the features whose services are not in the game yet, holding a state that a test or a shot sets
// directly. They keep the bookkeeping the screens rely on (totals, change events) and nothing of the rules behind them.

[GameService(false, false)]
public sealed class StandInStars : BaseService, IMetaService
{
    public int CurrentStar { get; set; } = 14;

    public int StarForAnimationAmount { get; set; }

    public int ItemToPlay => 0;

    public int ActiveArea => 1;

    public IReadOnlyList<int> ActiveItemIds => [];

    public bool IsAllCompleted => true;

    protected override void Initialized() { }

    public int AddStar(int amount)
    {
        CurrentStar += amount;
        Fire(EventNames.StarAmountChanged, new StarAmountChangedEvent(CurrentStar, amount));
        return CurrentStar;
    }

    public void SetStarForAnimationAmount(int amount) => StarForAnimationAmount = amount;

    public void ClearStarForAnimationAmount() => StarForAnimationAmount = 0;
}

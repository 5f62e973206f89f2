using Framework.Locator;

namespace Game.Meta.Tovra;

/// <summary>The gift character's record.</summary>
public sealed class TovraData
{
    public int GiftLevel { get; set; }
}

/// <summary>The gift character, whose streak of won levels brings boosters onto the board.</summary>
public interface ITovraService : IService
{
    /// <summary>The streak level, 0 to 3.</summary>
    int GetGiftLevel { get; }

    void IncreaseGiftLevel();

    void ClearGiftLevel();

    void SetTovraData(TovraData data);
}

using Game.Editor;

namespace Game.Meta.Gift;

public sealed class TovraData
{
    /// <summary>The win streak, 0..3: as many gift boosters drop at the start of a level.</summary>
    public int GiftLevel { get; set; }

    public TovraData InRange()
    {
        GiftLevel = Math.Clamp(GiftLevel, 0, TovraService.MaxGiftLevel);
        return this;
    }
}

/// <summary>
/// The gift character: from its unlock level on, each won level raises the gift level by one up to three, and a lost
/// or abandoned level drops it to zero. A level tried from the level editor uses the editor's gift level and leaves
/// the player's streak alone.
/// </summary>
public interface ITovraService : IService
{
    void IncreaseGiftLevel();

    void ClearGiftLevel();

    /// <summary>Installs the record read at boot.</summary>
    void SetTovraData(TovraData data);

    /// <summary>The gift level to play with: 0 while the gift is locked.</summary>
    int GetGiftLevel { get; }

    bool IsActiveTovraGift { get; }
}

[GameService(true, false, Order = 23)]
public sealed class TovraService(IPersistenceService persistenceService, IUserService userService)
    : BaseService,
        ITovraService
{
    public const int MaxGiftLevel = 3;

    private ILevelService? levelService;
    private ILevelEditorService? levelEditorService;
    private TovraData data = new();

    // Fetched on first use: both start after the gift service.
    private ILevelService LevelService => levelService ??= GetService<ILevelService>();

    private ILevelEditorService LevelEditorService => levelEditorService ??= GetService<ILevelEditorService>();

    public void IncreaseGiftLevel()
    {
        if (LevelEditorService.IsActive || !IsActiveTovraGift)
            return;
        data.GiftLevel = Math.Min(data.GiftLevel + 1, MaxGiftLevel);
        Save();
    }

    public void ClearGiftLevel()
    {
        if (LevelEditorService.IsActive)
            return;
        data.GiftLevel = 0;
        Save();
    }

    public void SetTovraData(TovraData tovraData) => data = tovraData;

    public int GetGiftLevel
    {
        get
        {
            if (LevelEditorService.IsActive)
                return LevelEditorService.GiftLevel;
            return IsActiveTovraGift ? data.GiftLevel : 0;
        }
    }

    public bool IsActiveTovraGift =>
        LevelService.ActiveLevelNo >= userService.UserTestGroupType.TovraGiftActivationLevelNo();

    private void Save() => persistenceService.SaveData(PathConstants.TovraData, data);
}

namespace Game.Meta.User;

/// <summary>Who the player is on this device: the server's user id, the display name and the balance test group.</summary>
public sealed class UserData
{
    public Guid UserId { get; set; }

    public string? DisplayName { get; set; }

    /// <summary>"a", "b", "c" or "d"; drawn on the first start.</summary>
    public string AbGroup { get; set; } = "a";

    /// <summary>The player has chosen the name through the name-change request.</summary>
    public bool HasUserNameRequested { get; set; }
}

public interface IUserService : IService
{
    /// <summary>Keeps the server's name; <paramref name="isChange"/> marks it as the player's own choice. Fires "DisplayNameChanged".</summary>
    void SaveDisplayName(string? displayName, bool isChange);

    void SaveUserId(Guid userId);

    /// <summary>Moves the player to another test group by its name; the debug options only.</summary>
    void SaveUserGroup(string userGroup);

    bool HasDisplayName { get; }

    bool HasDisplayNameRequested { get; }

    UserTestGroupType UserTestGroupType { get; }

    Guid UserId { get; }

    string? DisplayName { get; }
}

[GameService(true, false, Order = 1)]
public sealed class UserService(IPersistenceService persistenceService) : BaseService, IUserService
{
    // Half of the new players go to each of the two live groups.
    private const int GroupDrawRange = 100;
    private const int GroupBFrom = 50;

    private UserData data = null!;
    private UserTestGroupType? testGroup;

    protected override void Initialized()
    {
        var drawn = Host.Host.CreateRandom("UserTestGroup").Next(GroupDrawRange) >= GroupBFrom ? "b" : "a";
        var firstStart = new UserData { AbGroup = drawn };
        data = persistenceService.Get(PathConstants.UserDataKey) ?? firstStart;
        // Saved at once, so the group drawn on a first start is the player's for good.
        Save();
        LogInfo("Group : " + data.AbGroup + " UserName: " + data.DisplayName);
    }

    public void SaveDisplayName(string? displayName, bool isChange)
    {
        data.DisplayName = displayName;
        if (isChange)
            data.HasUserNameRequested = true;
        Save();
        Fire(EventNames.DisplayNameChanged);
    }

    public void SaveUserId(Guid userId)
    {
        data.UserId = userId;
        Save();
    }

    public void SaveUserGroup(string userGroup)
    {
        data.AbGroup = userGroup;
        testGroup = null;
        Save();
    }

    public bool HasDisplayName => !string.IsNullOrEmpty(data.DisplayName);

    public bool HasDisplayNameRequested => data.HasUserNameRequested;

    public UserTestGroupType UserTestGroupType =>
        testGroup ??= ExtensionUserTestGroupType.GetUserTestGroupType(data.AbGroup);

    public Guid UserId => data.UserId;

    public string? DisplayName => data.DisplayName;

    private void Save() => persistenceService.SaveData(PathConstants.UserDataKey, data);
}

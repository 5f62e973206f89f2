namespace Game.Server.Sdk;

/// <summary>An outside service that starts with the game; it finishes its own start on its own time.</summary>
public interface IInitializableSDK
{
    Action? InitializedCompleted { get; set; }

    Action? InitializedFailed { get; set; }

    bool IsInitialized { get; }

    void Initialize();
}

/// <summary>
/// Lives in the start scene. On "InitializeSdks" it starts each outside service in order, without waiting for any of
/// them to finish, and answers "AllSdksInitialized".
/// </summary>
public sealed class SDKController : BaseMediator
{
    public List<IInitializableSDK> InitializableSDKs { get; } = [];

    protected override void Awake() => Subscribe(EventNames.InitializeSdks, InitializeSdks);

    protected override void OnDestroy() => Unsubscribe(EventNames.InitializeSdks, InitializeSdks);

    private void InitializeSdks()
    {
        foreach (var sdk in InitializableSDKs)
            sdk.Initialize();
        Host.LogOutput("All sdks are initialized");
        Fire(EventNames.AllSdksInitialized);
    }
}

/// <summary>Boot step: completes when the start scene's controller reports the outside services started.</summary>
public sealed class InitializeSdksCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        Subscribe(EventNames.AllSdksInitialized, OnAllSdksInitialized);
        Fire(EventNames.InitializeSdks);
    }

    private void OnAllSdksInitialized()
    {
        Unsubscribe(EventNames.AllSdksInitialized, OnAllSdksInitialized);
        Completed();
    }
}

/// <summary>Boot step: settles the tracking question through the attribution service; its prompt is off.</summary>
public sealed class CheckIdfaPermissionCommand : BaseCommand
{
    public override void Execute(IEvent? e) => GetService<IAdjustService>().CheckIdfaPermission(Completed);
}

namespace Game.Server.Sdk;

public enum CredentialState
{
    Revoked = 0,
    Authorized = 1,
    NotFound = 2,
    Transferred = 3,
}

public enum AuthorizationErrorCode
{
    Unknown = 1000,
    Canceled = 1001,
    InvalidResponse = 1002,
    NotHandled = 1003,
    Failed = 1004,
}

/// <summary>What a sign-in with an Apple ID hands back: the user's identifier and, the first time, a full name.</summary>
public sealed record AppleIdCredential(string User, string? FullName);

public sealed record AppleAuthError(AuthorizationErrorCode Code, string Text);

/// <summary>
/// The Apple authentication of this build: it reaches no outside service. A sign-in asks the player on a sheet
/// whether to use a local test identity; the identity it grants is remembered, so the quiet sign-in and the
/// credential check answer as a device would. Answers are handed out by <see cref="Update"/>, once a frame.
/// </summary>
public sealed class LocalAppleAuthManager(
    GameWorld world,
    IPersistenceService persistence,
    ILocalizationService texts,
    string deviceId
)
{
    public const string TestFullName = "Glimmer Tester";

    private static readonly SheetTexts Sheet = new(
        LocalizationKeys.AppleSheetTitle,
        LocalizationKeys.AppleSheetBody,
        LocalizationKeys.AppleSheetNote,
        LocalizationKeys.AppleSheetAccept,
        LocalizationKeys.FacebookSheetCancel,
        "Icon/Apple"
    );

    private readonly Queue<Action> answers = new();
    private Action<string>? revoked;

    /// <summary>Apple sign-in exists here only where the build's switch offers it.</summary>
    public static bool IsCurrentPlatformSupported(bool offered) => offered;

    public void SetCredentialsRevokedCallback(Action<string> callback) => revoked = callback;

    public void Update()
    {
        var count = answers.Count;
        for (var i = 0; i < count; i++)
            answers.Dequeue()();
    }

    public void LoginWithAppleId(Action<AppleIdCredential?> onCredential, Action<AppleAuthError> onError) =>
        PlatformSheet.Show(
            world,
            texts,
            Sheet,
            accepted =>
                answers.Enqueue(() =>
                {
                    if (!accepted)
                    {
                        onError(new AppleAuthError(AuthorizationErrorCode.Canceled, "The player cancelled."));
                        return;
                    }
                    persistence.SaveData(PathConstants.LocalAppleGrantedUser, TestUser);
                    onCredential(new AppleIdCredential(TestUser, TestFullName));
                })
        );

    public void QuickLogin(Action<AppleIdCredential?> onCredential, Action<AppleAuthError> onError) =>
        answers.Enqueue(() =>
        {
            if (Granted is { } user)
                onCredential(new AppleIdCredential(user, null));
            else
                onError(new AppleAuthError(AuthorizationErrorCode.Unknown, "No credential on this device."));
        });

    public void GetCredentialState(string userId, Action<CredentialState> onState, Action<AppleAuthError> onError) =>
        answers.Enqueue(() => onState(Granted == userId ? CredentialState.Authorized : CredentialState.NotFound));

    /// <summary>Withdraws the granted identity, as a player can in the device's settings.</summary>
    public void Revoke()
    {
        persistence.DeleteData(PathConstants.LocalAppleGrantedUser);
        answers.Enqueue(() => revoked?.Invoke("Credentials revoked"));
    }

    private string TestUser => "local." + deviceId[..Math.Min(12, deviceId.Length)];

    private string? Granted =>
        persistence.HasKey(PathConstants.LocalAppleGrantedUser)
            ? persistence.Get(PathConstants.LocalAppleGrantedUser)
            : null;
}

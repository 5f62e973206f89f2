using System.Security.Cryptography;
using Framework.Utils;

namespace Game.Server.Sdk;

/// <summary>
/// The Facebook sign-in of this build: it reaches no outside service. A sign-in asks the player on a sheet whether
/// to use a local test identity, which says that it is one; the session and its token are kept enciphered in the
/// save, so they outlive the run as a real sign-in would. Every answer comes on a later frame.
/// </summary>
public sealed class LocalFacebookSdk(
    GameWorld world,
    IPersistenceService persistence,
    ILocalizationService texts,
    CryptoUtil cipher,
    string deviceId
)
{
    public const string TestUserName = "Glimmer Tester";
    private static readonly TimeSpan TokenLifetime = TimeSpan.FromDays(60);

    private static readonly SheetTexts Sheet = new(
        LocalizationKeys.FacebookSheetTitle,
        LocalizationKeys.FacebookSheetBody,
        LocalizationKeys.FacebookSheetNote,
        LocalizationKeys.FacebookSheetAccept,
        LocalizationKeys.FacebookSheetCancel,
        "Icon/Facebook"
    );

    private AccessToken? token;
    private bool loaded;

    public bool IsInitialized { get; private set; }

    public bool AdvertiserTrackingEnabled { get; private set; }

    /// <summary>Whether a sheet is waiting for the player.</summary>
    public bool IsAsking { get; private set; }

    public AccessToken? CurrentAccessToken
    {
        get
        {
            if (!loaded)
                token = LoadSession();
            loaded = true;
            return token;
        }
    }

    public bool IsLoggedIn => CurrentAccessToken != null;

    public void Init(Action initCallback, Action<bool> onHideUnity)
    {
        _ = onHideUnity;
        world.Post(() =>
        {
            IsInitialized = true;
            initCallback();
        });
    }

    public void ActivateApp() { }

    public void SetAdvertiserTrackingEnabled(bool enabled) => AdvertiserTrackingEnabled = enabled;

    public void LogOut()
    {
        token = null;
        loaded = true;
        persistence.DeleteData(PathConstants.LocalFacebookSession);
    }

    public void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action<LoginResult> callback)
    {
        _ = permissions;
        IsAsking = true;
        PlatformSheet.Show(
            world,
            texts,
            Sheet,
            accepted =>
            {
                IsAsking = false;
                if (!accepted)
                {
                    callback(new LoginResult(Error: null, Cancelled: true));
                    return;
                }
                var fresh = new AccessToken(NewTokenText(), TestUserId, Now + TokenLifetime);
                SaveSession(fresh);
                callback(new LoginResult(Error: null, Cancelled: false));
            }
        );
    }

    /// <summary>Answers the one query the game makes, "/me", with the test identity.</summary>
    public void Api(string query, Action<GraphResult> callback)
    {
        world.Post(() =>
        {
            if (CurrentAccessToken is not { } current)
            {
                callback(new GraphResult("No session", null));
                return;
            }
            if (!query.StartsWith("/me", StringComparison.Ordinal))
            {
                callback(new GraphResult("Unknown query", null));
                return;
            }
            callback(
                new GraphResult(
                    null,
                    new Dictionary<string, object> { ["id"] = current.UserId, ["name"] = TestUserName }
                )
            );
        });
    }

    public void RefreshCurrentAccessToken()
    {
        if (CurrentAccessToken is { } current)
            SaveSession(current with { ExpirationTime = Now + TokenLifetime });
    }

    private string TestUserId => "local-" + deviceId[..Math.Min(12, deviceId.Length)];

    private DateTime Now => world.Host.Clock.GetUtcNow().UtcDateTime;

    private static string NewTokenText() => Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(24));

    private void SaveSession(AccessToken session)
    {
        token = session;
        loaded = true;
        persistence.SaveData(PathConstants.LocalFacebookSession, cipher.Encrypt(JsonConvert.SerializeObject(session)));
    }

    private AccessToken? LoadSession()
    {
        if (!persistence.HasKey(PathConstants.LocalFacebookSession))
            return null;
        try
        {
            return JsonConvert.DeserializeObject<AccessToken>(
                cipher.Decrypt(persistence.Get(PathConstants.LocalFacebookSession))
            );
        }
        catch (Exception e) when (e is FormatException or CryptographicException or JsonException)
        {
            // A damaged session only means signing in again.
            persistence.DeleteData(PathConstants.LocalFacebookSession);
            return null;
        }
    }

    public sealed record AccessToken(string TokenString, string UserId, DateTime ExpirationTime);

    public sealed record LoginResult(string? Error, bool Cancelled);

    public sealed record GraphResult(string? Error, IReadOnlyDictionary<string, object>? ResultDictionary);
}

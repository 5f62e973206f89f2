using Framework.Utils;

namespace Game.App;

/// <summary>Who this installation is.</summary>
public interface IApplicationService : IService
{
    string AppName { get; }

    /// <summary>"android" everywhere: the game presents itself to the server and the sign-in as the Android player.</summary>
    string Platform { get; }

    /// <summary>The digest of the machine's identifier, kept from the first run.</summary>
    string DeviceId { get; }

    /// <summary>A GUID made on the first run.</summary>
    string InstallId { get; }

    bool IsAndroid { get; }

    bool IsIPhone { get; }

    bool IsOSXEditor { get; }
}

[GameService(true, false, Order = 30)]
public sealed class ApplicationService(IPersistenceService persistenceService) : BaseService, IApplicationService
{
    public const string ProductName = "Glimmer & Pop: Tile Rush";

    private string deviceId = "";
    private string installId = "";

    public string AppName => ProductName;

    public string Platform => "android";

    // The desktop stands in for the Android player, so that sign-in and the store paths for Android are the live ones.
    public bool IsAndroid => true;

    public bool IsIPhone => false;

    public bool IsOSXEditor => false;

    public string DeviceId
    {
        get
        {
            if (deviceId.Length > 0)
                return deviceId;
            var stored = persistenceService.Get(PathConstants.DeviceId);
            if (IsMissing(stored))
            {
                stored = CryptoUtil.ComputeMD5Hash(Host.Platform.DeviceId) ?? "";
                persistenceService.SaveData(PathConstants.DeviceId, stored);
            }
            if (IsMissing(stored))
                throw new ArgumentNullException(nameof(DeviceId), "DeviceId is NULL or Empty");
            return deviceId = stored;
        }
    }

    public string InstallId
    {
        get
        {
            if (installId.Length > 0)
                return installId;
            var stored = persistenceService.Get(PathConstants.InstallId);
            if (stored.Length == 0)
            {
                stored = NewGuid().ToString("D");
                persistenceService.SaveData(PathConstants.InstallId, stored);
            }
            return installId = stored;
        }
    }

    private static bool IsMissing(string id) => id.Length == 0 || id == "-1";

    // Randomness comes from the host, so that a seeded run makes the same installation id.
    private Guid NewGuid()
    {
        Span<byte> bytes = stackalloc byte[16];
        Host.Host.CreateRandom("InstallId").NextBytes(bytes);
        bytes[7] = (byte)((bytes[7] & 0x0F) | 0x40);
        bytes[8] = (byte)((bytes[8] & 0x3F) | 0x80);
        return new Guid(bytes);
    }
}

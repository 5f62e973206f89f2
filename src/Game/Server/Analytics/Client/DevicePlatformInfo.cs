namespace Game.Server.Analytics.Client;

/// <summary>
/// The device and application facts that records carry, and the folder of the local store. One per game: every game
/// runs on a thread of its own, so the instance is per thread.
/// </summary>
public sealed class DevicePlatformInfo
{
    public const string IphoneOS = "iPhone OS";
    public const string AndroidOS = "Android";

    [ThreadStatic]
    private static DevicePlatformInfo? instance;

    public static DevicePlatformInfo Instance => instance ??= new DevicePlatformInfo();

    public string? Platform { get; set; }
    public string? Model { get; set; }
    public string? PlatformVersion { get; set; }
    public string? VantuVersion { get; set; }
    public string? PersistentDataPath { get; set; }
    public string? Locale { get; set; }
    public string? DeviceIdentifier { get; set; }
    public int GraphicsDeviceVendorID { get; set; }
    public int GraphicsMemorySize { get; set; }
    public int GraphicsMultiThreaded { get; set; }
    public int MaxTextureSize { get; set; }
    public string? OperatingSystemFamily { get; set; }
    public int ProcessorCount { get; set; }
    public int ProcessorFrequency { get; set; }
    public int SystemMemorySize { get; set; }
    public string? Make { get; set; }
    public string? Idfa { get; set; }
    public string? PackageName { get; set; }
    public string? AppVersion { get; set; }
    public string? Title { get; set; }

    /// <summary>
    /// Reads the facts from the machine and the application. The window library reports nothing of the graphics
    /// device, so its facts stay 0, like the ones that nothing fills.
    /// </summary>
    public void Init(FrameworkHost host, IApplicationService application, IApplicationVersionService version)
    {
        if (application.IsAndroid)
            Platform = AndroidOS;
        else if (application.IsIPhone)
            Platform = IphoneOS;
        var facts = host.World.Application;
        Model = facts.DeviceModel;
        PlatformVersion = facts.OperatingSystem;
        OperatingSystemFamily = facts.OperatingSystem;
        VantuVersion = typeof(Engine.Core.GameWorld).Assembly.GetName().Version?.ToString();
        PersistentDataPath = facts.PersistentDataPath;
        Locale = facts.SystemLanguage;
        DeviceIdentifier = facts.DeviceId;
        ProcessorCount = facts.ProcessorCount;
        ProcessorFrequency = ProcessorMegahertz;
        SystemMemorySize = (int)Math.Min(int.MaxValue, facts.SystemMemoryMegabytes);
        PackageName = KelvoGamesAnalyticsConfig.PackageName;
        AppVersion = version.VersionNumber;
        Title = application.AppName;
    }

    // Read once a process, as its first game saw it.
    private static readonly int ProcessorMegahertz = ReadProcessorFrequency();

    // Linux lists each core's clock; elsewhere the frequency stays unknown.
    private static int ReadProcessorFrequency()
    {
        try
        {
            if (!File.Exists("/proc/cpuinfo"))
                return 0;
            foreach (var line in File.ReadLines("/proc/cpuinfo"))
            {
                if (!line.StartsWith("cpu MHz", StringComparison.Ordinal))
                    continue;
                var value = line[(line.IndexOf(':') + 1)..].Trim();
                return double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var mhz)
                    ? (int)mhz
                    : 0;
            }
        }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
        return 0;
    }
}

public static class TimeUtils
{
    public static readonly DateTime Epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static long DateTimeToTotalSeconds(DateTime dateTime) => (long)(dateTime - Epoch).TotalSeconds;

    public static long DateTimeToTotalMiliSeconds(DateTime dateTime) => (long)(dateTime - Epoch).TotalMilliseconds;
}

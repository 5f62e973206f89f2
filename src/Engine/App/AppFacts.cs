namespace Engine.App;

/// <summary>Facts about the application and the machine, and the few things the game asks of the system.</summary>
public sealed class AppFacts
{
    private readonly GameWorld world;
    private string? deviceId;

    internal AppFacts(GameWorld world) => this.world = world;

    private IPlatform Platform => world.Host.Platform;

    /// <summary>An id made once per data folder and kept there, so two saves on one machine are two players.</summary>
    public string DeviceId => deviceId ??= LoadOrMakeDeviceId();

    public string OperatingSystem => Platform.OperatingSystem;

    public string DeviceModel => Platform.DeviceModel;

    public string SystemLanguage => Platform.SystemLanguage;

    public int ProcessorCount => Environment.ProcessorCount;

    /// <summary>Memory the process may use, in megabytes.</summary>
    public long SystemMemoryMegabytes => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);

    public string PersistentDataPath => world.Host.DataRoot;

    public int ScreenWidth => Platform.ScreenWidth;

    public int ScreenHeight => Platform.ScreenHeight;

    public Rendering.RectF SafeArea => Platform.SafeArea;

    public bool IsNetworkReachable => Platform.IsNetworkReachable;

    public string Clipboard
    {
        get => Platform.Clipboard;
        set => Platform.Clipboard = value;
    }

    public void OpenUrl(string url) => Platform.OpenUrl(url);

    /// <summary>Asks to close: the host ends its loop and runs the quit sequence.</summary>
    public void Quit()
    {
        world.QuitRequested = true;
        Platform.Quit();
    }

    private string LoadOrMakeDeviceId()
    {
        var path = Path.Combine(world.Host.DataRoot, "device-id");
        if (File.Exists(path) && File.ReadAllText(path).Trim() is { Length: > 0 } saved)
            return saved;
        var random = world.Host.CreateRandom("device-id");
        Span<byte> bytes = stackalloc byte[16];
        random.NextBytes(bytes);
        var made = Convert.ToHexStringLower(bytes);
        Directory.CreateDirectory(world.Host.DataRoot);
        File.WriteAllText(path, made);
        return made;
    }
}

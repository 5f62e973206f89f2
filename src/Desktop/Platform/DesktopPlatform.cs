/*
 * Answers the engine's questions about the machine and the window. Language, system and model are
 * read once at construction, the device id on first use, and reachability and clipboard at each
 * call. Window sizes are pushed in through WindowResized and only stored here. Quit merely raises
 * a flag, which QuitRequested reports to whoever polls it.
 */
using System.Globalization;
using System.Runtime.InteropServices;
using Desktop.Window;
using Engine.Host;
using Engine.Rendering;
using Raylib_cs;

namespace Desktop.Platform;

internal sealed class DesktopPlatform(string dataRoot, TimeProvider clock) : IPlatform
{
    /// <summary>
    /// Lazy, so construction leaves the data folder untouched; a failed first load is cached too
    /// and thrown again at later reads.
    /// </summary>
    private readonly Lazy<string> deviceId = new(() => DeviceIdentity.LoadOrCreate(dataRoot));
    private readonly NetworkReachability network = new(clock);

    public string DeviceId => deviceId.Value;

    public string SystemLanguage { get; } =
        Platform.SystemLanguage.Detect(CultureInfo.CurrentUICulture, Environment.GetEnvironmentVariable);

    public string OperatingSystem { get; } = RuntimeInformation.OSDescription;

    public string DeviceModel { get; } = ReadDeviceModel();

    /// <summary>The window's size in pixels, as the last frame drew it.</summary>
    public int ScreenWidth { get; private set; }
    /// <summary>
    /// Both sizes are 0 until the first WindowResized.
    /// </summary>
    public int ScreenHeight { get; private set; }

    public bool IsNetworkReachable => network.IsReachable;

    public string Clipboard
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }

    // Also set from a signal handler's thread.
    private volatile bool quitRequested;

    public bool QuitRequested => quitRequested;

    public RectF SafeArea { get; } = new(0, 0, CanvasViewport.CanvasWidth, CanvasViewport.CanvasHeight);

    /// <summary>What the window shows in canvas units, as the last frame drew it.</summary>
    public RectF VisibleArea { get; private set; } = new(0, 0, CanvasViewport.CanvasWidth, CanvasViewport.CanvasHeight);

    public void OpenUrl(string url) => UrlOpener.Open(url);

    public void Quit() => quitRequested = true;

    public void WindowResized(in CanvasViewport view)
    {
        (ScreenWidth, ScreenHeight) = (view.WindowWidth, view.WindowHeight);
        VisibleArea = view.Visible;
    }

    // The maker's product name where the firmware tells it, as a phone would name its model.
    private static string ReadDeviceModel()
    {
        const string dmi = "/sys/devices/virtual/dmi/id/";
        try
        {
            // Qualified because the OperatingSystem property hides the class of that name here.
            if (System.OperatingSystem.IsLinux() && File.Exists(dmi + "product_name"))
            {
                var vendor = File.ReadAllText(dmi + "sys_vendor").Trim();
                var product = File.ReadAllText(dmi + "product_name").Trim();
                // Vendor "Foo" with product "Book" gives "Foo Book"; product "Foo Book" stays as
                // it is.
                if (product.Length > 0)
                    return vendor.Length > 0 && !product.StartsWith(vendor, StringComparison.Ordinal)
                        ? $"{vendor} {product}"
                        : product;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        // Also reached when sys_vendor cannot be read, even if product_name could be.
        return $"Desktop ({RuntimeInformation.OSArchitecture})";
    }
}

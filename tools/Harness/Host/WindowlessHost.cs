using System.Globalization;
using Engine.Host;
using Engine.Rendering;

namespace Harness.Host;

/// <summary>
/// The host without a window: a stepped clock, generators seeded from one number, a scripted pointer and keyboard,
/// silence, and by default no drawing. Its data folder is its own, so many run side by side.
/// </summary>
public sealed class WindowlessHost : IHost
{
    private readonly int seed;

    public WindowlessHost(int seed, string dataRoot, string contentRoot = "")
    {
        this.seed = seed;
        DataRoot = dataRoot;
        ContentRoot = contentRoot;
        Platform = new WindowlessPlatform(seed);
    }

    /// <summary>Where every windowless game's wall clock starts.</summary>
    public static readonly DateTimeOffset Start = new(2025, 1, 6, 9, 0, 0, TimeSpan.Zero);

    public SteppedClock SteppedClock { get; } = new(Start);

    public TimeProvider Clock => SteppedClock;

    public ScriptedPointer ScriptedPointer { get; } = new();

    public IPointerSource Pointer => ScriptedPointer;

    public ScriptedKeyboard ScriptedKeyboard { get; } = new();

    public IKeyboardSource Keyboard => ScriptedKeyboard;

    public ISoundDevice Sound { get; } = new SilentSound();

    public WindowlessPlatform Platform { get; }

    IPlatform IHost.Platform => Platform;

    public string ContentRoot { get; }

    public string DataRoot { get; }

    public bool KeepsDataFolder { get; set; } = true;

    /// <summary>Whether a renderer draws this game's frames, as one does when a benchmark puts them in a window.</summary>
    public bool Draws { get; set; }

    /// <summary>The same purpose and seed always give the same sequence, here and on the desktop.</summary>
    public Random CreateRandom(string purpose) => SeededRandom.Create(seed, purpose);

    /// <summary>
    /// Whether slow work goes to a worker as on the desktop, for a benchmark that measures the game's own thread;
    /// otherwise it is done at once, so its end is seen in the frame that asked for it however busy the machine is.
    /// </summary>
    public bool WorksBeside { get; set; }

    public Task RunBeside(Action work)
    {
        if (WorksBeside)
            return Task.Run(work);
        try
        {
            work();
            return Task.CompletedTask;
        }
        catch (Exception error)
        {
            return Task.FromException(error);
        }
    }
}

public sealed class ScriptedKeyboard : IKeyboardSource
{
    private static readonly IReadOnlyList<EditKey> None = [];
    private string text = "";
    private List<EditKey>? keys;

    public void Type(string typed) => text += typed;

    public void Press(EditKey key) => (keys ??= []).Add(key);

    public string TakeText()
    {
        var typed = text;
        text = "";
        return typed;
    }

    public IReadOnlyList<EditKey> TakeKeys()
    {
        var pressed = keys;
        keys = null;
        return pressed ?? None;
    }
}

public sealed class SilentSound : ISoundDevice
{
    public bool Available => false;

    public int Load(string path) => 0;

    public int Play(int clip, float gain, float pitch = 1, bool loop = false) => 0;

    public void SetGain(int voice, float gain) { }

    public void Stop(int voice) { }

    public bool IsPlaying(int voice) => false;

    public void SetPaused(bool paused) { }
}

public sealed class WindowlessPlatform(int seed) : IPlatform
{
    public string DeviceId { get; } = "harness-" + seed.ToString(CultureInfo.InvariantCulture);
    public string SystemLanguage { get; set; } = "en";
    public string OperatingSystem => "Windowless";
    public string DeviceModel => "Harness";
    public int ScreenWidth => (int)CanvasSpace.Width;
    public int ScreenHeight => (int)CanvasSpace.Height;
    public bool IsNetworkReachable { get; set; } = true;
    public string Clipboard { get; set; } = "";

    /// <summary>Addresses the game asked to open, oldest first.</summary>
    public List<string> OpenedUrls { get; } = [];

    public bool QuitAsked { get; private set; }

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void Quit() => QuitAsked = true;

    public RectF SafeArea { get; set; } = CanvasSpace.Bounds;

    public RectF VisibleArea { get; set; } = CanvasSpace.Bounds;
}

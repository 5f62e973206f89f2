namespace Engine.Host;

/// <summary>
/// Everything the game needs from the machine. The desktop and the windowless harness are its two implementations;
/// game code reaches none of these things any other way, so a run with the same seed and input repeats itself.
/// </summary>
public interface IHost
{
    /// <summary>The wall clock: stepped in the harness, real on the desktop.</summary>
    TimeProvider Clock { get; }

    /// <summary>A new generator for a named purpose; seeded from the host's seed so runs repeat.</summary>
    Random CreateRandom(string purpose);

    IPointerSource Pointer { get; }
    IKeyboardSource Keyboard { get; }
    ISoundDevice Sound { get; }
    IPlatform Platform { get; }

    /// <summary>The folder of baked content (atlas, font, audio, Data, Levels, Text).</summary>
    string ContentRoot { get; }

    /// <summary>The folder for the save and other per-player files.</summary>
    string DataRoot { get; }

    /// <summary>
    /// Whether the data folder is kept once the game ends. A folder thrown away with its game holds nothing that
    /// must survive a crash, so its stores skip what makes their writes survive one.
    /// </summary>
    bool KeepsDataFolder => true;

    /// <summary>Whether this host draws; the harness skips drawing and particle simulation.</summary>
    bool Draws { get; }

    /// <summary>
    /// Runs slow work (a disk store, a file check) beside the frames: on a worker on the desktop; at once in the
    /// harness, so the frame in which its end is seen never depends on how busy the machine is.
    /// </summary>
    Task RunBeside(Action work);
}

/// <summary>A pointer sample as the host saw it during the last frame, in canvas units, origin bottom left.</summary>
public readonly record struct PointerSample(float X, float Y, bool Down);

public interface IPointerSource
{
    /// <summary>
    /// Every sample since the previous frame, oldest first, so a press and release within one frame and the path of
    /// a fast drag are all kept. The engine clears the buffer after reading it.
    /// </summary>
    IReadOnlyList<PointerSample> TakeSamples();

    /// <summary>Scroll wheel movement since the last frame, in notches.</summary>
    float TakeWheel();

    /// <summary>The cursor shape the host should show.</summary>
    void SetCursor(CursorShape shape);
}

public enum CursorShape
{
    Arrow,
    Hand,
    Text,
}

public interface IKeyboardSource
{
    /// <summary>Characters typed since the last frame, already composed by the system (Turkish letters included).</summary>
    string TakeText();

    /// <summary>Editing keys pressed since the last frame.</summary>
    IReadOnlyList<EditKey> TakeKeys();
}

public enum EditKey
{
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Enter,
    Escape,
    Tab,
    Paste,
    Copy,

    /// <summary>Opens and closes the debug console (F12 on the desktop).</summary>
    Console,
}

/// <summary>The sound card. Clips are baked files; gains are linear, the mixer converts from decibels.</summary>
public interface ISoundDevice
{
    bool Available { get; }
    int Load(string path);
    int Play(int clip, float gain, float pitch = 1f, bool loop = false);
    void SetGain(int voice, float gain);
    void Stop(int voice);
    bool IsPlaying(int voice);

    /// <summary>Pause stops every voice where it is; resume continues them.</summary>
    void SetPaused(bool paused);
}

public interface IPlatform
{
    string DeviceId { get; }
    string SystemLanguage { get; }
    string OperatingSystem { get; }
    string DeviceModel { get; }
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>Whether a network is there at all; a loopback server counts as reachable.</summary>
    bool IsNetworkReachable { get; }

    string Clipboard { get; set; }
    void OpenUrl(string url);
    void Quit();

    /// <summary>The safe area in canvas units; the whole canvas on the desktop.</summary>
    RectF SafeArea { get; }

    /// <summary>
    /// What the window shows, in canvas units: the canvas and the spare bands beside it, e.g. x from -200 to 1280 on
    /// a wide window. The canvas itself on a screen of its shape.
    /// </summary>
    RectF VisibleArea { get; }
}

/*
 * Stands in for the machine under the engine by implementing the host and its platform, pointer,
 * keyboard and sound interfaces in one object, whose properties return the object itself. Input is
 * always empty and output calls do nothing, so a test influences a game only through the settable
 * properties and the clock.
 */
using Engine.Host;
using Engine.Rendering;
using Microsoft.Extensions.Time.Testing;

namespace Framework.Tests.Support;

/// <summary>A machine for tests: a stepped clock, seeded randomness, a switchable network and no pointer, keys or sound.</summary>
internal sealed class TestHost : IHost, IPlatform, IPointerSource, IKeyboardSource, ISoundDevice
{
    /// <summary>
    /// Starts at a fixed instant and moves only when it is advanced, so results that depend on time
    /// repeat.
    /// </summary>
    public FakeTimeProvider FakeClock { get; } = new(new DateTimeOffset(2026, 3, 2, 10, 0, 0, TimeSpan.Zero));

    public TimeProvider Clock => FakeClock;

    /// <summary>
    /// The seed depends only on the length of the purpose: any four-letter one gives 4 * 7919 + 17
    /// = 31693, and so the same sequence on each run.
    /// </summary>
    public Random CreateRandom(string purpose) => new(purpose.Length * 7919 + 17);

    public IPointerSource Pointer => this;

    public IKeyboardSource Keyboard => this;

    public ISoundDevice Sound => this;

    public IPlatform Platform => this;

    public string ContentRoot { get; set; } = Path.Combine(AppContext.BaseDirectory, "content");

    /// <summary>
    /// A new name for each host keeps tests from sharing saved data. Only the path is made here,
    /// not the folder.
    /// </summary>
    public string DataRoot { get; set; } =
        Path.Combine(Path.GetTempPath(), "glimmerpop-framework-tests", Guid.NewGuid().ToString("N"));

    public bool Draws => false;

    /// <summary>
    /// Runs on the real thread pool, so its end is not tied to the frame count.
    /// </summary>
    public Task RunBeside(Action work) => Task.Run(work);

    // Platform
    public string DeviceId { get; set; } = "test-device";

    public string SystemLanguage { get; set; } = "en-GB";

    public string OperatingSystem => "Linux";

    public string DeviceModel => "Test";

    public int ScreenWidth => 1080;

    public int ScreenHeight => 1920;

    public bool IsNetworkReachable { get; set; } = true;

    public string Clipboard { get; set; } = "";

    public void OpenUrl(string url) { }

    public void Quit() { }

    public RectF SafeArea { get; set; } = new(0, 0, 1080, 1920);

    public RectF VisibleArea => SafeArea;

    // Input
    public IReadOnlyList<PointerSample> TakeSamples() => [];

    public float TakeWheel() => 0;

    public void SetCursor(CursorShape shape) { }

    public string TakeText() => "";

    public IReadOnlyList<EditKey> TakeKeys() => [];

    // Sound
    public bool Available => false;

    public int Load(string path) => 0;

    public int Play(int clip, float gain, float pitch = 1, bool loop = false) => 0;

    public void SetGain(int voice, float gain) { }

    public void Stop(int voice) { }

    public bool IsPlaying(int voice) => false;

    public void SetPaused(bool paused) { }
}

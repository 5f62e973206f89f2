using System.Globalization;
using Newtonsoft.Json;

namespace Playtest.Bench;

/// <summary>
/// One measurement in a process of its own, so that each starts cold and alone, as the benchmark's rows ask: it
/// prints its figures as one JSON line after <see cref="Prefix"/> (the bare window's start prints <see
/// cref="StartProbe.Ready"/> instead).
/// </summary>
internal static class BenchProbe
{
    public const string Prefix = "bench: ";

    public const string Frames = "frames";
    public const string Bare = "bare";
    public const string StartBare = "start-bare";
    public const string Sim = "sim";
    public const string Play = "play";
    public const string Memory = "memory";

    /// <summary>The bare window's frames timed, after as many again that warm it.</summary>
    public const int BareFrames = 600;

    // The tool's setting for its bots' writes; the window's probes run as the desktop program, on the pool's default.
    private const string SpinLimit = "System.Threading.ThreadPool.UnfairSemaphoreSpinLimit";

    /// <summary>The probes that draw in a window, and so run on the desktop program's runtime settings.</summary>
    public static bool InWindow(string probe) => probe is Frames or Bare or StartBare;

    /// <param name="count">Threads for play.</param>
    /// <param name="amount">Games a level for play.</param>
    public static int Run(string probe, int count, double amount)
    {
        // Read when the pool's first worker starts, after this.
        if (InWindow(probe))
            AppContext.SetData(SpinLimit, null);
        switch (probe)
        {
            case Frames:
                return Print(FrameProbe.Run());
            case Bare:
                using (var bare = new BareWindow())
                {
                    bare.Run(BareFrames);
                    var times = bare.Run(BareFrames);
                    return Print(new BareFigures(times.Percentile(0.5), times.Percentile(0.99), bare.Fill()));
                }
            case StartBare:
                return StartProbe.RunBare();
            case Sim:
                return Print(SimSpeed.Run());
            case Play:
                return Print(PlayProbe.Run(count, (int)amount));
            case Memory:
                return Print(MemoryProbe.GrowthMegabytes());
            default:
                Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"No probe named '{probe}'."));
                return 2;
        }
    }

    private static int Print(object figures)
    {
        Console.Out.WriteLine(Prefix + JsonConvert.SerializeObject(figures));
        Console.Out.Flush();
        return 0;
    }
}

using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Desktop.Platform;

namespace Desktop.Startup;

/// <summary>
/// Being told to stop (a logout, Ctrl+C in a terminal, its terminal closed). Until the game's start is over (its
/// first usable Home) it has nothing of the player's to keep, so it ends at once with status 0; after that, a stop
/// closes it as the close button does, so the quit callbacks run and the save is committed, and a game busy in one
/// long frame ends within the grace period all the same, with every frame committed before then on the disk.
/// </summary>
/// <remarks>
/// The runtime ends a process on the signal until someone listens, so the program listens as its code is loaded,
/// before its first line is even compiled; a run of the game inside another program (the kill test's) listens as
/// the game starts. Before that, while the runtime itself starts, the published program's launcher holds the
/// signals (Launcher.c): one that came meanwhile is pending, and is taken here once the game listens.
/// </remarks>
internal static class StopSignals
{
    private static readonly TimeSpan GracePeriod = TimeSpan.FromSeconds(2);

    // As a process ended by the signal reports itself.
    private const int StoppedStatus = 128 + 15;

    // The stops, with their numbers, the same on Linux and macOS; the launcher holds the same three, and a test holds
    // it to every one of them.
    internal static readonly (PosixSignal Signal, int Number)[] Stops =
    [
        (PosixSignal.SIGTERM, 15),
        (PosixSignal.SIGINT, 2),
        (PosixSignal.SIGHUP, 1),
    ];

    private static readonly int[] Numbers = [.. Stops.Select(stop => stop.Number)];

    private static readonly Lock Gate = new();
    private static PosixSignalRegistration[]? listening;
    private static Timer? deadline;
    private static Action? quit;
    private static bool endingAtOnce;

    [ModuleInitializer]
    internal static void ListenInTheProgram()
    {
        if (Assembly.GetEntryAssembly() == typeof(StopSignals).Assembly)
            Listen();
    }

    /// <summary>
    /// Listens for the stop signals, and takes them on this thread from now on (with any that came while they were
    /// held); once is enough, and later calls change nothing.
    /// </summary>
    public static void Listen()
    {
        lock (Gate)
        {
            if (listening != null)
                return;
            listening = [.. Stops.Select(stop => PosixSignalRegistration.Create(stop.Signal, Stop))];
            SignalMask.Release(Numbers);
        }
    }

    /// <summary>
    /// Starts the program again in this process's place with the stop signals held, as the launcher starts it, so
    /// that one that comes meanwhile waits for the new program to listen. Only a failed start returns, listening again.
    /// </summary>
    public static void HeldAcross(Action exec)
    {
        SignalMask.Hold(Numbers);
        // Held on this thread only, a stop could still have been taken on another one just before: it is ending this
        // process, and the new one would never hear of it. (One the runtime has taken but not yet handed to Stop in
        // that same instant is still not seen.)
        lock (Gate)
        {
            if (endingAtOnce)
                ImmediateExit.Now(0);
        }
        exec();
        SignalMask.Release(Numbers);
    }

    /// <summary>
    /// The start is over: from now on a stop asks the game to quit, and ends the process if it has not within the
    /// grace period.
    /// </summary>
    public static void Playing(Action askToQuit)
    {
        lock (Gate)
        {
            deadline ??= new Timer(_ => StopNow());
            quit = askToQuit;
        }
    }

    private static void Stop(PosixSignalContext signal)
    {
        signal.Cancel = true;
        Action? asked;
        lock (Gate)
        {
            asked = quit;
            endingAtOnce |= asked == null;
            deadline?.Change(GracePeriod, Timeout.InfiniteTimeSpan);
        }
        if (asked == null)
            ImmediateExit.Now(0);
        else
            asked();
    }

    private static void StopNow()
    {
        Console.Error.WriteLine(
            "Glimmerpop did not close within its grace period after being told to stop; ending now."
        );
        ImmediateExit.Now(StoppedStatus);
    }
}

using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Desktop.Platform;

namespace Desktop.Startup;

/// <summary>
/// Being told to stop (a logout, Ctrl+C in a terminal). Until the game plays it has nothing of its own to keep, so it
/// ends at once with status 0; once it plays, a stop closes it as the close button does, so the quit callbacks run and
/// the save is committed, and a game busy in one long frame ends within the grace period all the same, with every
/// frame committed before then on the disk.
/// </summary>
/// <remarks>
/// The runtime ends a process on the signal until someone listens, so the program listens as its code is loaded,
/// before its first line is even compiled; a run of the game inside another program (the kill test's) listens as
/// the game starts.
/// </remarks>
internal static class StopSignals
{
    private static readonly TimeSpan GracePeriod = TimeSpan.FromSeconds(2);

    // As a process ended by the signal reports itself.
    private const int StoppedStatus = 128 + 15;

    private static readonly Lock Gate = new();
    private static PosixSignalRegistration? terminate;
    private static PosixSignalRegistration? interrupt;
    private static Timer? deadline;
    private static Action? quit;

    [ModuleInitializer]
    internal static void ListenInTheProgram()
    {
        if (Assembly.GetEntryAssembly() == typeof(StopSignals).Assembly)
            Listen();
    }

    /// <summary>Listens for the stop signals; once is enough, and later calls change nothing.</summary>
    public static void Listen()
    {
        lock (Gate)
        {
            if (terminate != null)
                return;
            terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, Stop);
            interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, Stop);
        }
    }

    /// <summary>From now on a stop asks the game to quit, and ends the process if it has not within the grace period.</summary>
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

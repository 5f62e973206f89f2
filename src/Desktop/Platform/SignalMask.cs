using System.Runtime.InteropServices;

namespace Desktop.Platform;

/// <summary>
/// Holds signals back from the calling thread, or lets them through to it, on Linux and macOS. A held signal that
/// comes waits, pending, until some thread lets it through; the held set is inherited by the threads this one starts
/// and kept across an exec.
/// </summary>
internal static unsafe partial class SignalMask
{
    // Room for the system's signal set (128 bytes on Linux, 4 on macOS).
    private const int SetBytes = 128;

    public static void Hold(ReadOnlySpan<int> signals) => Change(OperatingSystem.IsMacOS() ? 1 : 0, signals);

    public static void Release(ReadOnlySpan<int> signals) => Change(OperatingSystem.IsMacOS() ? 2 : 1, signals);

    private static void Change(int how, ReadOnlySpan<int> signals)
    {
        if (OperatingSystem.IsWindows())
            return;
        var set = stackalloc byte[SetBytes];
        sigemptyset(set);
        foreach (var signal in signals)
            sigaddset(set, signal);
        if (pthread_sigmask(how, set, null) is var error and not 0)
            throw new InvalidOperationException($"the signal mask could not be changed (error {error})");
    }

    [LibraryImport("libc")]
    private static partial int sigemptyset(byte* set);

    [LibraryImport("libc")]
    private static partial int sigaddset(byte* set, int signal);

    [LibraryImport("libc")]
    private static partial int pthread_sigmask(int how, byte* set, byte* old);
}

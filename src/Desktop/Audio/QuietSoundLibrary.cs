using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// Keeps the opening of the sound card quiet: on a machine without one, Linux's sound library prints some thirty
/// lines of configuration errors and the window library a warning of its own, where the game says it once, plainly.
/// </summary>
internal static unsafe class QuietSoundLibrary
{
    public static void While(Action open)
    {
        var handlerSetter = AlsaHandlerSetter();
        if (handlerSetter != null)
            handlerSetter(&IgnoreAlsaError);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            open();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            // Errors once a card is playing are worth seeing again.
            if (handlerSetter != null)
                handlerSetter(null);
        }
    }

    // The mixer loads the same library by the same name, so a handler set here is the one it reports through.
    private static delegate* unmanaged[Cdecl]<
        delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>,
        int> AlsaHandlerSetter()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var library))
            return null;
        return NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setter)
            ? (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)setter
            : null;
    }

    // The library's handler takes a format's arguments after these; a handler that reads none may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void IgnoreAlsaError(byte* file, int line, byte* function, int error, byte* format) { }
}

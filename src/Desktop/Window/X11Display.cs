using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Desktop.Window;

/// <summary>
/// On Linux the window library speaks X11 only and crashes when it fails to open the display or to make its OpenGL
/// 3.3 context, so both are tried here first.
/// </summary>
internal static unsafe partial class X11Display
{
    private const string X11 = "libX11.so.6";
    private const string Gl = "libGL.so.1";

    private static int errors;

    // A display busy enough to miss a connection answers the next one: it is asked again for this long.
    private static readonly TimeSpan AnswerWait = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan RetryEvery = TimeSpan.FromMilliseconds(100);

    /// <summary>
    /// Why no window can be opened on this Linux session, or null when one can. The connection that asked is then
    /// left open in <paramref name="asked"/> until the window has opened: the OpenGL driver it loaded stays loaded for
    /// the window's own connection, which would otherwise load it all again (a tenth of a second under software
    /// OpenGL).
    /// </summary>
    public static string? Problem(out IDisposable? asked)
    {
        asked = null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "neither DISPLAY nor WAYLAND_DISPLAY is set"
                : "only X11 displays are supported, and DISPLAY is not set (XWayland provides one)";
        }
        return Problem(name, out asked);
    }

    /// <summary>Why no window can be opened on the X display named, or null when one can.</summary>
    public static string? Problem(string name)
    {
        var problem = Problem(name, out var asked);
        asked?.Dispose();
        return problem;
    }

    private static string? Problem(string name, out IDisposable? asked)
    {
        asked = null;
        try
        {
            var waited = System.Diagnostics.Stopwatch.StartNew();
            var display = XOpenDisplay(name);
            while (display == IntPtr.Zero && waited.Elapsed < AnswerWait)
            {
                Thread.Sleep(RetryEvery);
                display = XOpenDisplay(name);
            }
            if (display == IntPtr.Zero)
                return string.Create(
                    System.Globalization.CultureInfo.InvariantCulture,
                    $"the X display {name} does not answer (asked for {waited.Elapsed.TotalSeconds:0.0} s)"
                );
            var connection = new Connection(display);
            try
            {
                if (CanMakeContext(display))
                    asked = connection;
            }
            finally
            {
                if (asked == null)
                    connection.Dispose();
            }
            return asked == null ? $"the X display {name} offers no OpenGL 3.3 core context" : null;
        }
        catch (DllNotFoundException e)
        {
            return $"a system library is missing ({e.Message.Split(':')[0]})";
        }
    }

    private sealed class Connection(IntPtr display) : IDisposable
    {
        private IntPtr display = display;

        public void Dispose()
        {
            if (display != IntPtr.Zero)
                XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }

    private static bool CanMakeContext(IntPtr display)
    {
        // GLX_DRAWABLE_TYPE: window, GLX_RENDER_TYPE: RGBA, GLX_DOUBLEBUFFER: true.
        int* wanted = stackalloc int[] { 0x8010, 0x1, 0x8011, 0x1, 5, 1, 0 };
        var configs = glXChooseFBConfig(display, XDefaultScreen(display), wanted, out var count);
        if (configs == IntPtr.Zero)
            return false;
        try
        {
            var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB(
                "glXCreateContextAttribsARB"
            );
            if (count == 0 || create == null)
                return false;
            // Version 3.3, core profile, as the window library asks for.
            int* version = stackalloc int[] { 0x2091, 3, 0x2092, 3, 0x9126, 0x1, 0 };
            // A refused context is reported as an X error, which by default ends the process.
            errors = 0;
            var previous = XSetErrorHandler(&CountError);
            var context = create(display, *(IntPtr*)configs, IntPtr.Zero, 1, version);
            XSync(display, 0);
            XSetErrorHandler(previous);
            if (context == IntPtr.Zero || errors > 0)
                return false;
            glXDestroyContext(display, context);
            return true;
        }
        finally
        {
            XFree(configs);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int CountError(IntPtr display, IntPtr error)
    {
        errors++;
        return 0;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XDefaultScreen(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(X11)]
    private static partial IntPtr XSetErrorHandler(delegate* unmanaged[Cdecl]<IntPtr, IntPtr, int> handler);

    [LibraryImport(X11)]
    private static partial IntPtr XSetErrorHandler(IntPtr handler);

    [LibraryImport(Gl)]
    private static partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);

    [LibraryImport(Gl, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport(Gl)]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);
}

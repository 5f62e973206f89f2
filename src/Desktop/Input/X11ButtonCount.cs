using System.Runtime.InteropServices;

namespace Desktop.Input;

/// <summary>
/// Counts releases of the left mouse button as the X server reports them, on a connection and a thread of its own.
/// The window library keeps one button state per reading, so a press and a release that come between two readings
/// leave no trace there; the server's raw input events, which every client may hear whatever holds the pointer, still
/// count them. Null where there is no such server or input extension: the readings alone then serve.
/// </summary>
internal sealed unsafe partial class X11ButtonCount
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;

    private int releases;

    private X11ButtonCount() { }

    /// <summary>Releases counted since it started.</summary>
    public int Releases => Volatile.Read(ref releases);

    public static X11ButtonCount? TryStart()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            return null;
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero)
                return null;
            if (!Listen(display, out var extension))
            {
                XCloseDisplay(display);
                return null;
            }
            var count = new X11ButtonCount();
            new Thread(() => count.Run(display, extension)) { IsBackground = true, Name = "X11 buttons" }.Start();
            return count;
        }
        catch (Exception error) when (error is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    private static bool Listen(IntPtr display, out int extension)
    {
        if (XQueryExtension(display, "XInputExtension", out extension, out _, out _) == 0)
            return false;
        int major = 2,
            minor = 2;
        if (XIQueryVersion(display, ref major, ref minor) != 0)
            return false;
        var bits = stackalloc byte[4];
        bits[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var mask = new EventMask
        {
            DeviceId = AllMasterDevices,
            Length = 4,
            Bits = bits,
        };
        XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
        XFlush(display);
        return true;
    }

    // The connection is this thread's alone; the thread ends with the process.
    private void Run(IntPtr display, int extension)
    {
        var buffer = stackalloc long[24];
        var cookie = (EventCookie*)buffer;
        while (true)
        {
            XNextEvent(display, buffer);
            if (cookie->Type != GenericEvent || cookie->Extension != extension || XGetEventData(display, cookie) == 0)
                continue;
            if (cookie->EventType == RawButtonRelease && ((RawEvent*)cookie->Data)->Detail == LeftButton)
                Interlocked.Increment(ref releases);
            XFreeEventData(display, cookie);
        }
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(
        IntPtr display,
        string name,
        out int opcode,
        out int @event,
        out int error
    );

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, long* @event);

    [LibraryImport(X11)]
    private static partial int XGetEventData(IntPtr display, EventCookie* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, EventCookie* cookie);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, ref int major, ref int minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
}

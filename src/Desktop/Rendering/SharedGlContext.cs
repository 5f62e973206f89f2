using System.Runtime.InteropServices;

namespace Desktop.Rendering;

/// <summary>
/// A second OpenGL context that shares the window's textures, made current on the thread that makes it, so that a
/// page's copy into texture memory can run beside the window's thread. Linux only (GLX, on the window's own display
/// connection, which the window library opened for threads); elsewhere, or when the display offers no such context,
/// there is none and the window's thread uploads the pages itself.
/// </summary>
internal sealed partial class SharedGlContext : IDisposable
{
    private const string Glx = "libGL.so.1";
    private const string X11 = "libX11.so.6";

    private const int FbConfigId = 0x8013;
    private const int Screen = 0x800C;
    private const int PbufferWidth = 0x8041;
    private const int PbufferHeight = 0x8040;
    private const int ContextMajorVersion = 0x2091;
    private const int ContextMinorVersion = 0x2092;
    private const int ContextProfileMask = 0x9126;
    private const int CoreProfile = 0x1;
    private const int DrawableType = 0x8010;
    private const int PbufferBit = 0x4;

    private readonly IntPtr display;
    private readonly IntPtr context;
    private readonly IntPtr surface;

    private SharedGlContext(IntPtr display, IntPtr context, IntPtr surface) =>
        (this.display, this.context, this.surface) = (display, context, surface);

    /// <summary>
    /// Made on the window's thread, while its context is current there: a context of the window's configuration
    /// and version that shares its objects, or null when the display will not make one. A refusal is the display's
    /// error, which would end the program by default: it is caught here, where nothing else talks to the display.
    /// </summary>
    public static unsafe SharedGlContext? BesideCurrent()
    {
        if (!OperatingSystem.IsLinux())
            return null;
        IntPtr display;
        IntPtr shared;
        try
        {
            (display, shared) = (glXGetCurrentDisplay(), glXGetCurrentContext());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
        if (display == IntPtr.Zero || shared == IntPtr.Zero)
            return null;
        refused = false;
        var before = XSetErrorHandler(&Refused);
        try
        {
            var made = Make(display, shared);
            XSync(display, 0);
            if (!refused || made is null)
                return made;
            made.Dispose();
            return null;
        }
        finally
        {
            XSetErrorHandler((delegate* unmanaged<IntPtr, IntPtr, int>)before);
        }
    }

    private static unsafe SharedGlContext? Make(IntPtr display, IntPtr shared)
    {
        if (
            glXQueryContext(display, shared, FbConfigId, out var configId) != 0
            || glXQueryContext(display, shared, Screen, out var screen) != 0
        )
            return null;
        var wanted = stackalloc int[] { FbConfigId, configId, 0 };
        var configs = glXChooseFBConfig(display, screen, wanted, out var count);
        if (configs == IntPtr.Zero)
            return null;
        try
        {
            var config = count > 0 ? Marshal.ReadIntPtr(configs) : IntPtr.Zero;
            var create = glXGetProcAddressARB("glXCreateContextAttribsARB");
            if (config == IntPtr.Zero || create == IntPtr.Zero)
                return null;
            // The version the window library asks for its own context.
            var attributes = stackalloc int[]
            {
                ContextMajorVersion,
                3,
                ContextMinorVersion,
                3,
                ContextProfileMask,
                CoreProfile,
                0,
            };
            var createContext = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)create;
            var context = createContext(display, config, shared, 1, attributes);
            if (context == IntPtr.Zero)
                return null;
            // A one-pixel surface to be current on, where the configuration offers one; a context of this version
            // may also be current on none.
            var surface = IntPtr.Zero;
            if (
                glXGetFBConfigAttrib(display, config, DrawableType, out var drawables) == 0
                && (drawables & PbufferBit) != 0
            )
            {
                var size = stackalloc int[] { PbufferWidth, 1, PbufferHeight, 1, 0 };
                surface = glXCreatePbuffer(display, config, size);
            }
            return new SharedGlContext(display, context, surface);
        }
        finally
        {
            XFree(configs);
        }
    }

    /// <summary>Makes it current on the calling thread, which must then let it go with <see cref="Dispose"/>.</summary>
    public bool MakeCurrent() => glXMakeContextCurrent(display, surface, surface, context) != 0;

    private static bool refused;

    [UnmanagedCallersOnly]
    private static int Refused(IntPtr display, IntPtr error)
    {
        refused = true;
        return 0;
    }

    /// <summary>Let go on the thread it is current on, if any; what it made stays with the window's context.</summary>
    public void Dispose()
    {
        if (glXGetCurrentContext() == context)
            glXMakeContextCurrent(display, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
        glXDestroyContext(display, context);
        if (surface != IntPtr.Zero)
            glXDestroyPbuffer(display, surface);
    }

    [LibraryImport(Glx)]
    private static partial IntPtr glXGetCurrentDisplay();

    [LibraryImport(Glx)]
    private static partial IntPtr glXGetCurrentContext();

    [LibraryImport(Glx)]
    private static partial int glXQueryContext(IntPtr display, IntPtr context, int attribute, out int value);

    [LibraryImport(Glx)]
    private static unsafe partial IntPtr glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);

    [LibraryImport(Glx, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr glXGetProcAddressARB(string name);

    [LibraryImport(Glx)]
    private static unsafe partial IntPtr glXCreatePbuffer(IntPtr display, IntPtr config, int* attributes);

    [LibraryImport(Glx)]
    private static partial void glXDestroyPbuffer(IntPtr display, IntPtr surface);

    [LibraryImport(Glx)]
    private static partial int glXMakeContextCurrent(IntPtr display, IntPtr draw, IntPtr read, IntPtr context);

    [LibraryImport(Glx)]
    private static partial void glXDestroyContext(IntPtr display, IntPtr context);

    [LibraryImport(Glx)]
    private static partial int glXGetFBConfigAttrib(IntPtr display, IntPtr config, int attribute, out int value);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(X11)]
    private static partial int XSync(IntPtr display, int discard);

    [LibraryImport(X11)]
    private static unsafe partial IntPtr XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);
}

using System.Reflection;
using System.Runtime.InteropServices;

namespace Desktop.Rendering;

/// <summary>
/// The few OpenGL calls that the window library's own layer lacks: the stencil for masks, copying the window's pixels, and waiting for a frame to be drawn. All of them date from
/// OpenGL 1.0 or 1.1, so every platform's system GL library exports them directly and they act on the current context.
/// </summary>
internal static partial class NativeGl
{
    private const string Library = "GL";

    public const int StencilTest = 0x0B90;
    public const int StencilBufferBit = 0x0400;
    public const int ColorBufferBit = 0x4000;
    public const int ScissorTest = 0x0C11;
    public const int Equal = 0x0202;
    public const int Always = 0x0207;
    public const int Keep = 0x1E00;
    public const int Incr = 0x1E02;
    public const int Decr = 0x1E03;
    public const int Texture2D = 0x0DE1;

    static NativeGl() => NativeLibrary.SetDllImportResolver(Assembly.GetExecutingAssembly(), Resolve);

    [LibraryImport(Library, EntryPoint = "glEnable")]
    public static partial void Enable(int capability);

    [LibraryImport(Library, EntryPoint = "glDisable")]
    public static partial void Disable(int capability);

    [LibraryImport(Library, EntryPoint = "glStencilFunc")]
    public static partial void StencilFunc(int function, int reference, uint mask);

    [LibraryImport(Library, EntryPoint = "glStencilOp")]
    public static partial void StencilOp(int stencilFail, int depthFail, int pass);

    [LibraryImport(Library, EntryPoint = "glStencilMask")]
    public static partial void StencilMask(uint mask);

    [LibraryImport(Library, EntryPoint = "glClearStencil")]
    public static partial void ClearStencil(int value);

    /// <summary>Returns once every command given so far has been carried out: the frame is drawn, not only queued.</summary>
    [LibraryImport(Library, EntryPoint = "glFinish")]
    public static partial void Finish();

    /// <summary>Copies pixels of the framebuffer read from into the bound texture.</summary>
    [LibraryImport(Library, EntryPoint = "glCopyTexSubImage2D")]
    public static partial void CopyTexSubImage2D(
        int target,
        int level,
        int xOffset,
        int yOffset,
        int x,
        int y,
        int width,
        int height
    );

    [LibraryImport(Library, EntryPoint = "glClear")]
    public static partial void Clear(uint mask);

    private static IntPtr Resolve(string name, Assembly assembly, DllImportSearchPath? searchPath)
    {
        if (name != Library)
            return IntPtr.Zero;
        var file =
            OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.Load(file, assembly, searchPath);
    }
}

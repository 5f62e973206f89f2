using System.Runtime.InteropServices;

namespace Playtest.Bench;

/// <summary>
/// Waits until the frame just swapped has been drawn. A software rasteriser draws a frame on threads of its own
/// after the swap has returned, while a paced loop waits for its next frame and an unpaced one goes on to the next:
/// only a frame timed to the end of its drawing costs the same on both sides.
/// </summary>
internal static class FrameEnd
{
    public static void Wait() => glFinish();

    [DllImport("libGL.so.1")]
    private static extern void glFinish();
}

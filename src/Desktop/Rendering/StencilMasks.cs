using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// Masks in the stencil buffer. Each written mask raises the stencil by one where it covers, inside the masks already
/// in force, so masks nest: a test draws where the stencil equals the innermost level, an inverted test where it
/// equals the level below. Ending a test lowers the stencil again.
/// </summary>
internal sealed class StencilMasks
{
    private readonly List<bool> openTests = new(8);
    private int level;

    public bool Writing { get; private set; }

    /// <summary>
    /// Starts a frame with no mask in force; with <paramref name="clear"/>, for a frame that writes masks, with an empty
    /// stencil too. A frame without masks never tests the stencil, so what it holds then does not matter. The scissor
    /// must be off.
    /// </summary>
    public void Reset(bool clear)
    {
        level = 0;
        openTests.Clear();
        Writing = false;
        NativeGl.Disable(NativeGl.StencilTest);
        if (!clear)
            return;
        NativeGl.StencilMask(0xFF);
        NativeGl.ClearStencil(0);
        NativeGl.Clear(NativeGl.StencilBufferBit);
    }

    public void BeginWrite()
    {
        Writing = true;
        NativeGl.Enable(NativeGl.StencilTest);
        NativeGl.StencilFunc(NativeGl.Equal, level, 0xFF);
        // Where two mask pictures overlap the second fails the test, so a level is never raised twice.
        NativeGl.StencilOp(NativeGl.Keep, NativeGl.Keep, NativeGl.Incr);
        Rlgl.ColorMask(false, false, false, false);
    }

    public void EndWrite()
    {
        if (!Writing)
            return;
        Writing = false;
        level++;
        Rlgl.ColorMask(true, true, true, true);
        ApplyTest();
    }

    public void BeginTest(bool inverted)
    {
        openTests.Add(inverted);
        ApplyTest();
    }

    /// <summary>
    /// Ends the innermost test and takes its mask out of the stencil; <paramref name="coverWindow"/> draws one quad
    /// over the whole window. The scissor must be off.
    /// </summary>
    public void EndTest(Action coverWindow)
    {
        if (openTests.Count == 0)
            return;
        openTests.RemoveAt(openTests.Count - 1);
        if (level <= 1)
        {
            NativeGl.Clear(NativeGl.StencilBufferBit);
            level = 0;
        }
        else
        {
            NativeGl.Enable(NativeGl.StencilTest);
            NativeGl.StencilFunc(NativeGl.Equal, level, 0xFF);
            NativeGl.StencilOp(NativeGl.Keep, NativeGl.Keep, NativeGl.Decr);
            Rlgl.ColorMask(false, false, false, false);
            coverWindow();
            Rlgl.ColorMask(true, true, true, true);
            level--;
        }
        ApplyTest();
    }

    private void ApplyTest()
    {
        if (openTests.Count == 0)
        {
            NativeGl.Disable(NativeGl.StencilTest);
            return;
        }
        NativeGl.Enable(NativeGl.StencilTest);
        NativeGl.StencilOp(NativeGl.Keep, NativeGl.Keep, NativeGl.Keep);
        NativeGl.StencilFunc(NativeGl.Equal, openTests[^1] ? level - 1 : level, 0xFF);
    }
}

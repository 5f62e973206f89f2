namespace Engine.Rendering;

/// <summary>What a renderer does with the pixels it keeps of a frame's leading run.</summary>
public enum PrefixUse : byte
{
    /// <summary>Draws the whole list; nothing is kept.</summary>
    None,

    /// <summary>Draws the run up to the end, keeps a copy of the window's pixels, then draws the rest.</summary>
    Build,

    /// <summary>Shows the kept pixels, which are the run up to the end, then draws the rest.</summary>
    Draw,
}

public readonly record struct PrefixPlan(PrefixUse Use, PrefixEnd End)
{
    /// <summary>
    /// The fill of what a renderer following this plan draws of <paramref name="list"/>: the kept pixels shown count
    /// as one quad over the whole window, and so does the copy of the window that keeps them.
    /// </summary>
    public float Fill(DrawList list, RectF window) =>
        Use switch
        {
            PrefixUse.Build => DrawFill.Of(list, window) + 1,
            PrefixUse.Draw => 1 + DrawFill.Between(list, window, End, null),
            _ => DrawFill.Of(list, window),
        };
}

/// <summary>
/// Decides, frame by frame, whether a renderer draws a frame's leading run from pixels it kept. A run is kept only
/// once it has held for a frame (it began the last frame's list as well), and only when it covers at least a
/// window's worth of pixels, since showing the kept pixels costs a pass over the window. The kept run is used as
/// long as every frame begins with it, and is built again, longer, once a longer run has held; a change of surface
/// (the window's size, the pictures behind the pages) drops it.
/// </summary>
public sealed class PrefixCache
{
    // Fills in window areas: the least a run is worth keeping for, and how much longer a run must have grown to be
    // kept again in place of the one kept.
    private const float Worth = 1;
    private const float Growth = 0.1f;

    private readonly FramePrefix last = new();
    private PrefixEnd kept;
    private bool keeping;
    private long surface = long.MinValue;

    /// <param name="window">The window in canvas units, to weigh a run by the pixels it covers.</param>
    /// <param name="surface">Stands for everything besides the list that a pixel depends on.</param>
    public PrefixPlan Plan(DrawList list, RectF window, long surface)
    {
        if (surface != this.surface)
        {
            this.surface = surface;
            last.Forget();
            keeping = false;
        }
        var common = last.Common(list);
        last.Keep(list);
        if (keeping && Covers(common, kept) && DrawFill.Between(list, window, kept, common) < Growth)
            return new PrefixPlan(PrefixUse.Draw, kept);
        keeping = common.Quads > 0 && DrawFill.Between(list, window, default, common) >= Worth;
        kept = common;
        return keeping ? new PrefixPlan(PrefixUse.Build, common) : default;
    }

    private static bool Covers(PrefixEnd run, PrefixEnd end) =>
        run.Command > end.Command || (run.Command == end.Command && run.QuadsInto >= end.QuadsInto);
}

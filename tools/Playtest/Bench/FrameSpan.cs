namespace Playtest.Bench;

/// <summary>
/// A stretch of frames of the game in its window: the whole frame's and the update's times, the bytes the game's
/// thread allocated and the fill of each frame. Sized ahead, so that keeping the figures allocates nothing a frame.
/// </summary>
internal sealed class FrameSpan
{
    public FrameTimes Whole { get; } = new(Capacity);
    public FrameTimes Update { get; } = new(Capacity);
    public long Bytes { get; set; }
    public double FillSum { get; set; }
    public long QuadSum { get; set; }

    private const int Capacity = 4096;

    public int Count => Whole.Count;
    public double BytesPerFrame => Count == 0 ? 0 : Bytes / (double)Count;
    public double Fill => Count == 0 ? 0 : FillSum / Count;
    public double Quads => Count == 0 ? 0 : QuadSum / (double)Count;
}

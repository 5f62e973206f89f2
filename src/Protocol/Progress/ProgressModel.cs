namespace Protocol.Progress;

public class ProgressModel
{
    public int Trophy { get; set; }

    public int Rank { get; set; }

    public int Level { get; set; }

    public MetaProgressModel? CurrentMetaProgress { get; set; }

    // Only trophies and rank are amounts that add up; level and meta progress are positions and stay out of it.
    public static ProgressModel operator +(ProgressModel left, ProgressModel right) =>
        Combine(left, right, static (a, b) => unchecked(a + b));

    public static ProgressModel operator -(ProgressModel left, ProgressModel right) =>
        Combine(left, right, static (a, b) => unchecked(a - b));

    private static ProgressModel Combine(ProgressModel left, ProgressModel right, Func<int, int, int> op)
    {
        ArgumentNullException.ThrowIfNull(left);
        ArgumentNullException.ThrowIfNull(right);
        return new ProgressModel { Trophy = op(left.Trophy, right.Trophy), Rank = op(left.Rank, right.Rank) };
    }
}

public class MetaProgressModel
{
    public int RoomLevel { get; set; }

    public int[]? Props { get; set; }
}

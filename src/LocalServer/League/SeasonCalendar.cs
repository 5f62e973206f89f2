namespace LocalServer.League;

/// <summary>
/// Seasons follow one another without a gap, each as long as the setting says, counted from a fixed Monday at
/// midnight UTC; a season's number says when it runs.
/// </summary>
internal sealed class SeasonCalendar(TimeSpan length)
{
    private static readonly DateTimeOffset Epoch = new(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);

    public TimeSpan Length { get; } =
        length > TimeSpan.Zero
            ? length
            : throw new ArgumentOutOfRangeException(nameof(length), "A season lasts some time.");

    public long NumberAt(DateTimeOffset time) => (long)Math.Floor((time - Epoch) / Length);

    public DateTimeOffset StartOf(long number) => Epoch + Length * number;

    public DateTimeOffset EndOf(long number) => StartOf(number + 1);
}

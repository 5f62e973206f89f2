using NWaves.Filters.BiQuad;

namespace Bake.Audio;

/// <summary>A biquad whose frequency can glide from one value to another while it runs, keeping its state.</summary>
internal sealed class SweptFilter
{
    // Retuning every sample costs more than it sounds; a few dozen samples is far below what an ear resolves.
    private const int RetuneInterval = 32;

    private readonly Filter settings;
    private readonly BiQuadFilter filter;
    private readonly Action<double> retune;
    private int sample;

    public SweptFilter(Filter settings)
    {
        this.settings = settings;
        var start = Normalised(settings.Freq);
        (filter, retune) = settings.Type switch
        {
            FilterType.Lowpass => Make(new LowPassFilter(start, settings.Q), (f, hz) => f.Change(hz, settings.Q)),
            FilterType.Highpass => Make(new HighPassFilter(start, settings.Q), (f, hz) => f.Change(hz, settings.Q)),
            FilterType.Bandpass => Make(new BandPassFilter(start, settings.Q), (f, hz) => f.Change(hz, settings.Q)),
            FilterType.Peak => Make(
                new PeakFilter(start, settings.Q, settings.Gain),
                (f, hz) => f.Change(hz, settings.Q, settings.Gain)
            ),
            FilterType.Lowshelf => Make(
                new LowShelfFilter(start, settings.Q, settings.Gain),
                (f, hz) => f.Change(hz, settings.Q, settings.Gain)
            ),
            FilterType.Highshelf => Make(
                new HighShelfFilter(start, settings.Q, settings.Gain),
                (f, hz) => f.Change(hz, settings.Q, settings.Gain)
            ),
            _ => throw new InvalidDataException($"unknown filter type {settings.Type}"),
        };
    }

    public static void Check(Filter settings, string where)
    {
        if (settings.Freq <= 0 || settings.To is <= 0)
            throw new InvalidDataException($"{where}: a filter needs a frequency above zero");
        if (settings.Q <= 0 || settings.Time <= 0)
            throw new InvalidDataException($"{where}: a filter's q and sweep time must be above zero");
    }

    public float Process(float input)
    {
        if (
            settings.To is { } to
            && sample % RetuneInterval == 0
            && sample <= settings.Time * Synth.SampleRate + RetuneInterval
        )
        {
            var progress = Math.Min(1, sample / (settings.Time * Synth.SampleRate));
            retune(Normalised(settings.Freq * Math.Pow(to / settings.Freq, progress)));
        }

        sample++;
        return filter.Process(input);
    }

    private static (BiQuadFilter, Action<double>) Make<T>(T filter, Action<T, double> change)
        where T : BiQuadFilter => (filter, hz => change(filter, hz));

    // The filters take frequencies as a fraction of the sample rate and misbehave close to the Nyquist limit.
    private static double Normalised(double hz) => Math.Clamp(hz, 10, 0.45 * Synth.SampleRate) / Synth.SampleRate;
}

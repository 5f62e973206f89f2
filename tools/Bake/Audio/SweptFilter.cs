using NWaves.Filters.BiQuad;

namespace Bake.Audio;

/// <summary>A biquad whose frequency can glide from one value to another while it runs, keeping its state.</summary>
internal sealed class SweptFilter
{
    // Retuning every sample costs more than it sounds; a few dozen samples is far below what an ear resolves.
    private const int RetuneInterval = 32;

    private readonly Filter spec;
    private readonly BiQuadFilter filter;
    private readonly Action<double> retune;
    private int sample;

    public SweptFilter(Filter spec)
    {
        this.spec = spec;
        var start = Normalised(spec.Freq);
        (filter, retune) = spec.Type switch
        {
            FilterType.Lowpass => Make(new LowPassFilter(start, spec.Q), (f, hz) => f.Change(hz, spec.Q)),
            FilterType.Highpass => Make(new HighPassFilter(start, spec.Q), (f, hz) => f.Change(hz, spec.Q)),
            FilterType.Bandpass => Make(new BandPassFilter(start, spec.Q), (f, hz) => f.Change(hz, spec.Q)),
            FilterType.Peak => Make(new PeakFilter(start, spec.Q, spec.Gain), (f, hz) => f.Change(hz, spec.Q, spec.Gain)),
            FilterType.Lowshelf => Make(new LowShelfFilter(start, spec.Q, spec.Gain), (f, hz) => f.Change(hz, spec.Q, spec.Gain)),
            FilterType.Highshelf => Make(new HighShelfFilter(start, spec.Q, spec.Gain), (f, hz) => f.Change(hz, spec.Q, spec.Gain)),
            _ => throw new InvalidDataException($"unknown filter type {spec.Type}"),
        };
    }

    public static void Check(Filter spec, string where)
    {
        if (spec.Freq <= 0 || spec.To is <= 0)
            throw new InvalidDataException($"{where}: a filter needs a frequency above zero");
        if (spec.Q <= 0 || spec.Time <= 0)
            throw new InvalidDataException($"{where}: a filter's q and sweep time must be above zero");
    }

    public float Process(float input)
    {
        if (spec.To is { } to && sample % RetuneInterval == 0 && sample <= spec.Time * Synth.SampleRate + RetuneInterval)
        {
            var progress = Math.Min(1, sample / (spec.Time * Synth.SampleRate));
            retune(Normalised(spec.Freq * Math.Pow(to / spec.Freq, progress)));
        }

        sample++;
        return filter.Process(input);
    }

    private static (BiQuadFilter, Action<double>) Make<T>(T filter, Action<T, double> change)
        where T : BiQuadFilter => (filter, hz => change(filter, hz));

    // The filters take frequencies as a fraction of the sample rate and misbehave close to the Nyquist limit.
    private static double Normalised(double hz) => Math.Clamp(hz, 10, 0.45 * Synth.SampleRate) / Synth.SampleRate;
}

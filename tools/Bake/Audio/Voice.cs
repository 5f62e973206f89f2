namespace Bake.Audio;

/// <summary>Renders one note of an instrument to a mono buffer that starts at the note's onset.</summary>
internal static class Voice
{
    // A layer that has fallen 80 dB is inaudible under anything else that plays; past that it is cut.
    private const double AudibleRange = 80.0 / 60.0;

    private const double LongestVoice = 20;

    // A fall of 60 dB is a factor of a thousand.
    private static readonly double Ln1000 = Math.Log(1000);

    public static float[] Render(Instrument instrument, double frequency, double velocity, double gate, ulong seed)
    {
        var layers = instrument.Layers.Select(layer => (layer, length: Samples(Length(layer, gate)))).ToList();
        var output = new float[layers.Max(l => l.length)];
        var noise = new Noise(seed);
        foreach (var (layer, length) in layers)
        {
            var pitch = frequency * Math.Pow(2, layer.Transpose / 12);
            var offset = Samples(layer.Delay);
            var source =
                layer.Type == LayerType.Tone
                    ? Tone(layer, pitch, length - offset)
                    : noise.Render(layer.Color, length - offset);
            Shape(layer, source, gate - layer.Delay);
            var gain = (float)(layer.Gain * velocity);
            for (var i = 0; i < source.Length; i++)
                output[offset + i] += source[i] * gain;
        }

        return output;
    }

    /// <summary>Seconds from the note's onset until the layer is silent, given how long the note is held.</summary>
    public static double Length(Layer layer, double gate) =>
        Math.Min(layer.Delay + LongestVoice, NaturalLength(layer, gate));

    /// <summary>Whether the layer ever falls silent; one that holds its level with no release would ring for ever.</summary>
    public static bool Fades(Layer layer) => !double.IsPositiveInfinity(NaturalLength(layer, 0));

    private static double NaturalLength(Layer layer, double gate)
    {
        var rings = layer.Attack + layer.Hold;
        var envelopeEnd =
            layer.Decay is { } decay && layer.Sustain == 0 ? rings + decay * AudibleRange : double.PositiveInfinity;
        var partialsEnd =
            layer.Type == LayerType.Tone && layer.Partials.All(p => p.Decay is not null)
                ? rings + layer.Partials.Max(p => p.Decay!.Value) * AudibleRange
                : double.PositiveInfinity;
        var releaseEnd = layer.Release is { } release
            ? Math.Max(gate - layer.Delay, 0) + release
            : double.PositiveInfinity;
        return layer.Delay + Math.Min(releaseEnd, Math.Min(envelopeEnd, partialsEnd));
    }

    private static float[] Tone(Layer layer, double pitch, int length)
    {
        var partials = layer.Partials;
        var ratios = partials.Select(p => p.Ratio * Math.Pow(2, p.Cents / 1200)).ToArray();
        var levels = partials.Select(p => p.Gain).ToArray();
        var falls = partials.Select(p => p.Decay is { } decay ? FallPerSample(decay) : 1).ToArray();
        var phases = new double[partials.Count];
        var ringsFrom = (int)((layer.Attack + layer.Hold) * Synth.SampleRate);
        var bends = layer.Glide is not null || layer.Vibrato is not null;
        var step = 2 * Math.PI / Synth.SampleRate;
        var highest = 0.45 * Synth.SampleRate;

        var output = new float[length];
        for (var i = 0; i < length; i++)
        {
            var now = bends ? pitch * Math.Pow(2, Bend(layer, (double)i / Synth.SampleRate) / 1200) : pitch;
            var sum = 0.0;
            for (var k = 0; k < phases.Length; k++)
            {
                var hz = now * ratios[k];
                if (hz < highest)
                {
                    phases[k] += hz * step;
                    sum += levels[k] * Math.Sin(phases[k]);
                }

                if (i >= ringsFrom)
                    levels[k] *= falls[k];
            }

            output[i] = (float)sum;
        }

        return output;
    }

    /// <summary>How far, in cents, glide and vibrato move the pitch at a moment of the note.</summary>
    private static double Bend(Layer layer, double t)
    {
        var cents = 0.0;
        if (layer.Glide is { } glide)
            cents += glide.Semitones * 100 * Math.Exp(-t / glide.Time);
        if (layer.Vibrato is { } vibrato)
            cents += vibrato.Cents * Math.Sin(2 * Math.PI * vibrato.Rate * t);
        return cents;
    }

    // The factor that, applied every sample, makes a level fall 60 dB over the decay time.
    private static double FallPerSample(double decay) => Math.Pow(10, -3 / (decay * Synth.SampleRate));

    /// <summary>Runs the layer's filters over its source, then applies its envelope.</summary>
    private static void Shape(Layer layer, float[] samples, double gate)
    {
        var filters = layer.Filters.Select(filter => new SweptFilter(filter)).ToArray();
        for (var i = 0; i < samples.Length; i++)
        {
            var x = samples[i];
            foreach (var filter in filters)
                x = filter.Process(x);
            samples[i] = x * (float)Envelope(layer, (double)i / Synth.SampleRate, gate);
        }
    }

    private static double Envelope(Layer layer, double t, double gate)
    {
        double level;
        if (t < layer.Attack)
            level = t / layer.Attack;
        else if (layer.Decay is { } decay)
        {
            var falling = Math.Max(0, t - layer.Attack - layer.Hold);
            level = layer.Sustain + (1 - layer.Sustain) * Math.Exp(-Ln1000 * falling / decay);
        }
        else
            level = 1;

        if (layer.Release is { } release && t > gate)
        {
            // A raised-cosine fade leaves no corner for the ear to hear as a click.
            var progress = Math.Min(1, (t - Math.Max(gate, 0)) / release);
            level *= 0.5 + 0.5 * Math.Cos(Math.PI * progress);
        }

        return level;
    }

    private static int Samples(double seconds) => (int)Math.Ceiling(seconds * Synth.SampleRate);
}

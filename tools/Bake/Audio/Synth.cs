namespace Bake.Audio;

/// <summary>Turns a checked recipe into finished, normalised channels of samples.</summary>
internal static class Synth
{
    public const int SampleRate = 44100;

    /// <summary>
    /// Levels in dBFS. The music peaks at its level. Effects are levelled by how loud they sound, the strongest 400 ms
    /// of each brought to one loudness, well above the music they play over; a short knock that would have to peak
    /// above the ceiling to get there stops at the ceiling instead.
    /// </summary>
    public const double MusicPeak = -14;
    public const double EffectLoudness = -19;
    public const double EffectCeiling = -3;

    /// <summary>The window over which an effect's loudness is read.</summary>
    public const double LoudnessSeconds = 0.4;

    // An effect ends where its tail has sunk this far below its peak; the rest is only noise floor.
    private const double EffectFloor = -66;
    private const double EffectFadeOut = 0.005;

    public static float[][] Render(Score score, double transpose)
    {
        var recipe = score.Recipe;
        var looped = recipe.Kind == RecipeKind.Music;
        var voices = RenderVoices(score, transpose).ToList();
        var room = recipe.Reverb is { } reverb ? new Room(reverb, looped ? 2 : 1) : null;

        var length = looped
            ? Samples(score.LoopBeats * 60 / recipe.Tempo)
            : voices.Max(v => v.Start + v.Samples.Length) + Samples(room?.Tail ?? 0);
        var channels = Enumerable.Range(0, looped ? 2 : 1).Select(_ => new float[length]).ToArray();

        foreach (var voice in voices)
            Mix(channels, voice, looped);

        if (looped)
            room?.ApplyLooped(channels);
        else
            room?.Apply(channels);

        if (looped)
            Scale(channels, MusicPeak - PeakDb(channels));
        else
            Scale(channels, Math.Min(EffectLoudness - LoudnessDb(channels[0]), EffectCeiling - PeakDb(channels)));
        return looped ? channels : [TrimTail(channels[0])];
    }

    /// <summary>
    /// Renders every note on all cores. Each voice has its own noise seed and they are mixed in score order, so
    /// the result is the same to the last bit however the work was shared out.
    /// </summary>
    private static IEnumerable<PlacedVoice> RenderVoices(Score score, double transpose)
    {
        var secondsPerBeat = 60 / score.Recipe.Tempo;
        var notes =
            from part in score.Parts
            from note in part.Sequence.Notes
            from frequency in note.Frequencies
            select (part, note, frequency);
        return notes
            .Select(
                (n, index) => (n.part, n.note, n.frequency, seed: (ulong)score.Recipe.Seed * 1_000_003UL + (ulong)index)
            )
            .AsParallel()
            .AsOrdered()
            .Select(n =>
            {
                var track = n.part.Track;
                var frequency = n.frequency * Math.Pow(2, (track.Transpose + transpose) / 12);
                var gate = n.note.Beats * secondsPerBeat * track.Gate;
                var start = Samples((n.part.StartBeat + n.note.Beat) * secondsPerBeat);
                var samples = Voice.Render(n.part.Instrument, frequency, n.note.Velocity * track.Gain, gate, n.seed);
                return new PlacedVoice(start, samples, track.Pan);
            });
    }

    /// <summary>Adds a voice at its place; in a loop whatever rings past the end comes back in at the start.</summary>
    private static void Mix(float[][] channels, PlacedVoice voice, bool looped)
    {
        var length = channels[0].Length;
        for (var c = 0; c < channels.Length; c++)
        {
            var gain = channels.Length == 1 ? 1f : PanGain(voice.Pan, right: c == 1);
            var target = channels[c];
            for (var i = 0; i < voice.Samples.Length; i++)
            {
                var at = voice.Start + i;
                target[looped ? at % length : at] += voice.Samples[i] * gain;
            }
        }
    }

    // Equal-power panning keeps a voice equally loud wherever it sits.
    private static float PanGain(double pan, bool right)
    {
        var angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        return (float)(right ? Math.Sin(angle) : Math.Cos(angle)) * MathF.Sqrt(2);
    }

    private static double PeakDb(float[][] channels)
    {
        var peak = channels.Max(samples => samples.Max(Math.Abs));
        if (peak < 1e-6f)
            throw new InvalidDataException("the recipe renders silence");
        return 20 * Math.Log10(peak);
    }

    /// <summary>The mean power of the loudest window, in dB: how loud the sound is heard, not how high it peaks.</summary>
    public static double LoudnessDb(float[] samples)
    {
        var window = Math.Min(samples.Length, Samples(LoudnessSeconds));
        double sum = 0;
        for (var i = 0; i < window; i++)
            sum += (double)samples[i] * samples[i];
        var loudest = sum;
        for (var i = window; i < samples.Length; i++)
        {
            sum += (double)samples[i] * samples[i] - (double)samples[i - window] * samples[i - window];
            loudest = Math.Max(loudest, sum);
        }
        return 10 * Math.Log10(Math.Max(loudest / window, 1e-12));
    }

    private static void Scale(float[][] channels, double gainDb)
    {
        var scale = (float)Math.Pow(10, gainDb / 20);
        foreach (var samples in channels)
        {
            for (var i = 0; i < samples.Length; i++)
                samples[i] *= scale;
        }
    }

    private static float[] TrimTail(float[] samples)
    {
        var floor = samples.Max(Math.Abs) * (float)Math.Pow(10, EffectFloor / 20);
        var end = Array.FindLastIndex(samples, s => Math.Abs(s) > floor) + 1;
        var fade = Math.Min(end, Samples(EffectFadeOut));
        var trimmed = samples[..end];
        for (var i = 0; i < fade; i++)
            trimmed[end - 1 - i] *= (float)i / fade;
        return trimmed;
    }

    private static int Samples(double seconds) => (int)Math.Round(seconds * SampleRate);

    private readonly record struct PlacedVoice(int Start, float[] Samples, double Pan);
}

/*
 * Measures the real baked sounds: format, level, endings, loop seams and the pitch of the chain
 * steps. The waves come decoded from the shared BakedContent fixture, and the tests only read
 * them. Loops separates music from effects, which follow different rules for channels, level and
 * length. Pitch estimates a fundamental by autocorrelation for the chain-step test.
 */
namespace Bake.Tests.Audio;

public sealed class ContentSoundTests(BakedContent baked) : IClassFixture<BakedContent>
{
    /// <summary>
    /// A new music track must be added here, or it is judged as an effect and fails on channel
    /// count.
    /// </summary>
    private static readonly string[] Loops = ["Menu/MainBGM", "Game/GameBGM"];

    [Fact]
    public void Every_sound_is_16_bit_44100_Hz_at_its_level_without_clipping_and_the_effects_sound_equally_loud()
    {
        // Without this, an empty bake would pass, since the loop would check nothing.
        Assert.NotEmpty(baked.Waves);
        foreach (var wave in baked.Waves.Values)
        {
            var music = Loops.Contains(wave.Name);
            Assert.True(wave.SampleRate == 44100 && wave.BitsPerSample == 16, $"{wave.Name} is not 16-bit 44100 Hz");
            Assert.Equal(music ? 2 : 1, wave.Channels.Length);
            Assert.False(wave.Clips, $"{wave.Name} clips");
            if (music)
            {
                // Music is held to a peak near -14 dBFS and skips the loudness rules for effects.
                Assert.InRange(wave.PeakDb, -14.2, -13.8);
                continue;
            }
            // One loudness for all, unless a short knock reaches the ceiling first; never much quieter than that.
            Assert.True(wave.PeakDb <= -2.9, $"{wave.Name} peaks at {wave.PeakDb:0.0} dBFS");
            // The target is -19 dB within 0.3. A sound at -24 dB passes if it peaks at -3.0 dBFS,
            // because the ceiling stops it from going louder, but fails at a peak of -6 dBFS.
            Assert.True(
                Math.Abs(wave.LoudnessDb + 19) < 0.3 || (wave.PeakDb > -3.1 && wave.LoudnessDb is > -27 and < -19),
                $"{wave.Name} is {wave.LoudnessDb:0.0} dB loud at a peak of {wave.PeakDb:0.0} dBFS"
            );
        }
    }

    [Fact]
    public void Every_effect_ends_silently_instead_of_being_cut_off()
    {
        foreach (var wave in baked.Waves.Values.Where(w => !Loops.Contains(w.Name)))
        {
            var samples = wave.Channels[0];
            Assert.True(Math.Abs(samples[^1]) < 1e-3, $"{wave.Name} ends on a non-zero sample");
            Assert.InRange(wave.Seconds, 0.05, 5);
        }
    }

    [Theory]
    [InlineData("Menu/MainBGM")]
    [InlineData("Game/GameBGM")]
    public void A_music_loop_lasts_at_least_45_seconds_and_joins_onto_itself_without_a_click(string name)
    {
        var wave = baked.Waves[name];
        Assert.True(wave.Seconds >= 45, $"{name} lasts only {wave.Seconds:0.0} s");

        // Across the seam, the step and the bend of the waveform must look like any other moment nearby.
        const int window = 441;
        foreach (var samples in wave.Channels)
        {
            // Wraps the index so the loop reads as endless: At(-1) is the last sample. The added
            // length is needed because % keeps a negative sign in C#.
            double At(int i) => samples[(i % samples.Length + samples.Length) % samples.Length];
            double Step(int i) => At(i + 1) - At(i);
            double Bend(int i) => Step(i) - Step(i - 1);

            // Covers 441 samples, or 10 ms at 44100 Hz, on each side of the seam. Indices -2 to 1
            // are left out so that a click cannot raise the limit it is measured against.
            var nearby = Enumerable.Range(-window, 2 * window).Where(i => i is < -2 or > 1).ToList();
            var usualStep = nearby.Max(i => Math.Abs(Step(i)));
            var usualBend = nearby.Max(i => Math.Abs(Bend(i)));
            Assert.True(
                Math.Abs(Step(-1)) <= usualStep,
                $"{name} jumps by {Step(-1):0.0000} at its seam; nearby at most {usualStep:0.0000}"
            );
            // Step(-1) crosses the seam from last sample to first, and Bend(-1) and Bend(0) are
            // the two bends that include it.
            Assert.True(
                Math.Abs(Bend(0)) <= usualBend && Math.Abs(Bend(-1)) <= usualBend,
                $"{name} bends sharply at its seam"
            );
        }
    }

    [Fact]
    public void Chain_steps_climb_note_by_note_from_the_base_note()
    {
        var basePitch = Pitch(baked.Waves["Game/Connect"]);
        var previous = 0.0;
        for (var step = 1; step <= 12; step++)
        {
            // Twelve times the base-2 logarithm of the frequency ratio: double the frequency gives
            // 12 semitones.
            var semitones = 12 * Math.Log2(Pitch(baked.Waves[$"Game/Connect_{step:00}"]) / basePitch);
            // The first step is exempt because it may sit on the base note itself, at about 0
            // semitones.
            Assert.True(semitones > previous || step == 1, $"step {step} does not climb above step {step - 1}");
            Assert.True(
                Math.Abs(semitones - Math.Round(semitones)) < 0.3,
                $"step {step} is {semitones:0.00} semitones up, off the scale"
            );
            previous = semitones;
        }
    }

    /// <summary>
    /// The fundamental, from the strongest self-similarity of the ringing bar once the mallet's knock has died
    /// away; the period is refined between samples so that a semitone is told apart even high up.
    /// </summary>
    private static double Pitch(Wave wave)
    {
        var samples = wave.Channels[0];
        // Listens from 0.1 s to 0.3 s. The sound must last beyond that by the longest lag, or the
        // lookup in Similarity runs off the end.
        int from = wave.SampleRate / 10,
            to = wave.SampleRate * 3 / 10;
        double Similarity(int lag)
        {
            var sum = 0.0;
            for (var i = from; i < to; i++)
                sum += samples[i] * samples[i + lag];
            return sum;
        }

        // The second argument of Range is a count: at 44100 Hz this gives lags 14 to 307, roughly
        // 3150 down to 144 Hz.
        var lags = Enumerable.Range(wave.SampleRate / 3000, wave.SampleRate / 150).ToDictionary(lag => lag, Similarity);
        var strongest = lags.Values.Max();
        // Multiples of the period match almost as well, so the first peak within 90% of the
        // strongest is taken, not the strongest itself. It must lie inside the lag range, since
        // both neighbours are looked up next.
        var period = lags.Keys.First(lag => lags[lag] >= 0.9 * strongest && lags[lag] >= lags[lag + 1]);
        var (before, at, after) = (lags[period - 1], lags[period], lags[period + 1]);
        // Vertex of the parabola through the three points. With 0.8, 1.0 and 0.9 the offset is
        // 0.17, so a period of 100 becomes 100.17 samples.
        var offset = 0.5 * (before - after) / (before - 2 * at + after);
        return wave.SampleRate / (period + offset);
    }
}

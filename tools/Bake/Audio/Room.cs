namespace Bake.Audio;

/// <summary>
/// A small room: damped feedback delay lines in parallel give the decaying tail, and allpass diffusers in series
/// smear it into a wash. Each stereo side uses slightly different lengths, which is what makes the tail wide.
/// </summary>
internal sealed class Room
{
    // Mutually unrelated lengths (in milliseconds) keep the delay lines from ringing together at one pitch.
    private static readonly double[] CombLengths = [23.1, 24.7, 27.3, 29.9, 31.3, 33.7, 35.9, 38.3];
    private static readonly double[] AllpassLengths = [12.7, 9.9, 7.3, 4.9];
    private const double RightSideSpread = 0.53;
    private const float AllpassFeedback = 0.5f;

    // The parallel lines add up; this brings the sum back to about the level of the dry signal.
    private const float WetScale = 0.12f;

    private readonly Reverb settings;
    private readonly Side[] sides;

    public Room(Reverb settings, int channels)
    {
        this.settings = settings;
        sides = Enumerable
            .Range(0, channels)
            .Select(channel => new Side(settings, channel * RightSideSpread))
            .ToArray();
    }

    /// <summary>Seconds until the tail has fallen 60 dB after the input stops.</summary>
    public double Tail => settings.Decay + CombLengths.Max() * settings.Size / 1000;

    public static void Check(Reverb settings)
    {
        if (settings.Decay <= 0 || settings.Size <= 0 || settings.Mix < 0)
            throw new InvalidDataException("the reverb's decay and size must be above zero and its mix not negative");
        if (settings.Damp is < 0 or >= 1)
            throw new InvalidDataException("the reverb's damp must lie in [0, 1)");
    }

    /// <summary>Adds the room's reflections to each channel in place.</summary>
    public void Apply(float[][] channels) => Apply(channels, passes: 1);

    /// <summary>
    /// Adds the reflections of a signal that repeats for ever: the room first hears the loop once, so that the end's
    /// tail is already ringing when the kept pass starts, and the result joins onto itself without a seam.
    /// </summary>
    public void ApplyLooped(float[][] channels) => Apply(channels, passes: 2);

    private void Apply(float[][] channels, int passes)
    {
        Parallel.For(
            0,
            channels.Length,
            c =>
            {
                var samples = channels[c];
                var side = sides[c];
                var mix = (float)settings.Mix * WetScale;
                var kept = new float[samples.Length];
                for (var pass = 0; pass < passes; pass++)
                {
                    for (var i = 0; i < samples.Length; i++)
                        kept[i] = samples[i] + mix * side.Process(samples[i]);
                }

                Array.Copy(kept, samples, samples.Length);
            }
        );
    }

    private sealed class Side
    {
        private readonly DampedComb[] combs;
        private readonly Allpass[] allpasses;

        public Side(Reverb settings, double spreadMs)
        {
            combs = CombLengths
                .Select(ms => new DampedComb(
                    Length(ms + spreadMs, settings.Size),
                    settings.Decay,
                    (float)settings.Damp
                ))
                .ToArray();
            allpasses = AllpassLengths.Select(ms => new Allpass(Length(ms + spreadMs, 1))).ToArray();
        }

        public float Process(float input)
        {
            var sum = 0f;
            foreach (var comb in combs)
                sum += comb.Process(input);
            foreach (var allpass in allpasses)
                sum = allpass.Process(sum);
            return sum;
        }

        private static int Length(double ms, double size) =>
            Math.Max(1, (int)Math.Round(ms * size * Synth.SampleRate / 1000));
    }

    private sealed class DampedComb(int length, double decaySeconds, float damp)
    {
        private readonly float[] line = new float[length];

        // The feedback that makes one trip around the line lose its share of 60 dB over the decay time.
        private readonly float feedback = (float)Math.Pow(10, -3.0 * length / Synth.SampleRate / decaySeconds);
        private int index;
        private float lowpassed;

        public float Process(float input)
        {
            var output = line[index];
            lowpassed = output * (1 - damp) + lowpassed * damp;
            line[index] = input + lowpassed * feedback;
            index = (index + 1) % line.Length;
            return output;
        }
    }

    private sealed class Allpass(int length)
    {
        private readonly float[] line = new float[length];
        private int index;

        public float Process(float input)
        {
            var delayed = line[index];
            var output = delayed - input;
            line[index] = input + delayed * AllpassFeedback;
            index = (index + 1) % line.Length;
            return output;
        }
    }
}

namespace Bake.Audio;

/// <summary>A seeded noise source, so that the same recipe always bakes to the same bytes.</summary>
internal sealed class Noise(ulong seed)
{
    private ulong state = seed * 0x9E3779B97F4A7C15UL + 0x2545F4914F6CDD1DUL;

    public float[] Render(NoiseColor color, int length)
    {
        var output = new float[length];
        double b0 = 0,
            b1 = 0,
            b2 = 0,
            brown = 0;
        for (var i = 0; i < length; i++)
        {
            var white = Next();
            switch (color)
            {
                case NoiseColor.White:
                    output[i] = (float)white;
                    break;
                case NoiseColor.Pink:
                    // Three leaky integrators at spread corner frequencies approximate a -3 dB per octave slope.
                    b0 = 0.99765 * b0 + white * 0.0990460;
                    b1 = 0.96300 * b1 + white * 0.2965164;
                    b2 = 0.57000 * b2 + white * 1.0526913;
                    output[i] = (float)((b0 + b1 + b2 + white * 0.1848) * 0.25);
                    break;
                case NoiseColor.Brown:
                    brown = 0.995 * brown + white * 0.1;
                    output[i] = (float)brown;
                    break;
            }
        }

        return output;
    }

    /// <summary>A uniform value in [-1, 1).</summary>
    private double Next()
    {
        state ^= state >> 12;
        state ^= state << 25;
        state ^= state >> 27;
        return ((state * 0x2545F4914F6CDD1DUL) >> 11) * (2.0 / (1UL << 53)) - 1;
    }
}

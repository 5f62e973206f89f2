using NWaves.Audio;

namespace Bake.Tests.Audio;

/// <summary>A baked file read back through an independent reader, as the game's sound device would see it.</summary>
internal sealed record Wave(string Name, int SampleRate, float[][] Channels)
{
    public static Wave Read(string path, string name)
    {
        using var stream = File.OpenRead(path);
        var file = new WaveFile(stream);
        return new Wave(name, file.WaveFmt.SamplingRate, file.Signals.Select(s => s.Samples).ToArray())
        {
            BitsPerSample = file.WaveFmt.BitsPerSample,
        };
    }

    public int BitsPerSample { get; init; }

    public double Seconds => (double)Channels[0].Length / SampleRate;

    public double PeakDb => 20 * Math.Log10(Channels.Max(c => c.Max(Math.Abs)));

    /// <summary>The mean power of the loudest 400 ms (all of a shorter sound), in dB.</summary>
    public double LoudnessDb
    {
        get
        {
            var samples = Channels[0];
            var energy = new double[samples.Length + 1];
            for (var i = 0; i < samples.Length; i++)
                energy[i + 1] = energy[i] + samples[i] * (double)samples[i];
            var window = Math.Min(samples.Length, (int)(0.4 * SampleRate));
            var loudest = Enumerable.Range(0, samples.Length - window + 1).Max(i => energy[i + window] - energy[i]);
            return 10 * Math.Log10(loudest / window);
        }
    }

    public bool Clips => Channels.Any(c => c.Any(s => Math.Abs(s) >= 32767f / 32768f));
}

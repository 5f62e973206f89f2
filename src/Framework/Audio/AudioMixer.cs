namespace Framework.Audio;

public enum AudioPlayType
{
    None = 0,
    Effect = 1,
    Music = 2,
}

/// <summary>
/// The game's mixer: a master level over a music and an effects group, each an exposed parameter in decibels. A
/// voice's linear gain is its own volume times the gains of its group and of the master.
/// </summary>
public sealed class AudioMixer
{
    public const string MasterVolume = "MasterVolume";
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";

    /// <summary>The parameter value of silence.</summary>
    public const float Silent = -80f;

    private readonly Dictionary<string, float> decibels = new(StringComparer.Ordinal)
    {
        [MasterVolume] = 0f,
        [MusicVolume] = 0f,
        [EffectsVolume] = 0f,
    };

    public event Action? Changed;

    public float GetFloat(string parameter) => decibels[parameter];

    public void SetFloat(string parameter, float value)
    {
        if (!decibels.ContainsKey(parameter))
            throw new ArgumentException($"The mixer exposes no parameter '{parameter}'.", nameof(parameter));
        decibels[parameter] = value;
        Changed?.Invoke();
    }

    /// <summary>The linear gain of a voice of the given kind at <paramref name="volume"/>.</summary>
    public float GainOf(AudioPlayType type, float volume)
    {
        var group = type == AudioPlayType.Music ? MusicVolume : EffectsVolume;
        return volume * ToLinear(decibels[MasterVolume]) * ToLinear(decibels[group]);
    }

    /// <summary>Decibels of a level: below 0 or at 0 silent, above 1 capped at 0 dB.</summary>
    public static float ToDecibels(float level)
    {
        if (level < 0)
            return Silent;
        var capped = Math.Min(level, 1f);
        return capped == 0 ? Silent : 20f * MathF.Log10(capped);
    }

    private static float ToLinear(float db) => db <= Silent ? 0f : MathF.Pow(10f, db / 20f);
}

namespace Bake.Audio;

/// <summary>How a recipe is rendered: a one-shot effect (mono, trimmed after its tail) or a seamless music loop (stereo).</summary>
internal enum RecipeKind
{
    Effect,
    Music,
}

/// <summary>One sound as written under content/Audio: its instruments and the notes they play.</summary>
internal sealed record Recipe
{
    public RecipeKind Kind { get; init; } = RecipeKind.Effect;

    /// <summary>Beats per minute. The default of 60 makes a beat one second, which suits effects.</summary>
    public double Tempo { get; init; } = 60;

    public int BeatsPerBar { get; init; } = 4;

    /// <summary>The length of a music loop, in bars.</summary>
    public int? Bars { get; init; }

    /// <summary>Seeds every noise source, so a recipe always renders to the same samples.</summary>
    public int Seed { get; init; } = 1;

    public Dictionary<string, Instrument> Instruments { get; init; } = [];

    /// <summary>Tracks that start at the first beat.</summary>
    public List<Track> Tracks { get; init; } = [];

    /// <summary>Named groups of tracks, played one after another in the order of <see cref="Form"/>.</summary>
    public Dictionary<string, List<Track>> Sections { get; init; } = [];

    public List<string> Form { get; init; } = [];

    public Reverb? Reverb { get; init; }

    /// <summary>Transpositions in semitones; each writes a numbered copy of the effect (NAME_01, NAME_02, ...).</summary>
    public List<double> Variants { get; init; } = [];
}

/// <summary>A line of notes for one instrument.</summary>
internal sealed record Track
{
    public string Instrument { get; init; } = "";

    /// <summary>The notes, in the sequence notation described in content/Audio/README.md.</summary>
    public string Notes { get; init; } = "";

    public double Gain { get; init; } = 1;

    /// <summary>Stereo position from -1 (left) to 1 (right); effects are mono and ignore it.</summary>
    public double Pan { get; init; }

    public double Transpose { get; init; }

    /// <summary>The share of each note's length that it is held before its release starts.</summary>
    public double Gate { get; init; } = 1;
}

/// <summary>A sound source made of layers that all sound together for every note.</summary>
internal sealed record Instrument
{
    public List<Layer> Layers { get; init; } = [];

    /// <summary>The pitch that an unpitched hit ('x') plays.</summary>
    public string Pitch { get; init; } = "C4";
}

internal enum LayerType
{
    Tone,
    Noise,
}

internal enum NoiseColor
{
    White,
    Pink,
    Brown,
}

/// <summary>Either a sum of sine partials or a noise source, shaped by an envelope and filters.</summary>
internal sealed record Layer
{
    public LayerType Type { get; init; } = LayerType.Tone;

    public List<Partial> Partials { get; init; } = [new()];

    public NoiseColor Color { get; init; } = NoiseColor.White;

    public Glide? Glide { get; init; }

    public Vibrato? Vibrato { get; init; }

    public double Transpose { get; init; }

    public double Gain { get; init; } = 1;

    /// <summary>Seconds from the note's start until this layer starts.</summary>
    public double Delay { get; init; }

    public double Attack { get; init; } = 0.002;

    public double Hold { get; init; }

    /// <summary>Seconds to fall 60 dB from the peak towards <see cref="Sustain"/>; none holds the level.</summary>
    public double? Decay { get; init; }

    public double Sustain { get; init; }

    /// <summary>Seconds of fade after the note is let go; none lets the layer ring out on its decay.</summary>
    public double? Release { get; init; }

    public List<Filter> Filters { get; init; } = [];
}

/// <summary>One sine of a tone: a frequency ratio to the note, a level and its own 60 dB decay time.</summary>
internal sealed record Partial
{
    public double Ratio { get; init; } = 1;

    public double Gain { get; init; } = 1;

    public double? Decay { get; init; }

    public double Cents { get; init; }
}

/// <summary>A pitch that starts <see cref="Semitones"/> away and settles onto the note with time constant <see cref="Time"/>.</summary>
internal sealed record Glide
{
    public double Semitones { get; init; }

    public double Time { get; init; } = 0.05;
}

internal sealed record Vibrato
{
    public double Rate { get; init; } = 5;

    public double Cents { get; init; } = 10;
}

internal enum FilterType
{
    Lowpass,
    Highpass,
    Bandpass,
    Peak,
    Lowshelf,
    Highshelf,
}

/// <summary>A second-order filter; with <see cref="To"/> its frequency sweeps there over <see cref="Time"/> seconds.</summary>
internal sealed record Filter
{
    public FilterType Type { get; init; }

    public double Freq { get; init; }

    public double Q { get; init; } = 0.707;

    /// <summary>Boost or cut in decibels, for peak and shelf filters.</summary>
    public double Gain { get; init; }

    public double? To { get; init; }

    public double Time { get; init; } = 0.1;
}

/// <summary>A short room: <see cref="Decay"/> is its 60 dB time, <see cref="Mix"/> the level of the reflections.</summary>
internal sealed record Reverb
{
    public double Decay { get; init; } = 0.8;

    /// <summary>0 keeps the reflections bright, towards 1 they darken quickly.</summary>
    public double Damp { get; init; } = 0.4;

    public double Mix { get; init; } = 0.2;

    /// <summary>Scales the room's delay lines: below 1 a smaller, denser room.</summary>
    public double Size { get; init; } = 1;
}

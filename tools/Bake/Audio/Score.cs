/*
 * Turns a recipe into a score that is ready to render, or throws at the first rule it breaks.
 * Build checks the recipe's own settings, then places its plain tracks at beat zero and its form's
 * sections one after another. For each track, Place looks up and checks the instrument, parses the
 * notes and appends a part. Once all parts are placed, their ends give the score's length, which a
 * music recipe replaces with the bars it asks for.
 */
using System.Globalization;

namespace Bake.Audio;

/// <summary>A track with its notes read and its instrument found, placed at the beat where it starts.</summary>
internal sealed record Part(Track Track, Instrument Instrument, Sequence Sequence, double StartBeat);

/// <summary>A recipe whose every name and number has been checked, laid out as parts ready to render.</summary>
internal sealed record Score(Recipe Recipe, IReadOnlyList<Part> Parts, double LoopBeats)
{
    /// <param name="library">Finds a shared instrument by name when the recipe does not define it itself.</param>
    public static Score Build(Recipe recipe, Func<string, Instrument?> library)
    {
        if (recipe.Tempo <= 0 || recipe.BeatsPerBar <= 0)
            throw new InvalidDataException("tempo and beats per bar must be above zero");
        if (recipe.Reverb is { } reverb)
            Room.Check(reverb);
        if (recipe.Kind == RecipeKind.Music && recipe.Variants.Count > 0)
            throw new InvalidDataException("variants are for effects; a music loop has one pitch");

        // Holds instruments that have passed Check, so one used by several tracks is looked up and
        // checked once. The recipe's own instrument wins over a shared one of the same name.
        var instruments = new Dictionary<string, Instrument>();
        Instrument Find(string name) =>
            instruments.TryGetValue(name, out var found)
                ? found
                : instruments[name] = Check(
                    name,
                    recipe.Instruments.GetValueOrDefault(name)
                        ?? library(name)
                        ?? throw new InvalidDataException($"no instrument named '{name}'")
                );

        var parts = new List<Part>();
        void Place(IEnumerable<Track> tracks, double startBeat, string where)
        {
            foreach (var (track, index) in tracks.Select((t, i) => (t, i + 1)))
            {
                var instrument = Find(track.Instrument);
                if (track.Gate <= 0)
                    throw new InvalidDataException($"track {index} {where}: its gate must be above zero");
                Sequence sequence;
                // Sequence.Parse knows only its text, so its errors are rethrown with the track's
                // number and place.
                try
                {
                    sequence = Sequence.Parse(track.Notes, Pitch.Frequency(instrument.Pitch), recipe.BeatsPerBar);
                }
                catch (FormatException e)
                {
                    throw new InvalidDataException($"track {index} {where}: {e.Message}", e);
                }

                parts.Add(new Part(track, instrument, sequence, startBeat));
            }
        }

        Place(recipe.Tracks, 0, "of the recipe");
        var formBeat = 0.0;
        foreach (var name in recipe.Form)
        {
            var section =
                recipe.Sections.GetValueOrDefault(name)
                ?? throw new InvalidDataException($"the form names a section '{name}' that does not exist");
            var first = parts.Count;
            Place(section, formBeat, $"of section '{name}'");
            // The longest track sets the section's length: tracks of 8 and 6 beats move the next
            // section on by 8. An empty section adds nothing.
            formBeat += parts.Skip(first).Select(p => p.Sequence.Length).DefaultIfEmpty(0).Max();
        }

        // Rests make no notes, so a recipe of rests alone stops here too. The Max below relies on
        // this check, as it throws on an empty list.
        if (parts.Sum(p => p.Sequence.Notes.Count) == 0)
            throw new InvalidDataException("the recipe plays no notes");

        var end = parts.Max(p => p.StartBeat + p.Sequence.Length);
        return new Score(recipe, parts, recipe.Kind == RecipeKind.Music ? LoopLength(recipe, end) : end);
    }

    /// <summary>
    /// Four bars of 4 beats give a loop of 16. Notes may end sooner, but not later; the small
    /// margin absorbs rounding in summed lengths.
    /// </summary>
    private static double LoopLength(Recipe recipe, double end)
    {
        var beats =
            (recipe.Bars ?? throw new InvalidDataException("a music loop needs its length in bars"))
            * recipe.BeatsPerBar;
        if (end > beats + 1e-9)
            throw new InvalidDataException(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"the notes run to beat {end:0.###}, past the loop's end at beat {beats}"
                )
            );
        return beats;
    }

    private static Instrument Check(string name, Instrument instrument)
    {
        if (instrument.Layers.Count == 0)
            throw new InvalidDataException($"instrument '{name}' has no layers");
        foreach (var (layer, index) in instrument.Layers.Select((l, i) => (l, i + 1)))
        {
            var where = $"layer {index} of instrument '{name}'";
            // A missing decay or release is null, which matches no comparison and so passes.
            if (layer.Attack < 0 || layer.Hold < 0 || layer.Delay < 0 || layer.Decay is <= 0 || layer.Release is <= 0)
                throw new InvalidDataException(
                    $"{where}: envelope times must not be negative, and decay and release above zero"
                );
            if (layer.Sustain is < 0 or > 1)
                throw new InvalidDataException($"{where}: sustain must lie in [0, 1]");
            if (!Voice.Fades(layer))
                throw new InvalidDataException($"{where}: it never fades out; give it a decay or a release");
            if (layer.Type == LayerType.Tone && layer.Partials.Any(p => p.Ratio <= 0 || p.Decay is <= 0))
                throw new InvalidDataException($"{where}: partial ratios and decays must be above zero");
            if (layer.Glide is { Time: <= 0 })
                throw new InvalidDataException($"{where}: a glide's time must be above zero");
            foreach (var filter in layer.Filters)
                SweptFilter.Check(filter, where);
        }

        // Run only for its exception: a bad pitch name fails here, before any notes are read with
        // it.
        _ = Pitch.Frequency(instrument.Pitch);
        return instrument;
    }
}

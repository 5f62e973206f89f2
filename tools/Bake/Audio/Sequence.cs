/*
 * Reads a line of note text into events timed in beats, and turns note names into frequencies. The
 * parser moves one position through the text from left to right; ParseGroup calls itself for each
 * bracket, and ParseNote adds one note or rest at the end of the current group. Times inside a
 * group count from its own start until Append shifts them into the group around it. Bar lines are
 * therefore checked last, on the outermost group, where beats count from the track's start.
 */
using System.Globalization;

namespace Bake.Audio;

/// <summary>One note (or chord) of a track, placed in beats from the track's start.</summary>
internal readonly record struct NoteEvent(
    double Beat,
    double Beats,
    IReadOnlyList<double> Frequencies,
    double Velocity
);

/// <summary>A parsed line of notes and its length in beats.</summary>
internal sealed record Sequence(IReadOnlyList<NoteEvent> Notes, double Length)
{
    /// <summary>
    /// Reads the notation: notes such as <c>C5</c>, <c>F#3</c> or <c>Bb4</c>, chords joined by '+', <c>x</c> for the
    /// instrument's own pitch and <c>r</c> for a rest; <c>:BEATS</c> sets the length (it carries over to the next
    /// notes) and <c>@VELOCITY</c> the loudness of one note. <c>( ... )*N</c> repeats a group, and '|' marks a bar line
    /// that must fall on a whole bar.
    /// </summary>
    public static Sequence Parse(string text, double defaultPitch, int beatsPerBar) =>
        new Parser(text, defaultPitch, beatsPerBar).ParseAll();

    private sealed class Parser(string text, double defaultPitch, int beatsPerBar)
    {
        private int position;
        /// <summary>
        /// Kept across notes, rests and brackets: in "C4 (D4:2) E4" E4 also lasts 2 beats. Repeats
        /// copy finished notes, so in "(C4 D4:2)*2" C4 lasts 1 beat both times.
        /// </summary>
        private double beats = 1;

        public Sequence ParseAll()
        {
            var group = ParseGroup(closing: false);
            group.CheckBars(beatsPerBar);
            return new Sequence(group.Notes, group.Length);
        }

        /// <summary>
        /// Reads up to the end of the text for the outermost group, or past the matching ')' for an
        /// inner one; the other ending is an error in each case.
        /// </summary>
        private Group ParseGroup(bool closing)
        {
            var group = new Group();
            while (true)
            {
                SkipSpace();
                if (position == text.Length)
                {
                    if (closing)
                        throw Error("a group opened with '(' is never closed");
                    return group;
                }

                var c = text[position];
                if (c == ')')
                {
                    if (!closing)
                        throw Error("')' without an opening '('");
                    position++;
                    return group;
                }

                if (c == '|')
                {
                    position++;
                    group.BarLines.Add(group.Length);
                }
                else if (c == '(')
                {
                    position++;
                    var inner = ParseGroup(closing: true);
                    group.Append(inner, ReadRepeatCount());
                }
                else
                {
                    ParseNote(group);
                }
            }
        }

        private int ReadRepeatCount()
        {
            // The star must follow the bracket at once; without it the group plays once.
            if (position == text.Length || text[position] != '*')
                return 1;
            position++;
            // The cast drops a fraction, so 2.9 gives 2, and 0.5 gives 0 and is refused.
            var count = (int)ReadNumber("a repeat count");
            return count >= 1 ? count : throw Error("a group must repeat at least once");
        }

        private void ParseNote(Group group)
        {
            var start = position;
            while (position < text.Length && !IsSeparator(text[position]) && text[position] is not (':' or '@'))
                position++;
            var head = text[start..position];

            if (position < text.Length && text[position] == ':')
            {
                position++;
                beats = ReadNumber("a length in beats");
                if (beats <= 0)
                    throw Error("a note's length must be above zero");
            }

            var velocity = 1.0;
            if (position < text.Length && text[position] == '@')
            {
                position++;
                velocity = ReadNumber("a velocity");
            }

            if (position < text.Length && !IsSeparator(text[position]))
                throw Error($"unexpected '{text[position]}' after '{head}'");

            // A rest adds no event but still takes up its beats and passes its length on.
            if (head != "r")
            {
                var frequencies =
                    head == "x" ? [defaultPitch] : head.Split('+').Select(name => Pitch.Frequency(name)).ToArray();
                group.Notes.Add(new NoteEvent(group.Length, beats, frequencies, velocity));
            }

            group.Length += beats;
        }

        /// <summary>
        /// Takes digits and dots only, so a minus sign, an empty number or "1.2.3" raises the
        /// error.
        /// </summary>
        private double ReadNumber(string what)
        {
            var start = position;
            while (position < text.Length && (char.IsAsciiDigit(text[position]) || text[position] == '.'))
                position++;
            return double.TryParse(
                text.AsSpan(start, position - start),
                NumberStyles.Float,
                CultureInfo.InvariantCulture,
                out var value
            )
                ? value
                : throw Error($"expected {what}");
        }

        private void SkipSpace()
        {
            while (position < text.Length && char.IsWhiteSpace(text[position]))
                position++;
        }

        private static bool IsSeparator(char c) => char.IsWhiteSpace(c) || c is '(' or ')' or '|';

        private FormatException Error(string message) => new($"{message} (at character {position + 1} of \"{text}\")");
    }

    private sealed class Group
    {
        public List<NoteEvent> Notes { get; } = [];

        public List<double> BarLines { get; } = [];

        public double Length { get; set; }

        public void Append(Group inner, int times)
        {
            for (var i = 0; i < times; i++)
            {
                // Length grows after each copy, so it is the start of the next: a 2-beat group
                // appended twice at beat 4 lands on beats 4 and 6.
                Notes.AddRange(inner.Notes.Select(note => note with { Beat = note.Beat + Length }));
                BarLines.AddRange(inner.BarLines.Select(beat => beat + Length));
                Length += inner.Length;
            }
        }

        public void CheckBars(int beatsPerBar)
        {
            foreach (var line in BarLines)
            {
                // With 4 beats to a bar, beat 6 gives 1.5 and fails as inside bar 2. The tolerance
                // covers rounding in summed lengths.
                var bars = line / beatsPerBar;
                if (Math.Abs(bars - Math.Round(bars)) > 1e-6)
                    throw new FormatException(
                        string.Create(
                            CultureInfo.InvariantCulture,
                            $"a bar line falls on beat {line:0.###}, inside bar {(int)bars + 1}"
                        )
                    );
            }
        }
    }
}

/// <summary>Note names in scientific pitch notation, A4 = 440 Hz.</summary>
internal static class Pitch
{
    private static readonly int[] Steps = [9, 11, 0, 2, 4, 5, 7]; // A B C D E F G from C

    public static double Frequency(string name)
    {
        // An empty name, as from ":2" or "C4++E4", becomes a space and is refused below like any
        // other wrong letter.
        var letter = name.Length > 0 ? char.ToUpperInvariant(name[0]) : ' ';
        if (letter is < 'A' or > 'G')
            throw new FormatException($"'{name}' is not a note name");

        var semitone = Steps[letter - 'A'];
        var rest = name.AsSpan(1);
        if (rest.Length > 0 && rest[0] is '#' or 'b')
        {
            semitone += rest[0] == '#' ? 1 : -1;
            rest = rest[1..];
        }

        if (!int.TryParse(rest, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
            throw new FormatException($"'{name}' is not a note name");

        // A4 gives 5 * 12 + 9 = 69 and so 440 Hz. An accidental may leave the octave: Cb4 gives 60
        // - 1 = 59, the same as B3.
        var midi = (octave + 1) * 12 + semitone;
        return 440 * Math.Pow(2, (midi - 69) / 12.0);
    }
}

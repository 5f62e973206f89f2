using System.Globalization;
using System.Text.RegularExpressions;
using Bake.Audio;

namespace Bake;

/// <summary>The sound step of a content bake: the synthesiser's recipes in, audio/NAME.wav out.</summary>
public static partial class SoundStep
{
    public const string OutputFolder = "audio";

    public static IEnumerable<string> Sources(string recipesDir) =>
        Directory.Exists(recipesDir)
            ? Directory.EnumerateFiles(recipesDir, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
            : [];

    public static void Bake(string recipesDir, string output, TextWriter log)
    {
        var audio = Path.Combine(output, OutputFolder);
        // Cleared first, so that a removed or renamed recipe leaves no sound behind.
        if (Directory.Exists(audio))
            Directory.Delete(audio, recursive: true);
        if (!Directory.Exists(recipesDir))
            return;
        try
        {
            AudioBaker.BakeAll(recipesDir, audio);
        }
        catch (InvalidDataException e)
        {
            throw new BakeFailure([AsFault(recipesDir, e.Message)]);
        }
        var count = Directory.Exists(audio)
            ? Directory.EnumerateFiles(audio, "*.wav", SearchOption.AllDirectories).Count()
            : 0;
        log.WriteLine($"Bake: {count} sound(s)");
    }

    // The synthesiser names the recipe at the start of its message, with the line where it knows it.
    private static SourceFault AsFault(string recipesDir, string message)
    {
        var match = NamedFile().Match(message);
        if (!match.Success)
            return new SourceFault(recipesDir, message);
        int? line = match.Groups["line"].Success
            ? int.Parse(match.Groups["line"].Value, CultureInfo.InvariantCulture)
            : null;
        return new SourceFault(match.Groups["file"].Value, match.Groups["message"].Value, line);
    }

    [GeneratedRegex(@"^(?<file>.+?\.json)(?: \(line (?<line>\d+)\))?: (?<message>.*)$", RegexOptions.Singleline)]
    private static partial Regex NamedFile();
}

using System.Text.Json;
using System.Text.Json.Serialization;

namespace Bake.Audio;

/// <summary>Renders the sound recipes under content/Audio into the WAV files that the game plays.</summary>
public static class AudioBaker
{
    /// <summary>Instruments shared by several recipes live here; they are not sounds of their own.</summary>
    public const string InstrumentsFolder = "Instruments";

    private static readonly JsonSerializerOptions Options = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        PropertyNameCaseInsensitive = false,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        // A misspelt key would otherwise be dropped in silence and the sound quietly baked wrong.
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase, allowIntegerValues: false) },
    };

    /// <summary>
    /// Bakes every recipe found under <paramref name="recipesDir"/> to <c>outDir/NAME.wav</c>, where NAME is the
    /// recipe's path below the folder without its extension. A recipe with variants also writes NAME_01, NAME_02 and
    /// so on. A faulty recipe stops the bake with an <see cref="InvalidDataException"/> that names its file.
    /// </summary>
    public static void BakeAll(string recipesDir, string outDir)
    {
        var library = new Dictionary<string, Instrument?>();
        Instrument? Shared(string name)
        {
            if (!library.TryGetValue(name, out var instrument))
            {
                var file = Path.Combine(recipesDir, InstrumentsFolder, name + ".json");
                library[name] = instrument = File.Exists(file) ? Read<Instrument>(file) : null;
            }

            return instrument;
        }

        var instrumentsDir = Path.Combine(recipesDir, InstrumentsFolder) + Path.DirectorySeparatorChar;
        var recipes = Directory
            .EnumerateFiles(recipesDir, "*.json", SearchOption.AllDirectories)
            .Where(file => !file.StartsWith(instrumentsDir, StringComparison.Ordinal))
            .Order(StringComparer.Ordinal);
        foreach (var file in recipes)
        {
            var name = Path.ChangeExtension(Path.GetRelativePath(recipesDir, file), null).Replace('\\', '/');
            Bake(file, Path.Combine(outDir, name), Shared);
        }
    }

    private static void Bake(string file, string outPath, Func<string, Instrument?> library)
    {
        var recipe = Read<Recipe>(file);
        try
        {
            var score = Score.Build(recipe, library);
            WaveWriter.Write(outPath + ".wav", Synth.Render(score, transpose: 0), Synth.SampleRate);
            foreach (var (shift, number) in recipe.Variants.Select((v, i) => (v, i + 1)))
                WaveWriter.Write($"{outPath}_{number:00}.wav", Synth.Render(score, shift), Synth.SampleRate);
        }
        catch (Exception e) when (e is InvalidDataException or FormatException)
        {
            throw new InvalidDataException($"{file}: {e.Message}", e);
        }
    }

    private static T Read<T>(string file)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(File.ReadAllText(file), Options)
                ?? throw new InvalidDataException($"{file}: the file holds no recipe");
        }
        catch (JsonException e)
        {
            var line = e.LineNumber is { } number ? $" (line {number + 1})" : "";
            throw new InvalidDataException($"{file}{line}: {e.Message}", e);
        }
    }
}

/*
 * Runs the audio baker on small recipes written to a temporary folder and checks both its output
 * and its error messages. Write puts recipes under the recipes folder, AudioBaker.BakeAll turns
 * them into files under the output folder, and BakedFiles takes a comparable snapshot of those.
 * xUnit builds a new instance for each test case, so the cases share no folder.
 */
using Bake.Audio;

namespace Bake.Tests.Audio;

public sealed class AudioBakerTests : IDisposable
{
    private readonly string root = Directory.CreateTempSubdirectory("audio-recipes-").FullName;

    private string Recipes => Path.Combine(root, "recipes");

    private string Output => Path.Combine(root, "out");

    public void Dispose() => Directory.Delete(root, recursive: true);

    [Fact]
    public void Recipes_bake_to_the_same_path_with_shared_instruments_variants_and_identical_bytes_every_time()
    {
        // Instruments get no sound of their own: the expected output below lists nothing for Hiss.
        Write(
            "Instruments/Hiss.json",
            """{ "layers": [{ "type": "noise", "decay": 0.1, "filters": [{ "type": "highpass", "freq": 3000 }] }] }"""
        );
        // The comment and the trailing commas are deliberate input: the recipe reader has to
        // accept both.
        Write(
            "Sfx/Spark.json",
            """
            {
              // noise from a shared instrument, in two transposed copies
              "tracks": [{ "instrument": "Hiss", "notes": "x:0.05 x:0.1" }],
              "reverb": { "decay": 0.3 },
              "variants": [0, 12],
            }
            """
        );

        AudioBaker.BakeAll(Recipes, Output);
        // The snapshot must be taken before the second bake, which writes to the same folder.
        var first = BakedFiles();
        AudioBaker.BakeAll(Recipes, Output);

        // Two variants yield the plain file plus _01 and _02. The plain one sorts first because
        // '.' comes before '_' in ordinal order.
        Assert.Equal(["Sfx/Spark.wav", "Sfx/Spark_01.wav", "Sfx/Spark_02.wav"], first.Keys.ToArray());
        Assert.Equal(first, BakedFiles());
    }

    /// <summary>
    /// Each body is spliced into an otherwise valid recipe, and the second argument is a piece of
    /// the expected message. In the bar-line case, C4:3 ends on beat 3, so the bar line after it
    /// comes too early.
    /// </summary>
    [Theory]
    [InlineData(""" "tracks": [ """, "line")]
    [InlineData(""" "tracks": [{ "instrument": "Tick", "notse": "x" }] """, "notse")]
    [InlineData(""" "tracks": [{ "instrument": "Nobody", "notes": "x" }] """, "no instrument named 'Nobody'")]
    [InlineData(""" "tracks": [{ "instrument": "Tick", "notes": "C4 H4" }] """, "'H4' is not a note name")]
    [InlineData(""" "tracks": [{ "instrument": "Tick", "notes": "(C4 D4" }] """, "never closed")]
    [InlineData(""" "tracks": [{ "instrument": "Tick", "notes": "C4:3 | D4:1" }] """, "bar line falls on beat 3")]
    [InlineData(""" "tracks": [{ "instrument": "Hum", "notes": "C4" }] """, "never fades out")]
    [InlineData(""" "kind": "music", "tracks": [{ "instrument": "Tick", "notes": "C4" }] """, "length in bars")]
    [InlineData(
        """ "kind": "music", "bars": 1, "tracks": [{ "instrument": "Tick", "notes": "C4:5" }] """,
        "past the loop's end"
    )]
    [InlineData(""" "form": ["A"], "tracks": [{ "instrument": "Tick", "notes": "C4" }] """, "section 'A'")]
    public void A_faulty_recipe_stops_the_bake_naming_its_file_and_the_fault(string body, string fault)
    {
        // A valid neighbour, so the error has to single out the broken file among several.
        Write(
            "Sfx/Fine.json",
            """{ "tracks": [{ "instrument": "Tick", "notes": "C5:0.1" }], "instruments": { "Tick": { "layers": [{ "decay": 0.05 }] } } }"""
        );
        // The doubled dollar sign keeps single braces literal, and only {{body}} is filled in. Hum
        // has an attack but no decay, which is what the "never fades out" case relies on.
        var broken = Write(
            "Sfx/Broken.json",
            $$"""
            {
              "instruments": {
                "Tick": { "layers": [{ "decay": 0.05 }] },
                "Hum": { "layers": [{ "attack": 0.1 }] }
              },
              {{body}}
            }
            """
        );

        var error = Assert.Throws<InvalidDataException>(() => AudioBaker.BakeAll(Recipes, Output));

        Assert.Contains(broken, error.Message);
        Assert.Contains(fault, error.Message);
    }

    /// <summary>
    /// Returns the full path, which the fault test looks for in the error message.
    /// </summary>
    private string Write(string name, string json)
    {
        var path = Path.Combine(Recipes, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, json);
        return path;
    }

    /// <summary>
    /// Maps each relative path, with forward slashes on every platform, to its bytes in hex, so
    /// that comparing two snapshots compares names and contents. Ordinal sorting makes the key
    /// order fixed.
    /// </summary>
    private SortedDictionary<string, string> BakedFiles() =>
        new(
            Directory
                .EnumerateFiles(Output, "*", SearchOption.AllDirectories)
                .ToDictionary(
                    path => Path.GetRelativePath(Output, path).Replace('\\', '/'),
                    path => Convert.ToHexString(File.ReadAllBytes(path))
                ),
            StringComparer.Ordinal
        );
}

using System.Collections.Concurrent;
using System.Reflection;
using Engine.Ui;
using Framework.Localization;
using Framework.Locator;
using Framework.Persistence;
using Game.App;
using Game.Board.Level;
using Game.Screens;
using Game.Screens.Home;
using Harness;
using Harness.Host;
using Newtonsoft.Json;

namespace Game.Tests.App;

/// <summary>
/// The save's schema walked key by key: every key is declared once, and every declared key, damaged in every way a
/// hand or another program can damage it, still starts the whole game at a working Home with only that part begun
/// anew, named to the player, and the rest of a full save as it would have been. Its starts run one a core, so the
/// class runs alone, after the others, and slows no test that waits in real time.
/// </summary>
[Collection(nameof(SaveSchemaTests))]
public sealed class SaveSchemaTests : IDisposable
{
    private readonly string root = Path.Combine(
        Path.GetTempPath(),
        "glimmerpop-schema-" + Guid.NewGuid().ToString("N")
    );

    public void Dispose()
    {
        ServiceLocator.Stop();
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    private static readonly Assembly[] ProgramAssemblies = [typeof(StoredKey).Assembly, typeof(PathConstants).Assembly];

    [Fact]
    public void Every_key_the_code_holds_is_declared_once_in_the_schema()
    {
        var schema = PathConstants.Schema;
        Assert.Equal(schema.Count, schema.Select(k => k.Name).Distinct().Count());
        Assert.Equal(schema.Count, schema.Select(k => k.Name.ToUpperInvariant()).Distinct().Count());
        Assert.All(schema, k => Assert.DoesNotContain(".unreadable-", k.Name));
        // A key made anywhere else would be stored under without the schema knowing it.
        var elsewhere = ProgramAssemblies
            .SelectMany(a => a.GetTypes())
            .Where(t => t != typeof(PathConstants) && t != typeof(FrameworkPersistenceKeys))
            .Where(t => !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)))
            .SelectMany(t =>
                t.GetFields(BindingFlags.Static | BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
            )
            .Where(f => typeof(StoredKey).IsAssignableFrom(f.FieldType))
            .Select(f => $"{f.DeclaringType}.{f.Name}");
        Assert.Empty(elsewhere);
    }

    /// <summary>The wrong shapes a stored value is tried with, as the rows a hand could leave.</summary>
    public static readonly IReadOnlyList<(string Name, object? Value)> Shapes =
    [
        ("empty", ""),
        ("null", "null"),
        ("no value", null),
        ("array", "[1]"),
        ("object", "{}"),
        ("number", 5L),
        ("huge number", 3_000_000_000L),
        ("negative", -5L),
        ("string", "not a value"),
        ("truncated JSON", """{"a":[1,"""),
        ("10 MB", new string('7', 10 << 20)),
    ];

    private sealed record Case(StoredKey Key, string Shape, object? Value);

    [Fact]
    public void Every_declared_key_in_every_wrong_shape_starts_at_a_working_home_with_only_that_part_anew()
    {
        var template = Path.Combine(root, "template");
        var control = WriteFullSave(template);
        var cases = PathConstants.Schema.SelectMany(k => Shapes.Select(s => new Case(k, s.Name, s.Value))).ToList();
        var faults = new ConcurrentQueue<string>();
        var next = -1;
        var workers = Enumerable
            .Range(0, Math.Min(Environment.ProcessorCount, cases.Count))
            .Select(_ => new Thread(() =>
            {
                for (var i = Interlocked.Increment(ref next); i < cases.Count; i = Interlocked.Increment(ref next))
                {
                    var one = cases[i];
                    try
                    {
                        if (Check(one, template, control, Path.Combine(root, "case-" + i)) is { } fault)
                            faults.Enqueue($"{one.Key.Name} as {one.Shape}: {fault}");
                    }
                    catch (Exception error)
                    {
                        faults.Enqueue($"{one.Key.Name} as {one.Shape}: {error.GetType().Name}: {error.Message}");
                    }
                    finally
                    {
                        ServiceLocator.Stop();
                        Directory.Delete(Path.Combine(root, "case-" + i), recursive: true);
                    }
                }
            }))
            .ToList();
        foreach (var worker in workers)
            worker.Start();
        foreach (var worker in workers)
            worker.Join();

        Assert.True(
            faults.IsEmpty,
            $"{faults.Count} of {cases.Count} starts went wrong:\n" + string.Join("\n", faults)
        );
    }

    // Whether the declaration takes the shape as a value of its key (brought into range) rather than damage. A record
    // may take a shape its JSON happens to fit ("{}", "[1]" for a list), so it is held to either outcome.
    private static bool? Takes(StoredKey key, object? value) =>
        key switch
        {
            StoredInt or StoredBool or StoredFloat => value is long,
            StoredText text => value is string s && s.Length <= text.MaxLength,
            _ => value is string ? null : false,
        };

    private static string? Check(Case one, string template, Dictionary<string, string> control, string folder)
    {
        Directory.CreateDirectory(folder);
        File.Copy(
            Path.Combine(template, Engine.Storage.SqlitePreferences.FileName),
            Path.Combine(folder, Engine.Storage.SqlitePreferences.FileName)
        );
        SaveRows.Put(folder, [new(one.Key.Name, one.Value)]);
        var damaged = SaveRows.All(folder)[one.Key.Name];

        string? notice;
        string part;
        var log = new Harness.Bots.GameLog();
        using (var game = RealGame.BootToHome(folder, log: log))
        {
            if (log.Exception is { } thrown)
                return "the start threw: " + thrown;
            var home = game.World.Scenes.GetLoaded(SceneNames.HomeScreen)!.Roots[0].GetComponent<HomeMediator>()!;
            if (home.CoinText.Layout!.LineCount != 1 || home.LifeText.Layout!.LineCount != 1)
                return "Home's counters do not show";
            var texts = ServiceLocator.Instance.GetService<ILocalizationService>();
            part = texts.GetLocalizedText(one.Key.Part);
            // Home may open a popup of its own first; the notice waits behind it, with the parts it names.
            notice =
                game.World.Scenes.IsLoaded(SceneNames.InfoWithImagePopup) ? BadSaveTests.NoticeShown(game)
                : TellSaveProblemsCommand.NoticeFor(
                    game.World.Preferences,
                    ServiceLocator.Instance.GetService<IPersistenceService>().SetAsideRecords
                )
                    is { } waiting
                    ? string.Join(", ", waiting.DescriptionArgumentKeys.Select(texts.GetLocalizedText))
                : null;
        }
        ServiceLocator.Stop();

        var after = SaveRows.All(folder);
        var aside = FrameworkPersistenceKeys.SetAsideKey(one.Key.Name, 1);
        var setAside = after.TryGetValue(aside, out var kept);
        if (Takes(one.Key, one.Value) is { } takes && takes == setAside)
            return takes ? "a value of its kind was set aside" : "a value of the wrong kind was taken";
        if (setAside)
        {
            if (kept != damaged)
                return $"kept aside as {Shorter(kept!)}, not as it stood";
            if (notice == null || !notice.Contains(part, StringComparison.Ordinal))
                return $"the notice does not name {part}: {notice ?? "no notice"}";
            if (after.TryGetValue(one.Key.Name, out var now) && now == damaged)
                return "the damaged value is still in use";
        }
        else if (notice != null)
            return "a notice for a value that was taken: " + notice;

        var changed = control
            .Where(row => row.Key != one.Key.Name && !DependsOn(row.Key, one.Key))
            .Where(row => !after.TryGetValue(row.Key, out var now) || now != row.Value)
            .Select(row => row.Key)
            .ToList();
        return changed.Count > 0 ? "other keys changed: " + string.Join(", ", changed) : null;
    }

    // The values of one part of the progress start anew together (the event's first popup with the event).
    private static bool DependsOn(string key, StoredKey damaged) =>
        PathConstants.Schema.FirstOrDefault(k => k.Name == key)?.Part == damaged.Part
        && damaged.Part != FrameworkPersistenceKeys.SettingsPart;

    private static string Shorter(string text) => text.Length <= 80 ? text : text[..80] + "...";

    /// <summary>
    /// A save of a player at level 50 that holds a value under every declared key, started once; returns every row
    /// as that start left it, which a start with one value damaged must leave the same but for that value.
    /// </summary>
    private static Dictionary<string, string> WriteFullSave(string folder)
    {
        using (var writer = new WindowlessGame(dataRoot: folder))
        {
            writer.World.Preferences.SetString(
                PathConstants.LevelDataKey,
                JsonConvert.SerializeObject(new LevelData { LastWonIndex = 48, LastLevelNo = 50 })
            );
            writer.World.Preferences.Commit();
        }
        using (RealGame.BootToHome(folder)) { }
        ServiceLocator.Stop();
        var missing = PathConstants.Schema.Where(k => !SaveRows.All(folder).ContainsKey(k.Name));
        SaveRows.Put(folder, missing.Select(k => new KeyValuePair<string, object?>(k.Name, Sample(k))));
        Assert.All(PathConstants.Schema, k => Assert.Contains(k.Name, SaveRows.All(folder).Keys));
        // The start every damaged one is compared with.
        var control = Path.Combine(Path.GetDirectoryName(folder)!, "control");
        Directory.CreateDirectory(control);
        File.Copy(
            Path.Combine(folder, Engine.Storage.SqlitePreferences.FileName),
            Path.Combine(control, Engine.Storage.SqlitePreferences.FileName)
        );
        using (RealGame.BootToHome(control)) { }
        ServiceLocator.Stop();
        var rows = SaveRows.All(control);
        // Nothing the game stored is outside the schema.
        Assert.All(
            rows.Keys,
            k => Assert.Contains(k.Split(".unreadable-")[0], PathConstants.Schema.Select(s => s.Name))
        );
        return rows;
    }

    // A value of the key's own kind that the first start did not store.
    private static object Sample(StoredKey key) =>
        key switch
        {
            StoredBool => 1L,
            StoredInt number => (long)Math.Clamp(3, number.Min, number.Max),
            StoredFloat => 0.5,
            StoredText => "sample",
            _ => JsonConvert.SerializeObject(Activator.CreateInstance(key.GetType().GetGenericArguments()[0])),
        };
}

[CollectionDefinition(nameof(SaveSchemaTests), DisableParallelization = true)]
public sealed class SaveSchemaCollection;

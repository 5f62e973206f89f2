/*
 * Compares names the game uses with the source content folder: text keys and sounds come from
 * constants read by reflection, pictures from the scenes and templates that SceneTable builds.
 * ContentRoot, found once by climbing from the test's folder, is the base path for the file reads
 * in these tests. The text, picture and sound checks gather what is missing in a list before
 * asserting, so one run reports the whole list instead of stopping at the first gap. SpritesUnder
 * supplies the picture names by walking a built node tree.
 */
using System.Reflection;
using Framework.Localization;
using Game.App;
using Newtonsoft.Json;

namespace Game.Tests;

/// <summary>Content is checked like code: nothing the game names may be missing in silence.</summary>
public sealed class ContentCheckTests
{
    /// <summary>
    /// Set when the type is initialised, so a failed search surfaces as a
    /// TypeInitializationException around the message thrown below.
    /// </summary>
    internal static readonly string ContentRoot = FindContentRoot();

    private static string FindContentRoot()
    {
        // Climbs one folder at a time from the test's output folder; Parent is null at the drive's
        // root, which ends the loop and leads to the throw.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            // The source folder, not the baked copy beside the test: only the source has the art and the recipes.
            if (Directory.Exists(Path.Combine(candidate, "Text")) && Directory.Exists(Path.Combine(candidate, "Art")))
                return candidate;
        }
        throw new DirectoryNotFoundException("The content folder is not above the test's folder.");
    }

    /// <summary>
    /// The file name comes from the game's own LocalizationService, so the test opens the name the
    /// game maps to that language.
    /// </summary>
    private static Dictionary<string, string> Texts(LocalizationLanguageType language) =>
        JsonConvert.DeserializeObject<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(ContentRoot, "Text", LocalizationService.FileNameOf(language)))
        )!;

    [Fact]
    public void Every_text_key_has_a_text_in_both_languages()
    {
        // IsLiteral keeps constants alone: GetRawConstantValue works only on those, and a static
        // readonly key would not be checked here.
        var keys = typeof(LocalizationKeys)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
        foreach (var language in Enum.GetValues<LocalizationLanguageType>())
        {
            var texts = Texts(language);
            // GetValueOrDefault gives null for an absent key, so absent, empty and blank texts all
            // count as missing.
            var missing = keys.Where(k => string.IsNullOrWhiteSpace(texts.GetValueOrDefault(k))).ToList();
            Assert.True(missing.Count == 0, $"{language} lacks: {string.Join(", ", missing)}");
        }
        // The loop above sees only keys that have a constant; this also catches a key written in
        // one language file and forgotten in the other. Both sides are sorted, so the order within
        // the files does not matter.
        Assert.Equal(
            Texts(LocalizationLanguageType.English).Keys.Order(),
            Texts(LocalizationLanguageType.Turkish).Keys.Order()
        );
    }

    [Fact]
    public void Every_scene_and_template_builds_and_every_picture_it_names_is_drawn()
    {
        // Scenes and templates are cut down to the same name and build pair, so one loop serves
        // both.
        var builders = SceneTable
            .Scenes.Select(s => (s.Name, s.Build))
            .Concat(SceneTable.Templates.Select(t => (t.Name, t.Build)));
        var missing = new List<string>();
        foreach (var (name, build) in builders)
        {
            // A builder that throws fails the test here, which is how "builds" is checked.
            var root = build();
            foreach (var sprite in SpritesUnder(root))
            {
                if (!File.Exists(Path.Combine(ContentRoot, "Art", sprite + ".svg")))
                    missing.Add($"{name}: {sprite}");
            }
        }
        Assert.True(missing.Count == 0, "Pictures without art: " + string.Join(", ", missing));
    }

    [Fact]
    public void Every_sound_the_game_names_has_a_recipe()
    {
        var sounds = typeof(AudioConstants)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral)
            .Select(f => (string)f.GetRawConstantValue()!);
        var audio = Path.Combine(ContentRoot, "Audio");
        // Each file is turned into the form the constants use: Audio/Click.json under the content
        // root becomes "Audio/Click", with forward slashes on Windows too. The extension is
        // dropped, so a recipe of any file type counts.
        var missing = sounds
            .Where(path =>
                !Directory
                    .EnumerateFiles(audio, "*", SearchOption.AllDirectories)
                    .Any(file =>
                        Path.ChangeExtension(Path.GetRelativePath(ContentRoot, file), null).Replace('\\', '/') == path
                    )
            )
            .ToList();

        Assert.True(missing.Count == 0, "Sounds without a recipe: " + string.Join(", ", missing));
    }

    /// <summary>
    /// Walks the tree depth first and returns each sprite name once, so a picture shared by many
    /// nodes is reported once per scene. It does not ask whether a node is active, so hidden panels
    /// are checked as well.
    /// </summary>
    internal static IEnumerable<string> SpritesUnder(Engine.Core.Node root)
    {
        var found = new List<string>();
        void Visit(Engine.Core.Node node)
        {
            foreach (var component in node.Components)
            {
                switch (component)
                {
                    // The Length pattern passes over both null and empty names: an image without a
                    // sprite needs no art.
                    case Engine.Ui.Image { Sprite: { Length: > 0 } sprite }:
                        found.Add(sprite);
                        break;
                    case Engine.Ui.Button button:
                        // A button may leave some of its states without a picture; OfType drops
                        // those nulls.
                        found.AddRange(
                            new[] { button.NormalSprite, button.PressedSprite, button.DisabledSprite }.OfType<string>()
                        );
                        break;
                    case Engine.World.SpriteRenderer { Sprite: { Length: > 0 } sprite }:
                        found.Add(sprite);
                        break;
                    case Engine.Particles.ParticleSystem { Sprite: { Length: > 0 } sprite }:
                        found.Add(sprite);
                        break;
                }
            }
            foreach (var child in node.Children)
                Visit(child);
        }
        Visit(root);
        return found.Distinct();
    }

    [Fact]
    public void The_version_file_reads_into_its_model()
    {
        var model = JsonConvert.DeserializeObject<AppVersionModel>(
            File.ReadAllText(Path.Combine(ContentRoot, ApplicationVersionService.VersionResource))
        )!;

        // Json.NET does not throw over names that fail to match the model by default, so reading
        // without an error proves little; a positive number shows that the value arrived.
        Assert.True(model.Android.MasterBuildNumber > 0);
    }
}

using System.Reflection;
using Framework.Localization;
using Game.App;
using Newtonsoft.Json;

namespace Game.Tests;

/// <summary>Content is checked like code: nothing the game names may be missing in silence.</summary>
public sealed class ContentCheckTests
{
    private static readonly string ContentRoot = FindContentRoot();

    private static string FindContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Text")))
                return candidate;
        }
        throw new DirectoryNotFoundException("The content folder is not above the test's folder.");
    }

    private static Dictionary<string, string> Texts(LocalizationLanguageType language) =>
        JsonConvert.DeserializeObject<Dictionary<string, string>>(
            File.ReadAllText(Path.Combine(ContentRoot, "Text", LocalizationService.FileNameOf(language))))!;

    [Fact]
    public void Every_text_key_has_a_text_in_both_languages()
    {
        var keys = typeof(LocalizationKeys).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (string)f.GetRawConstantValue()!)
            .ToList();
        foreach (var language in Enum.GetValues<LocalizationLanguageType>())
        {
            var texts = Texts(language);
            var missing = keys.Where(k => string.IsNullOrWhiteSpace(texts.GetValueOrDefault(k))).ToList();
            Assert.True(missing.Count == 0, $"{language} lacks: {string.Join(", ", missing)}");
        }
        Assert.Equal(Texts(LocalizationLanguageType.English).Keys.Order(), Texts(LocalizationLanguageType.Turkish).Keys.Order());
    }

    [Fact]
    public void The_version_file_reads_into_its_model()
    {
        var model = JsonConvert.DeserializeObject<AppVersionModel>(File.ReadAllText(Path.Combine(ContentRoot, ApplicationVersionService.VersionResource)))!;

        Assert.True(model.Android.MasterBuildNumber > 0);
    }
}

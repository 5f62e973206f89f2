using Engine.Content;
using Engine.Ui;
using Framework.Localization;
using Game.App;
using Game.Screens.Theme;
using Game.Tests.Popups;
using Newtonsoft.Json;

namespace Game.Tests;

/// <summary>Every registered scene builds, and every picture and text key it names is in the content.</summary>
public sealed class SceneContentCheckTests : IDisposable
{
    private readonly PopupGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Every_scene_builds_and_names_only_pictures_and_texts_that_exist()
    {
        var catalog = ContentCatalog.Load(ContentCatalog.DefaultRoot);
        var texts = Enum.GetValues<LocalizationLanguageType>()
            .Select(l =>
                JsonConvert.DeserializeObject<Dictionary<string, string>>(
                    File.ReadAllText(
                        Path.Combine(ContentCatalog.DefaultRoot, "Text", LocalizationService.FileNameOf(l))
                    )
                )!
            )
            .ToList();
        var missing = new List<string>();
        foreach (var (name, build) in SceneTable.Scenes)
        {
            var root = build();
            var images = new List<Image>();
            var labels = new List<LocalizedLabel>();
            root.GetComponentsInChildren(images, includeInactive: true);
            root.GetComponentsInChildren(labels, includeInactive: true);
            missing.AddRange(
                images
                    .Where(i => i.Sprite != null && !catalog.TryGetSprite(i.Sprite, out _))
                    .Select(i => $"{name}: picture {i.Sprite}")
            );
            missing.AddRange(
                labels
                    .Where(l => texts.Any(t => string.IsNullOrWhiteSpace(t.GetValueOrDefault(l.Key))))
                    .Select(l => $"{name}: text {l.Key}")
            );
        }
        Assert.Empty(missing);
    }
}

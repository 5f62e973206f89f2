/*
 * Builds each scene of SceneTable and walks its nodes, inactive ones included, in two checks. The
 * first looks up every picture in the content catalog and every text key in all language files.
 * The second finds the surface under each label and compares it with the label's outline. Both
 * collect their findings and assert once at the end, so a single run lists all the scenes and
 * nodes to mend.
 */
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
        // One dictionary per language value; a language added to the enum without its text file
        // makes the read throw here.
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
            // An image without a sprite passes; only a name the catalog cannot resolve is
            // reported.
            missing.AddRange(
                images
                    .Where(i => i.Sprite != null && !catalog.TryGetSprite(i.Sprite, out _))
                    .Select(i => $"{name}: picture {i.Sprite}")
            );
            // A key must have text in every language. One gap is enough to report it, and the
            // report does not say which language has it.
            missing.AddRange(
                labels
                    .Where(l => texts.Any(t => string.IsNullOrWhiteSpace(t.GetValueOrDefault(l.Key))))
                    .Select(l => $"{name}: text {l.Key}")
            );
        }
        Assert.Empty(missing);
    }

    // What a label stands on: the picture of its nearest ancestor that has one.
    private static readonly HashSet<string> Paper = [UiArt.Paper, UiArt.PaperWell, "Events/CardFront"];
    /// <summary>
    /// Labels on a surface in neither set are not judged, so a new background picture must join one
    /// of the sets to be covered.
    /// </summary>
    private static readonly HashSet<string> Colour =
    [
        UiArt.Panel,
        UiArt.Ribbon,
        UiArt.Badge,
        UiArt.BadgeGreen,
        UiArt.Toast,
        UiArt.ButtonGrey,
        UiArt.ProgressTrack,
        "Ui/Card",
        "Ui/CardSelected",
        ButtonSkin.Green.Sprite,
        ButtonSkin.Blue.Sprite,
        ButtonSkin.Red.Sprite,
    ];

    // Containers whose label lies over a picture beside it, as a goal's count lies over its fruit.
    private static readonly HashSet<string> OverPicture = ["Layered", "AwardView"];

    [Fact]
    public void Every_label_is_ink_on_paper_and_white_with_an_outline_on_colour()
    {
        var wrong = new List<string>();
        foreach (var (name, build) in SceneTable.Scenes)
        {
            var labels = new List<Label>();
            build().GetComponentsInChildren(labels, includeInactive: true);
            foreach (var label in labels)
            {
                var surface = SurfaceUnder(label.Node);
                var outlined = label.Look.Edge != null;
                // Only the direct parent's name counts; a label nested deeper inside such a
                // container gets no exemption.
                var overPicture = label.Node.Parent is { } parent && OverPicture.Contains(parent.Name);
                // The && parts bind before the ||, so lying over a picture excuses an outline on
                // paper but never a missing outline on colour.
                if (
                    surface != null && Paper.Contains(surface) && outlined && !overPicture
                    || surface != null && Colour.Contains(surface) && !outlined
                )
                    wrong.Add($"{name}: {NodePath(label.Node)} on {surface}");
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    private static string? SurfaceUnder(Engine.Core.Node node)
    {
        // Starts at the parent, so a picture on the label's own node is ignored.
        for (var n = node.Parent; n != null; n = n.Parent)
        {
            // Plain white fills are passed over: a label on White inside Panel is judged as
            // standing on Panel.
            if (n.GetComponent<Image>()?.Sprite is { } sprite && sprite != UiArt.White)
                return sprite;
        }
        // No picture up to the root; the caller then accepts the label either way.
        return null;
    }

    /// <summary>
    /// Recurses to the root first, so the path reads from the top, as in Root/Panel/Label.
    /// </summary>
    private static string NodePath(Engine.Core.Node node) =>
        node.Parent == null ? node.Name : NodePath(node.Parent) + "/" + node.Name;
}

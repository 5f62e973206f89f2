/*
 * Stages each catalogued shot in each language and measures the laid-out texts of its scenes, root
 * by root. A walk over a root's tree collects texts and nearly opaque pictures with their tree
 * order, and adds faults for width and type size on the way. Texts that a later picture hides are
 * then dropped, and the rest are compared in pairs. Faults gather in one list across all shots, so
 * a single run reports them together once the known ones are removed.
 */
using Engine.Content;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Playtest.Shots;

namespace Playtest.Tests;

/// <summary>The texts of every screen the shots stage, in each of the game's languages.</summary>
public sealed class ShotTextTests
{
    // The smallest type the game sets.
    private const float SmallestType = 34;

    // Two texts whose letters share less than this much either way only touch.
    private const float Touch = 6;

    // Faults known and still open, by shot and node; whoever mends one deletes its line here.
    private static readonly (string Shot, string Node)[] Open =
    [
        // The shop rows' ribbon title is wider than the ribbon.
        ("shop.", "/Ribbon/Title"),
        ("shop-store-sheet.", "/Ribbon/Title"),
    ];

    [Fact]
    public void Every_text_of_every_shot_stays_in_its_box_clear_of_the_others_and_at_the_smallest_type_or_larger()
    {
        var faults = new List<string>();
        foreach (var shot in ShotCatalog.All)
        foreach (var language in ShotGame.Languages)
        {
            using var game = new ShotGame(ContentCatalog.DefaultRoot, language, shot.OnShippedLevels);
            shot.Stage(game);
            foreach (var scene in game.World.Scenes.Loaded)
            foreach (var root in scene.Roots)
            {
                // Each root draws in tree order: a later picture that holds a text's letters whole hides them.
                var texts = new List<(string What, RectF Letters, int Order)>();
                var covers = new List<(RectF Bounds, int Order)>();
                var order = 0;
                root.Walk(node =>
                {
                    // Inactive nodes are counted too, so the number is the node's place in the
                    // tree.
                    order++;
                    if (!node.ActiveInHierarchy)
                        return;
                    var box = node.GetComponent<RectTransform>()?.CanvasBounds;
                    if (
                        node.GetComponent<Image>() is { IsActiveAndEnabled: true, Sprite: not null, Color.A: >= 0.9f }
                        && box is { } covered
                    )
                        covers.Add((covered, order));
                    if (
                        node.GetComponent<Label>() is not { Text.Length: > 0, Layout: { } laid } label
                        || box is not { } b
                    )
                        return;
                    var what = $"{shot.Name}.{language} \"{label.Text}\" ({node})";
                    if (laid.Extent.X > b.Width + 0.5f)
                        faults.Add($"{what} runs out of its box: {laid.Extent.X:0} wide in {b.Width:0}");
                    if (laid.FittedSize < SmallestType)
                        faults.Add($"{what} shrinks to {laid.FittedSize:0.#}");
                    // The letters are taken as centred in the box: a 120 wide text in a 200 wide
                    // box at X 100 starts at 140.
                    texts.Add(
                        (
                            what,
                            new(
                                b.X + (b.Width - laid.Extent.X) / 2,
                                b.Y + (b.Height - laid.Extent.Y) / 2,
                                laid.Extent.X,
                                laid.Extent.Y
                            ),
                            order
                        )
                    );
                });
                // Strictly later, so a node's own image, which shares its order, does not hide its
                // label.
                var shown = texts
                    .Where(t => !covers.Any(c => c.Order > t.Order && Holds(c.Bounds, t.Letters)))
                    .ToList();
                for (var i = 0; i < shown.Count; i++)
                for (var j = i + 1; j < shown.Count; j++)
                {
                    var (a, c) = (shown[i].Letters, shown[j].Letters);
                    // Positive when the spans meet, negative when they are apart: 10 to 50 against
                    // 40 to 90 gives 50 - 40 = 10. A fault needs both directions above the limit.
                    var across = MathF.Min(a.Right, c.Right) - MathF.Max(a.X, c.X);
                    var up = MathF.Min(a.Top, c.Top) - MathF.Max(a.Y, c.Y);
                    if (across > Touch && up > Touch)
                        faults.Add($"{shown[i].What} and {shown[j].What} overlap by {across:0}x{up:0}");
                }
            }
        }
        // The dot that ends an open shot's name keeps "shop." from matching the faults of
        // "shop-store-sheet.". An overlap is dropped when either of its texts names the open node.
        faults.RemoveAll(fault => Open.Any(open => fault.StartsWith(open.Shot) && fault.Contains(open.Node)));
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    private static bool Holds(RectF outer, RectF inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.Right >= inner.Right && outer.Top >= inner.Top;
}

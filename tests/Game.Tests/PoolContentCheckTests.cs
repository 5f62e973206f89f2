using System.Text.RegularExpressions;
using Game.Board.Level;
using Game.Entities;
using Game.Screens.Board;
using Game.Screens.Views;

namespace Game.Tests;

/// <summary>
/// A board entity whose kind has no pool gets no view and nothing says so; so the pool list is checked against the
/// code: every kind that the game gives an entity, by name or through the mapping functions it calls, has a
/// template, and every template builds with all its pictures drawn.
/// </summary>
public sealed partial class PoolContentCheckTests
{
    // The file of the kinds themselves, and the mapping functions, which name kinds that no code creates.
    private static readonly string[] NotCreating = ["PoolTypes.cs", "PoolExtensions.cs"];

    [GeneratedRegex(@"\bPoolTypes\.([A-Za-z0-9]+)\b")]
    private static partial Regex KindNamed();

    private static IEnumerable<PoolTypes> NamedInCode()
    {
        var game = Path.Combine(ContentCheckTests.ContentRoot, "..", "src", "Game");
        foreach (var file in Directory.EnumerateFiles(game, "*.cs", SearchOption.AllDirectories))
        {
            if (
                NotCreating.Contains(Path.GetFileName(file))
                || file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")
            )
                continue;
            foreach (Match match in KindNamed().Matches(File.ReadAllText(file)))
            {
                if (Enum.TryParse<PoolTypes>(match.Groups[1].Value, out var kind))
                    yield return kind;
            }
        }
    }

    // What the mapping functions give for what the board passes them: fruit and booster chips of every colour the
    // level model knows, the bursts of every chip the burst system shows going, and broken bottles.
    private static IEnumerable<PoolTypes> Mapped()
    {
        foreach (var colour in Enum.GetValues<ChipColors>())
        {
            yield return PoolExtensions.GetPoolType(colour);
            yield return PoolExtensions.GetParticlePoolType(colour);
            yield return PoolExtensions.GetBottleParticlePoolType(colour);
        }
        yield return PoolExtensions.GetPoolType(Game.Elements.Boosters.BoosterType.Star, ChipColors.Multi);
        var game = new Game.Entities.Contexts().game;
        foreach (
            var type in new[]
            {
                ChipTypes.Crate,
                ChipTypes.Grass,
                ChipTypes.Rope,
                ChipTypes.Pinata,
                ChipTypes.Vase,
                ChipTypes.Barrel,
            }
        )
        {
            var chip = game.CreateEntity();
            chip.AddChipType(type);
            yield return PoolExtensions.GetParticlePoolType(chip);
        }
    }

    [Fact]
    public void Every_kind_the_game_creates_has_a_template_in_the_pool_list()
    {
        var listed = BoardViewTemplates.PoolList.Select(h => h.PoolType).ToHashSet();
        var created = NamedInCode().Concat(Mapped()).Where(k => k != PoolTypes.Default).ToHashSet();

        var missing = created.Where(k => !listed.Contains(k)).Order().ToList();

        Assert.True(missing.Count == 0, "Kinds without a template: " + string.Join(", ", missing));
    }

    [Fact]
    public void The_pool_list_names_each_kind_once_and_every_template_builds_with_its_pictures_drawn()
    {
        var holders = BoardViewTemplates.PoolList;
        Assert.Equal(holders.Count, holders.Select(h => h.PoolType).Distinct().Count());
        var missing = new List<string>();
        foreach (var template in holders.Select(h => h.Pool).Distinct())
        {
            foreach (var sprite in ContentCheckTests.SpritesUnder(template.Build()))
            {
                if (!File.Exists(Path.Combine(ContentCheckTests.ContentRoot, "Art", sprite + ".svg")))
                    missing.Add($"{template.Name}: {sprite}");
            }
        }
        Assert.True(missing.Count == 0, "Pictures without art: " + string.Join(", ", missing));
    }
}

using Engine.Content;
using Framework.Locator;
using Framework.Screens;
using Game.App;
using Game.Screens;
using Harness;

namespace Game.Tests.App;

/// <summary>
/// A content file of the game's own, damaged: one the game cannot do without stops the start with an error that names
/// it; one it can do without is skipped and the game reaches Home.
/// </summary>
public sealed class BadContentTests : IDisposable
{
    private readonly string root = Path.Combine(
        Path.GetTempPath(),
        "glimmerpop-bad-content-" + Guid.NewGuid().ToString("N")
    );

    public void Dispose()
    {
        ServiceLocator.Stop();
        Directory.Delete(root, recursive: true);
    }

    [Theory]
    [InlineData("Data/MetaDefinitions.json", true)]
    [InlineData("Text/en.json", true)]
    [InlineData("Data/DailyBonus.json", false)]
    [InlineData("Data/PurchaseItems.json", false)]
    public void A_damaged_file_the_game_needs_stops_the_start_by_name_and_one_it_can_spare_is_skipped(
        string file,
        bool needed
    )
    {
        var damaged = Damaged(file);

        if (needed)
        {
            using var game = new WindowlessGame(contentRoot: root);
            var error = Assert.Throws<ContentException>(() => GameStart.Run(game.World, _ => { }));
            Assert.Contains(damaged, error.Message);
            return;
        }
        using var spared = RealGame.BootToHome(contentRoot: root);
        Assert.Equal(ScreenNames.Home, ServiceLocator.Instance.GetService<IScreenService>().GetActiveScreen()?.Name);
    }

    // The baked content with the one file replaced by bytes that read as nothing; everything else links to it.
    private string Damaged(string file)
    {
        var baked = ContentCatalog.DefaultRoot;
        var folder = Path.GetDirectoryName(file)!;
        Directory.CreateDirectory(Path.Combine(root, folder));
        foreach (var entry in Directory.EnumerateFileSystemEntries(baked))
        {
            if (Path.GetFileName(entry) != folder)
                File.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(entry)), entry);
        }
        foreach (var entry in Directory.EnumerateFileSystemEntries(Path.Combine(baked, folder)))
            File.CreateSymbolicLink(Path.Combine(root, folder, Path.GetFileName(entry)), entry);
        var path = Path.Combine(root, file);
        File.Delete(path);
        File.WriteAllBytes(path, [.. Enumerable.Range(0, 3000).Select(i => (byte)(i * 37 + 11))]);
        return path;
    }
}

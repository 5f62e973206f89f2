/*
 * Runs whole windowless games on a temporary data folder to check what the engine itself puts into
 * save.db. The Shop component writes during Update and on quitting, and the tests never call
 * Commit: stepping and disposing the game must do it. Results are read through a separate
 * SqlitePreferences on the same file.
 */
using Engine.Core;
using Engine.Storage;
using Harness;

namespace Engine.Tests.Storage;

public sealed class WorldSaveTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "world-save-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
    }

    private sealed class Shop : Component
    {
        public bool Buy;

        protected override void Update()
        {
            if (!Buy)
                return;
            // Cleared first, so one request buys once however many frames follow.
            Buy = false;
            // A new save has no coins, so the default counts: 100 - 30 = 70.
            World.Preferences.SetInt("coins", World.Preferences.GetInt("coins", 100) - 30);
            World.Preferences.SetString("owned", "hammer");
        }

        protected override void OnApplicationQuit() => World.Preferences.SetString("last", "quit");
    }

    [Fact]
    public void A_frames_writes_commit_with_the_frame_and_quit_callbacks_still_reach_the_save()
    {
        var game = new WindowlessGame(dataRoot: folder);
        var scene = Core.LifecycleTests.LoadEmpty(game);
        var shop = scene.Roots[0].Add(new Shop());
        shop.Buy = true;
        game.Step();
        game.World.Preferences.Flush();

        using (var reader = SqlitePreferences.Open(Path.Combine(folder, "save.db"), new TestLog()))
        {
            Assert.True(reader.InUseElsewhere);
            Assert.Equal(70, reader.GetInt("coins"));
            Assert.Equal("hammer", reader.GetString("owned"));
        }

        game.Dispose();
        using var after = SqlitePreferences.Open(Path.Combine(folder, "save.db"), new TestLog());
        Assert.False(after.InUseElsewhere);
        Assert.Equal("quit", after.GetString("last"));
    }

    [Fact]
    public void The_device_id_is_made_once_per_data_folder()
    {
        // The game is disposed before the next one starts, so a repeated id must come from the
        // folder.
        string IdIn(string dataRoot, int seed)
        {
            using var game = new WindowlessGame(seed, dataRoot);
            return game.World.Application.DeviceId;
        }

        var first = IdIn(Path.Combine(folder, "a"), seed: 1);
        Assert.Equal(first, IdIn(Path.Combine(folder, "a"), seed: 2));
        // Same seed, other folder: the id does not follow from the seed.
        Assert.NotEqual(first, IdIn(Path.Combine(folder, "b"), seed: 2));
        Assert.Matches("^[0-9a-f]{32}$", first);
    }
}

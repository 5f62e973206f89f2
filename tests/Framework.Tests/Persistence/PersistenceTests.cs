using Framework.Persistence;
using Framework.Tests.Support;
using Newtonsoft.Json;

namespace Framework.Tests.Persistence;

public sealed class PersistenceTests
{
    public abstract class Reward
    {
        public int Amount { get; set; }
    }

    public sealed class CoinReward : Reward;

    public sealed class LifeReward : Reward
    {
        public int Minutes { get; set; }
    }

    public sealed class Chest
    {
        public string Name { get; set; } = "";

        public List<Reward> Rewards { get; set; } = [];
    }

    [Fact]
    public void Booleans_are_stored_as_integers_and_read_back_either_way()
    {
        using var game = TestGame.Start();
        var store = game.Service<IPersistenceService>();

        store.SaveData("flag", true);
        store.SaveData("seven", 7);
        store.SaveData("zero", 0);

        Assert.Equal(1, store.GetInt("flag"));
        Assert.True(store.GetBool("seven"));
        Assert.False(store.GetBool("zero", true));
        Assert.True(store.GetBool("missing", true));
        Assert.False(store.GetBool("missing"));
        Assert.Equal(("", 0, 0f), (store.GetString("missing"), store.GetInt("missing"), store.GetFloat("missing")));
    }

    [Fact]
    public void A_record_keeps_the_classes_of_values_held_as_a_base_type()
    {
        using var game = TestGame.Start();
        var store = game.Service<IPersistenceService>();
        var chest = new Chest
        {
            Name = "gold",
            Rewards = [new CoinReward { Amount = 50 }, new LifeReward { Amount = 1, Minutes = 30 }],
        };

        store.SaveData("chest", chest);
        var back = store.GetObject<Chest>("chest")!;

        Assert.Equal("gold", back.Name);
        Assert.IsType<CoinReward>(back.Rewards[0]);
        Assert.Equal(30, Assert.IsType<LifeReward>(back.Rewards[1]).Minutes);
        // The top-level record itself names no class.
        Assert.DoesNotContain("Chest", game.Preferences.GetString("chest"));
    }

    [Fact]
    public void Only_a_missing_key_gives_the_default_record()
    {
        using var game = TestGame.Start();
        var store = game.Service<IPersistenceService>();
        var fallback = new Chest { Name = "default" };
        game.Preferences.SetString("null", "null");
        game.Preferences.SetString("empty", "");

        Assert.Same(fallback, store.GetObject("missing", fallback));
        Assert.Null(store.GetObject("null", fallback));
        Assert.Null(store.GetObject("empty", fallback));
        Assert.Null(store.GetObject<Chest>("missing"));
    }

    [Theory]
    [InlineData("System.Diagnostics.Process, System.Diagnostics.Process")]
    [InlineData("System.IO.FileInfo, System.IO.FileSystem")]
    [InlineData("System.Action, System.Private.CoreLib")]
    [InlineData("Framework.Tests.Persistence.PersistenceTests+Reward, Framework.Tests")]
    public void Stored_JSON_that_names_a_class_outside_the_games_records_is_refused(string typeName)
    {
        using var game = TestGame.Start();
        var store = game.Service<IPersistenceService>();
        var stored = $$"""{"Name":"x","Rewards":[{"$type":"{{typeName}}","Amount":1}]}""";
        game.Preferences.SetString("chest", stored);

        // Nothing is built from it: the record reads as missing and is kept aside as it stood.
        Assert.Null(store.GetObject<Chest>("chest"));
        Assert.Equal(["chest"], store.SetAsideRecords);
        Assert.Equal(stored, game.Preferences.GetString(FrameworkPersistenceKeys.SetAsideKey("chest", 1)));
        Assert.Contains(game.LogLines, l => l.Contains("not a record of this game"));
    }

    [Fact]
    public void Deleting_removes_one_key_or_all_of_them()
    {
        using var game = TestGame.Start();
        var store = game.Service<IPersistenceService>();
        store.SaveData("a", "1");
        store.SaveData(FrameworkPersistenceKeys.TOKEN, "t");

        store.DeleteData("a");
        store.DeleteData("never-stored");
        Assert.False(store.HasKey("a"));
        Assert.True(store.HasKey(FrameworkPersistenceKeys.TOKEN));

        store.DeleteAll();
        Assert.False(store.HasKey(FrameworkPersistenceKeys.TOKEN));
    }
}

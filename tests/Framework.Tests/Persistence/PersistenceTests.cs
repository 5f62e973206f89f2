/*
 * Checks that stored values are read through typed declarations: good values come back,
 * out-of-range numbers are clamped, and unreadable ones are moved to a numbered key while the
 * default is returned. Many tests write straight into the game's in-memory preferences, read
 * through the persistence service, and then look at both the result and what the store now holds.
 * Others cover the class names kept in JSON records, the refusal of unsuitable class names, and
 * deletion.
 */
using Engine.Storage;
using Framework.Persistence;
using Framework.Tests.Support;
using Newtonsoft.Json;

namespace Framework.Tests.Persistence;

public sealed class PersistenceTests
{
    /// <summary>
    /// Abstract, so a stored list of rewards can only be rebuilt if the JSON says which subclass
    /// each item was.
    /// </summary>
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

    private static readonly StoredBool Flag = new("flag", "part", false);
    /// <summary>
    /// Default 3, range 0 to 10. The default differs from both bounds, so a clamped value cannot be
    /// mistaken for a default read.
    /// </summary>
    private static readonly StoredInt Count = new("count", "part", 3, 0, 10);
    private static readonly StoredFloat Volume = new("volume", "part", 1f, 0f, 1f);
    /// <summary>
    /// Holds at most 8 characters. Longer text is kept aside and not cut short.
    /// </summary>
    private static readonly StoredText Name = new("name", "part", 8);
    /// <summary>
    /// The name "fresh" marks a chest made by the default factory, so a test can tell it from one
    /// that was stored.
    /// </summary>
    private static readonly StoredRecord<Chest> ChestKey = new("chest", "part", () => new Chest { Name = "fresh" });
    /// <summary>
    /// Its default is null, which must still differ from a stored JSON "null": that counts as
    /// unreadable and is kept aside.
    /// </summary>
    private static readonly StoredRecord<Chest?> LaterChest = new("later", "part", () => null);

    /// <summary>
    /// Numbers of a fitting kind are clamped: -4 reads as 0, and 3,000,000,000, too big for an int,
    /// reads as 10. A value of the wrong kind, NaN, overlong text or JSON that yields no record is
    /// kept aside, so the text "1" is not taken for a flag.
    /// </summary>
    public static TheoryData<string, object, string> StoredValues =>
        new()
        {
            // Key, the value as the store holds it, and what it reads as ("aside": kept aside, the default read).
            { "flag", 1, "True" },
            { "flag", 0, "False" },
            { "flag", new ForeignValue(1L, 3_000_000_000L), "True" },
            { "flag", "1", "aside" },
            { "flag", 0.5f, "aside" },
            { "count", 7, "7" },
            { "count", -4, "0" },
            { "count", new ForeignValue(1L, 3_000_000_000L), "10" },
            { "count", new ForeignValue(1L, null), "aside" },
            { "count", new ForeignValue(1L, "7"), "aside" },
            { "volume", 0.25f, "0.25" },
            { "volume", 7.5f, "1" },
            { "volume", -1f, "0" },
            { "volume", float.NaN, "aside" },
            { "volume", new ForeignValue(2L, 1e300), "1" },
            { "name", "", "" },
            { "name", "abcdefgh", "abcdefgh" },
            { "name", "abcdefghi", "aside" },
            { "name", 5, "aside" },
            { "chest", """{"Name":"gold"}""", "gold" },
            { "chest", "", "aside" },
            { "chest", "null", "aside" },
            { "chest", "[1]", "aside" },
            { "chest", """{"Name":""", "aside" },
            { "chest", 5, "aside" },
            { "later", "null", "aside" },
        };

    [Theory]
    [MemberData(nameof(StoredValues))]
    public void Every_value_reads_through_its_declaration(string key, object stored, string reads)
    {
        using var game = TestGame.Start();
        var store = game.Service<IPersistenceService>();
        var memory = game.Preferences;
        // Bypasses the service, which makes it possible to store a value of a type the declaration
        // does not expect.
        memory.Values[key] = stored;

        // The invariant culture keeps the decimal point a dot, so 0.25 matches the expected text
        // on any machine.
        var read = key switch
        {
            "flag" => store.Get(Flag).ToString(),
            "count" => store.Get(Count).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "volume" => store.Get(Volume).ToString(System.Globalization.CultureInfo.InvariantCulture),
            "name" => store.Get(Name),
            "chest" => store.Get(ChestKey).Name,
            _ => store.Get(LaterChest)?.Name ?? "none",
        };

        if (reads != "aside")
        {
            Assert.Equal(reads, read);
            Assert.Empty(store.SetAsideRecords);
            // Reading does not write back: a count stored as -4 reads as 0 but stays -4 in the
            // store.
            Assert.Same(stored, memory.Values[key]);
            return;
        }
        var defaults = new Dictionary<string, string>
        {
            ["flag"] = "False",
            ["count"] = "3",
            ["volume"] = "1",
            ["name"] = "",
            ["chest"] = "fresh",
            ["later"] = "none",
        };
        Assert.Equal(defaults[key], read);
        // The list of kept-aside records gives the plain key name, without the numbered ending.
        Assert.Equal([key], store.SetAsideRecords.Select(k => k.Name));
        // Kept aside exactly as it stood; the key itself starts anew.
        Assert.Same(stored, memory.Values[FrameworkPersistenceKeys.SetAsideKey(key, 1)]);
        Assert.False(memory.Values.ContainsKey(key));
        Assert.Contains(game.LogLines, l => l.Contains($"kept as {key}.unreadable-1"));
    }

    [Fact]
    public void A_value_kept_aside_again_takes_the_next_number_unless_it_is_the_same()
    {
        using var game = TestGame.Start();
        var store = game.Service<IPersistenceService>();
        // The first "{{" goes to number 1. The second equals what is already there and takes no
        // new number, and "[" then goes to 2, so 3 stays unused. The value is written again in
        // each round because an unreadable read removes the key.
        foreach (var stored in new[] { "{{", "{{", "[" })
        {
            game.Preferences.SetString("chest", stored);
            Assert.Equal("fresh", store.Get(ChestKey).Name);
        }

        Assert.Equal("{{", game.Preferences.GetString(FrameworkPersistenceKeys.SetAsideKey("chest", 1)));
        Assert.Equal("[", game.Preferences.GetString(FrameworkPersistenceKeys.SetAsideKey("chest", 2)));
        Assert.False(game.Preferences.HasKey(FrameworkPersistenceKeys.SetAsideKey("chest", 3)));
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

        store.SaveData(ChestKey, chest);
        var back = store.Get(ChestKey);

        Assert.Equal("gold", back.Name);
        // The list is declared as Reward, so getting the subclass back shows that its name was
        // stored with the item.
        Assert.IsType<CoinReward>(back.Rewards[0]);
        Assert.Equal(30, Assert.IsType<LifeReward>(back.Rewards[1]).Minutes);
        // The top-level record itself names no class.
        Assert.DoesNotContain("Chest", game.Preferences.GetString("chest"));
    }

    /// <summary>
    /// The last case names the abstract Reward from this very assembly: coming from the game's own
    /// code is not enough for a class to be accepted.
    /// </summary>
    [Theory]
    [InlineData("System.Diagnostics.Process, System.Diagnostics.Process")]
    [InlineData("System.IO.FileInfo, System.IO.FileSystem")]
    [InlineData("System.Action, System.Private.CoreLib")]
    [InlineData("Framework.Tests.Persistence.PersistenceTests+Reward, Framework.Tests")]
    public void Stored_JSON_that_names_a_class_outside_the_games_records_is_refused(string typeName)
    {
        using var game = TestGame.Start();
        var store = game.Service<IPersistenceService>();
        // With two dollar signs only double braces insert a value, so the JSON's single braces and
        // its "$type" stay literal.
        var stored = $$"""{"Name":"x","Rewards":[{"$type":"{{typeName}}","Amount":1}]}""";
        game.Preferences.SetString("chest", stored);

        // Nothing is built from it: the record reads as missing and is kept aside as it stood.
        Assert.Equal("fresh", store.Get(ChestKey).Name);
        Assert.Equal(["chest"], store.SetAsideRecords.Select(k => k.Name));
        Assert.Equal(stored, game.Preferences.GetString(FrameworkPersistenceKeys.SetAsideKey("chest", 1)));
        Assert.Contains(game.LogLines, l => l.Contains("not a record of this game"));
    }

    [Fact]
    public void Deleting_removes_one_key_or_all_of_them()
    {
        using var game = TestGame.Start();
        var store = game.Service<IPersistenceService>();
        store.SaveData(Name, "1");
        store.SaveData(FrameworkPersistenceKeys.TOKEN, "t");

        store.DeleteData(Name);
        // Count was never saved here, so this also shows that deleting a missing key does not
        // throw.
        store.DeleteData(Count);
        Assert.False(store.HasKey(Name));
        // The token was saved next to Name and must survive the deletion of that one key.
        Assert.True(store.HasKey(FrameworkPersistenceKeys.TOKEN));

        store.DeleteAll();
        Assert.False(store.HasKey(FrameworkPersistenceKeys.TOKEN));
    }
}

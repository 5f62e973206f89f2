/*
 * Takes one healthy save, spoils a single row of it for each case, boots the whole game and
 * compares what the services hold with what the database keeps. WholeSave builds the healthy save
 * once and works out which rows change on any start; each case copies it into a folder of its own.
 * Holding turns the service state behind the damaged key into a short text for the table to match.
 * SaveRows reads the database only while no game is running, so those checks come after the game
 * is disposed and the locator stopped.
 */
using Engine.Ui;
using Framework.Audio;
using Framework.Localization;
using Framework.Locator;
using Framework.Persistence;
using Framework.Screens;
using Game.App;
using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Meta.Currency;
using Game.Meta.DailyBonus;
using Game.Meta.FirstTimeOffer;
using Game.Meta.Gift;
using Game.Meta.Inventory;
using Game.Meta.League;
using Game.Meta.Life;
using Game.Meta.MushroomHunt;
using Game.Meta.Notifications;
using Game.Meta.Quest;
using Game.Meta.Rooms;
using Game.Meta.User;
using Game.Popups;
using Game.Popups.Info;
using Game.Screens;
using Game.Screens.Home;
using Harness;
using Harness.Bots;
using Harness.Host;

namespace Game.Tests.App;

/// <summary>
/// Saves with a damaged or impossible record, booted through the whole game: it starts with every other record as it
/// was, the damaged one kept aside as it stood, and Home names the part of the progress that began anew.
/// </summary>
public sealed class BadSaveTests : IDisposable
{
    private const string Progress = """{"LastWonIndex":2,"LastLevelNo":4}""";

    private readonly string dataRoot = Path.Combine(
        Path.GetTempPath(),
        "glimmerpop-bad-save-" + Guid.NewGuid().ToString("N")
    );

    /// <summary>
    /// The folder is missing if a test fails before creating it, hence the check.
    /// </summary>
    public void Dispose()
    {
        ServiceLocator.Stop();
        if (Directory.Exists(dataRoot))
            Directory.Delete(dataRoot, recursive: true);
    }

    /// <summary>
    /// 10 &lt;&lt; 20 is 10 * 1,048,576 = 10,485,760 characters, and none of it parses as JSON.
    /// </summary>
    private static readonly string TenMegabytes = new('x', 10 << 20);

    /// <summary>
    /// A null third column expects silence: the value is clamped and no notice appears.
    /// 3,000,000,000, which is above int's 2,147,483,647, fares differently by place: as a hint
    /// order it is cut to 1000000, as a mute switch it counts as on, but inside the gift record it
    /// makes the whole record start anew.
    /// </summary>
    public static TheoryData<string, object?, string?, string> Saves =>
        new()
        {
            // Key, what it holds (a text, a whole or real number, or a null), the part named to the player (none: the
            // value is only brought into range), and what the game then holds.
            { PathConstants.CurrencyDataKey, "[1,2,3]", "your coins", "coins 4000" },
            { PathConstants.LifeDataKey, """{"Lives":"many"}""", "your lives", "lives 5" },
            { PathConstants.LevelDataKey, "{{{{", "your level progress", "level 1" },
            { PathConstants.LevelDataKey, "", "your level progress", "level 1" },
            { PathConstants.LevelDataKey, "null", "your level progress", "level 1" },
            { PathConstants.LevelDataKey, null, "your level progress", "level 1" },
            { PathConstants.BoosterDataKey, """{"Boosters":{"Rocket":1}}""", "your boosters", "rockets 5, 3 kinds" },
            { PathConstants.PendingNotifications, "[1]", "some settings", "reminders 0" },
            { PathConstants.PendingNotifications, 5L, "some settings", "reminders 0" },
            { PathConstants.PendingNotifications, """[{"Id":1,"Chan""", "some settings", "reminders 0" },
            { PathConstants.PendingNotifications, TenMegabytes, "some settings", "reminders 0" },
            // Empty where a record is expected.
            { PathConstants.CurrencyDataKey, "", "your coins", "coins 4000" },
            { PathConstants.LifeDataKey, "", "your lives", "lives 5" },
            { PathConstants.MetaDataKey, "", "your rooms and stars", "room 1, stars 0" },
            { PathConstants.QuestSystemDataKey, "", "your weekly quest", "quest none" },
            { PathConstants.MushroomHuntDataKey, "", "your event progress", "event none" },
            { PathConstants.PlumoLeagueData, "", "your league standing", "league none" },
            { PathConstants.UserDataKey, "", "your player profile", "profile new" },
            { PathConstants.TovraData, "", "your gift streak", "gift 0" },
            { PathConstants.DailyBonusDataKey, "", "your daily bonus", "daily bonus none" },
            { PathConstants.FirstTimeOfferDataKey, "", "your welcome pack", "welcome pack on" },
            // Out of range: brought into it without a word.
            { PathConstants.LifeDataKey, """{"Lives":-7}""", null, "lives 0" },
            { PathConstants.LifeDataKey, """{"Lives":99}""", null, "lives 5" },
            {
                PathConstants.LifeDataKey,
                """{"FreeLifeStartDate":"2025-01-06T09:00:00Z","FreeLifeAmount":1e300}""",
                null,
                "free lives within a year"
            },
            { PathConstants.CurrencyDataKey, """{"SoftCoin":-40}""", null, "coins 0" },
            { PathConstants.CurrencyDataKey, """{"SoftCoin":2147483647}""", null, "coins 2147483647" },
            {
                PathConstants.BoosterDataKey,
                """{"Boosters":[{"Type":0,"Amount":-3},null]}""",
                null,
                "rockets 0, 3 kinds"
            },
            {
                PathConstants.BoosterDataKey,
                """{"Boosters":[{"Type":0,"Amount":2,"Duration":-100},{"Type":77,"Amount":9}]}""",
                null,
                "rockets 2, 3 kinds"
            },
            { PathConstants.LevelDataKey, """{"LastWonIndex":-6,"LastLevelNo":-4}""", null, "level 1" },
            { PathConstants.LevelDataKey, """{"LastWonIndex":-1,"LastLevelNo":0}""", null, "level 1" },
            { PathConstants.LevelDataKey, """{"LastWonIndex":199,"LastLevelNo":99999}""", null, "level 9999" },
            { PathConstants.MetaDataKey, """{"StarCount":-50,"ActiveArea":999}""", null, "room 8, stars 0" },
            { PathConstants.TovraData, """{"GiftLevel":-3}""", null, "gift 0" },
            { PathConstants.TovraData, """{"GiftLevel":3000000000}""", "your gift streak", "gift 0" },
            {
                PathConstants.MushroomHuntDataKey,
                """{"NewWonMushroomAmount":-5,"TimerEndDate":"2100-01-01T00:00:00Z"}""",
                null,
                "event 0 new"
            },
            { FrameworkPersistenceKeys.MasterVolume, 7.5, null, "master volume 1" },
            { FrameworkPersistenceKeys.MusicVolume, -1.0, null, "music volume 0" },
            { FrameworkPersistenceKeys.MasterMute, 3_000_000_000L, null, "master muted True" },
            { PathConstants.HintOrder, 3_000_000_000L, null, "hint order 1000000" },
            { FrameworkPersistenceKeys.MusicMute, "yes", "some settings", "music muted False" },
            { FrameworkPersistenceKeys.Language, 1L, "some settings", "language English" },
        };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_bad_value_starts_anew_alone_and_is_kept_aside_unseen_by_any_write(
        string key,
        object? stored,
        string? partTold,
        string holds
    )
    {
        // Shared by all cases, so it is only copied from and never booted or changed here.
        var (whole, rewritten) = WholeSave.Value;
        Directory.CreateDirectory(dataRoot);
        File.Copy(Path.Combine(whole, SaveFile), Path.Combine(dataRoot, SaveFile));
        // Read before the bad value goes in, so it holds each row in its healthy form.
        var before = SaveRows.All(dataRoot);
        SaveRows.Put(dataRoot, [new(key, stored)]);
        // Read back and not built by hand, so that the later comparison uses the row exactly as
        // the database returns it.
        var storedRow = SaveRows.All(dataRoot)[key];

        using (var game = Boot())
        {
            // Has to run while the game is up, since it asks the live services.
            Assert.Equal(holds, Holding(key));
            var home = game.World.Scenes.GetLoaded(SceneNames.HomeScreen)!.Roots[0].GetComponent<HomeMediator>()!;
            // Extreme values must still fit: even 2147483647 coins may not wrap the counter onto a
            // second line.
            foreach (var counter in new[] { home.CoinText, home.LifeText })
                Assert.Equal(1, counter.Layout!.LineCount);
            // A value that was only brought into range must not interrupt the player, so no dialog
            // may be loaded.
            if (partTold == null)
                Assert.False(game.World.Scenes.IsLoaded(SceneNames.InfoWithImagePopup));
            else
                Assert.Contains(partTold, NoticeShown(game));
        }
        // Services are stopped before the rows are read, so nothing can write to the save between
        // the reading and the checks.
        ServiceLocator.Stop();

        var after = SaveRows.All(dataRoot);
        foreach (var (otherKey, row) in before)
        {
            // The damaged key is expected to change, and so are the rows any start rewrites. For
            // the others the key is part of the compared pair, so a failure names the row, and a
            // row that vanished shows up as a mismatch and not as a lookup error.
            if (otherKey != key && !rewritten.Contains(otherKey))
                Assert.Equal((otherKey, row), (otherKey, after.GetValueOrDefault(otherKey)));
        }
        if (partTold != null)
        {
            // The 1 asks for the first set-aside copy, which must equal the damaged row as it was
            // stored.
            Assert.Equal(storedRow, after[FrameworkPersistenceKeys.SetAsideKey(key, 1)]);
            // The next start reads the new value: nothing more to tell, and the kept one stays as it was.
            using var again = Boot();
            Assert.False(again.World.Scenes.IsLoaded(SceneNames.InfoWithImagePopup));
            ServiceLocator.Stop();
            // Disposed early so that the save is closed before it is read again. The using
            // disposes it a second time at the end of the block, so WindowlessGame has to allow
            // that.
            again.Dispose();
            // The second start must not replace the kept copy with the new, healthy value.
            Assert.Equal(storedRow, SaveRows.All(dataRoot)[FrameworkPersistenceKeys.SetAsideKey(key, 1)]);
        }
    }

    /// <summary>The text of the notice over Home, which must be the one that names a part that began anew.</summary>
    internal static string NoticeShown(WindowlessGame game)
    {
        var dialog = game
            .World.Scenes.GetLoaded(SceneNames.InfoWithImagePopup)!
            .Roots[0]
            .GetComponent<InfoWithImagePopupMediator>()!;
        var texts = ServiceLocator.Instance.GetService<ILocalizationService>();
        // The notice about an unreadable level uses the same popup scene, so the title is what
        // tells the two apart.
        Assert.Equal(texts.GetLocalizedText(LocalizationKeys.InfoProgressResetTitle), dialog.TitleText!.Text);
        // A leftover "{0}" would mean that the name of the lost part was never filled in.
        Assert.DoesNotContain("{0}", dialog.DescriptionText!.Text);
        return dialog.DescriptionText.Text;
    }

    private const string SaveFile = "save.db";

    /// <summary>
    /// A whole save, as the game writes it for a player at level 4 with coins, lives and boosters spent, and the
    /// records that any start writes anew, which a damaged record need not leave alone.
    /// </summary>
    private static readonly Lazy<(string Folder, HashSet<string> Rewritten)> WholeSave = new(() =>
    {
        // Made on first use and then kept for the whole run, because building it takes three
        // starts of the game; that is why it is deleted at process exit and not in Dispose.
        var folder = Path.Combine(Path.GetTempPath(), "glimmerpop-whole-save-" + Guid.NewGuid().ToString("N"));
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Directory.Delete(folder, recursive: true);
        using (var writer = new WindowlessGame(dataRoot: folder))
        {
            // Written straight to the preferences and committed before this game closes, so the
            // boot that follows already finds a player at level 4.
            writer.World.Preferences.SetString(PathConstants.LevelDataKey, Progress);
            writer.World.Preferences.Commit();
        }
        using (var game = RealGame.BootToHome(folder))
        {
            var services = ServiceLocator.Instance;
            // Moves these records away from their starting values. A record wrongly reset along
            // with the damaged one then differs from the healthy save and fails the comparison.
            services.GetService<ICurrencyService>().UseSoftCoin(1234);
            services.GetService<ILifeService>().LifeLost();
            services.GetService<IBoosterService>().UseBoosters([BoosterType.Rocket, BoosterType.Bomb]);
            services.GetService<IAudioService>().SetMusicVolume(0.4f);
            game.Run(1);
        }
        ServiceLocator.Stop();
        var seeded = SaveRows.All(folder);
        // A start with nothing done in it: whatever differs afterwards was changed by starting
        // alone.
        using (RealGame.BootToHome(folder)) { }
        ServiceLocator.Stop();
        var again = SaveRows.All(folder);
        // The union also covers keys found in just one of the two readings. Such a key yields a
        // default on the other side, so it counts as rewritten.
        var rewritten = seeded
            .Keys.Union(again.Keys)
            .Where(key => seeded.GetValueOrDefault(key) != again.GetValueOrDefault(key))
            .ToHashSet();
        return (folder, rewritten);
    });

    /// <summary>
    /// Matches the stored key's literal text, so changing the value of a key constant without
    /// changing its arm here ends in the ArgumentException and not in a silent pass.
    /// </summary>
    private static string Holding(string key)
    {
        var services = ServiceLocator.Instance;
        T Service<T>()
            where T : class, IService => services.GetService<T>();
        var boosters = Service<IBoosterService>();
        // The guarded life arm must stand before the plain one: running free lives are reported by
        // their length, and the number of lives only when there are none. For boosters, "kinds"
        // counts the BoosterType values the service has an entry for, so a stored type 77 adds
        // nothing.
        return key switch
        {
            "CurrencyDataKey" => $"coins {Service<ICurrencyService>().CurrentSoftCoin}",
            "LifeDataKey" when key.Length > 0 && Service<ILifeService>().RemainingFreeLifeDuration > 0 =>
                Service<ILifeService>().RemainingFreeLifeDuration <= LifeData.MaxFreeLifeSeconds
                    ? "free lives within a year"
                    : "free lives for ever",
            "LifeDataKey" => $"lives {Service<ILifeService>().RemainingLives}",
            "LevelDataKey" => $"level {Service<ILevelService>().ActiveLevelNo}",
            "BoosterDataKey" =>
                $"rockets {boosters.GetBoosterCount(BoosterType.Rocket)}, {Enum.GetValues<BoosterType>().Count(t => boosters.GetBooster(t) != null)} kinds",
            "PendingLocalNotifications" =>
                $"reminders {((LocalNotificationService)Service<ILocalNotificationService>()).PendingNotifications.Count}",
            "MetaDataKey" => $"room {Service<IMetaService>().ActiveArea}, stars {Service<IMetaService>().CurrentStar}",
            "QuestSystemDataKey" => Service<IQuestSystemService>().IsActiveQuestSystem ? "quest on" : "quest none",
            "MushroomHuntDataKey" => Service<IMushroomHuntService>().IsActiveMushroomHunt
                ? $"event {Service<IMushroomHuntService>().NewWonMushroomAmount} new"
                : "event none",
            "PlumoLeagueData" => Service<IPlumoLeagueService>().HasActivePlumoLeague ? "league on" : "league none",
            "UserDataKey" => Service<IUserService>().HasDisplayName ? "profile kept" : "profile new",
            // The streak counts from a later level; what matters is the record the game holds.
            "TovraData" => $"gift {services.GetService<IPersistenceService>().Get(PathConstants.TovraData).GiftLevel}",
            "DailyBonusDataKey" => Service<IDailyBonusService>().IsActiveDailyBonusSystem
                ? "daily bonus on"
                : "daily bonus none",
            "PersistenceFirstTimeOfferDataKey" => Service<IFirstTimeOfferService>().IsActiveFirstTimeOffer
                ? "welcome pack on"
                : "welcome pack none",
            "MasterVolume" => $"master volume {Service<IAudioService>().MasterVolume}",
            "MusicVolume" => $"music volume {Service<IAudioService>().MusicVolume}",
            "MasterMute" => $"master muted {Service<IAudioService>().IsMasterMuted}",
            "MusicMute" => $"music muted {Service<IAudioService>().IsMusicMuted}",
            "Language" => $"language {Service<ILocalizationService>().SelectedLanguage}",
            "HintOrder" => $"hint order {services.GetService<IPersistenceService>().Get(PathConstants.HintOrder)}",
            _ => throw new ArgumentException("no reading for " + key),
        };
    }

    /// <summary>
    /// Each call opens the same folder, so a second boot reads what the first one left there.
    /// </summary>
    private WindowlessGame Boot() => RealGame.BootToHome(dataRoot);
}

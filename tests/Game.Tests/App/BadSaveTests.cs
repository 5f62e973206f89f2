using Engine.Ui;
using Framework.Localization;
using Framework.Locator;
using Framework.Persistence;
using Framework.Screens;
using Game.App;
using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Meta.Currency;
using Game.Meta.Inventory;
using Game.Meta.Life;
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

    public void Dispose()
    {
        ServiceLocator.Stop();
        if (Directory.Exists(dataRoot))
            Directory.Delete(dataRoot, recursive: true);
    }

    public static TheoryData<string, string, string?, string> Saves =>
        new()
        {
            // Record key, what it holds, the part named to the player (none: the value is only brought into range),
            // and what the game then holds.
            { PathConstants.CurrencyDataKey, "[1,2,3]", "your coins", "coins 4000" },
            { PathConstants.LifeDataKey, """{"Lives":"many"}""", "your lives", "lives 5" },
            { PathConstants.LevelDataKey, "{{{{", "your level progress", "level 1" },
            { PathConstants.BoosterDataKey, """{"Boosters":{"Rocket":1}}""", "your boosters", "rockets 5" },
            { PathConstants.LifeDataKey, """{"Lives":-7}""", null, "lives 0" },
            { PathConstants.LifeDataKey, """{"Lives":99}""", null, "lives 5" },
            { PathConstants.CurrencyDataKey, """{"SoftCoin":-40}""", null, "coins 0" },
            { PathConstants.CurrencyDataKey, """{"SoftCoin":2147483647}""", null, "coins 2147483647" },
            { PathConstants.BoosterDataKey, """{"Boosters":[{"Type":0,"Amount":-3},null]}""", null, "rockets 0" },
        };

    [Theory]
    [MemberData(nameof(Saves))]
    public void A_bad_record_starts_anew_alone_and_is_kept_aside_unseen_by_any_write(
        string key,
        string stored,
        string? partTold,
        string holds
    )
    {
        var others = new Dictionary<string, string> { [PathConstants.LevelDataKey] = Progress };
        others.Remove(key);
        WriteSave(others.Append(new(key, stored)));

        using (var game = Boot())
        {
            Assert.Equal(holds, Holding(key));
            var home = game.World.Scenes.GetLoaded(SceneNames.HomeScreen)!.Roots[0].GetComponent<HomeMediator>()!;
            foreach (var counter in new[] { home.CoinText, home.LifeText })
                Assert.Equal(1, counter.Layout!.LineCount);
            var popups = ServiceLocator.Instance.GetService<IScreenService>();
            if (partTold == null)
                Assert.Null(popups.GetActivePopup());
            else
            {
                var dialog = game
                    .World.Scenes.GetLoaded(SceneNames.InfoWithImagePopup)!
                    .Roots[0]
                    .GetComponent<InfoWithImagePopupMediator>()!;
                var texts = ServiceLocator.Instance.GetService<ILocalizationService>();
                Assert.Equal(texts.GetLocalizedText(LocalizationKeys.InfoProgressResetTitle), dialog.TitleText!.Text);
                Assert.Contains(partTold, dialog.DescriptionText!.Text);
                Assert.DoesNotContain("{0}", dialog.DescriptionText.Text);
            }
        }
        ServiceLocator.Stop();

        var after = ReadSave();
        foreach (var (otherKey, value) in others)
            Assert.Equal(value, after[otherKey]);
        if (partTold != null)
        {
            Assert.Equal(stored, after[FrameworkPersistenceKeys.SetAsideKey(key, 1)]);
            // The next start reads the new record: nothing more to tell, and the kept text stays as it was.
            using var again = Boot();
            Assert.Null(ServiceLocator.Instance.GetService<IScreenService>().GetActivePopup());
            Assert.Equal(stored, again.World.Preferences.GetString(FrameworkPersistenceKeys.SetAsideKey(key, 1)));
        }
    }

    private static string Holding(string key)
    {
        var services = ServiceLocator.Instance;
        return key switch
        {
            PathConstants.CurrencyDataKey => $"coins {services.GetService<ICurrencyService>().CurrentSoftCoin}",
            PathConstants.LifeDataKey => $"lives {services.GetService<ILifeService>().RemainingLives}",
            PathConstants.LevelDataKey => $"level {services.GetService<ILevelService>().ActiveLevelNo}",
            _ => $"rockets {services.GetService<IBoosterService>().GetBoosterCount(BoosterType.Rocket)}",
        };
    }

    private void WriteSave(IEnumerable<KeyValuePair<string, string>> records)
    {
        using var writer = new WindowlessGame(dataRoot: dataRoot);
        foreach (var (key, value) in records)
            writer.World.Preferences.SetString(key, value);
        writer.World.Preferences.Commit();
    }

    private Dictionary<string, string> ReadSave()
    {
        using var reader = new WindowlessGame(dataRoot: dataRoot);
        var prefs = reader.World.Preferences;
        return new[]
        {
            PathConstants.LevelDataKey,
            PathConstants.CurrencyDataKey,
            PathConstants.LifeDataKey,
            PathConstants.BoosterDataKey,
        }
            .SelectMany(k => new[] { k, FrameworkPersistenceKeys.SetAsideKey(k, 1) })
            .Where(prefs.HasKey)
            .ToDictionary(k => k, k => prefs.GetString(k));
    }

    private WindowlessGame Boot() => RealGame.BootToHome(dataRoot);
}

using Engine.Storage;
using Framework.Persistence;
using Game.App;
using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Elements.Perks;
using Game.Meta.Currency;
using Game.Meta.Inventory;
using Game.Meta.Life;
using Newtonsoft.Json;

namespace Harness.Monkey;

/// <summary>The stage of the game a monkey session starts from.</summary>
public enum StartingSave
{
    NewPlayer,
    Level30WithoutBoosters,
    NoLives,
    NoCoins,
    UnlimitedLives,
    LevelInProgress,

    /// <summary>Level 40 with values of the wrong shape under many keys, as a hand or another program leaves them.</summary>
    DamagedValues,

    /// <summary>Values of the right shape beyond their range: a level below the first, stars and stocks below 0, ...</summary>
    OutOfRangeValues,
}

/// <summary>Writes a save at a stage as the game itself stores its records.</summary>
public static class StartingSaves
{
    public static void Write(StartingSave stage, SqlitePreferences save, DateTime now)
    {
        switch (stage)
        {
            case StartingSave.Level30WithoutBoosters:
                Record(save, PathConstants.LevelDataKey, new LevelData { LastWonIndex = 28, LastLevelNo = 30 });
                Record(
                    save,
                    PathConstants.BoosterDataKey,
                    new BoosterData
                    {
                        Boosters = [.. Enum.GetValues<BoosterType>().Select(t => new BoosterItem { Type = t })],
                    }
                );
                Record(
                    save,
                    PathConstants.PerkDataKey,
                    new PerkData { Perks = [.. Enum.GetValues<PerkType>().Select(t => new PerkItem { Type = t })] }
                );
                break;
            case StartingSave.NoLives:
                Record(save, PathConstants.LifeDataKey, new LifeData { Lives = 0, NewLifeStartDate = now });
                break;
            case StartingSave.NoCoins:
                Record(save, PathConstants.CurrencyDataKey, new CurrencyData { SoftCoin = 0 });
                break;
            case StartingSave.DamagedValues:
                Record(save, PathConstants.LevelDataKey, new LevelData { LastWonIndex = 38, LastLevelNo = 40 });
                foreach (var (key, text) in Damage)
                    save.SetString(key, text);
                break;
            case StartingSave.OutOfRangeValues:
                save.SetString(PathConstants.LevelDataKey, """{"LastWonIndex":-6,"LastLevelNo":-4}""");
                save.SetInt(PathConstants.LastLevelKey, 99999);
                save.SetString(PathConstants.MetaDataKey, """{"StarCount":-50,"ActiveArea":999}""");
                save.SetString(
                    PathConstants.BoosterDataKey,
                    """{"Boosters":[{"Type":0,"Amount":-5},{"Type":1,"Amount":2,"Duration":-100},{"Type":77,"Amount":9}]}"""
                );
                save.SetString(PathConstants.TovraData, """{"GiftLevel":-3}""");
                save.SetString(PathConstants.CurrencyDataKey, """{"SoftCoin":-40,"SoftCoinForAnimation":900}""");
                Record(
                    save,
                    PathConstants.LifeDataKey,
                    new LifeData { FreeLifeStartDate = now, FreeLifeAmount = 1e300 }
                );
                save.SetFloat(FrameworkPersistenceKeys.MasterVolume, 7.5f);
                save.SetFloat(FrameworkPersistenceKeys.MusicVolume, -1f);
                save.SetInt(FrameworkPersistenceKeys.EffectsMute, -3);
                save.SetInt(PathConstants.HintOrder, -5);
                break;
            case StartingSave.UnlimitedLives:
                Record(
                    save,
                    PathConstants.LifeDataKey,
                    new LifeData { FreeLifeStartDate = now, FreeLifeAmount = 3600 }
                );
                break;
        }
        save.Commit();
    }

    // A wrong shape under each of many keys: empty, null, an array, a number, a text and truncated JSON where a
    // record is expected, and texts where numbers and switches are.
    private static readonly (string Key, string Text)[] Damage =
    [
        (PathConstants.CurrencyDataKey, ""),
        (PathConstants.BoosterDataKey, "[1]"),
        (PathConstants.PerkDataKey, "null"),
        (PathConstants.MetaDataKey, """{"StarCount":"""),
        (PathConstants.QuestSystemDataKey, "5"),
        (PathConstants.UserDataKey, "not a record"),
        (PathConstants.TovraData, ""),
        (PathConstants.PlumoLeagueData, "[]"),
        (PathConstants.PendingNotifications, "[1]"),
        (FrameworkPersistenceKeys.MasterMute, "3000000000"),
        (FrameworkPersistenceKeys.MusicVolume, "loud"),
        (PathConstants.HintOrder, "[]"),
        (PathConstants.LastLevelKey, ""),
    ];

    private static void Record(SqlitePreferences save, string key, object record) =>
        save.SetString(key, JsonConvert.SerializeObject(record));
}

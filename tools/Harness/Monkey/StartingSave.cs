using Engine.Storage;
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

    private static void Record(SqlitePreferences save, string key, object record) =>
        save.SetString(key, JsonConvert.SerializeObject(record));
}

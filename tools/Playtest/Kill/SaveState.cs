using Engine.Storage;
using Game.App;
using Game.Board.Level;
using Game.Meta.Currency;
using Game.Meta.Inventory;
using Game.Meta.Life;
using Newtonsoft.Json;

namespace Playtest.Kill;

/// <summary>
/// What a kill must not tear or lose: the records of the coins, the lives, the booster and perk stocks and the level
/// progress, as they stand in a save. Two states are the same when every record reads the same, letter for letter.
/// </summary>
public static class SaveState
{
    private static readonly (string Key, Type Record)[] Records =
    [
        (PathConstants.CurrencyDataKey, typeof(CurrencyData)),
        (PathConstants.LifeDataKey, typeof(LifeData)),
        (PathConstants.BoosterDataKey, typeof(BoosterData)),
        (PathConstants.PerkDataKey, typeof(PerkData)),
        (PathConstants.LevelDataKey, typeof(LevelData)),
    ];

    /// <summary>The state as one line of text.</summary>
    public static string Of(IPreferences save) =>
        JsonConvert.SerializeObject(Records.Select(r => save.HasKey(r.Key) ? save.GetString(r.Key) : null));

    /// <summary>Why a record of the state does not read as its record; null when all do.</summary>
    public static string? Torn(IPreferences save)
    {
        foreach (var (key, record) in Records)
        {
            if (!save.HasKey(key))
                continue;
            try
            {
                if (JsonConvert.DeserializeObject(save.GetString(key), record) == null)
                    return $"{key} holds no record";
            }
            catch (JsonException error)
            {
                return $"{key} does not read: {error.Message}";
            }
        }
        return null;
    }

    /// <summary>The level to play next in a state, 1 when none is recorded.</summary>
    public static int LevelOf(IPreferences save) =>
        save.HasKey(PathConstants.LevelDataKey)
            ? JsonConvert.DeserializeObject<LevelData>(save.GetString(PathConstants.LevelDataKey))?.LastLevelNo ?? 1
            : 1;
}

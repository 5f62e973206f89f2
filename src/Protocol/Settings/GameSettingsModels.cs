/*
 * Carries the starting state of a new player, the end-of-game awards and the bot settings as plain
 * data with no validation.
 */
namespace Protocol.Settings;

/// <summary>What a new player starts with and how games pay out.</summary>
public class GameSettingsBasicDto
{
    public bool Maintenance { get; set; }

    public List<UserBoosterModel>? InitialBoosters { get; set; }

    public List<UserToolModel>? InitialTools { get; set; }

    public EconomyModel? InitialEconomy { get; set; }

    public GameEndAwardModel? GameEndAwards { get; set; }

    public BotSettingModel? Bot { get; set; }

    public DataVersionModel? Versions { get; set; }

    public UserProgressModel? InitialProgress { get; set; }
}

/// <summary>
/// Trophy and Gold start as objects full of zeros, so a freshly built model can be read without a
/// null check; an explicit null can still replace them. Gem is one number, not split by win, lose
/// or draw.
/// </summary>
public class GameEndAwardModel
{
    public GameEndStatusValueModel? Trophy { get; set; } = new();

    public int Gem { get; set; }

    public GameEndStatusValueModel? Gold { get; set; } = new();
}

public class GameEndStatusValueModel
{
    public int Win { get; set; }

    public int Lose { get; set; }

    public int Draw { get; set; }
}

public class BotSettingModel
{
    public bool Enabled { get; set; }

    public int MatchDelay { get; set; }
}

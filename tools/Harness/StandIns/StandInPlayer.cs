/*
 * Implements the currency, life, booster, perk, star, user, settings and clock services in memory,
 * so that nothing here reads or writes a save. Each class keeps its own state in public properties
 * or dictionaries, which a test may write before or between calls made through the game's
 * interface. Methods that announce a change update the state first and fire the event last, so a
 * listener that reads the service back sees the new value. Writing a property directly fires
 * nothing, except for the life count, whose setter raises its event. The clock keeps no state and
 * depends on the host's clock and the localization service.
 */
using System.Globalization;
using Framework.Events;
using Framework.Locator;
using Game.App;
using Game.Elements.Boosters;
using Game.Elements.Perks;
using Game.Meta.Clock;
using Game.Meta.Currency;
using Game.Meta.Inventory;
using Game.Meta.Life;
using Game.Meta.Rooms;
using Game.Meta.Settings;
using Game.Meta.User;

namespace Harness.StandIns;

// Stand-ins for the player's meta services, holding a state that a test or a shot sets directly. They keep the
// bookkeeping the screens rely on (balances, change events) and nothing of the rules behind them.

[GameService(false, false)]
public sealed class StandInCurrency : BaseService, ICurrencyService
{
    public int CurrentSoftCoin { get; set; } = 1250;

    public int SoftCoinForAnimationAmount { get; set; }

    protected override void Initialized() { }

    public int AddSoftCoin(int amount, bool isAnimate)
    {
        CurrentSoftCoin += amount;
        // The balance grows at once even for an animated gain. The animated share only adds up
        // beside it: two gains of 50 leave 100 here until SetSoftCoinForAnimationAmount overwrites
        // it.
        if (isAnimate)
            SoftCoinForAnimationAmount += amount;
        // The event carries the new total and the signed change: adding 100 to 1250 sends 1350 and
        // 100, while spending sends a negative change.
        Fire(EventNames.CoinAmountChanged, new CoinAmountChangedEvent(CurrentSoftCoin, amount));
        return CurrentSoftCoin;
    }

    public bool UseSoftCoin(int amount)
    {
        // Spending the exact balance is allowed and leaves 0. A refusal changes nothing and fires
        // no event.
        if (CurrentSoftCoin < amount)
            return false;
        CurrentSoftCoin -= amount;
        Fire(EventNames.CoinAmountChanged, new CoinAmountChangedEvent(CurrentSoftCoin, -amount));
        return true;
    }

    public void SetSoftCoinForAnimationAmount(int amount) => SoftCoinForAnimationAmount = amount;
}

[GameService(false, false)]
public sealed class StandInLife : BaseService, ILifeService
{
    private int lives = 5;

    public int RemainingLives
    {
        get => lives;
        set
        {
            // Every assignment fires the event, even one that repeats the current value, and the
            // value is stored without a range check.
            lives = value;
            Fire(EventNames.LifeAmountChanged);
        }
    }

    public double RemainingTimeForNewLife { get; set; }

    public double RemainingFreeLifeDuration { get; set; }

    public bool IsAnimate { get; set; }

    public SelectedItemType GetLiveUsedTime => RemainingFreeLifeDuration > 0 ? SelectedItemType.Timed : SelectedItemType.User;

    protected override void Initialized() { }

    /// <summary>
    /// Goes through the property rather than the field so that the event fires. At 0 lives the
    /// count stays 0.
    /// </summary>
    public void LifeLost() => RemainingLives = Math.Max(0, lives - 1);

    public void FillLife()
    {
        // Cleared before the lives are set, because that setter fires the event and a listener
        // should already find no wait left.
        RemainingTimeForNewLife = 0;
        RemainingLives = 5;
    }

    public void AddFreeLifeSecondDuration(double amount, bool isAnimate)
    {
        // New time extends what is left: 3600 on top of 600 gives 4200 seconds. Nothing in this
        // class counts it down.
        RemainingFreeLifeDuration += amount;
        IsAnimate = isAnimate;
        Fire(EventNames.FreeLifeDurationChanged);
    }
}

[GameService(false, false)]
public sealed class StandInBoosters : BaseService, IBoosterService
{
    /// <summary>
    /// A type without an entry counts as 0, because reads go through GetBoosterCount.
    /// </summary>
    public Dictionary<BoosterType, int> Stock { get; } = new() { [BoosterType.Rocket] = 2, [BoosterType.Bomb] = 5 };

    public Dictionary<BoosterType, double> FreeSeconds { get; } = [];

    /// <summary>The active level, which decides what is unlocked.</summary>
    public int LevelNo { get; set; } = 27;

    /// <summary>
    /// Boosters paid from stock, in order of use and with repeats; those covered by free time are
    /// not recorded.
    /// </summary>
    public List<BoosterType> Used { get; } = [];

    public int RocketActivationLevelNo => 5;

    /// <summary>
    /// The unlock levels are inclusive: at level 7 the rocket is active, while the bomb waits for
    /// level 8.
    /// </summary>
    public bool IsRocketActive => LevelNo >= 5;

    public bool IsBombActive => LevelNo >= 8;

    public bool IsLollipopActive => LevelNo >= 14;

    public bool IsCanShowBooster => LevelNo < RocketActivationLevelNo;

    protected override void Initialized() { }

    public void UseBoosters(List<BoosterType> boosters)
    {
        foreach (var booster in boosters)
        {
            // Running free time pays for the booster, so its stock stays as it is.
            if (GetRemainingFreeBoosterDuration(booster) > 0)
                continue;
            Used.Add(booster);
            // A type listed twice is charged twice. The floor keeps a booster used without stock
            // at 0.
            Stock[booster] = Math.Max(0, GetBoosterCount(booster) - 1);
        }
    }

    public bool IsActiveBooster(BoosterType boosterType) => boosterType switch
    {
        BoosterType.Rocket => IsRocketActive,
        BoosterType.Bomb => IsBombActive,
        _ => IsLollipopActive,
    };

    public int GetBoosterCount(BoosterType type) => Stock.GetValueOrDefault(type);

    /// <summary>
    /// The cast drops the fraction: with 0.9 seconds left this returns 0, yet UseBoosters still
    /// treats the booster as free.
    /// </summary>
    public long GetBoosterDuration(BoosterType type) => (long)GetRemainingFreeBoosterDuration(type);

    public double GetRemainingFreeBoosterDuration(BoosterType type) => FreeSeconds.GetValueOrDefault(type);

    public void AddBooster(BoosterType type, int amount, long duration)
    {
        // The duration decides what is granted: above 0 it extends the free time and the amount is
        // not used, otherwise the amount goes to the stock.
        if (duration > 0)
            FreeSeconds[type] = GetRemainingFreeBoosterDuration(type) + duration;
        else
            Stock[type] = GetBoosterCount(type) + amount;
        Fire(EventNames.PurchasedBooster);
    }

    public SelectedItemType GetBoosterUsedTime(BoosterType boosterType) => SelectedItemType.User;

    public void SetCreateAndUsedBooster(Dictionary<BoosterType, (int CreateAmount, int UsedAmount)>? boosters) { }

    public void SetUsedComboBooster(Dictionary<BoosterEffect, int>? combos) { }

    public List<Game.Server.Analytics.CustomAnalyticsAttribute> GetCustomAnalyticsAttribute() => [];
}

[GameService(false, false)]
public sealed class StandInPerks : BaseService, IPerkService
{
    public Dictionary<PerkType, int> Stock { get; } = new() { [PerkType.Hammer] = 3 };

    protected override void Initialized() { }

    public bool UsePerk(PerkType perkType)
    {
        // This check also protects the decrement below, whose indexer would throw for a perk that
        // has no entry.
        if (GetPerkCount(perkType) == 0)
            return false;
        Stock[perkType]--;
        return true;
    }

    public int GetPerkCount(PerkType perkType) => Stock.GetValueOrDefault(perkType);

    public bool AddPerk(PerkType perkType, int amount)
    {
        // Reading through GetPerkCount lets the first grant of a perk create its entry, starting
        // from 0.
        Stock[perkType] = GetPerkCount(perkType) + amount;
        return true;
    }
}

[GameService(false, false)]
public sealed class StandInStars : BaseService, IMetaService
{
    public int CurrentStar { get; set; } = 14;

    public int StarForAnimationAmount { get; set; }

    protected override void Initialized() { }

    public int AddStar(int amount)
    {
        CurrentStar += amount;
        // Sends the new total and the change: adding 3 to 14 sends 17 and 3.
        Fire(EventNames.StarAmountChanged, new StarAmountChangedEvent(CurrentStar, amount));
        return CurrentStar;
    }

    public void SetStarForAnimationAmount(int amount) => StarForAnimationAmount = amount;
}

[GameService(false, false)]
public sealed class StandInUser : BaseService, IUserService
{
    public UserTestGroupType UserTestGroupType { get; set; }

    protected override void Initialized() { }

    /// <summary>
    /// The text must match an enum name, including its case, or be a number; other text makes
    /// Enum.Parse throw.
    /// </summary>
    public void SaveUserGroup(string userGroup) => UserTestGroupType = Enum.Parse<UserTestGroupType>(userGroup);
}

[GameService(false, false)]
public sealed class StandInSettings : BaseService, ISettingService
{
    public bool IsMusicMuted { get; set; }

    public bool IsSoundMuted { get; set; }

    /// <summary>
    /// Log of the setting calls in order, with the bool in .NET's spelling, such as "music False".
    /// </summary>
    public List<string> Changes { get; } = [];

    protected override void Initialized() { }

    public void MusicSettingChanged(bool isOn, SettingPageType settingPageType)
    {
        // The interface reports "on" while the state holds "muted", hence the negation.
        IsMusicMuted = !isOn;
        Changes.Add("music " + isOn);
    }

    public void SoundSettingChanged(bool isOn, SettingPageType settingPageType)
    {
        IsSoundMuted = !isOn;
        Changes.Add("sound " + isOn);
    }

    public void VibrationSettingChanged(bool isOn, SettingPageType settingPageType) => Changes.Add("vibration " + isOn);
}

/// <summary>The game clock on the host's clock, with the count-down texts built from their parts.</summary>
[GameService(false, false)]
public sealed class StandInClock : BaseService, ITimeService
{
    protected override void Initialized() { }

    public DateTime GetTime() => Host.Clock.GetUtcNow().UtcDateTime;

    /// <summary>
    /// Negative once the end has passed; the formatting methods raise such values to 0. The end
    /// time must be in UTC like GetTime, since subtracting dates ignores their kind.
    /// </summary>
    public double GetRemainingTimeBySeconds(DateTime endTime) => (endTime - GetTime()).TotalSeconds;

    public string GetFormattedTimeWithAbbreviation(double amount, TimeUnit unit)
    {
        // The amount becomes seconds first, so the layout depends on the length and not on the
        // unit: 90000 seconds shows 1 day and 1 hour, 3661 gives "01:01:01" and 59.9 gives
        // "00:59".
        var span = TimeSpan.FromSeconds(Math.Max(0, Seconds(amount, unit)));
        var text = GetService<Framework.Localization.ILocalizationService>();
        if (span.TotalDays >= 1)
            return string.Format(CultureInfo.InvariantCulture, "{0}{1} {2}{3}", span.Days, text.GetLocalizedText("local_id_day_abbreviation"), span.Hours, text.GetLocalizedText("local_id_hour_abbreviation"));
        if (span.TotalHours >= 1)
            return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)span.TotalHours, span.Minutes, span.Seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", span.Minutes, span.Seconds);
    }

    public string GetFormattedDuration(double amount, TimeUnit unit)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, Seconds(amount, unit)));
        var text = GetService<Framework.Localization.ILocalizationService>();
        // Only the largest unit that is not zero is shown and the rest is dropped: 7199 seconds
        // reads as 1 hour. Zero falls through to 0 seconds.
        var (value, key) = span.Days > 0 ? (span.Days, "local_id_day_abbreviation")
            : span.Hours > 0 ? (span.Hours, "local_id_hour_abbreviation")
            : span.Minutes > 0 ? (span.Minutes, "local_id_minute_abbreviation")
            : (span.Seconds, "local_id_second_abbreviation");
        return value.ToString(CultureInfo.InvariantCulture) + text.GetLocalizedText(key);
    }

    /// <summary>
    /// A unit without its own case is taken as seconds already.
    /// </summary>
    private static double Seconds(double amount, TimeUnit unit) => unit switch
    {
        TimeUnit.Minute => amount * 60,
        TimeUnit.Hour => amount * 3600,
        TimeUnit.Day => amount * 86400,
        _ => amount,
    };
}

using System.ComponentModel;
using System.Runtime.CompilerServices;
using Game.Editor;
using Game.Server.Api;

namespace Game.App.Debug;

/// <summary>The least and greatest value a number option takes.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class NumberRangeAttribute(int min, int max) : Attribute
{
    public int Min { get; } = min;

    public int Max { get; } = max;
}

/// <summary>Raised by no option; kept for the console, which listens to option containers.</summary>
public delegate void ZqOptionsPropertyChanged(object sender, string propertyName);

/// <summary>
/// The game's entries of the debug console: each property or action is one entry under its category, and forwards to
/// a service asked for anew at every use, so the options keep no state of their own.
/// </summary>
public sealed class ZqOptions : INotifyPropertyChanged
{
    private const int BoosterResetRounds = 100;
    private const int PerkResetRounds = 100;
    private const int FreeLifeSeconds = 300;

    /// <summary>The one instance, registered with the console at start-up.</summary>
    public static ZqOptions Current { get; } = new();

#pragma warning disable CS0067 // No option raises a change: every read asks its service anew.
    public event ZqOptionsPropertyChanged? OptionChanged;

    public event PropertyChangedEventHandler? PropertyChanged;
#pragma warning restore CS0067

    private static T Service<T>()
        where T : class => ServiceLocator.Instance.GetService<T>();

    [Category("End Points")]
    public Environments ChangeUserEndPoint
    {
        get => Service<IEnvironmentService>().Environment;
        set => Service<IEnvironmentService>().SetEnvironment(value);
    }

    [Category("Language")]
    public LocalizationLanguageType ChangeLanguage
    {
        get => Service<ILocalizationService>().SelectedLanguage;
        set => Service<ILocalizationService>().SelectedLanguage = value;
    }

    /// <summary>Deletes every stored key; the running services keep what they loaded until the next start.</summary>
    [Category("Clear Data")]
    public void ClearData() => Service<IPersistenceService>().DeleteAll();

    [Category("Device ID")]
    public void CopyDeviceId() =>
        ServiceLocator.Instance.Host.Platform.Clipboard = Service<IApplicationService>().DeviceId;

    [Category("Custom Crash")]
    public void CrashApp() => throw new DebugCrashException();

    [Category("Quest")]
    [NumberRange(1, 5000)]
    public int QuestStrawberryCount
    {
        get => QuestCount(QuestSystemType.Strawberry);
        set => SetQuestCount(QuestSystemType.Strawberry, value);
    }

    [Category("Quest")]
    [NumberRange(1, 5000)]
    public int QuestRocketCount
    {
        get => QuestCount(QuestSystemType.Rocket);
        set => SetQuestCount(QuestSystemType.Rocket, value);
    }

    [Category("Application Version")]
    public string ApplicationVersion => Service<IApplicationVersionService>().VersionWithBuildNumber;

    [Category("User Group")]
    public UserTestGroupType ChangeUserTestGroup
    {
        get => Service<IUserService>().UserTestGroupType;
        set => Service<IUserService>().SaveUserGroup(value.ToString());
    }

    [Category("GC")]
    public void GC()
    {
        System.GC.Collect();
        System.GC.WaitForPendingFinalizers();
    }

    [Category("Life Service")]
    public void DecrementLife() => Service<ILifeService>().LifeLost();

    [Category("Life Service")]
    public void SetFreeLifeDuration() => Service<ILifeService>().AddFreeLifeSecondDuration(FreeLifeSeconds, false);

    [Category("Life Service")]
    public void FillLife() => Service<ILifeService>().FillLife();

    [Category("User Service")]
    public void AddCoin() => Service<ICurrencyService>().AddSoftCoin(RandomCoins(), false);

    [Category("User Service")]
    public void UseCoin() => Service<ICurrencyService>().UseSoftCoin(RandomCoins());

    [Category("User Service")]
    public void ResetPerks()
    {
        var perks = Service<IPerkService>();
        for (var i = 0; i < PerkResetRounds; i++)
        {
            foreach (
                var perk in (PerkType[])[PerkType.Hammer, PerkType.Shuffle, PerkType.RowDestroy, PerkType.ColumnDestroy]
            )
                perks.UsePerk(perk);
        }
    }

    [Category("Booster Service")]
    public void UseRocketBooster() => Service<IBoosterService>().UseBoosters([BoosterType.Rocket]);

    [Category("Booster Service")]
    public void UseBombBooster() => Service<IBoosterService>().UseBoosters([BoosterType.Bomb]);

    [Category("Booster Service")]
    public void UseColorBombBooster() => Service<IBoosterService>().UseBoosters([BoosterType.Star]);

    [Category("Booster Service")]
    public void UseAllTypeBooster() =>
        Service<IBoosterService>().UseBoosters([BoosterType.Rocket, BoosterType.Bomb, BoosterType.Star]);

    [Category("Booster Service")]
    public void ResetBooster()
    {
        for (var i = 0; i < BoosterResetRounds; i++)
            UseAllTypeBooster();
    }

    [Category("LevelEditor")]
    public void OpenLevelEditor() => Service<IEventDispatcher>().Fire(EventNames.OpenEditor);

    [Category("LevelEditor")]
    public void CloseLevelEditor()
    {
        Service<ILevelEditorService>().IsActive = false;
        Service<IEventDispatcher>().Fire(EventNames.OpenHomeScreen);
    }

    [Category("Level")]
    [NumberRange(1, 5000)]
    public int Level
    {
        get => Service<ILevelService>().ActiveLevelNo;
        set
        {
            var levels = Service<ILevelService>();
            levels.SetLastLevelFromZq(value);
            levels.SetLevel();
            // Home names the active level on its Play button, which is only set now.
            Service<IEventDispatcher>().Fire(EventNames.UpdateHomeUI);
        }
    }

    private static int RandomCoins() => DebugRandom.Next(100, 1000);

    // One generator per world, drawn from its own host, so a game never goes on with one that an earlier game made.
    private static Random DebugRandom =>
        DebugRandoms.GetValue(ServiceLocator.Instance.Host.World, world => world.Host.CreateRandom("DebugOptions"));

    private static readonly ConditionalWeakTable<Engine.Core.GameWorld, Random> DebugRandoms = [];

    private static int QuestCount(QuestSystemType type) =>
        Contexts.sharedInstance.game.GetEntityWithQuestCounter(type) is { } counter ? counter.questCounter.Amount : 0;

    private static void SetQuestCount(QuestSystemType type, int amount)
    {
        var game = Contexts.sharedInstance.game;
        if (game.GetEntityWithQuestCounter(type) is { } counter)
            counter.ReplaceQuestCounter(type, amount);
        else
            game.CreateEntity().AddQuestCounter(type, amount);
    }
}

/// <summary>The crash the console raises on purpose, to see that crash reporting catches it.</summary>
public sealed class DebugCrashException() : Exception("ZqDebugger test exception please ignore");

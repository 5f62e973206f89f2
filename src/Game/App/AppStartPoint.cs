using Framework.Logging;
using Game.App.Debug;
using Game.Meta.Notifications;
using Game.Server.Api;
using LogLevel = Framework.Logging.LogLevel;

namespace Game.App;

/// <summary>
/// Boots the game, one frame after the services are up: runs the boot chain and, when it completes, reports the boot
/// time and starts the menu music. The Home step only asks for Home, so the music starts while Home still loads.
/// </summary>
[StartPoint]
public sealed class AppStartPoint : EventLayer
{
    public const int TargetFrameRate = 60;

    private readonly long startTimestamp;

    public AppStartPoint()
    {
        startTimestamp = Host.Clock.GetTimestamp();
        Host.World.Time.TargetFrameRate = TargetFrameRate;
        Logger.SetLogLevel(LogLevel.Info);
        LogInfo("Boot started.");
        // A reminder still pending from the last session has served its purpose: the player is back.
        GetService<ILocalNotificationService>().CancelAllNotifications();

        var chain = new CommandChain();
        foreach (var step in BootSteps())
            chain.Add(step);
        chain.OnComplete += OnBootCompleted;
        chain.Execute(null);
    }

    /// <summary>The boot chain, in order; each step completes before the next starts.</summary>
    public static IEnumerable<ICommand> BootSteps() =>
        [
            new RegisterEnvironmentsCommand(),
            new SetEnvironmentsCommand(),
            new InitialKelvoGameAnalyticsCommand(),
            new InitializeZqDebuggerCommand(),
            new ShowApplePrivacyCommand(),
            new CheckIdfaPermissionCommand(),
            new FetchTovraDataCommand(),
            new RegisterScreensCommand(),
            new RegisterPopUpsCommand(),
            new InitializeFacebookServiceCommand(),
            new InitializeAppleServiceCommand(),
            new InitializeSdksCommand(),
            new InitialPurchasingCommand(),
            new OpenHomeScreenCommand(),
            new TellSaveProblemsCommand(),
        ];

    private void OnBootCompleted(ICommand chain)
    {
        LogInfo("Time Zone Name -> " + Host.Clock.LocalTimeZone.DisplayName);
        var elapsed = (long)Host.Clock.GetElapsedTime(startTimestamp).TotalMilliseconds;
        LogInfo(string.Format(CultureInfo.InvariantCulture, "AppStartPoint timer: {0}", elapsed));
        var analytics = GetService<IAnalyticsService>();
        var persistence = GetService<IPersistenceService>();
        // The test group is reported once per installation.
        if (!persistence.Get(PathConstants.AbEventSendCheck))
        {
            persistence.SaveData(PathConstants.AbEventSendCheck, true);
            analytics.SendSpecialEvent(
                new AnalyticSpecialEventModel
                {
                    EventName = AnalyticsConstants.SpecialEvents.AbTest,
                    StageFirst = AnalyticsConstants.AbTestName,
                    StageSecond = GetService<IUserService>().UserTestGroupType.ToString(),
                }
            );
            LogInfo("Group event sent.");
        }
        analytics.SendSpecialEvent(
            new AnalyticSpecialEventModel
            {
                EventName = AnalyticsConstants.SpecialEvents.FinishAppStartPoint,
                StageFirst = elapsed.ToString(CultureInfo.InvariantCulture),
            }
        );
        LogInfo("Boot finished.");
        GetService<IAudioService>().PlayMusic(AudioConstants.MainMusic, 1f);
    }
}

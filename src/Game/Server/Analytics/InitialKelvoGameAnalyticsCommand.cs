namespace Game.Server.Analytics;

/// <summary>First boot step after the environments: hands the analytics client who and what this installation is.</summary>
public sealed class InitialKelvoGameAnalyticsCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        GetService<IAnalyticsService>().InitializeKelvoGameAnalytics();
        Completed();
    }
}

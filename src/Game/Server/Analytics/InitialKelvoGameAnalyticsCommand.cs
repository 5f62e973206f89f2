using Framework.Commands;
using Framework.Events;
using Framework.Locator;

namespace Game.Server.Analytics;

/// <summary>First boot step after the environments: hands the analytics client who and what this installation is.</summary>
public sealed class InitialKelvoGameAnalyticsCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        // Until the analytics facade is in the service table the step has nothing to prepare.
        if (ServiceLocator.Instance.IsDeclared<IAnalyticsService>())
            GetService<IAnalyticsService>().InitializeKelvoGameAnalytics();
        Completed();
    }
}

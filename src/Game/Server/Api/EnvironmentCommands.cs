namespace Game.Server.Api;

/// <summary>First boot step: makes the four server environments known to the transport, with their base URLs from the settings.</summary>
public sealed class RegisterEnvironmentsCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        var network = GetService<INetworkService>();
        var settings = Host.Settings;
        network.RegisterEnvironment(
            new EnvironmentWrapper { Environment = Environments.Local, BaseURL = settings.LocalBaseUrl }
        );
        network.RegisterEnvironment(
            new EnvironmentWrapper { Environment = Environments.Dev, BaseURL = settings.DevBaseUrl }
        );
        network.RegisterEnvironment(
            new EnvironmentWrapper { Environment = Environments.Staging, BaseURL = settings.StagingBaseUrl }
        );
        network.RegisterEnvironment(
            new EnvironmentWrapper { Environment = Environments.Prod, BaseURL = settings.ProdBaseUrl }
        );
        Completed();
    }
}

/// <summary>Second boot step: points the transport at the environment the environment service names.</summary>
public sealed class SetEnvironmentsCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        GetService<INetworkService>().SetEnvironment(GetService<IEnvironmentService>().Environment);
        Completed();
    }
}

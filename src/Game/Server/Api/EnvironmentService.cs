namespace Game.Server.Api;

/// <summary>Which game server environment the program uses.</summary>
public interface IEnvironmentService : IService
{
    /// <summary>Records a choice for the debug options; the program itself keeps talking to Prod.</summary>
    void SetEnvironment(Environments environment);

    Environments Environment { get; }
}

[GameService(true, false, Order = 7)]
public sealed class EnvironmentService(IPersistenceService persistenceService) : BaseService, IEnvironmentService
{
    private Environments? environment;

    public Environments Environment => environment ??= Environments.Prod;

    public void SetEnvironment(Environments value)
    {
        persistenceService.SaveData(PathConstants.SelectedApiEnvironment, (int)value);
        environment = null;
    }
}

namespace Framework.Locator;

/// <summary>Base of plain services: an event layer whose <see cref="Initialize"/> runs the service's own start-up.</summary>
public abstract class BaseService : EventLayer, IService
{
    /// <summary>
    /// The service's start-up, once the services its constructor names are up and it is registered; a neighbour that
    /// starts later, or that asks for this service back, is fetched here or on first use.
    /// </summary>
    protected virtual void Initialized() { }

    public virtual void Initialize() => Initialized();
}

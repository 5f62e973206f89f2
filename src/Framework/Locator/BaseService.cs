namespace Framework.Locator;

/// <summary>Base of plain services: an event layer whose <see cref="Initialize"/> runs the service's own start-up.</summary>
public abstract class BaseService : EventLayer, IService
{
    /// <summary>The service's start-up: fetch the services it uses here, never in the constructor.</summary>
    protected abstract void Initialized();

    public virtual void Initialize() => Initialized();
}

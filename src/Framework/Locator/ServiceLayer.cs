using Framework.Logging;

namespace Framework.Locator;

public interface IServiceLayer
{
    T GetService<T>(string? id = null)
        where T : class;
}

/// <summary>Base of every plain object that uses services: services, commands, the start point.</summary>
public abstract class ServiceLayer : IServiceLayer
{
    private readonly ServiceLocator serviceLocator = ServiceLocator.Instance;
    private ILog? logger;

    protected ILog Logger => logger ??= GetService<ILog>();

    /// <summary>The machine: clock, randomness, store, network.</summary>
    protected FrameworkHost Host => serviceLocator.Host;

    public virtual T GetService<T>(string? id = null)
        where T : class => serviceLocator.GetService<T>(id);

    public void LogInfo(object message, string identifier = "") => Logger.LogInfo(message, identifier);

    public void LogError(object message, string identifier = "") => Logger.LogError(message, identifier);

    public void LogTrace(object message, string identifier = "") => Logger.LogTrace(message, identifier);
}

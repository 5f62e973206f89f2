namespace Game.Board.Controller;

/// <summary>Board systems are handed the controller as their event layer; it is a service layer too.</summary>
public static class EventLayerServices
{
    public static T GetService<T>(this IEventLayer eventLayer)
        where T : class =>
        eventLayer is IServiceLayer services
            ? services.GetService<T>()
            : throw new InvalidOperationException($"The board's event layer cannot hand out {typeof(T).Name}.");
}

namespace Framework.Events;

/// <summary>Marker of every event payload.</summary>
public interface IEvent;

/// <summary>Base class of every payload; the firing code makes a new one for each firing and the bus keeps none.</summary>
public abstract class BaseEvent : IEvent;

/*
 * Fixes the numeric codes that event records carry, so existing members must keep their numbers.
 */
namespace Game.Server.Analytics.Client;

// Every enumeration travels as its number.

public enum EventType
{
    /// <summary>
    /// CustomEvent's constructor throws on this value, so an event must name a real type.
    /// </summary>
    Undefined = 0,
    Session = 1,
    DeviceEvent = 2,
    GameLog = 3,
    GameEconomy = 4,
    SpecialEvent = 5,
    Screen = 6,
    ErrorEvent = 7,
    UserRequest = 8,
}

public enum SessionProgress
{
    START = 1,
    UPDATE = 2,
    END = 3,
}

public enum DeviceProgress
{
    APP_INIT_EVENT = 1,
    APP_STARTED = 2,
}

public enum ErrorType
{
    WARNING = 0,
    CRITICAL = 1,
}

public enum EventSource
{
    CLIENT = 0,
    BACKEND = 1,
}

public enum ParentTable
{
    UNDEFINED = 0,
    SCREEN = 1,
    GAMELOG = 2,
    GAMEECONOMY = 3,
    GAMEEVENT = 4,
}

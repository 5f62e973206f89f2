namespace Framework.Events;

internal static class ListenerHost
{
    /// <summary>A handler on an engine component that has been destroyed is skipped; its registration stays.</summary>
    public static bool IsGone(Delegate listener) => listener.Target is Engine.Core.Component { IsDestroyed: true };
}

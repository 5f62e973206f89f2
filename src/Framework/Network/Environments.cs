namespace Framework.Network;

/// <summary>The game server's environments; Dummy is never registered.</summary>
public enum Environments
{
    Dummy = 0,
    Local = 1,
    Dev = 2,
    Staging = 3,
    Prod = 4,
}

/// <summary>One environment: scheme, host and port without a trailing slash.</summary>
public sealed class EnvironmentWrapper
{
    public Environments Environment { get; set; }

    public string BaseURL { get; set; } = "";
}

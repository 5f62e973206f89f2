namespace Framework.Settings;

/// <summary>
/// Values a host may set from its configuration. The defaults are the ones the game ships with; changing the cipher
/// key or vector makes every stored token unreadable, so they stay as they are on a player's machine.
/// </summary>
public sealed record FrameworkSettings
{
    /// <summary>Text whose UTF-16 bytes are the 256-bit key that keeps the server token unreadable in the store.</summary>
    public string CipherKey { get; init; } = "vasqueldorbinpex";

    /// <summary>Text whose UTF-16 bytes are the cipher's 16-byte initialisation vector.</summary>
    public string CipherVector { get; init; } = "kremplix";

    /// <summary>The game server on the developer's own machine.</summary>
    public string LocalBaseUrl { get; init; } = "http://127.0.0.1:44313";

    public string DevBaseUrl { get; init; } = "https://dev.glimmerpop.example:44313";

    public string StagingBaseUrl { get; init; } = "https://staging.glimmerpop.example:44313";

    public string ProdBaseUrl { get; init; } = "https://glimmerpop.example:44313";

    /// <summary>How long a request to the game server may take before it counts as failed.</summary>
    public double RequestTimeoutSeconds { get; init; } = 10;
}

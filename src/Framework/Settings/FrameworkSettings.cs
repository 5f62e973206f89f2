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

    /// <summary>The analytics collector's base URL; empty sends the records to the local game server's collector.</summary>
    public string AnalyticsUrl { get; init; } = "";

    /// <summary>The application id that every analytics upload names.</summary>
    public string AnalyticsAppId { get; init; } = "5f0c6c1e-2b7d-4e93-9a41-6d2f8b3c7e10";

    /// <summary>The attribution service's app token; it names this game to that service and is never logged.</summary>
    public string AttributionAppToken { get; init; } = "q7mz2kd9w4xe";

    /// <summary>The attribution service's token of the install event.</summary>
    public string AttributionInstallToken { get; init; } = "k3v8pa";

    /// <summary>The attribution service's token of the purchase event.</summary>
    public string AttributionPurchaseToken { get; init; } = "x9c2nf";

    /// <summary>Where Facebook's profile pictures are addressed.</summary>
    public string FacebookGraphHost { get; init; } = "https://graph.facebook.com";

    /// <summary>The game's web site, where the terms of service and the privacy policy live.</summary>
    public string WebSite { get; init; } = "https://glimmerpop.example";

    /// <summary>Whether Apple sign-in is offered; off, as the game ships.</summary>
    public bool AppleSignIn { get; init; }

    /// <summary>How long a request to the game server may take before it counts as failed.</summary>
    public double RequestTimeoutSeconds { get; init; } = 10;
}

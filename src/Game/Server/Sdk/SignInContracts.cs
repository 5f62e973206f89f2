namespace Game.Server.Sdk;

/// <summary>
/// Facebook sign-in: starts the outside service, signs the player in and reports on the bus, "FacebookAuthSuccess"
/// with a <see cref="FacebookSuccessEvent"/> or "FacebookAuthFailed" with a login error.
/// </summary>
public interface IFacebookService : IService
{
    /// <summary>Starts the outside service; always ends by firing "FacebookInitializeCompleted".</summary>
    void InitializeService();

    void Login();

    void LogOut();

    string GetProfileImageUrl(string userId);

    /// <summary>The current access token; "-1" without one.</summary>
    string Token { get; }

    bool IsLoggedIn { get; }

    /// <summary>The user id of the current access token; null without one.</summary>
    string? UserId { get; }

    string? UserName { get; }
}

public sealed class FacebookSuccessEvent : IEvent
{
    /// <summary>Whether the sign-in was started by the player.</summary>
    public bool IsAuthCallLogin { get; set; }
}

/// <summary>
/// Apple sign-in. Switched off unless the settings turn it on; the settings popup then shows its button. Reports
/// "AppleAuthSuccess", "AppleAuthFailed" with a login error and "AppleInitializeCompleted".
/// </summary>
public interface IAppleService : IService
{
    void Login();

    /// <summary>Forgets the Apple login on this installation; the outside service is not asked.</summary>
    void LogOut();

    /// <summary>The start-up check of a stored credential, or a quiet sign-in without one.</summary>
    void InitializedAppleAuthManager();

    bool IsUseAppleLogin { get; }

    bool IsLoggedIn { get; }

    string? UserId { get; }

    string? UserName { get; }
}

/// <summary>A completed purchase as the attribution service counts it.</summary>
public sealed class AdjustPurchaseData
{
    public double Amount { get; set; }

    public string IsoCurrencyCode { get; set; } = "";
}

/// <summary>The attribution service: the install and purchase events, and whether the player allows tracking.</summary>
public interface IAdjustService : IService
{
    /// <summary>Settles the tracking question, then calls back.</summary>
    void CheckIdfaPermission(Action? checkedIdfaPermission);

    void SendInstallEvent();

    void OnPurchaseSuccess(AdjustPurchaseData adjustPurchaseData);

    bool IsIdfaPermission { get; }
}

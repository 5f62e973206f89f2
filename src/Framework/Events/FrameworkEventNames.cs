/*
 * Holds the strings that name the framework's events on the bus; the dispatcher matches them
 * ordinally, so a listener subscribed under another spelling or case gets no call and no error.
 */
namespace Framework.Events;

/// <summary>The framework's own event names.</summary>
public static class FrameworkEventNames
{
    public const string UpdateToken = "UpdateToken";
    public const string ApiResponseReceived = "ApiResponseReceived";
    public const string OpenScreen = "OpenScreen";
    public const string LoadScene = "LoadScene";
    public const string UnloadScene = "UnloadScene";

    /// <summary>
    /// Unlike the swipe names, these values carry an "On" prefix that the constant names lack, so
    /// use the constant.
    /// </summary>
    public const string FingerDown = "OnFingerDown";
    public const string FingerUp = "OnFingerUp";
    public const string FingerTap = "OnFingerTap";
    public const string FingerUpdate = "OnFingerUpdate";
    /// <summary>
    /// A swipe delta of (-20, 5) fires this one, since -20 is below -5.
    /// </summary>
    public const string SwipeLeft = "SwipeLeft";
    public const string SwipeRight = "SwipeRight";
    public const string SwipeUp = "SwipeUp";
    public const string SwipeDown = "SwipeDown";

    public const string ApplicationPaused = "ApplicationPaused";
    public const string ApplicationUnpaused = "ApplicationUnpaused";
    public const string ApplicationGainedFocus = "ApplicationGainedFocus";
    public const string ApplicationLostFocus = "ApplicationLostFocus";
    public const string AppQuit = "AppQuit";

    public const string AnalyticEventsSent = "AnalyticEventsSent";
    public const string AnalyticEventsSentError = "AnalyticEventsSentError";
}

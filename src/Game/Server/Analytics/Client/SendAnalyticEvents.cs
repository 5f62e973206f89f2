/*
 * Builds the upload call: Create wraps a batch that is already JSON text in a POST request and
 * names the events for its outcome. KelvoGamesAnalyticsService passes the call to the network
 * service and subscribes to both names; success leads it to delete the sent records, an error
 * leaves them stored for a later try.
 */
using Newtonsoft.Json.Linq;

namespace Game.Server.Analytics.Client;

/// <summary>A batch of records for the collector: a whole URL of its own, outside the game server's environments.</summary>
public sealed class SendAnalyticEventsRequest : RequestBase
{
    private readonly string body;
    private readonly string endPoint;

    public SendAnalyticEventsRequest(string body, string endPoint, string appId)
    {
        this.body = body;
        this.endPoint = endPoint;
        AppendBaseURL = false;
        SetQueryParam("appId", appId);
    }

    public override string GetMethod() => nameof(RequestMethod.POST);

    /// <summary>
    /// Trailing slashes of the end point are dropped first, so a setting with or without them gives
    /// the same URL.
    /// </summary>
    public override string GetUri() => endPoint.TrimEnd('/') + Routes.AnalyticsBatch;

    public override object? GetBody() => body;
}

public sealed class AnalyticEventsSentEvent(object? response) : BaseEvent
{
    public object? Response { get; } = response;
}

public static class SendAnalyticEventsApiCall
{
    public static CallWithEventHandle Create(string body, string endPoint, string appId) =>
        new()
        {
            Request = new SendAnalyticEventsRequest(body, endPoint, appId),
            ResponseType = typeof(JToken),
            EventName = FrameworkEventNames.AnalyticEventsSent,
            EventType = typeof(AnalyticEventsSentEvent),
            OnErrorEvent = FrameworkEventNames.AnalyticEventsSentError,
        };
}

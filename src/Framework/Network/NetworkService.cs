/*
 * Sends API calls through the host's web requests and reports their outcome as events. ApiCall
 * checks the connection, builds the URL, headers and body, and gives the host OnAnswer as its
 * callback. A successful answer goes on to Deliver, which decodes the body and fires the call's
 * events; an error status or an exception there goes to OnFailure, which logs it and fires the
 * call's error event if it names one. An environment must be registered, then selected, before a
 * call that uses the base URL. Calls share the default headers, where TokenUpdated puts the bearer
 * token.
 */
using System.Globalization;
using System.Security.Cryptography;
using Engine.Net;
using Framework.Async;
using Framework.Persistence;
using Framework.Utils;

namespace Framework.Network;

[GameService(true, false, Order = 36)]
public sealed class NetworkService(IPersistenceService persistenceService, IAsyncService asyncService)
    : BaseService,
        INetworkService
{
    private const string AuthorizationHeader = "Authorization";

    private readonly Dictionary<Environments, EnvironmentWrapper> environments = [];
    private readonly Dictionary<string, string> defaultHeaders = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>
    /// Null until SetEnvironment succeeds; only requests with AppendBaseURL need it.
    /// </summary>
    private EnvironmentWrapper? selectedEnvironment;

    protected override void Initialized()
    {
        // The token is loaded after this, because Clear would drop its header.
        defaultHeaders.Clear();
        defaultHeaders["Content-Type"] = "application/json";
        TokenUpdated();
    }

    /// <summary>
    /// Registering the same environment twice throws, since Add does not replace an entry.
    /// </summary>
    public void RegisterEnvironment(EnvironmentWrapper environment) =>
        environments.Add(environment.Environment, environment);

    public void SetEnvironment(Environments environment)
    {
        if (!environments.TryGetValue(environment, out var wrapper))
            throw new InvalidOperationException(environment + " environment is not registered.");
        selectedEnvironment = wrapper;
        LogInfo("BaseURL is : " + wrapper.BaseURL);
    }

    /// <summary>
    /// With no stored token the headers stay as they are. The cipher key and vector must be the
    /// ones UpdateTokenCommand encrypted with, or the token cannot be read back.
    /// </summary>
    public void TokenUpdated()
    {
        if (!persistenceService.HasKey(FrameworkPersistenceKeys.TOKEN))
            return;
        var cipher = new CryptoUtil(Host.Settings.CipherKey, Host.Settings.CipherVector);
        try
        {
            defaultHeaders[AuthorizationHeader] =
                "Bearer " + cipher.Decrypt(persistenceService.Get(FrameworkPersistenceKeys.TOKEN));
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            // A damaged token must not stop the game: requests go without it and the next sign-in stores a new one.
            defaultHeaders.Remove(AuthorizationHeader);
            LogError("The stored server token cannot be read; requests go without authorization.");
        }
    }

    public void AddCustomDefaultHeader(KeyValuePair<string, string> header) =>
        defaultHeaders[header.Key] = header.Value;

    public void RemoveCustomDefaultHeader(string key) => defaultHeaders.Remove(key);

    public bool HasInternetConnection()
    {
        var reachable = Host.Platform.IsNetworkReachable;
        LogError("hasConnection : " + (reachable ? "True" : "False"));
        LogTrace("internetReachability : " + (reachable ? "ReachableViaLocalAreaNetwork" : "NotReachable"));
        return reachable;
    }

    public void ApiCall(RestCallBase call)
    {
        if (!HasInternetConnection())
        {
            // The error event fires before ApiCall returns, so its listener has to be registered
            // beforehand.
            OnFailure(call, new InvalidOperationException("Has not network connection!!!"));
            return;
        }
        var request = call.Request;
        // A missing environment throws to the caller and fires no error event, unlike a lost
        // connection or a malformed URL.
        if (request.AppendBaseURL && selectedEnvironment == null)
            throw new InvalidOperationException("Environment is not set.");

        var start = Host.RealTimeSinceStart;
        var url = BuildUrl(request);
        // The call's headers go into a copy, so they never leak into later calls. Names compare
        // without case: a call header "authorization" replaces the default "Authorization" instead
        // of being sent beside it.
        var headers = new Dictionary<string, string>(defaultHeaders, StringComparer.OrdinalIgnoreCase);
        foreach (var (name, value) in call.Headers ?? [])
            headers[name] = value;
        var path = request.GetUri();
        LogTrace("request uri: " + path + ", url: " + url);
        LogTrace("request uri: " + path + ", default header: [" + Describe(defaultHeaders) + "]");
        LogTrace("request uri: " + path + ", call header: [" + Describe(call.Headers ?? []) + "]");

        Uri uri;
        try
        {
            uri = new Uri(url, UriKind.Absolute);
        }
        catch (UriFormatException e)
        {
            OnFailure(call, e);
            return;
        }
        var webRequest = new WebRequest
        {
            Method = request.GetMethod(),
            Url = uri,
            Headers = headers,
            Body = BuildBody(request),
            Timeout = TimeSpan.FromSeconds(Host.Settings.RequestTimeoutSeconds),
        };
        Host.WebRequests.Send(webRequest, response => OnAnswer(call, response, start));
    }

    /// <summary>
    /// The path must bring its own leading slash, as the base URL ends without one. The "?" is
    /// added even without pairs: "/a" with k=1 and k=2 gives "/a?k=1&amp;k=2", and with none gives
    /// "/a?". ApiCall has already checked that an environment is selected when one is needed.
    /// </summary>
    private string BuildUrl(RequestBase request)
    {
        var baseUrl = request.AppendBaseURL ? selectedEnvironment!.BaseURL : "";
        var query = string.Join("&", request.Params.Select(p => p.Key + "=" + p.Value));
        return baseUrl + request.GetUri() + "?" + query;
    }

    private static string? BuildBody(RequestBase request)
    {
        // The comparison is exact, so a request has to return "GET" in capitals to go out without
        // a body.
        if (request.GetMethod() == nameof(RequestMethod.GET))
            return null;
        return request.GetBody() switch
        {
            null => "{}",
            string text => text,
            var body => JsonConvert.SerializeObject(body),
        };
    }

    // The bearer token never reaches the log: that header is listed by its name alone.
    private static string Describe(IEnumerable<KeyValuePair<string, string>> headers) =>
        string.Join(
            ", ",
            headers.Select(h =>
                h.Key.Equals(AuthorizationHeader, StringComparison.OrdinalIgnoreCase) ? h.Key : h.Key + ": " + h.Value
            )
        );

    /// <summary>
    /// The try turns an undecodable body, or an event type that cannot be constructed, into the
    /// call's error event. It does not cover the single event's delayed Fire, which runs after this
    /// method has returned.
    /// </summary>
    private void OnAnswer(RestCallBase call, WebResponse response, double start)
    {
        if (!response.IsSuccess)
        {
            OnFailure(call, FailureOf(response));
            return;
        }
        try
        {
            Deliver(call, response.Body, start);
        }
        catch (Exception e)
        {
            OnFailure(call, e);
        }
    }

    private void Deliver(RestCallBase call, string body, double start)
    {
        // Whole milliseconds, rounded down: 1.2345 seconds gives 1234. The span starts in ApiCall
        // before the body is built, so serialization counts too.
        var time = Math.Floor((Host.RealTimeSinceStart - start) * 1000);
        var path = call.Request.GetUri();
        // Fired before decoding, so listeners see the raw body even when the call then ends in its
        // error event.
        Fire(FrameworkEventNames.ApiResponseReceived, new ApiResponseReceivedEvent(path, body, time));
        LogTrace("response uri: " + path + ", Response Time: " + time.ToString(CultureInfo.InvariantCulture));
        var answer = Decode(body, call.ResponseType);
        // The class of the call decides here, not its HandleMethod; a call of any other class is
        // decoded but fires no event of its own.
        switch (call)
        {
            case CallWithEventHandle single:
                // The payload is built now, inside OnAnswer's try, and only the firing waits.
                var payload = (IEvent)Activator.CreateInstance(single.EventType, answer)!;
                asyncService.WaitForSecond(0f, () => Fire(single.EventName, payload));
                break;
            case CallWithMultipleEventHandle multiple:
                // Events are built and fired one by one, so if the third cannot be built, the
                // first two have already gone out when the error event follows.
                foreach (var wrapper in multiple.EventTypes)
                {
                    var each = (IEvent)(
                        wrapper.WithArg
                            ? Activator.CreateInstance(wrapper.Type, answer)!
                            : Activator.CreateInstance(wrapper.Type)!
                    );
                    Fire(wrapper.EventName, each);
                }
                break;
        }
    }

    private static object? Decode(string body, Type responseType)
    {
        // Json.NET would return null for an empty text; throwing makes a success status without a
        // body count as a failure. A body of "null" passes and decodes to null.
        if (string.IsNullOrWhiteSpace(body))
            throw new JsonReaderException("The answer is empty.");
        return JsonConvert.DeserializeObject(body, responseType);
    }

    private static RequestFailure FailureOf(WebResponse response)
    {
        // Status 0 means no HTTP answer came, so the failure is marked as a network error instead
        // of an HTTP error.
        if (response.StatusCode == 0)
            return new RequestFailure(
                response.Error ?? "No answer from the server.",
                0,
                false,
                true,
                response.Error,
                response.Body
            );
        // The enum supplies the reason, so 404 reads "HTTP/1.1 404 NotFound"; a code the enum
        // lacks prints its number twice.
        var status =
            "HTTP/1.1 "
            + response.StatusCode.ToString(CultureInfo.InvariantCulture)
            + " "
            + (System.Net.HttpStatusCode)response.StatusCode;
        return new RequestFailure(status, response.StatusCode, true, false, response.Error ?? status, response.Body);
    }

    private void OnFailure(RestCallBase call, Exception exception)
    {
        // Null for any other exception, such as a decoding error: the NetworkError then has status
        // 0, both flags false and only ExceptionMessage filled, even if the server answered 200.
        var failure = exception as RequestFailure;
        // The environment can still be null here, because ApiCall tests the connection before it
        // tests the environment.
        var baseUrl = call.Request.AppendBaseURL ? selectedEnvironment?.BaseURL ?? "" : "";
        LogError("Error on network call : " + baseUrl + call.Request.GetUri());
        LogError(
            "Source : "
                + exception.Source
                + " --- Exception Message : "
                + exception.Message
                + " --- Inner Exception : "
                + exception.InnerException
        );
        LogError(
            "StatusCode => "
                + failure?.StatusCode.ToString(CultureInfo.InvariantCulture)
                + " Message => "
                + failure?.Message
                + " Response => "
                + failure?.Response
        );
        if (string.IsNullOrEmpty(call.OnErrorEvent))
            return;
        Fire(
            call.OnErrorEvent,
            new NetworkError
            {
                Response = failure?.Response,
                ServerMessage = failure?.ServerMessage,
                StatusCode = failure?.StatusCode ?? 0,
                IsHttpError = failure?.IsHttpError ?? false,
                IsNetworkError = failure?.IsNetworkError ?? false,
                ExceptionMessage = exception.Message,
            }
        );
    }
}

/*
 * Runs each POST call through one pipeline: Post registers the path, Serve calls Answer to check
 * the token, read the body and run the handler, and Write sends the result in an envelope.
 * Exceptions on the way are turned into failure answers in Serve, so handlers return or throw
 * without touching the response.
 */
using LocalServer.Accounts;

namespace LocalServer.Http;

internal enum Access
{
    Anyone,
    Account,
}

/// <summary>Maps the game's POST calls: read the body, check the bearer token, run the handler, write the envelope.</summary>
internal sealed class WireRoutes(WebApplication app, TokenStore tokens, TimeProvider clock, Action<string> log)
{
    private const string BearerPrefix = "Bearer ";

    public void Post<TBody, TData>(string path, Access access, Func<TBody, Caller, Answer<TData>> handle)
        where TBody : class, new() => app.MapPost(path, (HttpContext http) => Serve(http, access, handle));

    /// <summary>
    /// The catch order matters: BadHttpRequestException must come before the general catch, or a
    /// 413 or 415 would go out as a 500. A cancelled request matches none of them and leaves
    /// without an envelope.
    /// </summary>
    private async Task Serve<TBody, TData>(HttpContext http, Access access, Func<TBody, Caller, Answer<TData>> handle)
        where TBody : class, new()
    {
        Answer<TData> answer;
        try
        {
            answer = await Answer(http, access, handle);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidCastException)
        {
            Refused(http, StatusCodes.Status400BadRequest, e.Message);
            answer = Answer<TData>.Failure(
                StatusCodes.Status400BadRequest,
                WireCodes.InvalidBody,
                "The body is not the record this call takes.",
                MessageType.Validation
            );
        }
        catch (BadHttpRequestException e)
        {
            Refused(http, e.StatusCode, e.Message);
            answer = Answer<TData>.Failure(
                e.StatusCode,
                WireCodes.InvalidBody,
                "The request cannot be read.",
                MessageType.Validation
            );
        }
        catch (Exception e) when (e is not OperationCanceledException)
        {
            // The full exception goes to the log only; the client gets a fixed text.
            log($"Failed {http.Request.Method} {http.Request.Path}: {e}");
            answer = Answer<TData>.Failure(
                StatusCodes.Status500InternalServerError,
                ErrorCodes.INTERNAL_SERVER_ERROR,
                "Something went wrong on the server."
            );
        }
        // Outside the try, so a failure while writing is not answered with a second envelope.
        await Write(http, answer);
    }

    private async Task<Answer<TData>> Answer<TBody, TData>(
        HttpContext http,
        Access access,
        Func<TBody, Caller, Answer<TData>> handle
    )
        where TBody : class, new()
    {
        var caller = Caller.Anyone;
        if (access == Access.Account)
        {
            // The token is checked before the body is touched, so a caller without a live account
            // gets 401 whatever was sent.
            var userId = tokens.Resolve(BearerToken(http.Request));
            if (userId == null)
                return Answer<TData>.Failure(
                    StatusCodes.Status401Unauthorized,
                    WireCodes.Unauthorized,
                    "Sign in first."
                );
            caller = new Caller(userId.Value);
        }
        // Applies to calls with an empty body too: without a declared JSON type they end in 415.
        JsonContentType.Require(http.Request);
        using var reader = new StreamReader(http.Request.Body);
        string text;
        try
        {
            text = await reader.ReadToEndAsync(http.RequestAborted);
        }
        // Whatever the framing of the body gets wrong (a chunk size past what a length can hold, a cut-off chunk)
        // is the request's fault, not the server's.
        catch (Exception e) when (e is not (OperationCanceledException or BadHttpRequestException))
        {
            throw new BadHttpRequestException(
                "The body cannot be read: " + e.Message,
                StatusCodes.Status400BadRequest,
                e
            );
        }
        // Blank text and a JSON null both become a default record, so a handler never receives a
        // null body, though its members may be unset.
        var body = string.IsNullOrWhiteSpace(text) ? new TBody() : WireJson.Read<TBody>(text) ?? new TBody();
        return handle(body, caller);
    }

    private void Refused(HttpContext http, int status, string reason) =>
        log(
            $"Refused {http.Request.Method} {http.Request.Path} from {http.Connection.RemoteIpAddress}: {status} {reason}"
        );

    /// <summary>
    /// "Bearer abc" gives "abc", with the scheme in any letter case. A missing header reads as
    /// empty text and gives null, which Resolve turns into no user and so a 401.
    /// </summary>
    private static string? BearerToken(HttpRequest request)
    {
        var header = request.Headers.Authorization.ToString();
        return header.StartsWith(BearerPrefix, StringComparison.OrdinalIgnoreCase)
            ? header[BearerPrefix.Length..].Trim()
            : null;
    }

    /// <summary>
    /// The status comes from the answer, so a refusal the game acts on still goes out as 200 with
    /// its reason in Messages.
    /// </summary>
    private async Task Write<TData>(HttpContext http, Answer<TData> answer)
    {
        var envelope = new ResponseModel<TData>
        {
            Data = answer.Data,
            Messages = [.. answer.Messages],
            ServerDateTime = clock.GetUtcNow().UtcDateTime,
        };
        http.Response.StatusCode = answer.Status;
        http.Response.ContentType = "application/json; charset=utf-8";
        await http.Response.WriteAsync(WireJson.Write(envelope), http.RequestAborted);
    }
}

using Microsoft.Net.Http.Headers;

namespace LocalServer.Http;

/// <summary>
/// Every body the server takes is JSON in UTF-8, and says so: one media type, application/json, with no charset or
/// UTF-8. Anything else (another type, a list of them, another charset, none at all) is answered 415.
/// </summary>
internal static class JsonContentType
{
    public const string Expected = "application/json";

    public static bool IsDeclared(HttpRequest request) =>
        MediaTypeHeaderValue.TryParse(request.ContentType, out var type)
        && type.MediaType.Equals(Expected, StringComparison.OrdinalIgnoreCase)
        && (
            !type.Charset.HasValue
            || HeaderUtilities.RemoveQuotes(type.Charset).Equals("utf-8", StringComparison.OrdinalIgnoreCase)
        );

    /// <summary>Stops a request whose body is not declared as JSON, before anything reads it.</summary>
    public static void Require(HttpRequest request)
    {
        if (!IsDeclared(request))
            throw new BadHttpRequestException(
                $"The body is declared as '{request.ContentType}', not as {Expected}.",
                StatusCodes.Status415UnsupportedMediaType
            );
    }
}

using Newtonsoft.Json.Linq;

namespace LocalServer.Analytics;

/// <summary>
/// The analytics collector: "/bulk?appId=..." takes a JSON array of at most 20 event records and keeps each one as
/// it came, with its application and the moment it arrived. The client deletes its copies only after a success, so
/// a batch that is refused stays on the device and comes again.
/// </summary>
internal sealed class Collector(ServerDatabase database, TimeProvider clock)
{
    public const int MaxBatch = 20;

    // An application id is a GUID text; anything longer is not one.
    private const int MaxAppIdLength = 64;

    public void Map(WebApplication app) => app.MapPost(Routes.AnalyticsBatch, Serve);

    private async Task Serve(HttpContext http)
    {
        var appId = http.Request.Query["appId"].ToString();
        if (appId.Length is 0 or > MaxAppIdLength)
        {
            await Answer(http, StatusCodes.Status400BadRequest, "Say which application the records are for.");
            return;
        }
        JArray batch;
        try
        {
            JsonContentType.Require(http.Request);
            using var reader = new StreamReader(http.Request.Body);
            var text = await reader.ReadToEndAsync(http.RequestAborted);
            if (
                JToken.Parse(text, new JsonLoadSettings { CommentHandling = CommentHandling.Ignore })
                is not JArray array
            )
            {
                await Answer(http, StatusCodes.Status400BadRequest, "The body is a JSON array of records.");
                return;
            }
            batch = array;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            await Answer(http, StatusCodes.Status400BadRequest, "The body is not JSON.");
            return;
        }
        // A body declared as something else (415), one over the size limit (413), or one whose framing is broken.
        catch (BadHttpRequestException e)
        {
            await Answer(
                http,
                e.StatusCode,
                e.StatusCode switch
                {
                    StatusCodes.Status415UnsupportedMediaType => "The body is a JSON array, sent as "
                        + JsonContentType.Expected
                        + ".",
                    StatusCodes.Status413PayloadTooLarge => "The body is larger than the server takes.",
                    _ => "The body cannot be read.",
                }
            );
            return;
        }
        if (batch.Count > MaxBatch || batch.Any(record => record is not JObject))
        {
            await Answer(http, StatusCodes.Status400BadRequest, "A batch holds at most 20 records, each an object.");
            return;
        }
        using (var session = database.Begin())
        {
            var now = Stamp.Of(clock.GetUtcNow());
            foreach (var record in batch)
                session.Execute(
                    "INSERT INTO analytics_events (app_id, received_at, record) VALUES (@appId, @now, @record)",
                    new
                    {
                        appId,
                        now,
                        record = record.ToString(Newtonsoft.Json.Formatting.None),
                    }
                );
            session.Commit();
        }
        await Answer(http, StatusCodes.Status200OK, null, batch.Count);
    }

    private static Task Answer(HttpContext http, int status, string? error, int accepted = 0)
    {
        http.Response.StatusCode = status;
        http.Response.ContentType = "application/json; charset=utf-8";
        var body = error == null ? new JObject { ["accepted"] = accepted } : new JObject { ["error"] = error };
        return http.Response.WriteAsync(body.ToString(Newtonsoft.Json.Formatting.None), http.RequestAborted);
    }
}

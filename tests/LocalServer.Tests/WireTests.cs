/*
 * Tests what goes over the wire between a client and the local server: the form of the answers,
 * the refusal of bad methods, types, sizes and bodies, the configuration section, and the
 * analytics collector. Ordinary calls go through ServerUnderTest.Post, which reads the envelope.
 * Tests that need a bare status or another answer shape use their own HttpClient, and requests
 * that HttpClient would not send are written to a socket by RawStatus.
 */
using System.Net;
using System.Text;
using LocalServer.Tests.Support;
using Microsoft.Extensions.Configuration;
using Newtonsoft.Json.Linq;
using Protocol.Core;
using Protocol.League;

namespace LocalServer.Tests;

public sealed class WireTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each theory row, so every one
    /// starts with an empty data folder and may reuse "device-1".
    /// </summary>
    private readonly ServerUnderTest server = ServerUnderTest.StartNew();

    public void Dispose() => server.Dispose();

    [Fact]
    public async Task Answers_are_camel_case_with_enumerations_as_numbers_and_the_time_in_UTC()
    {
        var reply = await server.Post<LoginResult>(Routes.Login, SignInAs.Guest("device-1"));

        var json = JObject.Parse(reply.Text);
        // Compared in the raw text because JObject.Parse turns ISO dates into date values, which
        // would hide how the time was written.
        Assert.Contains("\"serverDateTime\":\"2025-03-12T09:30:00Z\"", reply.Text);
        Assert.Equal(JTokenType.Array, json["messages"]!.Type);
        // The casts fail on a token that holds a member's name, so they also prove that
        // enumerations travel as numbers.
        Assert.Equal(1, (int)json["data"]!["result"]!);
        Assert.Equal(186, (int)json["data"]!["userInfo"]!["countryCode"]!);
        Assert.Equal(1, (int)json["data"]!["userInfo"]!["accounts"]![0]!["loginType"]!);
        Assert.StartsWith("http://127.0.0.1:", server.Server.BaseUrl);
    }

    /// <summary>
    /// The rows are cut-off JSON, an array in place of an object, an unknown enumeration name and a
    /// malformed GUID. Post sends them untouched because they are strings.
    /// </summary>
    [Theory]
    [InlineData("{\"UserName\": ")]
    [InlineData("[1, 2, 3]")]
    [InlineData("{\"LoginType\": \"sideways\"}")]
    [InlineData("{\"InstallId\": \"not-a-guid\"}")]
    public async Task A_body_that_is_not_the_call_s_record_is_a_bad_request(string body)
    {
        var reply = await server.Post<LoginResult>(Routes.Login, body);

        Assert.Equal(HttpStatusCode.BadRequest, reply.Status);
        // Even a refused body is answered with an envelope, holding exactly one message.
        Assert.Equal(MessageType.Validation, reply.Envelope.Messages!.Single().Type);
    }

    [Fact]
    public async Task Only_posts_are_served_and_oversized_bodies_are_turned_away()
    {
        using var http = new HttpClient { BaseAddress = new Uri(server.Server.BaseUrl) };

        var get = await http.GetAsync(Routes.LeagueSeasons);
        Assert.Equal(HttpStatusCode.MethodNotAllowed, get.StatusCode);

        // The server answers 413 as soon as the declared length is over the limit and may close the connection
        // before the client has written the rest: a write cut off that way is the same refusal.
        try
        {
            // The filler alone is 2,097,152 characters, and the JSON around it adds 16 more.
            var huge = await http.PostAsync(
                Routes.SaveLevel,
                new StringContent(
                    "{\"LevelData\":\"" + new string('x', 2 * 1024 * 1024) + "\"}",
                    Encoding.UTF8,
                    "application/json"
                )
            );
            Assert.Equal(HttpStatusCode.RequestEntityTooLarge, huge.StatusCode);
        }
        catch (HttpRequestException cut) when (cut.InnerException is IOException) { }
    }

    [Fact]
    public async Task The_host_s_configuration_section_sets_the_port_folder_and_season_length()
    {
        // Lies inside the class server's folder, so that server's Dispose removes it too. The
        // configured server is stopped before that, at the end of this method.
        var folder = Path.Combine(server.Folder, "configured");
        var configuration = new ConfigurationBuilder()
            .AddInMemoryCollection(
                new Dictionary<string, string?>
                {
                    ["LocalServer:Port"] = "0",
                    ["LocalServer:DataFolder"] = folder,
                    ["LocalServer:SeasonLength"] = "1.00:00:00",
                }
            )
            .Build();

        await using var configured = LocalServerHost.Start(configuration);
        using var http = new HttpClient();
        var answer = await http.PostAsync(
            configured.BaseUrl + Routes.LeagueSeasons,
            new StringContent("{\"LeagueCode\":\"plumoleague\"}", Encoding.UTF8, "application/json")
        );
        var season = JObject.Parse(await answer.Content.ReadAsStringAsync())["data"]!.ToObject<LeagueSeasonInfoDto>()!;

        Assert.True(File.Exists(Path.Combine(folder, LocalServerOptions.DatabaseFileName)));
        // "1.00:00:00" is a TimeSpan of one day, and the season's length shows that the setting
        // reached the league code.
        Assert.Equal(TimeSpan.FromDays(1), season.EndDate - season.StartDate);
    }

    [Fact]
    public async Task Calls_whose_address_ends_in_a_question_mark_are_served()
    {
        // The game's transport always puts a query mark after the path, with no pairs behind it.
        var reply = await server.Post<LoginResult>(Routes.Login + "?", SignInAs.Guest("device-1"));

        Assert.Equal(HttpStatusCode.OK, reply.Status);
        Assert.Equal(LoginResultType.Success, reply.Envelope.Data!.Result);
    }

    /// <summary>
    /// The rows mix wrong types, a number beyond int.MaxValue (2,147,483,647), cut-off JSON and the
    /// literal null. That last one is the text "null", so Post does not swap it for an empty
    /// object.
    /// </summary>
    [Theory]
    [InlineData(Routes.LeagueJoin, "{\"SeasonId\": 7}")]
    [InlineData(Routes.LeagueScore, "{\"Score\": \"lots\"}")]
    [InlineData(Routes.LeagueScore, "{\"Score\": 99999999999}")]
    [InlineData(Routes.ChangeName, "{\"Name\": {\"a\": 1}}")]
    [InlineData(Routes.LinkExternalLogin, "{\"LoginType\": [4]}")]
    [InlineData(Routes.LeagueGroup, "null")]
    [InlineData(Routes.SearchLevels, "{\"Search\": ")]
    public async Task A_hostile_body_is_refused_without_a_server_fault_and_changes_nothing(string path, string body)
    {
        var player = await server.Guest("device-1");

        var reply = await server.Post<object>(path, body, player.Token);

        // A refusal may come as a 200 with a failed envelope or as a 4xx status; a 5xx would be a
        // server fault.
        Assert.True((int)reply.Status is >= 200 and < 500, reply.Status + " " + reply.Text);
        Assert.False(reply.Envelope.Success, reply.Text);
        // The same token must still work for a valid call, which shows that the session outlived
        // the refused body.
        var info = await server.Post<object>(
            Routes.ChangeName,
            new Protocol.User.UpdateProfileInputDto { Name = "Still" },
            player.Token
        );
        Assert.True(info.Envelope.Success, info.Text);
    }

    [Fact]
    public async Task The_collector_keeps_whole_batches_across_a_restart_and_refuses_others()
    {
        using var http = new HttpClient { BaseAddress = new Uri(server.Server.BaseUrl) };
        var batch = new JArray(Enumerable.Range(0, 20).Select(i => new JObject { ["eventName"] = "e" + i }));

        var accepted = await http.PostAsync(Batch, Json(batch.ToString()));
        Assert.Equal(HttpStatusCode.OK, accepted.StatusCode);
        Assert.Equal(20, (int)JObject.Parse(await accepted.Content.ReadAsStringAsync())["accepted"]!);

        // The first row is refused for its missing appId, since an empty array sent with one is
        // accepted in a later test. The others are 21 events where 20 pass, a lone object,
        // elements that are not objects, and cut-off JSON.
        string?[][] refused =
        [
            [Routes.AnalyticsBatch, "[]"],
            [Batch, new JArray(Enumerable.Range(0, 21).Select(_ => new JObject())).ToString()],
            [Batch, "{\"eventName\": \"alone\"}"],
            [Batch, "[1, 2]"],
            [Batch, "[{\"eventName\": "],
        ];
        foreach (var pair in refused)
        {
            var answer = await http.PostAsync(pair[0], Json(pair[1]!));
            Assert.Equal(HttpStatusCode.BadRequest, answer.StatusCode);
            // The collector reports a refusal in an "error" text, not in the envelope the calls
            // use.
            Assert.Equal(JTokenType.String, JObject.Parse(await answer.Content.ReadAsStringAsync())["error"]!.Type);
        }

        // The restart closes the first server, so the rows counted below must have reached the
        // disk.
        using var restarted = server.Restart();
        using var file = new Microsoft.Data.Sqlite.SqliteConnection(
            "Data Source=" + Path.Combine(server.Folder, LocalServerOptions.DatabaseFileName)
        );
        file.Open();
        using var count = file.CreateCommand();
        count.CommandText = "SELECT count(*) FROM analytics_events";
        // Exactly 20 means that the accepted batch was kept whole and no refused batch left a row.
        // SQLite returns counts as long, hence the 20L.
        Assert.Equal(20L, (long)count.ExecuteScalar()!);
    }

    /// <summary>
    /// A constant because InlineData takes nothing else.
    /// </summary>
    private const string Batch = Routes.AnalyticsBatch + "?appId=game";

    private static StringContent Json(string text) => new(text, Encoding.UTF8, "application/json");

    /// <summary>
    /// Each value continues the headers RawStatus has begun, so it must bring its own blank line
    /// before the body. Chunk sizes are hexadecimal: 80000000 is 2^31, one more than an int holds,
    /// and 8000000000000000 is one more than a long holds. The last body is four characters sent as
    /// four single bytes, none of which can occur in UTF-8.
    /// </summary>
    public static TheoryData<string, string> MalformedRequests =>
        new()
        {
            { "chunk of 2^31", "Transfer-Encoding: chunked\r\n\r\n80000000\r\n{}\r\n0\r\n\r\n" },
            { "chunk of 2^32", "Transfer-Encoding: chunked\r\n\r\n100000000\r\n{}\r\n0\r\n\r\n" },
            { "chunk of 2^63", "Transfer-Encoding: chunked\r\n\r\n8000000000000000\r\n{}\r\n0\r\n\r\n" },
            { "chunk size that is no number", "Transfer-Encoding: chunked\r\n\r\nzz\r\n{}\r\n0\r\n\r\n" },
            { "chunk longer than it said", "Transfer-Encoding: chunked\r\n\r\n1\r\n{}\r\n0\r\n\r\n" },
            { "negative length", "Content-Length: -5\r\n\r\n{}" },
            {
                "body of invalid text",
                "Content-Type: application/json\r\nContent-Length: 4\r\n\r\n\u00ff\u00fe\u00fd\u00fc"
            },
        };

    [Theory]
    [MemberData(nameof(MalformedRequests))]
    public async Task A_malformed_request_is_answered_4xx_and_the_refusal_is_logged(string name, string rest)
    {
        // The server calls Log from its own threads, so each access to the list takes the lock.
        var logged = new List<string>();
        using var server = ServerUnderTest.StartNew(o =>
            o.Log = line =>
            {
                lock (logged)
                    logged.Add(line);
            }
        );
        var status = await RawStatus(server, Routes.Login, rest);

        Assert.True(status is >= 400 and < 500, $"{name}: {status}");
        // Nothing waits for the log here, so the refusal has to be logged before its status
        // reaches the client.
        lock (logged)
            Assert.Contains(
                logged,
                l =>
                    l.StartsWith($"Refused POST {Routes.Login} from 127.0.0.1: {status}", StringComparison.Ordinal)
                    // What the web server turns away before the routes is refused in its own words.
                    || l.StartsWith("Refused a request: ", StringComparison.Ordinal)
            );
    }

    /// <summary>Writes a request by hand, its lines after the request line as given, and reads the answer's status.</summary>
    private static async Task<int> RawStatus(ServerUnderTest server, string path, string rest)
    {
        using var tcp = new System.Net.Sockets.TcpClient();
        var address = new Uri(server.Server.BaseUrl);
        await tcp.ConnectAsync(address.Host, address.Port);
        var stream = tcp.GetStream();
        // "Connection: close" asks the server to end the connection after one answer.
        var request = $"POST {path} HTTP/1.1\r\nHost: {address.Authority}\r\nConnection: close\r\n" + rest;
        // Latin-1 maps each character up to U+00FF to one byte, so the bytes sent match the
        // declared lengths.
        await stream.WriteAsync(Encoding.Latin1.GetBytes(request));
        using var reader = new StreamReader(stream, Encoding.Latin1);
        var statusLine = await reader.ReadLineAsync() ?? "";
        // In "HTTP/1.1 413 ..." the second word is the status. A connection closed without an
        // answer leaves an empty line, and the index then throws and fails the test.
        return int.Parse(statusLine.Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// A missing type, another type, two types in one header and another charset all give 415.
    /// Letter case and quotes round the charset make no difference.
    /// </summary>
    [Theory]
    [InlineData(null, 415)]
    [InlineData("text/plain", 415)]
    [InlineData("application/json; charset=utf-8, application/json", 415)]
    [InlineData("application/json; charset=iso-8859-1", 415)]
    [InlineData("application/x-www-form-urlencoded", 415)]
    [InlineData("application/json", 200)]
    [InlineData("Application/JSON; charset=\"UTF-8\"", 200)]
    public async Task The_calls_and_the_collector_take_a_body_only_when_it_is_declared_as_json_in_utf8(
        string? contentType,
        int status
    )
    {
        using var http = new HttpClient { BaseAddress = new Uri(server.Server.BaseUrl) };
        foreach (var (path, body) in new[] { (Routes.LeagueSeasons, "{}"), (Batch, "[]") })
        {
            using var content = new StringContent(body, Encoding.UTF8);
            // StringContent sets text/plain by itself; removing it lets the null row go out with
            // no type at all. The header is then added unvalidated so that the malformed row is
            // sent as written.
            content.Headers.Remove("Content-Type");
            if (contentType != null)
                content.Headers.TryAddWithoutValidation("Content-Type", contentType);

            var answer = await http.PostAsync(path, content);

            Assert.Equal((HttpStatusCode)status, answer.StatusCode);
        }
    }

    /// <summary>
    /// The request declares 2,097,152 bytes but sends one, so a server that waited for the rest
    /// could not answer. The length itself already lies over the limit.
    /// </summary>
    [Theory]
    [InlineData(Routes.SaveLevel)]
    [InlineData(Batch)]
    public async Task A_body_declared_over_the_size_limit_is_answered_413_before_it_is_read(string path) =>
        Assert.Equal(
            413,
            await RawStatus(server, path, "Content-Type: application/json\r\nContent-Length: 2097152\r\n\r\n[")
        );
}

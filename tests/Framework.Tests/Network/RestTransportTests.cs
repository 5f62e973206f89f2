/*
 * Drives the network service through a started game and checks what goes over the wire and which
 * events come back. A test gives the loopback server a canned answer, starts a game pointed at it,
 * subscribes with Listen, makes the call, and runs frames until the awaited event is heard. It
 * then compares the heard events, the log lines and the requests the server recorded. Listen must
 * come before the call, since some events fire inside it.
 */
using System.Net;
using System.Text;
using Framework.Events;
using Framework.Network;
using Framework.Persistence;
using Framework.Settings;
using Framework.Tests.Support;
using Harness.Host;

namespace Framework.Tests.Network;

/// <summary>The transport against a real HTTP server on the loopback address.</summary>
public sealed class RestTransportTests : IDisposable
{
    /// <summary>
    /// Event names that Call puts into the request and the tests pass to Listen, so success and
    /// failure can be told apart by name.
    /// </summary>
    private const string Ok = "Ok";
    private const string Failed = "Failed";

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each gets its own server with
    /// no answers or requests left over.
    /// </summary>
    private readonly LoopbackServer server = new();

    public void Dispose() => server.Dispose();

    public sealed class Score
    {
        public int Points { get; set; }

        public string Name { get; set; } = "";
    }

    /// <summary>
    /// Call names this class as the event type and Score as the response type. The two must agree,
    /// because the constructor takes the decoded Score.
    /// </summary>
    public sealed class ScoreFetched(Score answer) : BaseEvent
    {
        public Score Answer { get; } = answer;
    }

    /// <summary>
    /// A null body does not mean an empty request: it goes out as "{}".
    /// </summary>
    private sealed class Post(string path, object? body = null) : RequestBase
    {
        public override string GetMethod() => nameof(RequestMethod.POST);

        public override object? GetBody() => body;

        public override string GetUri() => path;
    }

    /// <summary>
    /// Carries a body on purpose, so a test can show that a GET is sent without it.
    /// </summary>
    private sealed class Get(string path, object body) : RequestBase
    {
        public override string GetMethod() => nameof(RequestMethod.GET);

        public override object? GetBody() => body;

        public override string GetUri() => path;
    }

    private static CallWithEventHandle Call(RequestBase request) =>
        new()
        {
            Request = request,
            ResponseType = typeof(Score),
            EventName = Ok,
            EventType = typeof(ScoreFetched),
            OnErrorEvent = Failed,
        };

    /// <summary>
    /// Starts a game whose network service already points at the loopback server. The arrange
    /// action lets a test change the host, such as taking it offline, and timeout is in seconds.
    /// </summary>
    private TestGame StartGame(
        Action<TestHost>? arrange = null,
        MemoryPreferences? preferences = null,
        double timeout = 10
    )
    {
        var game = TestGame.Start(
            arrange: arrange,
            preferences: preferences,
            settings: new FrameworkSettings { RequestTimeoutSeconds = timeout }
        );
        var network = game.Service<INetworkService>();
        // The server's address is known only at run time, so it is registered here and then
        // selected by its environment key.
        network.RegisterEnvironment(
            new EnvironmentWrapper { Environment = Environments.Local, BaseURL = server.BaseUrl }
        );
        network.SetEnvironment(Environments.Local);
        return game;
    }

    /// <summary>What the bus heard, in order, with the frame it came in.</summary>
    private static List<(string Name, IEvent? Payload, long Frame)> Listen(TestGame game, params string[] names)
    {
        // The frame number is read when the event is heard, which lets a test tell delivery in the
        // same frame from delivery in a later one.
        var heard = new List<(string, IEvent?, long)>();
        foreach (var name in names)
            game.Bus.Subscribe(name, e => heard.Add((name, e, game.World.Time.FrameCount)));
        return heard;
    }

    [Fact]
    public void A_successful_answer_is_announced_at_once_and_delivered_on_a_later_frame()
    {
        // The answer has lowercase names and a field Score lacks, so decoding must ignore case and
        // skip unknown fields.
        server.Answer("/api/app/score", 200, """{"points": 42, "name": "Ada", "extra": true}""");
        using var game = StartGame();
        // Failed is watched too, so an unexpected error would show up in the list of names
        // compared below.
        var heard = Listen(game, FrameworkEventNames.ApiResponseReceived, Ok, Failed);

        game.Service<INetworkService>()
            .ApiCall(Call(new Post("/api/app/score").SetQueryParam("a", "1").SetQueryParam("b", "x")));
        game.RunUntil(() => heard.Any(h => h.Name == Ok));

        Assert.Equal([FrameworkEventNames.ApiResponseReceived, Ok], heard.Select(h => h.Name));
        // Strictly greater: the announcement and the typed event must not share a frame.
        Assert.True(heard[1].Frame > heard[0].Frame);
        var answer = ((ScoreFetched)heard[1].Payload!).Answer;
        Assert.Equal((42, "Ada"), (answer.Points, answer.Name));
        var received = (ApiResponseReceivedEvent)heard[0].Payload!;
        Assert.Equal("/api/app/score", received.Uri);

        var request = server.Requests.Single();
        Assert.Equal("POST", request.Method);
        Assert.Equal("/api/app/score?a=1&b=x", request.PathAndQuery);
        Assert.Equal("{}", request.Body);
        Assert.StartsWith("application/json", request.Headers["Content-Type"]);
        // No token has been stored in this game, so the header must be missing altogether.
        Assert.Null(request.Headers["Authorization"]);
    }

    [Fact]
    public void Bodies_go_out_as_json_as_text_or_not_at_all_for_a_get()
    {
        server.Answer("/p", 200, """{"points": 1}""");
        using var game = StartGame();
        var heard = Listen(game, Ok);
        var network = game.Service<INetworkService>();

        network.ApiCall(Call(new Post("/p", new Score { Points = 3, Name = "x" })));
        network.ApiCall(Call(new Post("/p", """{"raw":true}""")));
        network.ApiCall(Call(new Get("/p", new Score())));
        game.RunUntil(() => heard.Count == 3);

        // The server handles requests on separate tasks and may record them in any order. Sorting
        // by method and then body makes the comparison stable.
        var bodies = server
            .Requests.OrderBy(r => r.Method)
            .ThenBy(r => r.Body)
            .Select(r => (r.Method, r.Body))
            .ToList();
        // The object is serialized with its property names as written, while the string is sent as
        // it is and not quoted again as JSON.
        Assert.Equal([("GET", ""), ("POST", """{"Points":3,"Name":"x"}"""), ("POST", """{"raw":true}""")], bodies);
    }

    /// <summary>
    /// In the second case the server does answer 200, but the error event still carries status 0
    /// and no HTTP error flag, because the failure lies in decoding.
    /// </summary>
    [Theory]
    [InlineData(500, """{"error":"down"}""", true, 500)]
    [InlineData(200, "<html>not json</html>", false, 0)]
    public void An_error_status_or_an_answer_that_does_not_decode_fires_the_error_event(
        int status,
        string body,
        bool isHttpError,
        long statusCode
    )
    {
        server.Answer("/p", status, body);
        using var game = StartGame();
        var heard = Listen(game, FrameworkEventNames.ApiResponseReceived, Ok, Failed);

        game.Service<INetworkService>().ApiCall(Call(new Post("/p")));
        game.RunUntil(() => heard.Any(h => h.Name == Failed));
        // One more frame gives a wrongly queued success event the chance to arrive before its
        // absence is checked.
        game.Frame();

        var error = (NetworkError)heard.Single(h => h.Name == Failed).Payload!;
        Assert.Equal((isHttpError, statusCode), (error.IsHttpError, error.StatusCode));
        Assert.DoesNotContain(heard, h => h.Name == Ok);
        // Only an answer that arrived is announced; the undecodable one is, the refused one is not.
        Assert.Equal(!isHttpError, heard.Any(h => h.Name == FrameworkEventNames.ApiResponseReceived));
        // Counts the lines with these three openings together, so an extra or a missing report
        // fails the test.
        Assert.Equal(
            3,
            game.LogLines.Count(l =>
                l.StartsWith("  Error : Error on network call")
                || l.StartsWith("  Error : Source :")
                || l.StartsWith("  Error : StatusCode =>")
            )
        );
        if (isHttpError)
            Assert.Equal(body, error.Response);
    }

    [Fact]
    public void A_server_that_does_not_answer_in_time_counts_as_a_network_failure()
    {
        // The delay of 3 seconds is far beyond the 0.2 second limit set below, so the timeout ends
        // the request well before the answer is due.
        server.Answer("/slow", 200, "{}", delay: TimeSpan.FromSeconds(3));
        using var game = StartGame(timeout: 0.2);
        var heard = Listen(game, Ok, Failed);

        game.Service<INetworkService>().ApiCall(Call(new Post("/slow")));
        game.RunUntil(() => heard.Count > 0);

        var error = (NetworkError)Assert.Single(heard).Payload!;
        Assert.True(error.IsNetworkError);
        Assert.Equal(0, error.StatusCode);
    }

    [Fact]
    public void Offline_the_error_event_fires_inside_the_call_and_nothing_is_sent()
    {
        using var game = StartGame(arrange: host => host.IsNetworkReachable = false);
        var heard = Listen(game, Failed);

        // No frame is run after this call, so the error must already have been fired by the time
        // it returns.
        game.Service<INetworkService>().ApiCall(Call(new Post("/p")));

        var error = (NetworkError)Assert.Single(heard).Payload!;
        Assert.Equal("Has not network connection!!!", error.ExceptionMessage);
        // Being offline is not flagged as a network error, unlike the timeout, so a handler has to
        // recognise it by other means such as the message.
        Assert.Equal((false, 0L), (error.IsNetworkError, error.StatusCode));
        Assert.Empty(server.Requests);
    }

    [Fact]
    public void A_request_needing_the_base_url_before_an_environment_is_chosen_throws()
    {
        // StartGame would choose an environment, so the game is started directly here.
        using var game = TestGame.Start();

        var error = Assert.Throws<InvalidOperationException>(() =>
            game.Service<INetworkService>().ApiCall(Call(new Post("/p")))
        );

        Assert.Equal("Environment is not set.", error.Message);
    }

    [Fact]
    public void A_new_token_is_stored_enciphered_and_sent_as_bearer_but_never_logged()
    {
        server.Answer("/p", 200, "{}");
        using var game = StartGame();
        var heard = Listen(game, Ok);

        // The token reaches the network service through the bus, and must be fired before the call
        // that is to carry it.
        game.Bus.Fire(FrameworkEventNames.UpdateToken, new UpdateTokenEvent("secret-token"));
        game.Service<INetworkService>().ApiCall(Call(new Post("/p")));
        game.RunUntil(() => heard.Count == 1);

        var stored = game.Preferences.GetString(FrameworkPersistenceKeys.TOKEN);
        Assert.NotEqual("secret-token", stored);
        // StartGame changes only the timeout in its settings, so the default key and vector
        // decipher what the game stored.
        Assert.Equal(
            "secret-token",
            new Framework.Utils.CryptoUtil(
                new FrameworkSettings().CipherKey,
                new FrameworkSettings().CipherVector
            ).Decrypt(stored)
        );
        Assert.Equal("Bearer secret-token", server.Requests.Single().Headers["Authorization"]);
        Assert.DoesNotContain(game.LogLines, l => l.Contains("secret-token"));
    }

    [Fact]
    public void An_unreadable_stored_token_is_reported_once_and_requests_go_without_it()
    {
        server.Answer("/p", 200, "{}");
        var preferences = new MemoryPreferences();
        // Put in place before the start, so the game meets it as a token left by an earlier run.
        // The hyphens are not Base64 characters, so it cannot be decoded.
        preferences.SetString(FrameworkPersistenceKeys.TOKEN, "garbled-token-text");
        using var game = StartGame(preferences: preferences);
        var heard = Listen(game, Ok);

        game.Service<INetworkService>().ApiCall(Call(new Post("/p")));
        game.RunUntil(() => heard.Count == 1);

        // The log must mention the failure exactly once, and the next check makes sure the stored
        // text itself is not repeated there.
        Assert.Single(game.LogLines, l => l.Contains("token cannot be read"));
        Assert.DoesNotContain(game.LogLines, l => l.Contains("garbled-token-text"));
        Assert.Null(server.Requests.Single().Headers["Authorization"]);
    }

    /// <summary>A tiny HTTP server on a free loopback port with canned answers per path.</summary>
    private sealed class LoopbackServer : IDisposable
    {
        private readonly HttpListener listener;
        /// <summary>
        /// Shared by the test's thread and the server's tasks, as is the request list. Both are
        /// read and written only under a lock on the collection itself.
        /// </summary>
        private readonly Dictionary<string, (int Status, string Body, TimeSpan Delay)> answers = [];
        private readonly List<Received> requests = [];

        public LoopbackServer()
        {
            (listener, BaseUrl) = LoopbackListener.Start();
            // Runs in the background so the constructor can return. The listener has been started
            // by then.
            _ = Task.Run(Serve);
        }

        public string BaseUrl { get; }

        public IReadOnlyList<Received> Requests
        {
            // Returns a copy made under the lock, so a test can go through it while further
            // requests come in.
            get
            {
                lock (requests)
                    return requests.ToList();
            }
        }

        /// <summary>
        /// Answers are keyed by path without the query, and a second answer for the same path
        /// replaces the first.
        /// </summary>
        public void Answer(string path, int status, string body, TimeSpan delay = default)
        {
            lock (answers)
                answers[path] = (status, body, delay);
        }

        private async Task Serve()
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                // Stopping the listener makes the pending wait throw. The filter treats that as
                // the normal end of the loop only once listening has ceased.
                try
                {
                    context = await listener.GetContextAsync();
                }
                catch (Exception) when (!listener.IsListening)
                {
                    return;
                }
                // Answering on a separate task keeps a delayed answer from holding up the requests
                // after it.
                _ = Task.Run(() => Respond(context));
            }
        }

        private async Task Respond(HttpListenerContext context)
        {
            using var reader = new StreamReader(context.Request.InputStream, Encoding.UTF8);
            var body = await reader.ReadToEndAsync();
            // Recorded before the answer is sent, so once a test has seen the answer's event the
            // request is certain to be in the list.
            lock (requests)
                requests.Add(
                    new Received(
                        context.Request.HttpMethod,
                        context.Request.Url!.PathAndQuery,
                        body,
                        context.Request.Headers
                    )
                );
            (int Status, string Body, TimeSpan Delay) answer;
            // Looks up "/api/app/score" for a request to "/api/app/score?a=1&b=x". A path without
            // a canned answer gets 404 and an empty body.
            lock (answers)
                answer = answers.GetValueOrDefault(context.Request.Url.AbsolutePath, (404, "", TimeSpan.Zero));
            // The client may have given up during the delay, or the test may have disposed the
            // server. Failing to write is expected in both cases and is ignored.
            try
            {
                if (answer.Delay > TimeSpan.Zero)
                    await Task.Delay(answer.Delay);
                context.Response.StatusCode = answer.Status;
                var bytes = Encoding.UTF8.GetBytes(answer.Body);
                await context.Response.OutputStream.WriteAsync(bytes);
                context.Response.Close();
            }
            catch (Exception) when (!listener.IsListening) { }
            catch (HttpListenerException) { }
        }

        public void Dispose()
        {
            // Stopping turns IsListening false, which the exception filters in Serve and Respond
            // rely on to end quietly.
            listener.Stop();
            listener.Close();
        }
    }

    /// <summary>
    /// The header collection gives null for a header that was not sent, which is how the tests
    /// detect a missing Authorization.
    /// </summary>
    private sealed record Received(
        string Method,
        string PathAndQuery,
        string Body,
        System.Collections.Specialized.NameValueCollection Headers
    );
}

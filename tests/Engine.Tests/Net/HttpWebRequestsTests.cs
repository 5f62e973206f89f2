/*
 * Runs the engine's web requests against a real HTTP listener on the loopback address. The
 * constructor starts the listener for each test and Dispose closes it. A test sends a request with
 * a callback that stores the response in a local, then calls Await, which steps the game until
 * that local is set. The stepping matters because callbacks are delivered from a frame, not from
 * the network thread.
 */
using System.Net;
using Engine.Net;
using Harness;
using Harness.Host;
using WebRequest = Engine.Net.WebRequest;
using WebResponse = Engine.Net.WebResponse;

namespace Engine.Tests.Net;

public sealed class HttpWebRequestsTests : IDisposable
{
    private readonly HttpListener server;
    private readonly Uri root;

    public HttpWebRequestsTests()
    {
        (server, var url) = LoopbackListener.Start();
        // The trailing slash makes relative paths such as "login" resolve beneath the listener's
        // address instead of replacing its last segment.
        root = new Uri(url + "/");
    }

    public void Dispose() => server.Close();

    /// <summary>Steps frames, giving the network real time, until the answer came or a generous deadline passed.</summary>
    private static WebResponse? Await(WindowlessGame game, Func<WebResponse?> answer)
    {
        // The deadline is 20 seconds in milliseconds of real time. It only bounds a failing test,
        // since the loop ends as soon as the answer is there.
        var deadline = Environment.TickCount64 + 20_000;
        while (answer() == null && Environment.TickCount64 < deadline)
        {
            game.Step();
            Thread.Yield();
        }
        // Asked once more after the loop, so an answer delivered by the last step still counts.
        // Null means the deadline passed.
        return answer();
    }

    [Fact]
    public void An_answer_is_handed_over_on_the_main_thread_in_a_later_frame_and_the_request_s_headers_go_once()
    {
        // The server side handles one request on a pool thread, because the test's own thread is
        // busy stepping frames. It echoes what it received, so the response body shows what was
        // sent.
        _ = Task.Run(async () =>
        {
            var context = await server.GetContextAsync();
            using var reader = new StreamReader(context.Request.InputStream);
            var body = await reader.ReadToEndAsync();
            context.Response.StatusCode = 201;
            // The writer is disposed, and so flushed, before the response is closed.
            await using (var writer = new StreamWriter(context.Response.OutputStream))
                await writer.WriteAsync(
                    $"{context.Request.HttpMethod} {context.Request.Headers["X-Token"]} {context.Request.Headers["Content-Type"]} {body}"
                );
            context.Response.Close();
        });
        using var game = new WindowlessGame();
        var mainThread = Environment.CurrentManagedThreadId;
        WebResponse? response = null;
        var answeredOn = 0;
        game.World.Web.Send(
            new WebRequest
            {
                Method = "POST",
                Url = new Uri(root, "login"),
                Body = "{\"id\":1}",
                Headers = new Dictionary<string, string> { ["X-Token"] = "t", ["Content-Type"] = "application/json" },
            },
            r =>
            {
                response = r;
                answeredOn = Environment.CurrentManagedThreadId;
            }
        );
        // No frame has been stepped yet, so the callback must not have run, however quickly the
        // server replied.
        Assert.Null(response);

        Assert.NotNull(Await(game, () => response));
        Assert.Equal(201, response!.StatusCode);
        Assert.True(response.IsSuccess);
        // The request's own Content-Type stands alone, not joined to the body's default one.
        Assert.Equal("POST t application/json {\"id\":1}", response.Body);
        // Compares against the thread that steps the game, proving the callback did not run on a
        // pool thread.
        Assert.Equal(mainThread, answeredOn);
    }

    [Fact]
    public void No_server_and_no_answer_in_time_both_give_status_zero_with_the_reason()
    {
        using var game = new WindowlessGame();
        WebResponse? refused = null;
        WebResponse? silent = null;
        game.World.Web.Send(
            new WebRequest { Method = "GET", Url = new Uri($"http://127.0.0.1:{LoopbackListener.FreePort()}/") },
            r => refused = r
        );
        // The listener accepts the request but never answers it.
        game.World.Web.Send(
            new WebRequest
            {
                Method = "GET",
                Url = new Uri(root, "slow"),
                Timeout = TimeSpan.FromMilliseconds(300),
            },
            r => silent = r
        );

        Assert.NotNull(Await(game, () => refused));
        // Both requests progress during either wait, so the order of the two waits does not
        // matter. The 300 ms timeout is far inside the 20 s deadline of Await.
        Assert.NotNull(Await(game, () => silent));
        Assert.Equal(0, refused!.StatusCode);
        Assert.False(string.IsNullOrEmpty(refused.Error));
        Assert.Equal(0, silent!.StatusCode);
        Assert.Contains("Timed out", silent.Error);
    }
}

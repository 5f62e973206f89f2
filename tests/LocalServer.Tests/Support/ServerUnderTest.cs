/*
 * Starts a real local server for one test and gives typed access to it over HTTP. StartNew picks a
 * fresh folder and a fake clock, the constructor starts the server and points a client at its
 * address, and Post turns a body into a request and the answer into a Reply. Guest signs a device
 * in through Post with a body from SignInAs. Dispose stops the server and deletes the folder, so a
 * test must read its files before that.
 */
using System.Net;
using System.Text;
using Microsoft.Extensions.Time.Testing;
using Newtonsoft.Json;
using Protocol.Core;

namespace LocalServer.Tests.Support;

/// <summary>
/// A real server on a free loopback port with its own data folder and a clock the test turns. Bodies go out and
/// answers come back through the client's own JSON settings, so what passes here passes in the game.
/// </summary>
public sealed class ServerUnderTest : IDisposable
{
    /// <summary>
    /// A fixed moment in UTC, so tests can compare written times exactly; the clock moves on when a
    /// test advances it.
    /// </summary>
    public static readonly DateTimeOffset Start = new(2025, 3, 12, 9, 30, 0, TimeSpan.Zero);

    private readonly HttpClient http;

    private ServerUnderTest(string folder, FakeTimeProvider clock, Action<LocalServerOptions>? configure)
    {
        Folder = folder;
        Clock = clock;
        var options = new LocalServerOptions
        {
            Port = 0,
            DataFolder = folder,
            Clock = clock,
        };
        // Runs after the defaults and before the start, so a test can override an option while it
        // still counts.
        configure?.Invoke(options);
        Server = LocalServerHost.Start(options);
        // Port 0 lets the system choose a free port, so the address is known once the server has
        // started.
        http = new HttpClient { BaseAddress = new Uri(Server.BaseUrl) };
    }

    public string Folder { get; }

    public FakeTimeProvider Clock { get; }

    public RunningLocalServer Server { get; }

    public static ServerUnderTest StartNew(Action<LocalServerOptions>? configure = null) =>
        new(
            Path.Combine(Path.GetTempPath(), "glimmerpop-server-" + Guid.NewGuid().ToString("N")),
            new FakeTimeProvider(Start),
            configure
        );

    /// <summary>A second server on the same data folder and clock, as after a restart.</summary>
    public ServerUnderTest Restart()
    {
        // The old server has to let go of the database file before the new one opens it. Options
        // from the first configure call are not carried over. Both instances are still disposed by
        // their owners, so the server's Dispose runs twice on the old one.
        Server.Dispose();
        return new ServerUnderTest(Folder, Clock, null);
    }

    /// <summary>
    /// A string body is sent untouched, which lets tests post broken JSON; null becomes an empty
    /// object and anything else is serialized.
    /// </summary>
    public async Task<Reply<T>> Post<T>(string path, object? body, string? token = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, path)
        {
            Content = new StringContent(
                body as string ?? (body == null ? "{}" : JsonConvert.SerializeObject(body)),
                Encoding.UTF8,
                "application/json"
            ),
        };
        if (token != null)
            request.Headers.TryAddWithoutValidation("Authorization", "Bearer " + token);
        using var response = await http.SendAsync(request);
        var text = await response.Content.ReadAsStringAsync();
        // The raw text is kept beside the envelope for checks on the exact wire form and for
        // failure messages.
        return new Reply<T>(response.StatusCode, JsonConvert.DeserializeObject<ResponseModel<T>>(text)!, text);
    }

    public async Task<LoginResult> Guest(string deviceId)
    {
        var reply = await Post<LoginResult>(Routes.Login, SignInAs.Guest(deviceId));
        Assert.True(reply.Envelope.Success, reply.Text);
        return reply.Envelope.Data!;
    }

    public void Dispose()
    {
        http.Dispose();
        Server.Dispose();
        // After a restart two instances share the folder, so the second to be disposed may find it
        // already gone.
        if (Directory.Exists(Folder))
            Directory.Delete(Folder, recursive: true);
    }
}

public sealed record Reply<T>(HttpStatusCode Status, ResponseModel<T> Envelope, string Text)
{
    public string? FirstCode => Envelope.Messages?.FirstOrDefault()?.Code;
}

/// <summary>Account bodies filled the way the game fills them.</summary>
public static class SignInAs
{
    public static AccountModel Guest(string deviceId) => As(LoginType.DeviceUniqueId, deviceId, deviceId);

    public static AccountModel Facebook(string deviceId, string facebookId) =>
        As(LoginType.Facebook, deviceId, facebookId);

    /// <summary>
    /// InstallId is new on every call, so two sign-ins of one device differ in it.
    /// </summary>
    private static AccountModel As(LoginType type, string deviceId, string accountId) =>
        new()
        {
            UserName = deviceId,
            LoginType = type,
            AccountId = accountId,
            Password = "",
            AppName = "Glimmerpop",
            InstallId = Guid.NewGuid(),
            SessionId = "session",
            AppVersionString = "1.4.0",
            Platform = "Linux",
            ClientBuildNumber = 140,
        };
}

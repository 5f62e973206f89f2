/*
 * Builds and starts the whole game server from one options object. Start checks the options, opens
 * the database in the data folder, sets up a bare Kestrel web application, wires the services and
 * maps their routes, then starts listening. The services work on one shared database. The
 * RunningLocalServer it returns takes over the application and the database, and disposing it ends
 * both. The configuration overload only fills in the options and goes down the same path.
 */
using System.Net;
using LocalServer.Accounts;
using LocalServer.Analytics;
using LocalServer.League;
using LocalServer.LevelEditor;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http.Features;
using Microsoft.Extensions.Configuration;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Microsoft.Extensions.Logging;

namespace LocalServer;

/// <summary>Starts the stand-in game server inside the calling process.</summary>
public static class LocalServerHost
{
    // Bodies are small records and level files; anything larger is refused before it is read.
    private const long MaxBodyBytes = 1024 * 1024;

    public static RunningLocalServer Start(LocalServerOptions options)
    {
        // Checked first, so refused options leave no folder or data file behind.
        options.Validate();
        Directory.CreateDirectory(options.DataFolder);
        // Needs the folder made above, since SQLite creates a missing file but not a missing
        // folder. The constructor also brings the schema up to date before any route can use it.
        var database = new ServerDatabase(Path.Combine(options.DataFolder, LocalServerOptions.DatabaseFileName));

        // The empty builder reads no settings files or environment: the options above are the whole configuration.
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder
            .WebHost.UseKestrelCore()
            .ConfigureKestrel(kestrel =>
            {
                // The one endpoint of the server; the address lookup after the start relies on
                // there being just one.
                kestrel.Listen(options.Address, options.Port);
                kestrel.AddServerHeader = false;
                kestrel.Limits.MaxRequestBodySize = MaxBodyBytes;
            });
        builder.Services.AddRoutingCore();
        // The host resolves a single IHostLifetime, and the last registration wins.
        builder.Services.AddSingleton<IHostLifetime, CallerLifetime>();
        builder.Logging.AddProvider(new BadRequestLog(options.Log));
        // Debug lies below the default minimum level, so without this filter these entries would
        // be dropped before the provider sees them.
        builder.Logging.AddFilter(BadRequestLog.Category, LogLevel.Debug);
        var app = builder.Build();

        var tokens = new TokenStore(database, options.Clock);
        var signIn = new SignIn(database, tokens, options.Clock);
        var league = new LeagueService(
            database,
            options.Clock,
            new LeagueSettings(
                options.LeagueCodes,
                options.LeagueGroupSize,
                options.SeasonLength,
                options.MaxScorePerReport
            )
        );
        ServerRoutes.Map(
            new WireRoutes(app, tokens, options.Clock, options.Log),
            signIn,
            new ExternalLogins(database, signIn),
            new Profile(database),
            league,
            new LevelService(database, options.Clock)
        );

        new Collector(database, options.Clock).Map(app);

        app.Start();
        // Read only after the start: with port 0 the real port is known once the socket is bound.
        var address = app
            .Services.GetRequiredService<IServer>()
            .Features.GetRequiredFeature<IServerAddressesFeature>()
            .Addresses.Single();
        return new RunningLocalServer(app, database, new Uri(address).GetLeftPart(UriPartial.Authority));
    }

    /// <summary>Starts the server from the "LocalServer" section of the host's configuration.</summary>
    public static RunningLocalServer Start(IConfiguration configuration) =>
        Start(LocalServerOptions.From(configuration.GetSection("LocalServer")));
}

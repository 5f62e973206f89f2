using Microsoft.Extensions.Configuration;

namespace LocalServer;

/// <summary>How the stand-in game server runs: over plain HTTP, on the loopback address unless told otherwise.</summary>
public sealed class LocalServerOptions
{
    /// <summary>The address to listen on; the loopback address unless a host names another one.</summary>
    public System.Net.IPAddress Address { get; set; } = System.Net.IPAddress.Loopback;

    public const int DefaultPort = 44313;
    public const string DatabaseFileName = "glimmerpop-server.db";

    /// <summary>The loopback port; 0 takes any free one (the running server reports which).</summary>
    public int Port { get; set; } = DefaultPort;

    /// <summary>The folder of the server's data file; made when missing.</summary>
    public string DataFolder { get; set; } = DefaultDataFolder();

    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>Where the server says what it refused and what failed in it; the standard error by default.</summary>
    public Action<string> Log { get; set; } = Console.Error.WriteLine;

    /// <summary>The league codes the server runs a league for.</summary>
    public IReadOnlyList<string> LeagueCodes { get; set; } = ["plumoleague"];

    /// <summary>How many sit in a league group, players and bots together.</summary>
    public int LeagueGroupSize { get; set; } = 15;

    /// <summary>
    /// How long a season runs. A season that ends finishes the league on every device that played it, so the default
    /// is a year; the next season starts the moment one ends.
    /// </summary>
    public TimeSpan SeasonLength { get; set; } = TimeSpan.FromDays(365);

    /// <summary>The most wins one score report may add; a larger figure is refused as a fault.</summary>
    public int MaxScorePerReport { get; set; } = 1000;

    /// <summary>
    /// Options from a configuration section: "Port", "DataFolder", "LeagueGroupSize", "SeasonLength" (a time span such
    /// as "365.00:00:00"); what the section leaves out keeps its default.
    /// </summary>
    public static LocalServerOptions From(IConfiguration section)
    {
        var options = new LocalServerOptions();
        options.Port = section.GetValue("Port", options.Port);
        options.DataFolder = section.GetValue("DataFolder", options.DataFolder) ?? options.DataFolder;
        options.LeagueGroupSize = section.GetValue("LeagueGroupSize", options.LeagueGroupSize);
        options.SeasonLength = Span(section["SeasonLength"]) ?? options.SeasonLength;
        return options;
    }

    internal void Validate()
    {
        if (Port is < 0 or > 65535)
            throw new ArgumentOutOfRangeException(nameof(Port), Port, "A port is a number from 0 to 65535.");
        if (LeagueGroupSize < 2)
            throw new ArgumentOutOfRangeException(nameof(LeagueGroupSize), LeagueGroupSize, "A group needs two seats.");
        if (SeasonLength <= TimeSpan.Zero || MaxScorePerReport <= 0)
            throw new ArgumentOutOfRangeException(nameof(SeasonLength), "Lengths and limits are positive.");
        if (string.IsNullOrWhiteSpace(DataFolder))
            throw new ArgumentException("The server needs a data folder.", nameof(DataFolder));
    }

    private static TimeSpan? Span(string? text) =>
        text == null ? null : TimeSpan.Parse(text, CultureInfo.InvariantCulture);

    private static string DefaultDataFolder() =>
        Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData),
            "Glimmerpop",
            "LocalServer"
        );
}

using System.Globalization;
using Framework.Settings;
using Microsoft.Extensions.Configuration;

namespace Desktop;

/// <summary>
/// How this run is set up. Later sources win: appsettings.json beside the program, then one in the working folder,
/// then GLIMMERPOP_ variables (GLIMMERPOP_SEED, GLIMMERPOP_DATADIR), then the command line. The game's own
/// settings (server addresses, the token cipher) sit in the "Game" section, e.g. GLIMMERPOP_Game__ProdBaseUrl.
/// </summary>
internal sealed record DesktopSettings(int? Seed, string DataDir, FrameworkSettings Game)
{
    private static readonly Dictionary<string, string> Switches = new()
    {
        ["--seed"] = "Seed",
        ["--data-dir"] = "DataDir",
    };

    public const string FolderName = "Glimmerpop";

    /// <summary>
    /// The game's folder in the user's data folder: on Linux $XDG_DATA_HOME or ~/.local/share, on macOS
    /// ~/Library/Application Support, on Windows the roaming application data. Never a relative path: a folder that
    /// is not known is refused. A save left in ~/.config by earlier versions stays in use until there is a new one.
    /// </summary>
    /// <exception cref="FormatException">No absolute user data folder is known.</exception>
    public static string DefaultDataDir => DefaultDataDirFrom(Environment.GetEnvironmentVariable);

    internal static string DefaultDataDirFrom(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
            return Absolute(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData)) is { } appData
                ? Path.Combine(appData, FolderName)
                : throw new FormatException("Windows names no application data folder; name one with --data-dir.");

        var home = Absolute(environment("HOME"));
        var data = OperatingSystem.IsMacOS()
            ? home is null
                ? null
                : Path.Combine(home, "Library", "Application Support")
            : Absolute(environment("XDG_DATA_HOME")) ?? (home is null ? null : Path.Combine(home, ".local", "share"));
        if (data is null)
            throw new FormatException(
                "No user data folder is known (HOME and XDG_DATA_HOME are unset or not absolute); name one with --data-dir."
            );
        var folder = Path.Combine(data, FolderName);
        var earlier = Absolute(environment("XDG_CONFIG_HOME")) ?? (home is null ? null : Path.Combine(home, ".config"));
        return
            earlier != null
            && !File.Exists(Path.Combine(folder, Engine.Storage.SqlitePreferences.FileName))
            && File.Exists(Path.Combine(earlier, FolderName, Engine.Storage.SqlitePreferences.FileName))
            ? Path.Combine(earlier, FolderName)
            : folder;
    }

    private static string? Absolute(string? path) => Path.IsPathFullyQualified(path ?? "") ? path : null;

    /// <exception cref="FormatException">A setting has a value that does not parse.</exception>
    public static DesktopSettings Load(string[] args, IEnumerable<string> settingsFiles)
    {
        var builder = new ConfigurationBuilder();
        foreach (var file in settingsFiles)
            builder.AddJsonFile(file, optional: true, reloadOnChange: false);
        var config = builder.AddEnvironmentVariables("GLIMMERPOP_").AddCommandLine(args, Switches).Build();

        return new DesktopSettings(
            Seed: config["Seed"] is { Length: > 0 } seed ? ParseSeed(seed) : null,
            DataDir: config["DataDir"] is { Length: > 0 } dir ? Path.GetFullPath(dir) : DefaultDataDir,
            Game: config.GetSection("Game").Get<FrameworkSettings>() ?? new FrameworkSettings()
        );
    }

    public static IEnumerable<string> DefaultSettingsFiles()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "appsettings.json");
        var working = Path.Combine(Directory.GetCurrentDirectory(), "appsettings.json");
        return Path.GetFullPath(beside) == Path.GetFullPath(working) ? [beside] : [beside, working];
    }

    private static int ParseSeed(string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)
            ? seed
            : throw new FormatException($"The seed '{text}' is not a whole number.");
}

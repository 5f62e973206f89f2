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

    public static string DefaultDataDir =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Glimmerpop");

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

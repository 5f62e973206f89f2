/*
 * Checks where the desktop settings come from and which source wins, then where the save goes when
 * no folder is given. Loading takes the command line and the list of settings files as arguments
 * but reads the real process environment, so the test that sets a variable must clear it again.
 * The default folder is worked out through a lookup function, which lets the tests play any
 * environment without touching the real one.
 */
namespace Desktop.Tests;

public class DesktopSettingsTests
{
    [Fact]
    public void The_command_line_beats_the_environment_which_beats_the_settings_files()
    {
        var folder = Directory.CreateTempSubdirectory("glimmerpop-settings").FullName;
        var beside = Path.Combine(folder, "beside.json");
        var working = Path.Combine(folder, "working.json");
        File.WriteAllText(
            beside,
            """{ "Seed": 1, "DataDir": "from-beside", "Game": { "ProdBaseUrl": "http://127.0.0.1:5000" } }"""
        );
        File.WriteAllText(working, """{ "Seed": 2 }""");
        try
        {
            var fromFiles = DesktopSettings.Load([], [beside, working]);
            // The later file overrides the seed, while the folder it does not mention survives
            // from the first and is made absolute.
            Assert.Equal((2, Path.GetFullPath("from-beside")), (fromFiles.Seed, fromFiles.DataDir));
            Assert.Equal("http://127.0.0.1:5000", fromFiles.Game.ProdBaseUrl);

            Environment.SetEnvironmentVariable("GLIMMERPOP_SEED", "3");
            Assert.Equal(3, DesktopSettings.Load([], [beside, working]).Seed);

            // The variable is still set to 3 here, so 4 proves that the command line wins over it
            // as well as over the files.
            var fromCommandLine = DesktopSettings.Load(["--seed", "4", "--data-dir", folder], [beside, working]);
            Assert.Equal((4, folder), (fromCommandLine.Seed, fromCommandLine.DataDir));
        }
        finally
        {
            // Setting null removes the variable, which the rest of the process would otherwise
            // see.
            Environment.SetEnvironmentVariable("GLIMMERPOP_SEED", null);
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Without_settings_the_seed_is_open_and_the_save_goes_to_the_users_data_folder()
    {
        var settings = DesktopSettings.Load([], []);

        Assert.Null(settings.Seed);
        Assert.Equal(DesktopSettings.DefaultDataDir, settings.DataDir);
        Assert.EndsWith("Glimmerpop", settings.DataDir);
    }

    /// <summary>
    /// An absolute XDG_DATA_HOME is taken, a relative one is passed over in favour of HOME, and
    /// when neither gives an absolute path there is no default.
    /// </summary>
    [Theory]
    [InlineData("/x/data", "/home/pat", "/x/data/Glimmerpop")]
    [InlineData(null, "/home/pat", "/home/pat/.local/share/Glimmerpop")]
    [InlineData("relative/data", "/home/pat", "/home/pat/.local/share/Glimmerpop")]
    [InlineData("/x/data", null, "/x/data/Glimmerpop")]
    [InlineData(null, null, null)]
    [InlineData(null, "home/pat", null)]
    public void The_default_save_is_in_the_users_data_folder_and_never_relative(
        string? dataHome,
        string? home,
        string? expected
    )
    {
        // The expected paths are for Linux; elsewhere the case passes without checking anything.
        if (!OperatingSystem.IsLinux())
            return;
        string? Environment(string name) =>
            name switch
            {
                "XDG_DATA_HOME" => dataHome,
                "HOME" => home,
                _ => null,
            };

        // With no usable folder the error has to name the option that lets the user choose one.
        if (expected == null)
            Assert.Contains(
                "--data-dir",
                Assert.Throws<FormatException>(() => DesktopSettings.DefaultDataDirFrom(Environment)).Message
            );
        else
            Assert.Equal(expected, DesktopSettings.DefaultDataDirFrom(Environment));
    }

    [Fact]
    public void A_save_that_earlier_versions_left_in_the_config_folder_stays_in_use_until_there_is_a_new_one()
    {
        if (!OperatingSystem.IsLinux())
            return;
        var home = Directory.CreateTempSubdirectory("glimmerpop-home").FullName;
        try
        {
            // XDG_DATA_HOME is reported as unset, so both candidate folders lie under the
            // temporary home.
            string? Environment(string name) => name == "HOME" ? home : null;
            var earlier = Path.Combine(home, ".config", "Glimmerpop");
            var current = Path.Combine(home, ".local", "share", "Glimmerpop");
            Assert.Equal(current, DesktopSettings.DefaultDataDirFrom(Environment));

            Directory.CreateDirectory(earlier);
            // An empty save.db is enough to make the .config folder the choice.
            File.WriteAllText(Path.Combine(earlier, "save.db"), "");
            Assert.Equal(earlier, DesktopSettings.DefaultDataDirFrom(Environment));

            // Once both folders hold a save, the one under .local/share wins.
            Directory.CreateDirectory(current);
            File.WriteAllText(Path.Combine(current, "save.db"), "");
            Assert.Equal(current, DesktopSettings.DefaultDataDirFrom(Environment));
        }
        finally
        {
            Directory.Delete(home, recursive: true);
        }
    }

    /// <summary>
    /// The last case is a whole number but too large for 32 bits, so it is refused like the others.
    /// </summary>
    [Theory]
    [InlineData("abc")]
    [InlineData("1.5")]
    [InlineData("99999999999")]
    public void A_seed_that_is_not_a_whole_number_is_refused(string seed)
    {
        var error = Assert.Throws<FormatException>(() => DesktopSettings.Load(["--seed", seed], []));
        Assert.Contains(seed, error.Message);
    }
}

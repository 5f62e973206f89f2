/*
 * Checks the small pieces that tie the game to the desktop: opening web addresses, finding the
 * system language, keeping a device id and mapping keys to edits. The tests are independent of
 * each other, and the device id test alone writes to disk, in a folder of its own.
 */
using System.Globalization;
using Desktop.Input;
using Desktop.Platform;
using Engine.Host;
using Raylib_cs;

namespace Desktop.Tests;

public class PlatformTests
{
    /// <summary>
    /// The scheme must be http or https in either case, and a host must follow, so a bare name and
    /// an address that stops after the slashes are both refused.
    /// </summary>
    [Theory]
    [InlineData("https://example.org/privacy", true)]
    [InlineData("HTTP://example.org", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:someone@example.org", false)]
    [InlineData("/usr/bin/xterm", false)]
    [InlineData("example.org", false)]
    [InlineData("https://", false)]
    public void Only_web_addresses_are_opened(string url, bool opened)
    {
        Assert.Equal(opened, UrlOpener.IsWebUrl(url, out _));
    }

    [Fact]
    public void The_opener_gets_the_address_as_one_argument_without_a_shell()
    {
        // The address holds a space, quotes and shell characters, which would split or run as
        // commands if a shell ever read it.
        Assert.True(UrlOpener.IsWebUrl("https://example.org/a b;rm -rf ~&x=\"1\"", out var uri));

        var start = UrlOpener.StartInfo(uri);

        Assert.False(start.UseShellExecute);
        Assert.Equal([uri.AbsoluteUri], start.ArgumentList);
        Assert.Empty(start.Arguments);
    }

    /// <summary>
    /// A named culture wins over LANG. The empty name is the invariant culture, so LANG decides
    /// there, cut down to its language part, and English remains when it is C or missing.
    /// </summary>
    [Theory]
    [InlineData("tr-TR", null, "tr")]
    [InlineData("en-US", "tr_TR.UTF-8", "en")]
    [InlineData("", "tr_TR.UTF-8", "tr")]
    [InlineData("", "tr", "tr")]
    [InlineData("", "C", "en")]
    [InlineData("", null, "en")]
    public void The_system_language_comes_from_the_culture_then_the_locale(string culture, string? lang, string code)
    {
        var environment = new Dictionary<string, string?> { ["LANG"] = lang };

        var detected = SystemLanguage.Detect(
            CultureInfo.GetCultureInfo(culture),
            name => environment.GetValueOrDefault(name)
        );

        Assert.Equal(code, detected);
    }

    [Fact]
    public void The_device_id_is_made_once_kept_and_remade_when_unreadable()
    {
        // The folder does not exist yet, so the first call has to create it along with the id.
        var folder = Path.Combine(Path.GetTempPath(), "glimmerpop-tests", Guid.NewGuid().ToString("N"));
        try
        {
            var first = DeviceIdentity.LoadOrCreate(folder);
            Assert.True(Guid.TryParse(first, out _));
            Assert.Equal(first, DeviceIdentity.LoadOrCreate(folder));

            File.WriteAllText(Path.Combine(folder, "device-id"), "not a guid");
            var remade = DeviceIdentity.LoadOrCreate(folder);
            Assert.NotEqual(first, remade);
            // Reading once more shows that the new id was stored, not just returned.
            Assert.Equal(remade, DeviceIdentity.LoadOrCreate(folder));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Paste needs the command key with V or shift with Insert; without them these keys map to no
    /// edit, while Backspace keeps its meaning even with command held.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.V, true, false, EditKey.Paste)]
    [InlineData(KeyboardKey.Insert, false, true, EditKey.Paste)]
    [InlineData(KeyboardKey.C, true, false, EditKey.Copy)]
    [InlineData(KeyboardKey.KpEnter, false, false, EditKey.Enter)]
    [InlineData(KeyboardKey.Backspace, true, false, EditKey.Backspace)]
    [InlineData(KeyboardKey.V, false, false, null)]
    [InlineData(KeyboardKey.Insert, false, false, null)]
    public void Keys_map_to_editing_actions(KeyboardKey key, bool command, bool shift, EditKey? edit)
    {
        Assert.Equal(edit, DesktopKeyboard.Map(key, command, shift));
    }
}

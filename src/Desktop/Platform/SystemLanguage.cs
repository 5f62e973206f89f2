using System.Globalization;

namespace Desktop.Platform;

internal static class SystemLanguage
{
    /// <summary>
    /// The player's language as a lowercase two-letter code ("tr" on a Turkish system). The UI culture answers first;
    /// where it is the invariant culture (no locale set up) the POSIX locale variables are read; English otherwise.
    /// </summary>
    public static string Detect(CultureInfo uiCulture, Func<string, string?> environment)
    {
        if (!string.IsNullOrEmpty(uiCulture.Name))
            return uiCulture.TwoLetterISOLanguageName.ToLowerInvariant();
        foreach (var variable in (string[])["LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE"])
        {
            if (FromLocale(environment(variable)) is { } code)
                return code;
        }
        return "en";
    }

    // "tr_TR.UTF-8", "tr-TR", "tr:en" and "tr" all name Turkish; "C" and "POSIX" name no language.
    private static string? FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale))
            return null;
        var end = locale.IndexOfAny(['_', '-', '.', '@', ':']);
        var code = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        return code.Length is 2 or 3 && code.All(char.IsAsciiLetterLower) ? code : null;
    }
}

using System.Text;

namespace LocalServer.Accounts;

/// <summary>
/// What makes a display name acceptable. Each refusal is a localization key, which the game shows to the player as
/// it stands.
/// </summary>
internal static class DisplayNameRules
{
    public const int MinLength = 3;
    public const int MaxLength = 16;

    public const string Empty = "name_cannot_be_null_or_empty";
    public const string TooShort = "name_too_short";
    public const string TooLong = "name_too_long";
    public const string InvalidCharacters = "name_has_invalid_characters";
    public const string NotAllowed = "name_not_allowed";
    public const string Taken = "name_already_taken";

    // Found anywhere in a name, even spelt with separators or digits in between.
    private static readonly string[] Fragments =
    [
        "fuck",
        "bitch",
        "asshole",
        "whore",
        "bastard",
        "nigger",
        "faggot",
        "orospu",
        "siktir",
        "sikis",
        "yarrak",
        "amcik",
        "pezevenk",
        "yavsak",
        "kahpe",
        "kaltak",
        "admin",
        "moderator",
        "glimmerpop",
    ];

    // Only as a whole word: short enough to turn up inside harmless names.
    private static readonly HashSet<string> Words =
    [
        "shit",
        "cunt",
        "dick",
        "cock",
        "slut",
        "twat",
        "wank",
        "piss",
        "nazi",
        "hitler",
        "sik",
        "amk",
        "aq",
        "pic",
        "got",
        "ibne",
        "gavat",
        "amina",
        "mod",
        "gm",
        "staff",
    ];

    /// <summary>The name as it will be kept (ends trimmed, inner blanks single), or the key of the refusal.</summary>
    public static (string? Name, string? Refusal) Check(string? requested)
    {
        var name = string.Join(
            ' ',
            (requested ?? "")
                .Normalize(NormalizationForm.FormC)
                .Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)
        );
        if (name.Length == 0)
            return (null, Empty);
        var length = new StringInfo(name).LengthInTextElements;
        if (length < MinLength)
            return (null, TooShort);
        if (length > MaxLength)
            return (null, TooLong);
        if (!name.All(c => char.IsLetterOrDigit(c) || c is ' ' or '_' or '-' or '.' or '\''))
            return (null, InvalidCharacters);
        return IsOffensive(name) ? (null, NotAllowed) : (name, null);
    }

    /// <summary>The form two names share when they differ only in letter case, Turkish dotted and dotless i included.</summary>
    // The invariant lower case leaves the dotted capital İ as it is, so both Turkish i's are folded by hand.
    public static string Key(string name) => name.Replace('İ', 'i').Replace('ı', 'i').ToLowerInvariant();

    private static bool IsOffensive(string name)
    {
        var plain = Plain(name);
        var letters = new string(plain.Where(char.IsLetter).ToArray());
        if (Fragments.Any(letters.Contains))
            return true;
        var words = new string(plain.Select(c => char.IsLetter(c) ? c : ' ').ToArray());
        return words.Split(' ', StringSplitOptions.RemoveEmptyEntries).Any(Words.Contains);
    }

    // Lower case, no accents, and the digits people put in place of letters read as those letters.
    private static string Plain(string name)
    {
        var builder = new StringBuilder();
        foreach (var c in Key(name).Normalize(NormalizationForm.FormD))
        {
            if (CharUnicodeInfo.GetUnicodeCategory(c) == UnicodeCategory.NonSpacingMark)
                continue;
            builder.Append(
                c switch
                {
                    '0' => 'o',
                    '1' => 'i',
                    '3' => 'e',
                    '4' => 'a',
                    '5' => 's',
                    '7' => 't',
                    _ => c,
                }
            );
        }
        return builder.ToString();
    }
}

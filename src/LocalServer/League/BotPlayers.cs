namespace LocalServer.League;

/// <summary>A stand-in opponent: a name, a face and how many levels a day it wins.</summary>
internal sealed record BotPlayer(Guid Id, string Name, int Avatar, int StartScore, double WinsPerDay);

/// <summary>
/// Makes the opponents that fill a group around the players who joined, so that even a lone player competes in a
/// full table whose scores climb through the season.
/// </summary>
internal static class BotPlayers
{
    private const int AvatarCount = 10;

    private static readonly string[] FirstNames =
    [
        "Elif",
        "Mert",
        "Zeynep",
        "Emre",
        "Ayşe",
        "Burak",
        "Selin",
        "Kerem",
        "Ece",
        "Oğuz",
        "Defne",
        "Can",
        "Deniz",
        "Cem",
        "Ilgın",
        "Baran",
        "Nehir",
        "Kaan",
        "Yağmur",
        "Arda",
        "Lena",
        "Max",
        "Sofia",
        "Lucas",
        "Mia",
        "Noah",
        "Emma",
        "Leo",
        "Nora",
        "Hugo",
        "Clara",
        "Felix",
        "Ava",
        "Milo",
        "Isla",
        "Theo",
        "Ruby",
        "Omar",
        "Layla",
        "Yusuf",
        "Aylin",
        "Tarık",
        "Sena",
        "Umut",
        "Melis",
        "Efe",
        "Duru",
        "Alp",
    ];

    private static readonly string[] Words = ["Star", "Pop", "Pro", "Fan", "Jr"];

    private const string Initials = "ABCDEFGHKLMNOPRSTUVYZ";

    public static List<BotPlayer> Make(int count, Random random)
    {
        var names = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        var bots = new List<BotPlayer>(count);
        while (bots.Count < count)
        {
            var name = NameFrom(random);
            if (!names.Add(name))
                continue;
            // Most opponents play a little; a few play a lot, so the top of the table is a race.
            var pace = 1 + 11 * Math.Pow(random.NextDouble(), 2);
            bots.Add(new BotPlayer(Guid.NewGuid(), name, random.Next(AvatarCount), random.Next(4), pace));
        }
        return bots;
    }

    /// <summary>A bot's score at a moment: what it started with plus its wins since it took its seat.</summary>
    public static int ScoreAt(
        int startScore,
        double winsPerDay,
        DateTimeOffset playingSince,
        DateTimeOffset seasonEnd,
        DateTimeOffset now
    )
    {
        var played = (Min(now, seasonEnd) - playingSince).TotalDays;
        return startScore + (int)Math.Floor(winsPerDay * Math.Max(0, played));
    }

    private static DateTimeOffset Min(DateTimeOffset a, DateTimeOffset b) => a < b ? a : b;

    // The shapes people give their names in games: plain, with a number, with an initial, with a word.
    private static string NameFrom(Random random)
    {
        var first = FirstNames[random.Next(FirstNames.Length)];
        var number = random.Next(1, 100).ToString(CultureInfo.InvariantCulture);
        return random.Next(6) switch
        {
            0 => first,
            1 => first + number,
            2 => first.ToLowerInvariant() + "_" + number,
            3 => first + Words[random.Next(Words.Length)],
            4 => first + " " + Initials[random.Next(Initials.Length)] + ".",
            _ => first.ToLowerInvariant() + number,
        };
    }
}

/*
 * Runs the game and its text files under Turkish and English cultures to check that ranking and
 * word matching do not depend on the machine's locale. The tests that switch the culture put the
 * old one back in a finally block, so a failed assertion cannot leave a Turkish culture to
 * whatever runs next on the thread. The ranking test drives a whole OnlineGame with a scripted
 * answer, while the others read the language files through Text. The last test gathers the
 * server's refusal codes by reflection and looks each one up in both languages.
 */
using System.Globalization;
using System.Reflection;
using Game.App;
using Game.Meta.League;
using Game.Popups.Account;
using Game.Server.League;
using Newtonsoft.Json.Linq;
using Protocol.Core;
using Protocol.League;

namespace Game.Tests.Server;

public sealed class LocaleAndTextTests
{
    private static readonly string TextFolder = Path.Combine(Engine.Content.ContentCatalog.DefaultRoot, "Text");

    [Fact]
    public void The_ranking_reads_the_same_under_a_Turkish_locale_keys_in_number_order_and_equal_scores_in_place()
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = new CultureInfo("tr-TR");
        try
        {
            using var game = new OnlineGame();
            var me = game.Service<Game.Meta.User.IUserService>();
            // This id is the one under key "-1" in the scripted group, which makes Işıl's row the
            // player's own and lets Rank be checked.
            me.SaveUserId(Guid.Parse("00000000-0000-0000-0000-0000000000aa"));
            var league = game.Service<IPlumoLeagueService>();
            league.SetActiveSeasonsData(
                new LeagueSeasonInfoDto
                {
                    Id = Guid.NewGuid(),
                    EndDate = DateTime.UtcNow.AddDays(9),
                    LeagueCode = "plumoleague",
                }
            );
            // The players come out of number order on purpose. By number the keys run -1, 2, 3.5,
            // 10, which gives Işıl, Irmak, İpek, ilke; the scores 5, 5, 5, 2 then leave that order
            // as it is. Keeping the order of the text would put İpek first.
            game.Server.AnswerText(
                Routes.LeagueGroup,
                """
                {"messages":[],"serverDateTime":"2025-01-06T09:00:00Z","data":{"group":{"id":3,"players":{
                  "3.5":{"userId":"00000000-0000-0000-0000-0000000000cc","name":"İpek","score":5},
                  "-1":{"userId":"00000000-0000-0000-0000-0000000000aa","name":"Işıl","score":5},
                  "2":{"userId":"00000000-0000-0000-0000-0000000000bb","name":"Irmak","score":5},
                  "10":{"userId":"00000000-0000-0000-0000-0000000000dd","name":"ilke","score":2}}}}}
                """
            );
            // Both answers must be scripted before the event fires, because an unscripted path is
            // answered with status 0.
            game.Server.Answer(Routes.LeagueJoin, true);
            game.Fire(EventNames.JoinToLeague, settle: 1);

            Assert.Equal(["Işıl", "Irmak", "İpek", "ilke"], league.Users.Select(u => u.Name));
            Assert.Equal(1, league.Rank);

            // A win lifts the own row; the three at five keep their order among themselves when another passes them.
            league.RoundWon();
            Assert.Equal(["Işıl", "Irmak", "İpek", "ilke"], league.Users.Select(u => u.Name));
            // Higher scores come first and ties keep their input order: b and d at 3, then a and c
            // at 1. An unstable sort could swap either pair.
            var ranked = LeagueRanking.Sorted([
                new() { Name = "a", Score = 1 },
                new() { Name = "b", Score = 3 },
                new() { Name = "c", Score = 1 },
                new() { Name = "d", Score = 3 },
            ]);
            Assert.Equal(["b", "d", "a", "c"], ranked.Select(u => u.Name));
        }
        finally
        {
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = before;
        }
    }

    [Theory]
    [InlineData("tr", "onayla", "ONAYLA", true)]
    [InlineData("tr", "onayla", "Onayla", true)]
    [InlineData("tr", "onayla", "onayla ", false)]
    [InlineData("tr", "onayla", "onayl", false)]
    [InlineData("en", "delete", "DELETE", true)]
    [InlineData("en", "delete", "delet", false)]
    public void The_confirmation_word_matches_in_any_case_under_either_locale(
        string language,
        string word,
        string typed,
        bool matches
    )
    {
        // Ties the inline word to the language file, so the cases cannot go on passing against a
        // word that the game no longer shows.
        Assert.Equal(word, Text(language)[LocalizationKeys.AccountDeleteConfirmWord]);
        var before = CultureInfo.CurrentCulture;
        foreach (var culture in new[] { "tr-TR", "en-US" })
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            try
            {
                // Only case may differ: "onayla " with its trailing space must fail, so the typed
                // text is not trimmed before the comparison.
                Assert.Equal(matches, ConfirmAccountDeletionPopupMediator.IsConfirmation(typed, word));
            }
            finally
            {
                CultureInfo.CurrentCulture = before;
            }
        }
    }

    [Fact]
    public void The_Turkish_confirmation_word_has_no_i_of_either_kind()
    {
        // Turkish pairs i with İ and ı with I, while other cultures pair i with I. A word holding
        // any of the four could match in one culture and fail in another.
        Assert.DoesNotContain(Text("tr")[LocalizationKeys.AccountDeleteConfirmWord], c => "iIıİ".Contains(c));
    }

    [Fact]
    public void Every_code_the_server_refuses_with_has_a_text_in_both_languages()
    {
        // Collects public string constants only; static readonly fields are not literals and drop
        // out. The pattern needs at least one underscore, so "name_already_taken" passes, a single
        // word does not, and "Deleted" gets in by name. A new public constant of that shape in
        // this assembly will need a text too, whatever it is used for.
        var codes = typeof(LocalServer.LocalServerOptions)
            .Assembly.GetTypes()
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.Static))
            .Where(f => f is { IsLiteral: true } && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            // Codes are words of lower-case letters and underscores, or the one the game looks for by name.
            .Where(code =>
                code == "Deleted" || System.Text.RegularExpressions.Regex.IsMatch(code, "^[a-z]+(_[a-z]+)+$")
            )
            // The shared codes the server answers with.
            .Concat([Protocol.Core.ErrorCodes.INTERNAL_SERVER_ERROR, Protocol.Core.ErrorCodes.USER_NOT_FOUND])
            .ToList();
        // Known codes prove that the search works. If the filter matched nothing, the two shared
        // codes alone would remain and the check below would still pass.
        Assert.Contains("name_already_taken", codes);
        Assert.Contains("league_season_ended", codes);
        Assert.Contains("invalid_login", codes);
        foreach (var language in new[] { "en", "tr" })
        {
            var texts = Text(language);
            Assert.All(codes, code => Assert.True(texts.ContainsKey(code), language + " has no text for " + code));
        }
    }

    /// <summary>
    /// Reads the file afresh on each call. It must be one flat object of key and text, and a
    /// missing file fails the test with an exception.
    /// </summary>
    private static Dictionary<string, string> Text(string language) =>
        JObject
            .Parse(File.ReadAllText(Path.Combine(TextFolder, language + ".json")))
            .ToObject<Dictionary<string, string>>()!;
}

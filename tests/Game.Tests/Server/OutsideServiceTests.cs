/*
 * Exercises the local versions of the outside services: crash reports, the event file, install and
 * purchase attribution, Facebook and Apple sign-in, and the privacy links. Each test starts its
 * own AnalyticsGame, acts through a service or a sheet button, runs the game so that the result
 * can arrive, and then reads it from files, fired events, stored keys or the collector. Tests that
 * read the files call Flush first, since events are written by a worker. FakeLogin takes the place
 * of the login service where a test needs to decide which login types are linked.
 */
using Engine.Core;
using Framework.Events;
using Framework.Localization;
using Framework.Locator;
using Framework.Persistence;
using Game.App;
using Game.Server.Login;
using Game.Server.Sdk;
using Newtonsoft.Json.Linq;
using Protocol.Core;

namespace Game.Tests.Server;

public sealed class OutsideServiceTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so no records carry over from one test to
    /// another.
    /// </summary>
    private readonly TestCollector collector = new();

    public void Dispose() => collector.Dispose();

    [Fact]
    public void An_exception_that_a_frame_lets_out_leaves_a_readable_crash_report_with_its_breadcrumbs()
    {
        using var game = new AnalyticsGame(collector);
        var reporter = game.Service<IFirebaseService>();
        // The reporter does not start at once, so the test runs the game until it is ready before
        // leaving the breadcrumb that it looks for later.
        Assert.True(game.RunUntil(() => reporter.IsFirebaseInitialized, 5), "the crash reporter did not start");
        reporter.LogScreen("Home");
        var crasher = new Node("Crasher");
        crasher.Add(new Crasher());
        game.Window.World.Scenes.MakePersistent(crasher);
        // The exception is thrown inside this run, and the test only goes on if Run returns
        // normally, so the game has to catch and report it.
        game.Run(0.1);
        ((FirebaseService)reporter).Files.Flush();

        // Single also demands that the run left exactly one report.
        var report = File.ReadAllText(Directory.GetFiles(((FirebaseService)reporter).Files.CrashFolder).Single());
        Assert.Contains("System.InvalidOperationException", report);
        Assert.Contains("ZqDebugger test exception please ignore", report);
        Assert.Contains(nameof(Crasher), report);
        Assert.Contains("screen_class screen_name=Home", report);
    }

    // Events asked for while an append waits join it; none may be lost or reordered as the worker takes them.
    [Fact]
    public void Events_asked_for_in_quick_succession_all_reach_the_file_in_their_order()
    {
        using var game = new AnalyticsGame(collector);
        var files = LocalSdkFiles.For(game.Window.World);
        for (var i = 0; i < 200; i++)
        {
            files.WriteEvent("test", "event", ("n", i));
            // Flushes after events 0, 50, 100 and 150, so the worker meets both an emptied queue
            // and a run of events that pile up.
            if (i % 50 == 0)
                files.Flush();
        }
        files.Flush();

        // The game's own services write to the same file, hence the filter. Comparing with the
        // full run 0 to 199 catches a lost, doubled or swapped event alike.
        var numbers = File.ReadAllLines(files.EventsPath)
            .Select(JObject.Parse)
            .Where(e => (string?)e["service"] == "test")
            .Select(e => (int)e["parameters"]!["n"]!);
        Assert.Equal(Enumerable.Range(0, 200), numbers);
    }

    [Fact]
    public void The_install_is_reported_once_an_installation_and_each_purchase_with_its_revenue()
    {
        using var game = new AnalyticsGame(collector);
        game.Run(1);
        game.Service<IAdjustService>()
            .OnPurchaseSuccess(new AdjustPurchaseData { Amount = 4.99, IsoCurrencyCode = "EUR" });
        // Starts the same installation a second time. The event file is kept, so a second install
        // report would show up beside the first.
        game.Restart(TimeSpan.FromMinutes(1));
        game.Run(1);
        // The files are looked up through the window's world again, because the restart comes
        // between this and any earlier lookup.
        LocalSdkFiles.For(game.Window.World).Flush();

        var lines = File.ReadAllLines(LocalSdkFiles.For(game.Window.World).EventsPath)
            .Where(l => l.Contains("\"attribution\""))
            .ToList();
        Assert.Single(lines, l => l.Contains("\"install\"") && l.Contains("hash_deviceid"));
        var purchase = Assert.Single(lines, l => l.Contains("\"purchase\""));
        // Compared as raw text, so the amount must be written with a point and exactly as 4.99.
        Assert.Contains("\"revenue\":4.99", purchase);
        Assert.Contains("\"currency\":\"EUR\"", purchase);
        Assert.True(game.Service<IPersistenceService>().Get(PathConstants.AdjustInstalled));
        Assert.True(game.Service<IAdjustService>().IsIdfaPermission);
        // The configured token must not turn up in the lines; the event is named in words instead.
        Assert.DoesNotContain(
            lines,
            l => l.Contains(new Framework.Settings.FrameworkSettings().AttributionInstallToken)
        );
    }

    [Fact]
    public void Facebook_sign_in_asks_on_a_sheet_and_a_test_identity_signs_in_while_cancel_fails_plainly()
    {
        using var game = new AnalyticsGame(collector, services: [typeof(FacebookService), typeof(FakeLogin)]);
        // Listens for both outcomes before the first sign-in, so that Single proves one event
        // fired and not a success and a failure together.
        var heard = Record(game, EventNames.FacebookAuthSuccess, EventNames.FacebookAuthFailed);
        var facebook = game.Service<IFacebookService>();

        facebook.Login();
        // The sheet needs some time to open before its button can be clicked, and the run after
        // the click lets the result reach the listeners.
        game.Run(0.5);
        game.Window.Click(PlatformSheet.CancelButtonName);
        game.Run(0.2);
        var failed = Assert.IsType<LoginErrorEvent>(Assert.Single(heard).Payload);
        Assert.Equal("User Canceled", failed.ErrorText);
        Assert.Equal(LoginResourceType.Sdk, failed.LoginResourceType);
        // "-1" is the value Token has while there is no session.
        Assert.Equal("-1", facebook.Token);

        // Drops the cancelled attempt, so that Single below counts the second sign-in alone.
        heard.Clear();
        facebook.Login();
        game.Run(0.5);
        game.Window.Click(PlatformSheet.AcceptButtonName);
        game.Run(0.2);
        var success = Assert.IsType<FacebookSuccessEvent>(Assert.Single(heard).Payload);
        Assert.True(success.IsAuthCallLogin);
        Assert.Equal(LocalFacebookSdk.TestUserName, facebook.UserName);
        Assert.True(facebook.IsLoggedIn);
        Assert.NotEqual("-1", facebook.Token);
        Assert.EndsWith("?access_token=" + facebook.Token, facebook.GetProfileImageUrl(facebook.UserId!));
        // The profile image address ends with the token, so writing that address to the log would
        // fail here too.
        Assert.DoesNotContain(game.Log, l => l.Contains(facebook.Token));
    }

    [Fact]
    public void A_cancelled_facebook_or_apple_sign_in_reaches_the_collector_as_one_failed_login_each()
    {
        using var game = new AnalyticsGame(
            collector,
            appleSignIn: true,
            services: [typeof(FacebookService), typeof(AppleService), typeof(FakeLogin)]
        );
        foreach (
            var signIn in new Action[] { game.Service<IFacebookService>().Login, game.Service<IAppleService>().Login }
        )
        {
            // Each sign-in is cancelled and settled before the next begins, so only one sheet is
            // open when the button is looked up by name.
            signIn();
            game.Run(0.5);
            game.Window.Click(PlatformSheet.CancelButtonName);
            game.Run(0.2);
        }

        // A function and not a list, because the wait below has to read the collector's records
        // anew on each check.
        var failures =
            (Func<List<JObject>>)(() => [.. collector.Records.Where(r => (string?)r["specialEventName"] == "Login")]);
        Assert.True(game.RunUntil(() => failures().Count >= 2, 120), "the failed sign-ins did not reach the collector");
        // The wait ends at two or more; this rejects a sign-in that was reported twice by then.
        Assert.Equal(2, failures().Count);
        Assert.All(
            failures(),
            r =>
            {
                // The stages hold text, so the failed result is the word "False", while Auto in
                // the game data is a real boolean.
                Assert.Equal("Sdk", (string?)r["stage1"]);
                Assert.Equal("False", (string?)r["stage2"]);
                Assert.Contains("Cancel", (string?)r["gameData"]!["ErrorMessage"]);
                Assert.False((bool)r["gameData"]!["Auto"]!);
            }
        );
    }

    [Fact]
    public void A_facebook_session_without_a_linked_account_is_dropped_when_the_next_start_sets_the_service_up()
    {
        using var game = new AnalyticsGame(collector, services: [typeof(FacebookService), typeof(FakeLogin)]);
        var facebook = game.Service<IFacebookService>();
        facebook.Login();
        game.Run(0.5);
        game.Window.Click(PlatformSheet.AcceptButtonName);
        game.Run(0.2);
        Assert.True(facebook.IsLoggedIn);
        // Shows that the session was stored, without which the check after the restart would prove
        // nothing.
        Assert.True(game.Service<IPersistenceService>().HasKey(PathConstants.LocalFacebookSession));

        // The boot starts the service, which finds a session that no stored login type links to the account.
        game.Restart(TimeSpan.FromMinutes(1));
        game.Run(0.2);

        // Fetches the service again, since the earlier variable belongs to the start before the
        // restart. FakeLogin's Types was never filled, so no login type vouches for the session,
        // and both the signed-in state and the stored key must be gone.
        Assert.False(game.Service<IFacebookService>().IsLoggedIn);
        Assert.False(game.Service<IPersistenceService>().HasKey(PathConstants.LocalFacebookSession));
    }

    [Fact]
    public void Apple_sign_in_behind_its_switch_signs_in_on_the_sheet_and_is_checked_at_the_next_start()
    {
        using var game = new AnalyticsGame(
            collector,
            appleSignIn: true,
            services: [typeof(AppleService), typeof(FakeLogin)]
        );
        var heard = Record(game, EventNames.AppleAuthSuccess, EventNames.AppleAuthFailed);
        var apple = game.Service<IAppleService>();
        Assert.True(apple.IsUseAppleLogin);

        apple.Login();
        game.Run(0.5);
        game.Window.Click(PlatformSheet.AcceptButtonName);
        game.Run(0.2);

        Assert.Equal(EventNames.AppleAuthSuccess, Assert.Single(heard).Name);
        Assert.NotNull(apple.UserId);
        Assert.True(apple.IsLoggedIn);
        Assert.Equal(LocalAppleAuthManager.TestFullName, apple.UserName);

        var login = (FakeLogin)game.Service<ILoginService>();
        // Marks Apple as linked, so the check should accept the session and log nothing out. This
        // is the opposite of the Facebook test above, where no type is linked.
        login.Types.Add(LoginType.Apple);
        var check = new InitializeAppleServiceCommand();
        var completed = false;
        // Subscribed before Execute, so that a completion during the call is not missed; the run
        // afterwards allows for one that comes later.
        check.OnComplete += _ => completed = true;
        check.Execute(null);
        game.Run(0.2);
        Assert.True(completed);
        Assert.Empty(login.LoggedOut);

        apple.LogOut();
        Assert.Null(apple.UserId);
    }

    [Fact]
    public void With_the_switch_off_the_apple_check_completes_at_once_and_touches_nothing()
    {
        using var game = new AnalyticsGame(collector, services: [typeof(AppleService), typeof(FakeLogin)]);
        var check = new InitializeAppleServiceCommand();
        var completed = false;
        check.OnComplete += _ => completed = true;

        // The game is not run between this call and the assertion, so the command must complete
        // inside Execute.
        check.Execute(null);

        Assert.True(completed);
        Assert.False(game.Service<IAppleService>().IsUseAppleLogin);
    }

    [Fact]
    public void The_privacy_links_name_the_terms_first_with_titles_in_the_chosen_language()
    {
        using var game = new AnalyticsGame(collector);
        var texts = game.Service<ILocalizationService>();
        var command = new ShowApplePrivacyCommand();

        // One command serves both languages, so the titles must be looked up on each call and not
        // kept from the first.
        texts.SelectedLanguage = LocalizationLanguageType.Turkish;
        var turkish = JObject.Parse(command.GetLinksText())["links"]!;
        texts.SelectedLanguage = LocalizationLanguageType.English;
        var english = JObject.Parse(command.GetLinksText())["links"]!;

        Assert.Equal(["Hizmet Koşulları", "Gizlilik Politikası"], turkish.Select(l => (string?)l["title"]));
        Assert.Equal(["Terms of Service", "Privacy Policy"], english.Select(l => (string?)l["title"]));
        // Only the titles depend on the language; the addresses and their order must be the same.
        Assert.Equal(english.Select(l => (string?)l["link"]), turkish.Select(l => (string?)l["link"]));
        Assert.EndsWith("/terms-of-service-agreement-2", (string?)english[0]!["link"]);
    }

    /// <summary>
    /// All names share one list, so it keeps the order across different events, and the name stored
    /// with each entry tells them apart.
    /// </summary>
    private static List<(string Name, IEvent? Payload)> Record(AnalyticsGame game, params string[] names)
    {
        var heard = new List<(string, IEvent?)>();
        foreach (var name in names)
            game.Service<IEventDispatcher>().Subscribe(name, e => heard.Add((name, e)));
        return heard;
    }

    /// <summary>
    /// Throws from Update, where a frame calls it, so the exception starts inside the game loop and
    /// not in the test. The report is searched for this message and for the class name.
    /// </summary>
    private sealed class Crasher : Component
    {
        protected override void Update() =>
            throw new InvalidOperationException("ZqDebugger test exception please ignore");
    }
}

/// <summary>The login types that the sign-in wrappers square themselves with.</summary>
[GameService(true, false)]
internal sealed class FakeLogin : ILoginService
{
    /// <summary>
    /// Tests add to this set directly to decide what IsContainsLoginType answers; adding a type
    /// twice has no further effect.
    /// </summary>
    public HashSet<LoginType> Types { get; } = [];

    /// <summary>
    /// Records the calls to LogOut in order. LogOut leaves Types alone, so an empty list means that
    /// nothing asked for a logout.
    /// </summary>
    public List<LoginType> LoggedOut { get; } = [];

    public void Initialize() { }

    public void LogOut(LoginType loginType) => LoggedOut.Add(loginType);

    public void RemoveLoginType(LoginType loginType) => Types.Remove(loginType);

    public bool IsContainsLoginType(LoginType loginType) => Types.Contains(loginType);

    public void LogOutSdk() { }

    public void AddLoginType(LoginType loginType) => Types.Add(loginType);

    /// <summary>
    /// Fixed, whatever is added to Types, so tests cannot steer the services through the last login
    /// type.
    /// </summary>
    public LoginType LastLoginType => LoginType.Default;

    public LoginType RegisterLoginType { get; set; }

    public LoginType LinkedLoginType { get; set; }

    public LoginType UnlinkedLoginType { get; set; }

    public bool IsLoginUser { get; set; }

    public bool IsDeletedUser { get; set; }
}

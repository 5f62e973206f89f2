/*
 * Drives the screen service inside a windowless game and checks which scenes stay loaded and in
 * what order their mediators are told to start, appear and leave. The constructor registers
 * scenes, screens and popups and loads a first scene; the transition tests then call the service,
 * run frames until things settle and compare. Probe mediators write to one shared list, which is
 * the timeline those tests assert on. Calls made with no frame between them land in the middle of
 * a load, which is how the overlap cases are set up. Safe-area anchors and the errors for unknown
 * names are checked here too.
 */
using Engine.Core;
using Engine.Ui;
using Framework.Screens;
using Framework.Tests.Support;

namespace Framework.Tests.Screens;

public sealed class ScreenServiceTests : IDisposable
{
    private readonly TestGame game = TestGame.Start();
    /// <summary>
    /// Shared by every Probe of the test, so entries from different scenes stand in the order they
    /// happened.
    /// </summary>
    private readonly List<string> calls = [];

    public ScreenServiceTests()
    {
        // Splash gets no Probe, so its removal leaves no entry in calls; only Loaded() shows that
        // it went.
        foreach (var name in new[] { "Splash", "Home", "Game", "APopup", "BPopup", "CPopup" })
            Scene(name, withMediator: name != "Splash");
        Scene(ScreenService.PopupBackground, withMediator: false);
        Screens.RegisterScreen(new ScreenData { Name = "Home", Scenes = [new SceneData { SceneName = "Home" }] });
        Screens.RegisterScreen(new ScreenData { Name = "Game", Scenes = [new SceneData { SceneName = "Game" }] });
        // Shares the Home scene under a second screen name, so that a switch can happen with no
        // scene to load or unload.
        Screens.RegisterScreen(new ScreenData { Name = "HomeAgain", Scenes = [new SceneData { SceneName = "Home" }] });
        // The scene name is the popup's name plus "Popup". "UnbuiltPopup" is never registered as a
        // scene, and "BrokenPopup" gets a factory that throws, which gives two different ways for
        // a load to fail.
        foreach (var popup in new[] { "A", "B", "C", "Unbuilt", "Broken" })
            Screens.RegisterPopup(
                new PopupData { Name = popup, Scenes = [new SceneData { SceneName = popup + "Popup" }] }
            );
        game.World.Scenes.Register("BrokenPopup", () => throw new InvalidOperationException("no picture"));
        // A scene is already in place before the first OpenScreen, so the tests also see that a
        // screen clears away what it did not open itself.
        game.World.Scenes.Load("Splash");
        game.Frame();
    }

    public void Dispose() => game.Dispose();

    private IScreenService Screens => game.Service<IScreenService>();

    private sealed class Param(string text) : IParam
    {
        public string Text { get; } = text;
    }

    private sealed class Probe(List<string> calls) : SceneMediator
    {
        public override void Initialize() => calls.Add(SceneName + " initialize");

        /// <summary>
        /// The text is added only for a Param: "APopup appear first" with one, plain "Home appear"
        /// without.
        /// </summary>
        public override void WillAppear(SceneData data, IParam? param)
        {
            calls.Add(SceneName + " appear" + (param is Param p ? " " + p.Text : ""));
            base.WillAppear(data, param);
        }

        public override void WillDisappear(bool willDestroy)
        {
            calls.Add(SceneName + " disappear " + (willDestroy ? "destroy" : "keep"));
            base.WillDisappear(willDestroy);
        }
    }

    /// <summary>
    /// The factory builds a new node and a new Probe on each load, so a scene that is unloaded and
    /// loaded again has a different mediator instance.
    /// </summary>
    private void Scene(string name, bool withMediator) =>
        game.World.Scenes.Register(
            name,
            () =>
            {
                var root = new Node(name);
                if (withMediator)
                    root.Add(new Probe(calls));
                return root;
            }
        );

    private List<string> Loaded() => game.World.Scenes.Loaded.Select(s => s.Name).ToList();

    /// <summary>
    /// Works only for a loaded scene registered with a mediator; for Splash or the popup background
    /// the null-forgiving operators would hide a null.
    /// </summary>
    private Probe MediatorOf(string scene) => game.World.Scenes.GetLoaded(scene)!.Roots[0].GetComponent<Probe>()!;

    /// <summary>
    /// Opening and closing spread over several frames. Whatever a test does before this call meets
    /// the service in mid-transition.
    /// </summary>
    private void Settle() => game.Frames(6);

    [Fact]
    public void Screens_open_one_after_another_and_take_away_everything_else()
    {
        Screens.OpenScreen("Home");
        // Asked for before a frame has run. The expected list shows that the request waits: Home
        // appears in full and is destroyed before Game initializes.
        Screens.OpenScreen("Game");
        Settle();

        Assert.Equal(
            ["Home initialize", "Home appear", "Home disappear destroy", "Game initialize", "Game appear"],
            calls
        );
        Assert.Equal(["Game"], Loaded());
        Assert.Equal("Game", Screens.GetActiveScreen()!.Name);
    }

    [Fact]
    public void A_screen_whose_scene_is_loaded_keeps_it_and_its_mediator()
    {
        Screens.OpenScreen("Home");
        Settle();
        calls.Clear();

        Screens.OpenScreen("HomeAgain");
        Settle();

        // There is no second "Home initialize": the mediator is told to leave with "keep" and then
        // appears again.
        Assert.Equal(["Home disappear keep", "Home appear"], calls);
        Assert.Equal(["Home"], Loaded());
    }

    [Fact]
    public void A_stacked_popup_reopens_with_its_parameter_when_the_one_over_it_closes()
    {
        Screens.OpenScreen("Home");
        Screens.OpenPopup("A", new Param("first"));
        Settle();
        var firstA = MediatorOf("APopup");
        Screens.OpenPopup("B", stack: true);
        Settle();
        calls.Clear();

        // Stacking B had unloaded A, so closing B builds A afresh and hands it the parameter kept
        // from its first opening.
        Screens.ClosePopup();
        Settle();

        Assert.Equal(["BPopup disappear destroy", "APopup initialize", "APopup appear first"], calls);
        Assert.Equal(["Home", ScreenService.PopupBackground, "APopup"], Loaded());
        Assert.NotSame(firstA, MediatorOf("APopup"));

        // Nothing is stacked under A now, so the shared background goes together with it.
        Screens.ClosePopup();
        Settle();
        Assert.Equal(["Home"], Loaded());
        Assert.False(Screens.IsPopupActive());
    }

    [Fact]
    public void A_popup_asked_for_while_another_loads_is_dropped()
    {
        Screens.OpenScreen("Home");
        Screens.OpenPopup("A");
        // Unlike a second screen, which waits its turn, a second popup asked for during a load is
        // not kept for later.
        Screens.OpenPopup("B");
        Settle();

        Assert.Equal("A", Screens.GetActivePopup()!.Name);
        Assert.DoesNotContain("BPopup", Loaded());
    }

    [Theory]
    [InlineData("Unbuilt")]
    [InlineData("Broken")]
    public void A_popup_whose_scene_does_not_load_takes_its_dim_away_and_lets_the_player_go_on(string popup)
    {
        Screens.OpenScreen("Home");
        Settle();

        // First round, with nothing underneath: the background must go too, and neither the active
        // nor the loading flag may stay set.
        Screens.OpenPopup(popup);
        Settle();
        Assert.Equal(["Home"], Loaded());
        Assert.False(Screens.IsPopupActive());
        Assert.False(Screens.IsPopupLoading());

        Screens.OpenPopup("A", new Param("first"));
        Settle();
        // Second round, stacked over A: the failed load must bring A back with its own parameter,
        // so the last call recorded is A appearing with "first".
        Screens.OpenPopup(popup, stack: true);
        Settle();
        Assert.Equal(["Home", ScreenService.PopupBackground, "APopup"], Loaded());
        Assert.Equal("A", Screens.GetActivePopup()!.Name);
        Assert.EndsWith("APopup appear first", calls[^1]);
    }

    [Fact]
    public void Opening_a_screen_closes_the_popup_layer_with_its_background()
    {
        Screens.OpenScreen("Home");
        Screens.OpenPopup("A");
        Settle();
        calls.Clear();

        Screens.OpenScreen("Game");
        Settle();

        Assert.Equal(["APopup disappear destroy", "Home disappear destroy", "Game initialize", "Game appear"], calls);
        Assert.Equal(["Game"], Loaded());
    }

    [Fact]
    public void A_closing_popup_takes_no_input_from_the_moment_it_is_told_to_go()
    {
        Screens.OpenScreen("Home");
        Screens.OpenPopup("A");
        Settle();
        var popup = MediatorOf("APopup");
        var scene = popup.Node.Scene!;
        // Checked beforehand so that the false below can only come from the close.
        Assert.True(scene.IsInteractive());

        // No frame runs before the assertions, so input has to stop within this call and not when
        // the scene is unloaded later.
        Screens.ClosePopup();

        Assert.False(popup.TakesInput);
        Assert.False(scene.IsInteractive());
    }

    [Fact]
    public void A_popup_closed_while_it_still_loads_leaves_nothing_behind()
    {
        Screens.OpenScreen("Home");
        Settle();
        Screens.OpenPopup("A");
        Screens.ClosePopup();
        Settle();

        Assert.Equal(["Home"], Loaded());
        // Only appearing is ruled out; the scene may still have been built and initialized before
        // it was dropped.
        Assert.DoesNotContain(calls, c => c.StartsWith("APopup appear"));
    }

    [Fact]
    public void A_screen_opened_while_a_popup_loads_leaves_no_popup_behind()
    {
        Screens.OpenScreen("Home");
        Settle();
        Screens.OpenPopup("A");
        Screens.OpenScreen("Game");
        Settle();

        Assert.Equal(["Game"], Loaded());
        Assert.False(Screens.IsPopupActive());
    }

    [Fact]
    public void Closing_a_stacked_popup_before_it_has_loaded_still_reopens_the_one_under_it()
    {
        Screens.OpenScreen("Home");
        Screens.OpenPopup("A", new Param("kept"));
        Settle();
        Screens.OpenPopup("B", stack: true);
        // B has had no frame to load in, yet the close must still count as closing B and bring A
        // back from the stack.
        Screens.ClosePopup();
        Settle();

        Assert.Equal("A", Screens.GetActivePopup()!.Name);
        Assert.Equal(["Home", ScreenService.PopupBackground, "APopup"], Loaded());
        Assert.Equal("APopup appear kept", calls.Last());
    }

    [Fact]
    public void An_action_waiting_for_the_popups_to_settle_opens_its_popup_over_the_reopened_one()
    {
        Screens.OpenScreen("Home");
        Screens.OpenPopup("A");
        Settle();
        Screens.OpenPopup("B", stack: true);
        Settle();

        // A dialog's positive button: close (A reopens, loading), then open C from the action.
        Screens.ClosePopup();
        // Opening C directly here would come while A is reloading and be dropped, as in the test
        // of two popups at once. Waiting until the popups settle puts C over a finished A, which
        // is why closing C later returns to A.
        Screens.WhenPopupsSettled(() => Screens.OpenPopup("C", stack: true));
        Settle();

        Assert.Equal("C", Screens.GetActivePopup()!.Name);
        Assert.Equal(["Home", ScreenService.PopupBackground, "CPopup"], Loaded());
        Screens.ClosePopup();
        Settle();
        Assert.Equal("A", Screens.GetActivePopup()!.Name);
    }

    [Theory]
    [InlineData(0, 0, 1080, 1920, 0, 0, 1, 1)]
    [InlineData(0, 96, 1080, 1728, 0, 0.05f, 1, 0.95f)]
    public void A_safe_area_container_covers_exactly_the_safe_area(
        float x,
        float y,
        float w,
        float h,
        float minX,
        float minY,
        float maxX,
        float maxY
    )
    {
        // Anchors are fractions of the 1080 x 1920 screen. In the second case the lower edge is 96
        // / 1920 = 0.05 and the upper edge (96 + 1728) / 1920 = 0.95.
        game.Host.SafeArea = new(x, y, w, h);
        var container = new Node("Safe") { new RectTransform() };
        var mediator = new Probe(calls) { SafeAreaContainer = container };
        var root = new Node("Notched") { mediator };
        root.Add(container);
        // Returns the node built above instead of a new one, so the test can inspect the container
        // it already holds.
        game.World.Scenes.Register("Notched", () => root);
        game.World.Scenes.Load("Notched");
        game.Frame();

        var rect = container.GetComponent<RectTransform>()!;
        Assert.Equal(
            (minX, minY, maxX, maxY),
            (rect.AnchorMin.X, rect.AnchorMin.Y, rect.AnchorMax.X, rect.AnchorMax.Y)
        );
    }

    [Fact]
    public void Unregistered_names_throw_their_fixed_texts()
    {
        Assert.Equal(
            "Nope named screen is not registered in Screen Service",
            Assert.Throws<InvalidOperationException>(() => Screens.OpenScreen("Nope")).Message
        );
        Assert.Equal(
            "Nope named popup is not registered in Screen Service",
            Assert.Throws<InvalidOperationException>(() => Screens.OpenPopup("Nope")).Message
        );
        // A refused name must not leave the service reporting a popup that is still loading.
        Assert.False(Screens.IsPopupLoading());
    }
}

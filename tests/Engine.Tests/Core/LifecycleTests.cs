/*
 * Pins down which callbacks a component gets, in what order and at what moment, from creation
 * through enabling, updates, pause and focus to destruction. Most tests hand the shared journal to
 * Recorder components, which write entries such as "root:Awake", then drive a windowless game and
 * compare the whole list. A journal is cleared midway where only the later entries matter.
 * LoadEmpty provides a live scene to add nodes to and has already run one frame by the time it
 * returns.
 */
using Engine.Core;
using Harness;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so entries do not carry over from one test to
    /// another.
    /// </summary>
    private readonly List<string> journal = [];

    [Fact]
    public void A_scene_exists_whole_before_any_created_callback_and_all_are_created_before_any_first_frame()
    {
        using var game = new WindowlessGame();
        Recorder? child = null;
        var seenByParent = "";
        // The root's recorder is built before the child variable is assigned. Its callback
        // therefore finds the child's name only if Awake waits until the factory has returned the
        // whole tree; otherwise it would record "missing".
        game.World.Scenes.Register(
            "Board",
            () =>
                new Node("Root")
                {
                    new Recorder(journal, "root") { OnAwake = () => seenByParent = child?.Node.Name ?? "missing" },
                    new Node("Child") { (child = new Recorder(journal, "child")) },
                }
        );

        game.World.Scenes.Load("Board");
        // Load alone runs no callback; the created callbacks come with the next step.
        Assert.Empty(journal);
        game.Step();

        Assert.Equal("Child", seenByParent);
        // Each callback goes through the whole scene, parent before child, before the next kind
        // begins. Both nodes are therefore awake and enabled before either one starts, and both
        // have started before either updates.
        Assert.Equal(
            [
                "root:Awake",
                "child:Awake",
                "root:OnEnable",
                "child:OnEnable",
                "root:Start",
                "child:Start",
                "root:Focus(True)",
                "child:Focus(True)",
                "root:Update",
                "child:Update",
            ],
            journal
        );
    }

    [Fact]
    public void Created_callback_runs_inside_the_add_or_instantiate_after_references_are_wired()
    {
        using var game = new WindowlessGame();
        var scene = LoadEmpty(game);
        string? wiredAtAwake = null;
        Recorder? label = null;
        var template = new Template(
            "Popup",
            () =>
                new Node("Popup")
                {
                    new Recorder(journal, "popup") { OnAwake = () => wiredAtAwake = label?.Label },
                    new Node("Title") { (label = new Recorder(journal, "title")) },
                }
        );

        var popup = game.World.Instantiate(template, scene);
        // The label is assigned after the popup's recorder is constructed, so reading "title" in
        // Awake proves that the template's factory had finished first.
        Assert.Equal("title", wiredAtAwake);
        // Awake and OnEnable have run by the time Instantiate returns, with no step in between.
        // Start is missing here because it waits for the next frame.
        Assert.Equal(["popup:Awake", "title:Awake", "popup:OnEnable", "title:OnEnable"], journal);

        journal.Clear();
        // Adding a component to a live node follows the same rule, so callers can use it straight
        // after Add.
        popup.Add(new Recorder(journal, "late"));
        Assert.Equal(["late:Awake", "late:OnEnable"], journal);

        journal.Clear();
        game.Step();
        Assert.Equal(
            ["popup:Start", "title:Start", "late:Start", "popup:Update", "title:Update", "late:Update"],
            journal
        );
    }

    [Fact]
    public void An_inactive_node_waits_for_its_first_activation_yet_its_methods_can_be_called()
    {
        using var game = new WindowlessGame();
        var scene = LoadEmpty(game);
        var hidden = new Node("QuestBar");
        // Deactivated before it joins the scene, so that adding it triggers nothing.
        hidden.SetActive(false);
        var bar = hidden.Add(new Recorder(journal, "bar"));
        var inner = new Recorder(journal, "inner");
        hidden.Add(new Node("Inner") { inner });
        scene.Add(hidden);

        // An ordinary method works on a component that has not been awakened, and calling it does
        // not bring Awake forward.
        bar.Poke();
        game.Step(3);
        Assert.Equal(["bar:Poke"], journal);
        // The inner node is itself switched on, but its parent holds it inactive. ActiveSelf
        // reports only the node's own switch, while ActiveInHierarchy takes the ancestors into
        // account.
        Assert.False(inner.Node.ActiveInHierarchy);
        Assert.True(inner.Node.ActiveSelf);

        // The first activation runs Awake and then OnEnable within the call, for the node and its
        // descendants. Later switches, as below, repeat only OnDisable and OnEnable, because Awake
        // runs once.
        hidden.SetActive(true);
        Assert.Equal(["bar:Poke", "bar:Awake", "inner:Awake", "bar:OnEnable", "inner:OnEnable"], journal);

        journal.Clear();
        hidden.SetActive(false);
        hidden.SetActive(true);
        Assert.Equal(["bar:OnDisable", "inner:OnDisable", "bar:OnEnable", "inner:OnEnable"], journal);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_a_second_destroy_is_harmless()
    {
        using var game = new WindowlessGame();
        var scene = LoadEmpty(game);
        var victim = new Node("Chip")
        {
            new Recorder(journal, "chip"),
            new Node("Glow") { new Recorder(journal, "glow") },
        };
        var killer = new Node("Killer");
        var destroyedSeenInFrame = true;
        killer.Add(
            new Recorder(journal, "killer")
            {
                OnUpdate = () =>
                {
                    // Destroy only marks the node here: IsDestroyed still reads false right after
                    // two calls, and the pair leads to a single OnDestroy.
                    victim.Destroy();
                    victim.Destroy();
                    destroyedSeenInFrame = victim.IsDestroyed;
                },
            }
        );
        // The killer is added first and so updates first. Only in that order does the chip's own
        // update show that destruction waits for the end of the frame.
        scene.Add(killer);
        scene.Add(victim);
        game.Step();

        Assert.False(destroyedSeenInFrame);
        Assert.True(victim.IsDestroyed);
        // Destroying a node takes its children with it.
        Assert.True(victim.Children[0].IsDestroyed);
        Assert.DoesNotContain(victim, scene.Roots);
        Assert.Equal(1, journal.Count(e => e == "chip:OnDestroy"));
        // The chip still updated in the frame it was destroyed in, and then went.
        var tail = journal.SkipWhile(e => e != "killer:Update").ToList();
        // At the end of the frame the whole subtree is disabled before any of it is destroyed, so
        // no OnDestroy runs while another part of the subtree is still enabled.
        Assert.Equal(
            [
                "killer:Update",
                "chip:Update",
                "glow:Update",
                "chip:OnDisable",
                "glow:OnDisable",
                "chip:OnDestroy",
                "glow:OnDestroy",
            ],
            tail
        );

        journal.Clear();
        // Destroying a node that is already gone adds no entries, and the killer's next update,
        // which calls Destroy again, is harmless too.
        victim.Destroy();
        game.Step();
        Assert.Equal(["killer:Update"], journal);
    }

    [Fact]
    public void An_exception_ends_only_its_own_callback_and_is_logged()
    {
        using var game = new WindowlessGame();
        var log = new TestLog();
        game.World.Log = log;
        var scene = LoadEmpty(game);
        var calls = 0;
        scene.Add(
            new Node("Faulty")
            {
                new Recorder(journal, "faulty")
                {
                    // A throw in Awake does not hold back what follows: OnEnable is still
                    // journaled and the updates still run.
                    OnAwake = () => throw new InvalidOperationException("boom"),
                    OnUpdate = () =>
                    {
                        calls++;
                        throw new InvalidOperationException("again");
                    },
                },
            }
        );
        scene.Add(new Node("Healthy") { new Recorder(journal, "healthy") });

        game.Step(2);

        Assert.Equal(2, calls);
        Assert.Contains("faulty:OnEnable", journal);
        Assert.Equal(2, journal.Count(e => e == "healthy:Update"));
        // One error from Awake and one from each of the two updates make three. A failing callback
        // is called again in the next frame rather than switched off, which is why calls reaches
        // 2.
        Assert.Equal(3, log.Errors.Count());
        Assert.All(log.Entries, e => Assert.IsType<InvalidOperationException>(e.Error));
    }

    [Fact]
    public void Pause_and_resume_alternate_focus_comes_apart_and_quit_runs_while_objects_live()
    {
        using var game = new WindowlessGame();
        var scene = LoadEmpty(game);
        var node = new Node("Watcher") { new Recorder(journal, "w") };
        scene.Add(node);
        game.Step();
        journal.Clear();

        // The repeated call changes no state and so is not passed on; the same goes for the second
        // Focus(False) below.
        game.World.Pause(true);
        game.World.Pause(true);
        // Five steps while paused leave no Update entry in the journal.
        game.Step(5);
        game.World.Focus(false);
        game.World.Focus(false);
        game.World.Pause(false);
        game.World.Focus(true);
        // Quitting a running game sends Pause(True) before Quit, and the node is still not
        // destroyed afterwards.
        game.World.Quit();

        Assert.Equal(
            ["w:Pause(True)", "w:Focus(False)", "w:Pause(False)", "w:Focus(True)", "w:Pause(True)", "w:Quit"],
            journal
        );
        Assert.False(node.IsDestroyed);
    }

    private class Stepper(List<string> journal) : Component
    {
        protected override void Update() => journal.Add("step");
    }

    // Overrides nothing itself; its update is its base class's.
    private sealed class Walker(List<string> journal) : Stepper(journal);

    private sealed class Sleeper(List<string> journal) : Component
    {
        protected override void OnApplicationPause(bool paused) => journal.Add($"pause({paused})");
    }

    [Fact]
    public void The_frame_callbacks_reach_an_override_made_in_a_base_class_and_one_that_only_hears_pauses()
    {
        using var game = new WindowlessGame();
        var scene = LoadEmpty(game);
        scene.Add(new Node("N") { new Walker(journal), new Sleeper(journal) });
        game.Step(2);
        game.World.Pause(true);

        // Two steps reach Walker through the update it inherits, and the pause reaches Sleeper
        // although that class overrides nothing else.
        Assert.Equal(["step", "step", "pause(True)"], journal);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_but_not_its_node()
    {
        using var game = new WindowlessGame();
        var scene = LoadEmpty(game);
        var recorder = new Recorder(journal, "r");
        scene.Add(new Node("N") { recorder });
        game.Step();
        // Switching the component off gives OnDisable and no update in the next step. Switching it
        // on again gives OnEnable but no second Awake or Start.
        recorder.Enabled = false;
        game.Step();
        recorder.Enabled = true;
        game.Step();

        Assert.Equal(
            ["r:Awake", "r:OnEnable", "r:Start", "r:Update", "r:OnDisable", "r:OnEnable", "r:Update"],
            journal
        );
    }

    /// <summary>
    /// Together with Leaf this covers each way a callback can be split over a class chain:
    /// OnEnable, Start and OnDestroy are overridden only here, Awake only in Leaf, and OnDisable in
    /// both.
    /// </summary>
    private class Base(List<string> journal) : Component
    {
        protected readonly List<string> Journal = journal;

        protected override void OnEnable() => Journal.Add("base:OnEnable");

        protected override void Start() => Journal.Add("base:Start");

        protected override void OnDisable() => Journal.Add("base:OnDisable");

        protected override void OnDestroy() => Journal.Add("base:OnDestroy");
    }

    private sealed class Leaf(List<string> journal) : Base(journal)
    {
        protected override void Awake() => Journal.Add("leaf:Awake");

        protected override void OnDisable()
        {
            // Journaled before the call to the base, so "leaf:OnDisable" comes ahead of
            // "base:OnDisable". Without that call the base's part would not run.
            Journal.Add("leaf:OnDisable");
            base.OnDisable();
        }

        // Not a callback: a method of the same name that overrides nothing.
        public void Start(int times) => Journal.Add($"leaf:Start({times})");
    }

    private sealed class Quiet : Component;

    [Fact]
    public void Callbacks_that_a_class_inherits_from_between_run_and_a_component_that_overrides_none_still_takes_part()
    {
        using var game = new WindowlessGame();
        var scene = LoadEmpty(game);
        var quiet = new Quiet();
        var node = game.World.Instantiate(
            new Template("Leaf", () => new Node("Leaf") { new Leaf(journal), quiet }),
            scene
        );
        game.Step();
        node.SetActive(false);
        node.SetActive(true);
        node.Destroy();
        game.Step();

        // Switching the node off and on gives the first disable pair and the second OnEnable.
        // Destroying it while active disables it once more before OnDestroy. No "leaf:Start" entry
        // appears, since the overload with a parameter is not taken for the callback.
        Assert.Equal(
            [
                "leaf:Awake",
                "base:OnEnable",
                "base:Start",
                "leaf:OnDisable",
                "base:OnDisable",
                "base:OnEnable",
                "leaf:OnDisable",
                "base:OnDisable",
                "base:OnDestroy",
            ],
            journal
        );
        // Quiet overrides nothing and leaves no entries, so its state is the only evidence that
        // destruction reached it.
        Assert.True(quiet.IsDestroyed);
        Assert.False(quiet.IsActiveAndEnabled);
    }

    /// <summary>
    /// Registers a scene with a single bare root and loads it. The step is needed before the scene
    /// is read, because loading completes in a frame. Callers should remember that this frame has
    /// passed: components added afterwards get their Start in the next one. A test that needs two
    /// such scenes should give each its own name.
    /// </summary>
    internal static Engine.Scenes.Scene LoadEmpty(WindowlessGame game, string name = "Empty")
    {
        game.World.Scenes.Register(name, () => new Node(name));
        var load = game.World.Scenes.Load(name);
        game.Step();
        return load.Scene!;
    }
}

/*
 * Carries out screen and popup changes as chains of scene commands, whose completion callbacks
 * tell the mediators that their scenes appear. OpenScreen and OpenPopup set the active record
 * first and then start a chain; ScreenLoaded and PopupLoaded finish the change and start whatever
 * waited for it. Mediators are found by scene name, so SetMediator has to run before the callback
 * for a scene to be told it appears. A screen request made during a screen load is queued, while a
 * popup request made during a popup load is dropped.
 */
using Engine.Scenes;

namespace Framework.Screens;

[GameService(true, false, Order = 34)]
public sealed class ScreenService : BaseService, IScreenService
{
    /// <summary>The scene of the dimmed background behind every popup.</summary>
    public const string PopupBackground = "PopupBg";

    private readonly Dictionary<string, ScreenData> screenDatas = [];
    private readonly Dictionary<string, PopupData> popupDatas = [];
    /// <summary>
    /// Keyed by scene name and shared by screens and popups; an entry leaves when its scene is
    /// about to be unloaded.
    /// </summary>
    private readonly Dictionary<string, IScreenMediator> mediators = [];
    private readonly Queue<SceneLoadQueue> sceneLoadQueues = new();
    private readonly Stack<(string Name, IParam? Param)> popupStack = new();
    private readonly List<Action> settledActions = [];
    private ScreenData? activeScreen;
    /// <summary>
    /// Set as soon as a popup starts loading, so it can be non-null before the popup shows. Null
    /// while popupLoading is true means the popup was closed during its load.
    /// </summary>
    private PopupData? activePopup;
    private IParam? activePopupParam;
    /// <summary>
    /// Kept from OpenScreen until ScreenLoaded reads it. A queued request carries its own
    /// parameters, so it cannot overwrite these early.
    /// </summary>
    private IReadOnlyDictionary<string, IParam>? sceneParams;
    private bool sceneLoading;
    private bool popupLoading;

    // A stacked popup that a close asked to reopen while another popup was still loading.
    private (string Name, IParam? Param)? pendingReopen;

    /// <summary>
    /// A second registration under the same name throws, because Add does not replace.
    /// </summary>
    public void RegisterScreen(ScreenData screenData) => screenDatas.Add(screenData.Name, screenData);

    public void RegisterPopup(PopupData popupData) => popupDatas.Add(popupData.Name, popupData);

    /// <summary>
    /// A later mediator for the same scene name replaces the earlier one. SceneMediator calls this
    /// from Awake, so Initialize and SetSafeArea run before WillAppear.
    /// </summary>
    public void SetMediator(string sceneName, IScreenMediator screenMediator)
    {
        mediators[sceneName] = screenMediator;
        screenMediator.Initialize();
        screenMediator.SetSafeArea();
    }

    public ScreenData? GetActiveScreen() => activeScreen;

    public PopupData? GetActivePopup() => activePopup;

    public bool IsPopupActive() => activePopup != null;

    public bool IsPopupLoading() => popupLoading;

    /// <summary>The names of every registered popup, for the content check.</summary>
    public IReadOnlyCollection<PopupData> RegisteredPopups => popupDatas.Values;

    /// <summary>The names of every registered screen, for the content check.</summary>
    public IReadOnlyCollection<ScreenData> RegisteredScreens => screenDatas.Values;

    public void WhenPopupsSettled(Action action)
    {
        if (popupLoading)
            settledActions.Add(action);
        else
            action();
    }

    public void OpenScreen(
        string screenName,
        IReadOnlyDictionary<string, IState>? sceneStates = null,
        IReadOnlyDictionary<string, IParam>? sceneParams = null
    )
    {
        if (sceneLoading)
        {
            sceneLoadQueues.Enqueue(new SceneLoadQueue(screenName, sceneStates, sceneParams));
            return;
        }
        if (!screenDatas.TryGetValue(screenName, out var registered))
            throw new InvalidOperationException(screenName + " named screen is not registered in Screen Service");
        // States are written into the copy, so they do not leak into the next opening. A state for
        // a scene the screen lacks makes First throw, before anything has been closed.
        var screen = registered.Copy();
        foreach (var (sceneName, state) in sceneStates ?? new Dictionary<string, IState>())
            screen.Scenes.First(s => s.SceneName == sceneName).State = state;
        this.sceneParams = sceneParams;

        // The popup's scenes and background need no unloading here: they are still loaded and
        // normally not wanted by the new screen, so toUnload picks them up below.
        ClosePopup(clearStack: true, openStack: false, ignoreUnload: true, ignoreBgUnload: false);
        // A pending reopen has already left the stack, so clearing the stack misses it; left set,
        // it would open over the new screen.
        pendingReopen = null;

        var loaded = World.Scenes.Loaded.Select(s => s.Name).Distinct().ToList();
        var wanted = screen.Scenes.Select(s => s.SceneName).ToHashSet();
        // Scenes both screens share stay loaded. Going from Hud and Map to Hud and Shop loads
        // Shop, unloads Map, and tells Hud's mediator it disappears with willDestroy false.
        var toLoad = screen.Scenes.Where(s => !loaded.Contains(s.SceneName)).ToList();
        var toUnload = loaded.Where(name => !wanted.Contains(name)).ToList();

        foreach (var scene in activeScreen?.Scenes ?? [])
        {
            if (!mediators.TryGetValue(scene.SceneName, out var mediator))
                continue;
            var willDestroy = toUnload.Contains(scene.SceneName);
            mediator.WillDisappear(willDestroy);
            if (willDestroy)
                mediators.Remove(scene.SceneName);
        }

        activeScreen = screen;
        // Must be set before Execute: with nothing to load or unload both commands complete at
        // once, and ScreenLoaded may then run inside that call.
        sceneLoading = true;
        var chain = new CommandChain()
            .Add(new LoadScenesAsyncCommand(), new LoadScenesEvent(toLoad, SceneLayer.Screen))
            .Add(new UnloadScenesAsyncCommand(), new UnloadScenesEvent(toUnload));
        chain.OnComplete += _ => ScreenLoaded(screen);
        chain.Execute(null);
    }

    public void OpenPopup(
        string popupName,
        IParam? param = null,
        bool stack = false,
        bool ignoreBgLoad = false,
        bool clearStack = false
    )
    {
        if (popupLoading)
            return;
        // Checked before any state changes, so an unknown name throws without leaving popupLoading
        // stuck on.
        if (!popupDatas.TryGetValue(popupName, out var popup))
            throw new InvalidOperationException(popupName + " named popup is not registered in Screen Service");
        popupLoading = true;
        if (clearStack)
            popupStack.Clear();
        // Has to precede ClosePopup, which forgets the active popup and its parameter. With
        // clearStack also set, the stack ends up holding just the popup being covered.
        if (stack && activePopup != null)
            popupStack.Push((activePopup.Name, activePopupParam));
        // The background stays for the incoming popup, and the stack is left alone so that nothing
        // reopens in between.
        ClosePopup(clearStack: false, openStack: false, ignoreUnload: false, ignoreBgUnload: true);
        activePopup = popup;
        activePopupParam = param;

        var chain = new CommandChain();
        if (!World.Scenes.IsLoaded(PopupBackground) && !ignoreBgLoad)
            chain.Add(
                new LoadSceneAsyncCommand(),
                new LoadSceneEvent(new SceneData { SceneName = PopupBackground }, SceneLayer.PopupBackground)
            );
        var load = new LoadScenesAsyncCommand();
        chain.Add(load, new LoadScenesEvent(popup.Scenes, SceneLayer.Popup));
        chain.OnComplete += _ => PopupLoaded(popup, load);
        chain.Execute(null);
    }

    public void ClosePopup(
        bool clearStack = false,
        bool openStack = true,
        bool ignoreUnload = false,
        bool ignoreBgUnload = false
    )
    {
        if (clearStack)
            popupStack.Clear();
        if (activePopup == null)
            return;
        foreach (var scene in activePopup.Scenes)
        {
            // Removing the mediator as it is told means it hears of the closing once. A scene
            // still loading may have none yet.
            if (mediators.Remove(scene.SceneName, out var mediator))
                mediator.WillDisappear(!ignoreBgUnload);
            if (!ignoreUnload)
                Fire(FrameworkEventNames.UnloadScene, new UnloadSceneEvent(scene.SceneName));
        }
        activePopup = null;
        activePopupParam = null;
        // Tested before the pop: with one popup stacked and openStack true, the background stays
        // for the popup about to return.
        if (!ignoreUnload && !ignoreBgUnload && (popupStack.Count == 0 || !openStack))
            Fire(FrameworkEventNames.UnloadScene, new UnloadSceneEvent(PopupBackground));
        if (openStack && popupStack.Count > 0)
        {
            var (name, param) = popupStack.Pop();
            // Opening now would be dropped behind the popup still loading; it reopens once that one is in.
            if (popupLoading)
                pendingReopen = (name, param);
            else
                OpenPopup(name, param);
        }
    }

    private void ScreenLoaded(ScreenData screen)
    {
        // Scenes kept from the previous screen are told too, since they were sent WillDisappear. A
        // scene without an entry in sceneParams gets null.
        foreach (var scene in screen.Scenes)
        {
            if (mediators.TryGetValue(scene.SceneName, out var mediator))
                mediator.WillAppear(scene, sceneParams?.GetValueOrDefault(scene.SceneName));
            else
                LogTrace(scene.SceneName + " scene has no mediator!");
        }
        // Cleared after the mediators have run, so a screen one of them opens in WillAppear is
        // queued and taken up right below. Each completed load releases one request, oldest first.
        sceneLoading = false;
        if (sceneLoadQueues.TryDequeue(out var next))
            OpenScreen(next.ScreenName, next.SceneStates, next.SceneParams);
    }

    private void PopupLoaded(PopupData popup, LoadScenesAsyncCommand load)
    {
        // Cleared first, so that a close or a mediator below can open another popup directly.
        popupLoading = false;
        // Missing scenes are left out of Loaded, so a popup of two scenes with one absent gives 1
        // < 2 and counts as failed.
        if (ReferenceEquals(activePopup, popup) && load.Loaded.Count() < popup.Scenes.Count)
        {
            // A popup whose scene is missing or failed to build would leave the player behind an empty dim: it goes
            // as if closed, with its background, and the popup under it, if any, comes back.
            LogError("The popup " + popup.Name + " could not be opened: a scene of it did not load.");
            // Runs before ClosePopup so that mediators which never appeared are not told they
            // disappear. The background waits until it is known whether a stacked popup reopens.
            DropUnwanted(load.Loaded, unloadBackground: false);
            ClosePopup(ignoreUnload: true);
            if (activePopup == null && !popupLoading && pendingReopen == null)
                Fire(FrameworkEventNames.UnloadScene, new UnloadSceneEvent(PopupBackground));
        }
        else if (ReferenceEquals(activePopup, popup))
        {
            foreach (var scene in popup.Scenes)
            {
                if (mediators.TryGetValue(scene.SceneName, out var mediator))
                    mediator.WillAppear(scene, activePopupParam);
                else
                    LogTrace(scene.SceneName + " scene has no mediator!");
            }
        }
        else
        {
            DropUnwanted(load.Loaded);
        }

        if (pendingReopen is var (name, param))
        {
            // Cleared before opening, since a load that completes at once re-enters this method
            // and would otherwise reopen it again.
            pendingReopen = null;
            OpenPopup(name, param);
        }
        // Another popup may have started loading above; the settled actions then wait for its
        // completion.
        if (popupLoading)
            return;
        // Works on a copy because an action may open a popup and register further actions, which
        // would change the list during the loop.
        var actions = settledActions.ToList();
        settledActions.Clear();
        foreach (var action in actions)
            action();
    }

    // The popup was closed, or a screen opened, while its scenes were loading: they go again at once, and so does the
    // background unless a popup still needs it.
    private void DropUnwanted(IEnumerable<Scene> arrived, bool unloadBackground = true)
    {
        foreach (var scene in arrived)
        {
            // The name may by now belong to another scene's mediator, so the entry goes only if
            // its node lives in this very scene.
            if (
                mediators.TryGetValue(scene.Name, out var mediator)
                && mediator is Component { Node.Scene: var home }
                && home == scene
            )
                mediators.Remove(scene.Name);
            // A close during the load may already have unloaded this scene by name.
            if (scene.IsLoaded)
                World.Scenes.Unload(scene);
        }
        if (unloadBackground && activePopup == null && pendingReopen == null)
            Fire(FrameworkEventNames.UnloadScene, new UnloadSceneEvent(PopupBackground));
    }

    private GameWorld World => Host.World;
}

/*
 * Boots the whole game without a window for a test and puts an in-memory server in place of the
 * network. A test scripts answers by path on Server, then fires events, opens popups or presses
 * buttons through OnlineGame; those helpers also run the game for a while so that posted answers
 * and screen changes can take effect. Services are reached through the static ServiceLocator, so
 * each game has to be disposed before another is booted.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Net;
using Engine.Ui;
using Framework.Events;
using Framework.Locator;
using Framework.Persistence;
using Framework.Screens;
using Framework.Settings;
using Game.App;
using Game.Meta.Rooms;
using Game.Screens;
using Harness;
using Newtonsoft.Json;
using Protocol.Core;

namespace Game.Tests.Server;

/// <summary>
/// A game server that answers what a test tells it, path by path, and keeps every request; an unscripted path gets
/// no answer at all, as if the server were down.
/// </summary>
internal sealed class ScriptedServer(GameWorld world) : IWebRequests
{
    /// <summary>
    /// Keyed by the path alone, without host or query. Scripting a path again replaces its answer,
    /// and an answer stays in force for repeated requests.
    /// </summary>
    private readonly Dictionary<string, Func<WebRequest, WebResponse>> answers = [];

    public List<WebRequest> Requests { get; } = [];

    public int Count(string path) => Requests.Count(r => r.Url.AbsolutePath == path);

    /// <summary>Answers the path with an envelope around <paramref name="data"/> and these messages, status 200.</summary>
    public void Answer<T>(string path, T? data, params Message[] messages) =>
        answers[path] = _ => new WebResponse(
            200,
            JsonConvert.SerializeObject(
                new ResponseModel<T>
                {
                    Data = data,
                    Messages = [.. messages],
                    ServerDateTime = world.Host.Clock.GetUtcNow().UtcDateTime,
                }
            ),
            null
        );

    /// <summary>Answers the path with this JSON text as it stands.</summary>
    public void AnswerText(string path, string json) => answers[path] = _ => new WebResponse(200, json, null);

    /// <summary>
    /// Answers with an empty body and an error text, which differs from an unscripted path, where
    /// the status is 0.
    /// </summary>
    public void Fail(string path, int status = 500) => answers[path] = _ => new WebResponse(status, "", "fault");

    public void Send(WebRequest request, Action<WebResponse> done)
    {
        // Recorded before the lookup, so requests to unscripted paths are counted as well.
        Requests.Add(request);
        var answer = answers.TryGetValue(request.Url.AbsolutePath, out var make)
            ? make(request)
            : new WebResponse(0, "", "Offline");
        // The answer is already chosen here and only its delivery is posted to the world, so
        // scripting the path again does not change a reply on its way. Tests have to run the game
        // before they look for its effect.
        world.Post(() => done(answer));
    }
}

/// <summary>The whole game with its real services, talking to a <see cref="ScriptedServer"/>.</summary>
internal sealed class OnlineGame : IDisposable
{
    /// <summary>
    /// A new folder for each instance keeps the saves of different tests apart, while both boots of
    /// one instance share it.
    /// </summary>
    private readonly string folder = Path.Combine(
        Path.GetTempPath(),
        "glimmerpop-scripted-" + Guid.NewGuid().ToString("N")
    );

    /// <param name="roomsDone">Every room decorated, as for a player the league is open to.</param>
    public OnlineGame(bool roomsDone = true)
    {
        // The first boot is needed to read the room list and to write the save through the real
        // persistence service. With roomsDone the game is then torn down and booted again on the
        // same folder, so that it starts from that save.
        Boot();
        if (!roomsDone)
            return;
        var last = Service<IMetaService>().Rooms[^1];
        Service<IPersistenceService>()
            .SaveData(
                PathConstants.MetaDataKey,
                new MetaData { ActiveArea = last.LevelNo, ActiveItems = [.. last.Items.Select(i => i.Id)] }
            );
        Game.Run(0.1);
        Game.Dispose();
        ServiceLocator.Stop();
        // Replaces Game and Server, so Requests holds nothing from the first boot.
        Boot();
    }

    public WindowlessGame Game { get; private set; } = null!;

    public ScriptedServer Server { get; private set; } = null!;

    private void Boot()
    {
        Game = new WindowlessGame(1, folder, ContentCatalog.DefaultRoot);
        Server = new ScriptedServer(Game.World);
        // Has to come before GameStart.Run, so that requests made during the start already go to
        // the scripted server. Nothing is scripted yet at that point, so they are answered as
        // offline.
        Game.World.Web = Server;
        GameStart.Run(Game.World, Log.Add, new FrameworkSettings { ProdBaseUrl = "http://server.test" });
        Game.StepUntil(
            () =>
                Game.World.Scenes.IsLoaded(SceneNames.HomeScreen)
                && !Game.World.Scenes.IsLoaded(SceneNames.SplashScreen),
            1200
        );
        Game.Run(0.5);
    }

    /// <summary>
    /// Not cleared between boots: with roomsDone it holds the lines of both starts.
    /// </summary>
    public List<string> Log { get; } = [];

    public IScreenService Screens => Service<IScreenService>();

    public T Service<T>()
        where T : class => ServiceLocator.Instance.GetService<T>();

    public IEventDispatcher Bus => Service<IEventDispatcher>();

    public bool IsLoaded(string scene) => Game.World.Scenes.IsLoaded(scene);

    /// <summary>
    /// Searches only below the scene's first root, and includes inactive nodes so that hidden parts
    /// can be found too.
    /// </summary>
    public T Mediator<T>(string scene)
        where T : Component =>
        Game.World.Scenes.GetLoaded(scene)?.Roots[0].GetComponentInChildren<T>(includeInactive: true)
        ?? throw new InvalidOperationException(scene + " is not loaded.");

    /// <summary>Records every firing of an event from now on.</summary>
    public List<IEvent?> Heard(string eventName)
    {
        // The list goes on filling after it is returned. A firing without a payload adds a null,
        // so the count still equals the number of firings.
        var heard = new List<IEvent?>();
        Bus.Subscribe(eventName, e => heard.Add(e));
        return heard;
    }

    public void Fire(string eventName, IEvent? e = null, double settle = 0.6)
    {
        Bus.Fire(eventName, e);
        Game.Run(settle);
    }

    public void Open(string popup, IParam? param = null)
    {
        Screens.OpenPopup(popup, param);
        Game.Run(0.8);
    }

    public void Press(Button button, double settle = 0.8)
    {
        // Taps the middle of the button on screen instead of calling its handler, so the press
        // goes through the game's input. With X 100 and width 40 the tap lands at 120.
        Assert.True(button.TryGetScreenRect(out var rect), "the button cannot be pressed: " + button.Node.Name);
        Game.Tap(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        Game.Run(settle);
    }

    public void Run(double seconds) => Game.Run(seconds);

    public void Dispose()
    {
        // The folder goes last, after the game that keeps its saves there has been disposed.
        Game.Dispose();
        ServiceLocator.Stop();
        if (Directory.Exists(folder))
            WindowlessGame.DeleteFolder(folder);
    }
}

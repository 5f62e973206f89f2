namespace Framework.Screens;

/// <summary>Loads a scene; completes when the engine has built it, or at once when the build has no such scene.</summary>
[BindEvent(FrameworkEventNames.LoadScene, Order = 42)]
public sealed class LoadSceneAsyncCommand : BaseCommand
{
    /// <summary>The scene the load made; null until it completes, and for a missing scene.</summary>
    public Engine.Scenes.Scene? Loaded { get; private set; }

    public override void Execute(IEvent? e)
    {
        var load = (LoadSceneEvent)e!;
        var scenes = Host.World.Scenes;
        if (!scenes.IsRegistered(load.Scene.SceneName))
        {
            LogError("There is no scene named " + load.Scene.SceneName + " in the build.");
            Completed();
            return;
        }
        scenes.Load(load.Scene.SceneName, load.Layer).Completed += operation =>
        {
            Loaded = operation.Scene;
            Completed();
        };
    }
}

/// <summary>Loads scenes side by side; completes when all are in.</summary>
public sealed class LoadScenesAsyncCommand : BaseCommand
{
    private readonly List<LoadSceneAsyncCommand> loads = [];

    /// <summary>The scenes the loads made, in order, once complete.</summary>
    public IEnumerable<Engine.Scenes.Scene> Loaded => loads.Select(l => l.Loaded).OfType<Engine.Scenes.Scene>();

    public override void Execute(IEvent? e)
    {
        var load = (LoadScenesEvent)e!;
        if (load.Scenes.Count == 0)
        {
            Completed();
            return;
        }
        var group = new CommandGroup();
        foreach (var scene in load.Scenes)
        {
            var single = new LoadSceneAsyncCommand();
            loads.Add(single);
            group.Add(single, new LoadSceneEvent(scene, load.Layer));
        }
        group.OnComplete += _ =>
        {
            LogTrace("All scenes loaded!");
            Completed();
        };
        group.Execute(null);
    }
}

/// <summary>Unloads every loaded scene of a name; completes when the engine is done, or at once when none is loaded.</summary>
[BindEvent(FrameworkEventNames.UnloadScene, Order = 44)]
public sealed class UnloadSceneAsyncCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        var name = ((UnloadSceneEvent)e!).Scene;
        var scenes = Host.World.Scenes;
        var loaded = scenes.Loaded.Where(s => s.Name == name).ToList();
        if (loaded.Count == 0)
        {
            Completed();
            return;
        }
        LogTrace("unload : " + name);
        var remaining = loaded.Count;
        foreach (var scene in loaded)
        {
            scenes.Unload(scene).Completed += _ =>
            {
                if (--remaining == 0)
                    Completed();
            };
        }
    }
}

/// <summary>Unloads scenes side by side; completes when all are gone.</summary>
public sealed class UnloadScenesAsyncCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        var unload = (UnloadScenesEvent)e!;
        if (unload.SceneNames.Count == 0)
        {
            Completed();
            return;
        }
        var group = new CommandGroup();
        foreach (var name in unload.SceneNames)
            group.Add(new UnloadSceneAsyncCommand(), new UnloadSceneEvent(name));
        group.OnComplete += _ =>
        {
            LogTrace("All scenes unloaded!");
            Completed();
        };
        group.Execute(null);
    }
}

/// <summary>Opens the screen the payload names.</summary>
[BindEvent(FrameworkEventNames.OpenScreen, Order = 43)]
public sealed class OpenScreenCommand : BaseCommand
{
    public override void Execute(IEvent? e) =>
        GetService<IScreenService>().OpenScreen(((OpenScreenEvent)e!).ScreenName);
}

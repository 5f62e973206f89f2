using Engine.Scenes;

namespace Framework.Screens;

/// <summary>One scene of a screen or popup, with the optional state its opener hands it.</summary>
public sealed class SceneData
{
    public string SceneName { get; set; } = "";

    public IState? State { get; set; }
}

public sealed class ScreenData
{
    public string Name { get; set; } = "";

    public List<SceneData> Scenes { get; set; } = [];

    /// <summary>A copy with new scene records, so an opening never changes the registered record.</summary>
    public ScreenData Copy() =>
        new()
        {
            Name = Name,
            Scenes = Scenes.Select(s => new SceneData { SceneName = s.SceneName, State = s.State }).ToList(),
        };
}

public sealed class PopupData
{
    public string Name { get; set; } = "";

    public List<SceneData> Scenes { get; set; } = [];
}

/// <summary>A screen request waiting for the one being opened.</summary>
public sealed record SceneLoadQueue(
    string ScreenName,
    IReadOnlyDictionary<string, IState>? SceneStates,
    IReadOnlyDictionary<string, IParam>? SceneParams
);

public sealed class OpenScreenEvent(string screenName) : BaseEvent
{
    public string ScreenName { get; } = screenName;
}

/// <summary>Loads one scene next to those loaded, in the given draw layer.</summary>
public sealed class LoadSceneEvent(SceneData scene, SceneLayer layer) : BaseEvent
{
    public SceneData Scene { get; } = scene;

    public SceneLayer Layer { get; } = layer;
}

public sealed class LoadScenesEvent(IReadOnlyList<SceneData> scenes, SceneLayer layer) : BaseEvent
{
    public IReadOnlyList<SceneData> Scenes { get; } = scenes;

    public SceneLayer Layer { get; } = layer;
}

public sealed class UnloadSceneEvent(string scene) : BaseEvent
{
    public string Scene { get; } = scene;
}

public sealed class UnloadScenesEvent(IReadOnlyList<string> sceneNames) : BaseEvent
{
    public IReadOnlyList<string> SceneNames { get; } = sceneNames;
}

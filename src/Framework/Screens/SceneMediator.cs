using Engine.Rendering;
using Engine.Ui;

namespace Framework.Screens;

/// <summary>Base of every scene-side controller and view: services and the bus, nothing of its own.</summary>
public abstract class BaseMediator : MonoEventLayer;

/// <summary>What the screen service drives on the mediator of each screen and popup scene.</summary>
public interface IScreenMediator
{
    void Initialize();

    void SetSafeArea();

    void WillAppear(SceneData data, IParam? param);

    void DidAppear();

    void WillDisappear(bool willDestroy);

    void DidDisappear();

    void Dispose();

    /// <summary>The node that holds the scene's interface.</summary>
    Node? GetCanvas();
}

/// <summary>
/// The controller of one screen or popup scene. It registers with the screen service when its scene is built, and
/// takes no input from the moment it is told it will disappear, so a closing popup cannot act twice.
/// </summary>
public abstract class SceneMediator : BaseMediator, IScreenMediator
{
    private IScreenService? screenService;

    /// <summary>The node holding the scene's interface; shown when the scene appears.</summary>
    public Node? ScreenCanvasContainer { get; set; }

    /// <summary>Fitted to the device's safe area when set.</summary>
    public Node? SafeAreaContainer { get; set; }

    public string MusicPath { get; set; } = "";

    public float SafeAreaOffset { get; set; }

    /// <summary>The record the scene was last shown with.</summary>
    public SceneData? SceneData { get; private set; }

    /// <summary>Whether the scene's widgets act on the pointer.</summary>
    public bool TakesInput { get; private set; } = true;

    protected IScreenService ScreenService => screenService ??= GetService<IScreenService>();

    protected string SceneName => Node.Scene?.Name ?? Node.Name;

    protected override void Awake()
    {
        if (Node.Scene is { } scene)
            ScreenService.SetMediator(scene.Name, this);
    }

    public virtual void Initialize() { }

    /// <summary>Anchors the safe-area container to the device's safe area, so it covers exactly that part of the canvas.</summary>
    public virtual void SetSafeArea()
    {
        if (SafeAreaContainer?.GetComponent<RectTransform>() is not { } rect)
            return;
        var safe = Host.Platform.SafeArea;
        rect.SetAnchors(
            new Vector2(safe.X / CanvasSpace.Width, safe.Y / CanvasSpace.Height),
            new Vector2((safe.X + safe.Width) / CanvasSpace.Width, (safe.Y + safe.Height) / CanvasSpace.Height)
        );
    }

    public virtual void WillAppear(SceneData data, IParam? param)
    {
        LogTrace(SceneName + " will appear.");
        SceneData = data;
        SetTakesInput(true);
        DidAppear();
    }

    public virtual void DidAppear() => ScreenCanvasContainer?.SetActive(true);

    public virtual void WillDisappear(bool willDestroy)
    {
        SetTakesInput(false);
        LogTrace(SceneName + " will disappear.");
        DidDisappear();
    }

    public virtual void DidDisappear() { }

    public virtual void Dispose() { }

    public Node? GetCanvas() => ScreenCanvasContainer;

    // The canvas routes no pointer to the widgets of a scene that is switched off.
    private void SetTakesInput(bool takesInput)
    {
        TakesInput = takesInput;
        Node.Scene?.SetInteractive(takesInput);
    }
}

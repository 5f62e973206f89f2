namespace Engine.Ui;

/// <summary>
/// A world's interface: its canvases, the typeface and pictures that widgets draw with, and the routing of the pointer
/// to widgets. Widgets see every finger event before the finger listeners, so a click comes before the same finger's tap.
/// </summary>
public sealed partial class UiSystem : IPointerHandler
{
    private static readonly ConditionalWeakTable<GameWorld, UiSystem> Systems = [];

    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> byDepth = [];
    private AtlasManifest? atlasSource;
    private Atlas? atlas;
    private CursorShape cursor = CursorShape.Arrow;
    private RectF laidOutSafe;
    private RectF laidOutVisible;
    private AtlasManifest? laidOutAtlas;

    private UiSystem(GameWorld world)
    {
        World = world;
        world.Pointer.AddHandler(this);
        world.AddHook(FramePhase.Input, TrackHover);
        world.AddHook(FramePhase.Layout, LayOut);
    }

    public static UiSystem Of(GameWorld world) => Systems.GetValue(world, static w => new UiSystem(w));

    public GameWorld World { get; }

    /// <summary>The typeface labels use; set by whoever loads the content.</summary>
    public Font? Font { get; set; }

    /// <summary>The world's atlas, wrapped for widgets; follows the world's manifest when that is replaced.</summary>
    public Atlas? Atlas
    {
        get
        {
            if (!ReferenceEquals(atlasSource, World.Atlas))
            {
                atlasSource = World.Atlas;
                atlas = atlasSource == null ? null : new Atlas(atlasSource);
                AtlasChanged?.Invoke(atlas);
            }
            return atlas;
        }
    }

    /// <summary>Lets the game name inline icons (aliases) once the atlas is there.</summary>
    public event Action<Atlas?>? AtlasChanged;

    /// <summary>Every click of a button, toggle or drop-down, after its own handlers: the place for the click sound.</summary>
    public event Action<Selectable>? Clicked;

    /// <summary>The text field that takes the keyboard, if any.</summary>
    public TextField? Focused { get; private set; }

    public IReadOnlyList<Canvas> Canvases => canvases;

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    internal void RaiseClicked(Selectable source) => Clicked?.Invoke(source);

    internal void Focus(TextField? field)
    {
        if (Focused == field)
            return;
        var previous = Focused;
        Focused = field;
        previous?.OnFocusChanged(false);
        field?.OnFocusChanged(true);
    }

    private void LayOut()
    {
        WatchWindow();
        for (var i = 0; i < canvases.Count; i++)
            UiLayout.Run(canvases[i]);
    }

    // The window's clear and visible areas, and the pictures' sizes, are read by every safe area and window fill.
    private void WatchWindow()
    {
        var platform = World.Host.Platform;
        var (safe, visible) = (platform.SafeArea, platform.VisibleArea);
        if (
            UiLayout.Same(safe, laidOutSafe)
            && UiLayout.Same(visible, laidOutVisible)
            && ReferenceEquals(World.Atlas, laidOutAtlas)
        )
            return;
        (laidOutSafe, laidOutVisible, laidOutAtlas) = (safe, visible, World.Atlas);
        foreach (var canvas in canvases)
            canvas.Node.MarkLayoutSubtree();
    }

    private void SetCursor(CursorShape shape)
    {
        if (shape == cursor)
            return;
        cursor = shape;
        World.Host.Pointer.SetCursor(shape);
    }
}

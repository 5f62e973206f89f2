namespace Engine.Ui;

/// <summary>
/// The component that stands for a world's routing of the pointer to its widgets: while it is there, presses,
/// hovers and clicks reach the canvases of that world before any finger listener.
/// </summary>
public sealed class EventSystem : Component
{
    /// <summary>The routing this component stands for.</summary>
    public UiSystem Routing => UiSystem.Of(World);

    protected override void Awake() => _ = Routing;
}

namespace Game.Screens.InGame;

/// <summary>
/// A world-space node on a place of the interface, so that the board can find that place in its own space: where
/// the moves set off at the end of a level, and where the prize coins land. Those are read a few times a level, so
/// the node is put on its place when it is read (<see cref="Follow"/>) rather than on every frame.
/// </summary>
public sealed class CanvasAnchor : Component
{
    public RectTransform Target { get; set; } = null!;

    /// <summary>Canvas units from the target's middle.</summary>
    public Vector2 Offset { get; set; }

    protected override void Start() => Follow();

    /// <summary>Puts the node over the target's middle as the interface and the camera stand now.</summary>
    public void Follow()
    {
        if (World.MainCamera is not { } camera || Target.Node == null)
            return;
        var rect = Target.CanvasBounds;
        Node.Position = camera.ScreenToWorld(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2) + Offset);
    }
}

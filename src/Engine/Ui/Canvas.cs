namespace Engine.Ui;

/// <summary>
/// The root of a scene's interface: a fixed 1080 x 1920 surface, origin bottom left, that the host only scales to the
/// window. It lays out and draws its whole subtree in tree order, and its widgets take the pointer before the fingers.
/// </summary>
public sealed class Canvas : Renderer
{
    private protected override bool ShapesLayout => true;

    public RectTransform Rect { get; private set; } = null!;

    public override bool InWorldSpace => false;

    /// <summary>A press that begins on this canvas's widgets or pictures never reaches the finger listeners.</summary>
    public bool KeepsPresses { get; set; }

    public override bool DrawsSubtree => true;

    protected override void Awake()
    {
        Rect = Node.GetComponent<RectTransform>() ?? Node.Add(new RectTransform());
        Rect.Pivot = Vector2.Zero;
        Rect.SetAnchors(Vector2.Zero, Vector2.One);
        Rect.SizeDelta = Vector2.Zero;
    }

    protected override void OnEnable() => UiSystem.Of(World).Add(this);

    protected override void OnDisable() => UiSystem.Of(World).Remove(this);

    public override void Draw(DrawContext context) => UiRenderer.Draw(this, context);
}

namespace Engine.Ui;

/// <summary>
/// The components of a node that the layout and the pointer search look at, found once and kept on the node until its
/// components change: both passes visit every node of every canvas on every frame. Each is the first live one of its
/// kind, as <see cref="Node.GetComponent{T}"/> finds it.
/// </summary>
internal sealed class UiParts
{
    private static readonly Component[] None = [];

    private UiParts() { }

    public RectTransform? Rect { get; private init; }

    public SafeArea? Safe { get; private init; }

    public WindowFill? Fill { get; private init; }

    public LayoutGroup? Layout { get; private init; }

    public CanvasGroup? Group { get; private init; }

    public RectMask? Mask { get; private init; }

    /// <summary>The widgets and pictures that may take the pointer, in component order.</summary>
    public Component[] Targets { get; private init; } = None;

    public static UiParts Of(Node node) => node.Parts as UiParts ?? Find(node);

    private static UiParts Find(Node node)
    {
        (RectTransform? rect, SafeArea? safe, WindowFill? fill, LayoutGroup? layout) = (null, null, null, null);
        (CanvasGroup? group, RectMask? mask) = (null, null);
        List<Component>? targets = null;
        foreach (var component in node.Components)
        {
            if (component is Selectable or Graphic)
                (targets ??= []).Add(component);
            if (component.IsDestroyed)
                continue;
            switch (component)
            {
                case RectTransform r:
                    rect ??= r;
                    break;
                case SafeArea s:
                    safe ??= s;
                    break;
                case WindowFill f:
                    fill ??= f;
                    break;
                case LayoutGroup g:
                    layout ??= g;
                    break;
                case CanvasGroup g:
                    group ??= g;
                    break;
                case RectMask m:
                    mask ??= m;
                    break;
            }
        }
        var parts = new UiParts
        {
            Rect = rect,
            Safe = safe,
            Fill = fill,
            Layout = layout,
            Group = group,
            Mask = mask,
            Targets = targets?.ToArray() ?? None,
        };
        node.Parts = parts;
        return parts;
    }

    /// <summary>Whether a widget or a picture here takes the pointer now.</summary>
    public bool TakesPointer()
    {
        foreach (var component in Targets)
        {
            if (component is Selectable { Enabled: true } or Graphic { Enabled: true, RaycastTarget: true })
                return true;
        }
        return false;
    }
}

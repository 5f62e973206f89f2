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

    public RectTransform? Rect { get; private set; }

    public SafeArea? Safe { get; private set; }

    public WindowFill? Fill { get; private set; }

    public LayoutGroup? Layout { get; private set; }

    public CanvasGroup? Group { get; private set; }

    public RectMask? Mask { get; private set; }

    /// <summary>The widgets and pictures that may take the pointer, in component order.</summary>
    public Component[] Targets { get; private set; } = None;

    public static UiParts Of(Node node) => node.Parts as UiParts ?? Find(node);

    private static UiParts Find(Node node)
    {
        var parts = new UiParts();
        List<Component>? targets = null;
        foreach (var component in node.Components)
        {
            if (component is Selectable or Graphic)
                (targets ??= []).Add(component);
            if (component.IsDestroyed)
                continue;
            switch (component)
            {
                case RectTransform rect:
                    parts.Rect ??= rect;
                    break;
                case SafeArea safe:
                    parts.Safe ??= safe;
                    break;
                case WindowFill fill:
                    parts.Fill ??= fill;
                    break;
                case LayoutGroup layout:
                    parts.Layout ??= layout;
                    break;
                case CanvasGroup group:
                    parts.Group ??= group;
                    break;
                case RectMask mask:
                    parts.Mask ??= mask;
                    break;
            }
        }
        parts.Targets = targets?.ToArray() ?? None;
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

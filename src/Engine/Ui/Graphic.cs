namespace Engine.Ui;

/// <summary>Something a canvas draws in its node's rectangle.</summary>
public abstract class Graphic : Component, IColorable
{
    private RectTransform? rect;

    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the graphic catches the pointer (and so blocks what lies beneath it).</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            if (raycastTarget == value)
                return;
            raycastTarget = value;
            Node?.RecountPointerTargets();
        }
    }

    private bool raycastTarget = true;

    internal override bool MayTakePointer => raycastTarget;

    public RectTransform Rect => rect ??= Node.GetComponent<RectTransform>() ?? Node.Add(new RectTransform());

    protected UiSystem Ui => UiSystem.Of(World);

    /// <summary>Adds the quads; <paramref name="m"/> maps the node's space into canvas space.</summary>
    protected internal abstract void Emit(DrawList list, in Matrix3x2 m, float alpha);

    protected override void Awake() => _ = Rect;
}

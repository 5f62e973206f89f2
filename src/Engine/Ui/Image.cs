namespace Engine.Ui;

public enum ImageType : byte
{
    Simple,
    Sliced,
    Filled,
}

/// <summary>A picture from the atlas, by name: stretched, nine-sliced, or partly filled.</summary>
public sealed class Image : Graphic, IFillable, ISpriteDisplay
{
    // A window fill sizes its node by the picture's own size, so the picture is read by the layout.
    public string? Sprite
    {
        get => sprite;
        set
        {
            if (sprite == value)
                return;
            sprite = value;
            Node?.MarkLayout();
        }
    }

    private string? sprite;

    string ISpriteDisplay.Sprite
    {
        get => Sprite ?? "";
        set => Sprite = value.Length == 0 ? null : value;
    }

    public ImageType Type { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    public float FillAmount { get; set; } = 1f;

    /// <summary>Scales the corners of a sliced picture, for panels drawn smaller or larger than their art.</summary>
    public float BorderScale { get; set; } = 1f;

    /// <summary>Fits the picture inside the rectangle at its own proportions instead of stretching it.</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set
        {
            preserveAspect = value;
            Node?.MarkLayout();
        }
    }

    private bool preserveAspect;

    /// <summary>An additive wash over the picture, 0..1; buttons use it to brighten under the mouse.</summary>
    public float Brighten { get; set; }

    /// <summary>Sets the rectangle to the picture's own size.</summary>
    public void SetNativeSize()
    {
        if (NativeSize() is { } size)
            Rect.Size = size;
    }

    /// <summary>The picture's own size in texels; none while the picture is not in the atlas.</summary>
    public Vector2? NativeSize() =>
        Sprite != null && Ui.Atlas is { } atlas && atlas.TryGet(Sprite, out var s)
            ? new Vector2(s.Width, s.Height)
            : null;

    protected internal override void Emit(DrawList list, in Matrix3x2 m, float alpha)
    {
        if (Sprite == null || Ui.Atlas is not { } atlas || !atlas.TryGet(Sprite, out var sprite))
            return;
        var rect = Rect.LocalRect;
        if (PreserveAspect && Type != ImageType.Sliced)
            rect = Fit(rect, sprite);
        var tint = Color.WithAlpha(Color.A * alpha);
        Draw(list, m, atlas, sprite, rect, tint);
        // A backdrop over another, or over a screen left behind, hides it: only the top one is drawn.
        if (Type == ImageType.Simple && sprite.Opaque && tint.A >= 1)
            list.Hides(new Vector2(sprite.Width, sprite.Height));
        // The wash reuses the picture's shape, added on top.
        if (Brighten > 0)
            Draw(list, m, atlas, sprite, rect, Color.White.WithAlpha(Brighten * alpha), QuadMaterial.Additive);
    }

    private void Draw(
        DrawList list,
        in Matrix3x2 m,
        Atlas atlas,
        SpriteInfo sprite,
        RectF rect,
        Color tint,
        QuadMaterial material = QuadMaterial.Sprite
    )
    {
        switch (Type)
        {
            case ImageType.Sliced:
                QuadMesh.Sliced(list, m, atlas, sprite, rect, tint, BorderScale, material);
                break;
            case ImageType.Filled:
                UiMesh.Filled(list, m, atlas, sprite, rect, tint, FillMethod, FillAmount, material);
                break;
            default:
                QuadMesh.Simple(list, m, atlas, sprite, rect, tint, material);
                break;
        }
    }

    private static RectF Fit(RectF rect, SpriteInfo sprite)
    {
        var scale = Math.Min(rect.Width / sprite.Width, rect.Height / sprite.Height);
        var (w, h) = (sprite.Width * scale, sprite.Height * scale);
        return new RectF(rect.X + (rect.Width - w) / 2, rect.Y + (rect.Height - h) / 2, w, h);
    }
}

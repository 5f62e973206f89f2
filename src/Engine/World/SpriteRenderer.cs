namespace Engine.World;

public enum SpriteDrawMode
{
    /// <summary>The picture at its own size (texels / <see cref="SpriteRenderer.PixelsPerUnit"/>).</summary>
    Simple,

    /// <summary>Nine-sliced to <see cref="SpriteRenderer.Size"/>.</summary>
    Sliced,
}

/// <summary>Draws one atlas picture, by name, tinted and optionally flipped.</summary>
public class SpriteRenderer : Renderer, IColorable, ISpriteDisplay
{
    private SpriteLookup lookup;

    /// <summary>The picture's atlas name, e.g. "Fruit/Red"; empty draws nothing.</summary>
    public string Sprite { get; set; } = "";

    public Color Color { get; set; } = Color.White;

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>The box a sliced sprite fills, in the node's units.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>Texels per world unit; the art is drawn on a 128 grid, so one grid piece is one unit.</summary>
    public float PixelsPerUnit { get; set; } = 128f;

    public QuadMaterial Material { get; set; } = QuadMaterial.Sprite;

    /// <summary>Drawn through the camera in world units; off, it draws in canvas units where it stands in a canvas.</summary>
    public bool DrawInWorld { get; set; } = true;

    public override bool InWorldSpace => DrawInWorld;

    public override void Draw(DrawContext context)
    {
        var tint = context.GroupAlpha < 1 ? Color with { A = Color.A * context.GroupAlpha } : Color;
        if (tint.A <= 0 || lookup.Resolve(context, Sprite) is not { } sprite)
            return;
        var toCanvas = context.ToCanvas(this);
        if (DrawMode == SpriteDrawMode.Sliced)
            context.DrawSliced(sprite, toCanvas, Size, tint, 1f / PixelsPerUnit, Material);
        else
            context.DrawSprite(
                sprite,
                toCanvas,
                new Vector2(sprite.Width, sprite.Height) / PixelsPerUnit,
                tint,
                FlipX,
                FlipY,
                Material
            );
    }
}

/// <summary>Remembers a sprite name's atlas entry until the name or the atlas changes.</summary>
internal struct SpriteLookup
{
    private string? name;
    private Atlas? atlas;
    private SpriteInfo? sprite;

    public SpriteInfo? Resolve(DrawContext context, string wanted)
    {
        if (!ReferenceEquals(wanted, name) || !ReferenceEquals(context.Atlas, atlas))
        {
            name = wanted;
            atlas = context.Atlas;
            sprite = wanted.Length == 0 ? null : context.FindSprite(wanted);
        }
        return sprite;
    }
}

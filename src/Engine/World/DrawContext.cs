namespace Engine.World;

/// <summary>What a renderer draws with: the frame's list, the atlas, and the mapping of its node into canvas space.</summary>
public sealed class DrawContext
{
    private Matrix4x4 worldToCanvas = Matrix4x4.Identity;

    public DrawList List { get; private set; } = null!;

    public Atlas? Atlas { get; private set; }

    /// <summary>The alpha of the canvas groups above a renderer drawn inside a canvas; 1 elsewhere.</summary>
    public float GroupAlpha { get; internal set; } = 1;

    /// <summary>World units to canvas units, through the main camera.</summary>
    public Matrix4x4 WorldToCanvas => worldToCanvas;

    internal void Begin(DrawList list, AtlasManifest? atlas, Camera? camera)
    {
        List = list;
        // Wrapped once for each manifest the world is given.
        if (!ReferenceEquals(Atlas?.Manifest, atlas))
            Atlas = atlas == null ? null : new Atlas(atlas);
        worldToCanvas = camera?.WorldToCanvas ?? Matrix4x4.Identity;
    }

    /// <summary>The renderer's node space to canvas space.</summary>
    public Matrix4x4 ToCanvas(Renderer renderer) =>
        renderer.InWorldSpace ? renderer.Node.WorldMatrix * worldToCanvas : renderer.Node.WorldMatrix;

    public SpriteInfo? FindSprite(string name) => Atlas != null && Atlas.TryGet(name, out var sprite) ? sprite : null;

    /// <summary>
    /// A sprite stretched over <paramref name="size"/> around its pivot. The quad's UV rectangle runs from the texel
    /// rectangle's top left (U0, V0) to its bottom right (U1, V1) on the page; a flip swaps the pair.
    /// </summary>
    public void DrawSprite(
        SpriteInfo sprite,
        in Matrix4x4 toCanvas,
        Vector2 size,
        Color tint,
        bool flipX = false,
        bool flipY = false,
        QuadMaterial material = QuadMaterial.Sprite
    )
    {
        var min = new Vector2(-sprite.PivotX * size.X, -sprite.PivotY * size.Y);
        if (sprite.Trim is { } trim && QuadMesh.Upright(toCanvas.M12, toCanvas.M21))
        {
            // Each part where the picture can show, mirrored with the picture.
            var scale = size / new Vector2(sprite.Width, sprite.Height);
            // Indexed: a loop over the list's interface would allocate an enumerator for every picture drawn.
            for (var i = 0; i < trim.Count; i++)
            {
                var part = trim[i];
                var (left, right) = flipX
                    ? (sprite.Width - part.X - part.Width, sprite.Width - part.X)
                    : (part.X, part.X + part.Width);
                var (bottom, top) = flipY
                    ? (sprite.Height - part.Y - part.Height, sprite.Height - part.Y)
                    : (part.Y, part.Y + part.Height);
                var partUv = Atlas!.Uv(sprite, part.X, part.Y, part.X + part.Width, part.Y + part.Height);
                AddQuad(
                    sprite.Page,
                    material,
                    toCanvas,
                    min + new Vector2(left, bottom) * scale,
                    min + new Vector2(right, top) * scale,
                    Flipped(partUv, flipX, flipY),
                    tint
                );
            }
            return;
        }
        AddQuad(sprite.Page, material, toCanvas, min, min + size, Flipped(Atlas!.Uv(sprite), flipX, flipY), tint);
        if (sprite.Opaque && tint.A >= 1 && material == QuadMaterial.Sprite)
            List.Hides(new Vector2(sprite.Width, sprite.Height));
    }

    /// <summary>A nine-sliced sprite around its pivot: corners keep their size, edges and middle stretch to fill <paramref name="size"/>.</summary>
    /// <param name="unitsPerTexel">How large one texel of the insets is in the node's units.</param>
    public void DrawSliced(
        SpriteInfo sprite,
        in Matrix4x4 toCanvas,
        Vector2 size,
        Color tint,
        float unitsPerTexel = 1f,
        QuadMaterial material = QuadMaterial.Sprite
    )
    {
        var box = new RectF(-sprite.PivotX * size.X, -sprite.PivotY * size.Y, size.X, size.Y);
        QuadMesh.Sliced(List, QuadMesh.Planar(toCanvas), Atlas!, sprite, box, tint, unitsPerTexel, material);
    }

    /// <summary>A quad over the local rectangle <paramref name="min"/>..<paramref name="max"/>.</summary>
    public void AddQuad(
        int page,
        QuadMaterial material,
        in Matrix4x4 toCanvas,
        Vector2 min,
        Vector2 max,
        UvRect uv,
        Color tint,
        int textStyle = 0
    )
    {
        List.Add(
            new Quad
            {
                Page = page,
                Material = material,
                P0 = Project(new Vector2(min.X, min.Y), toCanvas),
                P1 = Project(new Vector2(max.X, min.Y), toCanvas),
                P2 = Project(new Vector2(max.X, max.Y), toCanvas),
                P3 = Project(new Vector2(min.X, max.Y), toCanvas),
                Uv = uv,
                Tint = tint,
                TextStyle = textStyle,
            }
        );
    }

    private static UvRect Flipped(UvRect uv, bool flipX, bool flipY)
    {
        if (flipX)
            uv = uv with { U0 = uv.U1, U1 = uv.U0 };
        if (flipY)
            uv = uv with { V0 = uv.V1, V1 = uv.V0 };
        return uv;
    }

    private static Vector2 Project(Vector2 local, in Matrix4x4 m)
    {
        var p = Vector3.Transform(new Vector3(local, 0), m);
        return new Vector2(p.X, p.Y);
    }
}

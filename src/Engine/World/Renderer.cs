namespace Engine.World;

/// <summary>
/// A component that draws. Within a scene, renderers draw by sorting layer, then order in layer, then tree order;
/// with neither set, tree order alone (sibling order is drawing order). A renderer that draws its subtree itself
/// (a canvas) sets <see cref="DrawsSubtree"/>, and the renderers below it are left to it.
/// </summary>
public abstract class Renderer : Component
{
    public string SortingLayer { get; set; } = SortingLayers.Default;

    public int OrderInLayer { get; set; }

    /// <summary>Drawn through the main camera (world units); otherwise in canvas units as they stand.</summary>
    public virtual bool InWorldSpace => true;

    /// <summary>Whether this renderer draws the renderers below it itself.</summary>
    public virtual bool DrawsSubtree => false;

    /// <summary>Inside or outside the nearest <see cref="SpriteMask"/> above it, or no masking.</summary>
    public MaskInteraction MaskInteraction { get; set; }

    /// <summary>Adds this renderer's quads; <paramref name="context"/> maps its node into canvas space.</summary>
    public abstract void Draw(DrawContext context);

    internal int SortLayerOrder;
    internal SpriteMask? ActiveMask;
}

public enum MaskInteraction
{
    None,
    VisibleInsideMask,
    VisibleOutsideMask,
}

namespace Engine.World;

/// <summary>
/// Fills the frame's draw list: scene by scene in layer order, and within a scene renderer by renderer in sorting
/// order. Masked renderers are drawn inside a stencil block of their mask's shape.
/// </summary>
internal sealed class SceneDrawer
{
    private readonly List<Scene> scenes = new(8);

    // Room for a scene's busiest frames, a pairing's bursts over a full board (about two thousand renderers), so that
    // the list does not grow in the middle of one.
    private readonly List<Renderer> renderers = new(4096);
    private readonly DrawContext context = new();

    public void Draw(GameWorld world, DrawList list)
    {
        context.Begin(list, world.Atlas, world.MainCamera);
        world.Scenes.GetDrawOrder(scenes);
        foreach (var scene in scenes)
        {
            renderers.Clear();
            foreach (var root in scene.RootList)
                Collect(world, root, null);
            SortStable(renderers);
            DrawSorted(world);
        }
    }

    private void Collect(GameWorld world, Node node, SpriteMask? mask)
    {
        if (!node.ActiveInHierarchy)
            return;
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is SpriteMask { IsActiveAndEnabled: true } own)
                mask = own;
        }
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Renderer { IsActiveAndEnabled: true } renderer)
                continue;
            renderer.SortLayerOrder = world.SortingLayers.OrderOf(renderer.SortingLayer);
            renderer.ActiveMask = mask;
            renderers.Add(renderer);
            if (renderer.DrawsSubtree)
                return;
        }
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
            Collect(world, children[i], mask);
    }

    private void DrawSorted(GameWorld world)
    {
        var list = context.List;
        SpriteMask? openMask = null;
        var openInteraction = MaskInteraction.None;
        var closing = DrawCommandKind.EndMaskTest;
        foreach (var renderer in renderers)
        {
            var mask = renderer.MaskInteraction == MaskInteraction.None ? null : renderer.ActiveMask;
            var interaction = mask == null ? MaskInteraction.None : renderer.MaskInteraction;
            if (mask != openMask || interaction != openInteraction)
            {
                if (openMask != null)
                    list.Command(closing);
                if (mask != null)
                    closing = Open(mask, interaction, renderer.InWorldSpace);
                openMask = mask;
                openInteraction = interaction;
            }
            try
            {
                renderer.Draw(context);
            }
            catch (Exception error)
            {
                world.Log.Error($"Drawing {renderer} failed", error);
            }
        }
        if (openMask != null)
            list.Command(closing);
    }

    // Starts drawing inside or outside the mask and says which command ends it. A rectangle kept inside is a clip,
    // which spares the rasteriser the shape's pixels and the stencil's clearing.
    private DrawCommandKind Open(SpriteMask mask, MaskInteraction interaction, bool inWorldSpace)
    {
        var list = context.List;
        if (
            interaction == MaskInteraction.VisibleInsideMask
            && mask.TryGetRectangle(context, inWorldSpace, out var rect)
        )
        {
            list.Command(DrawCommandKind.PushClip, rect);
            return DrawCommandKind.PopClip;
        }
        list.Command(DrawCommandKind.BeginMaskWrite);
        mask.DrawShape(context, inWorldSpace);
        list.Command(DrawCommandKind.EndMaskWrite);
        list.Command(
            interaction == MaskInteraction.VisibleInsideMask
                ? DrawCommandKind.BeginMaskTest
                : DrawCommandKind.BeginInvertedMaskTest
        );
        return DrawCommandKind.EndMaskTest;
    }

    // Insertion sort: stable, allocation-free, and linear for the usual list that is already nearly in order.
    private static void SortStable(List<Renderer> list)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(list[j], item))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static bool DrawsAfter(Renderer a, Renderer b) =>
        a.SortLayerOrder != b.SortLayerOrder ? a.SortLayerOrder > b.SortLayerOrder : a.OrderInLayer > b.OrderInLayer;
}

namespace Engine.Ui;

/// <summary>A label in the world, drawn through the camera among the sprites by its sorting layer and order.</summary>
public sealed class WorldText : Renderer
{
    private readonly TextBlock block = new() { Settings = new TextSettings(0.5f, MinSize: 0, Wrap: false) };

    public string Text
    {
        get => block.Text;
        set => block.Text = value;
    }

    public TextLook Look { get; set; } = new(Color.White);

    /// <summary>Sizes are in world units here, so the canvas's smallest size does not apply.</summary>
    public TextSettings Settings
    {
        get => block.Settings;
        set => block.Settings = value;
    }

    /// <summary>The box the text is set into, centred on the node, in world units.</summary>
    public Vector2 Box { get; set; } = new(4, 1);

    public override void Draw(DrawContext context)
    {
        var ui = UiSystem.Of(World);
        if (ui.Font is not { } font)
            return;
        var layout = block.Layout(font, Box, null);
        TextMesh.Emit(context.List, QuadMesh.Planar(context.ToCanvas(this)), layout, Look, -Box / 2, 1f, ui.Atlas);
    }
}

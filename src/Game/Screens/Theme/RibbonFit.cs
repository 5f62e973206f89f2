using Engine.Text;

namespace Game.Screens.Theme;

/// <summary>
/// Widens a ribbon to its title, from the width it was built with up to the room it has, so a long title (Turkish
/// runs longer) keeps its size instead of shrinking; only a title wider than that room still shrinks.
/// </summary>
public sealed class RibbonFit : Component
{
    // The ribbon's folded ends take this much of its width; the title stands on the face between them.
    public const float Ends = 120;

    private readonly TextBlock measure = new();
    private string? fitted;

    public Label Title { get; set; } = null!;
    public float MinWidth { get; set; }
    public float MaxWidth { get; set; }

    protected override void LateUpdate()
    {
        if (Title.Text == fitted || UiSystem.Of(World).Font is not { } font)
            return;
        fitted = Title.Text;
        measure.Text = Title.Text;
        measure.Markup = Title.Markup;
        measure.Settings = Title.Settings with { Wrap = false, ShrinkToFit = false };
        var natural = measure.Layout(font, new(float.MaxValue / 4, Title.Rect.Height), null).Extent.X;
        var width = Math.Clamp(natural + Ends, MinWidth, MaxWidth);
        Node.GetComponent<RectTransform>()!.Width = width;
        Title.Node.GetComponent<RectTransform>()!.Width = width - Ends;
    }
}

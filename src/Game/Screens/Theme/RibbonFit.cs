using Engine.Text;

namespace Game.Screens.Theme;

/// <summary>
/// Widens a ribbon to its title, from the width it was built with up to the room it has, so a long title (Turkish
/// runs longer) keeps its size instead of shrinking; past its room on both sides it grows into the room on its left
/// alone, moving aside with its right end kept, and only a title wider than all of that still shrinks.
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

    /// <summary>How much wider than <see cref="MaxWidth"/> the ribbon may grow to its left.</summary>
    public float LeftRoom { get; set; }

    private float? restX;

    protected override void LateUpdate()
    {
        if (Title.Text == fitted || UiSystem.Of(World).Font is not { } font)
            return;
        fitted = Title.Text;
        measure.Text = Title.Text;
        measure.Markup = Title.Markup;
        measure.Settings = Title.Settings with { Wrap = false, ShrinkToFit = false };
        var natural = measure.Layout(font, new(float.MaxValue / 4, Title.Rect.Height), null).Extent.X;
        var width = Math.Clamp(natural + Ends, MinWidth, MaxWidth + LeftRoom);
        var rect = Node.GetComponent<RectTransform>()!;
        restX ??= rect.AnchoredPosition.X;
        rect.Width = width;
        rect.AnchoredPosition = rect.AnchoredPosition with { X = restX.Value - Math.Max(0, width - MaxWidth) / 2 };
        Title.Node.GetComponent<RectTransform>()!.Width = width - Ends;
    }
}

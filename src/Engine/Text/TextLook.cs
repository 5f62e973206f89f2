namespace Engine.Text;

/// <summary>
/// How a label is painted, as fractions of its size: a fill fattened by a round stroke of <see cref="WeightRatio"/>'s
/// width, and optionally an outline in the edge colour beneath it, a stroke as much wider again as
/// <see cref="OutlineRatio"/>, and a drop straight below.
/// </summary>
public sealed record TextLook(
    Color Fill,
    Color? Edge = null,
    float OutlineRatio = 0.12f,
    float DropRatio = 0.07f,
    float WeightRatio = 0.05f,
    Color? DropColor = null
)
{
    public bool HasEdge => Edge is { A: > 0 } && OutlineRatio > 0;
}

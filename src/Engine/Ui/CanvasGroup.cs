namespace Engine.Ui;

/// <summary>
/// Fades and gates a whole subtree. Alphas multiply down the tree; a group that is fully transparent, or that does
/// not block raycasts, takes no clicks, and a non-interactable one keeps the widgets below from acting.
/// </summary>
public sealed class CanvasGroup : Component, IFadeable
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Whether pointers can reach this subtree at all.</summary>
    internal bool TakesPointer => Enabled && BlocksRaycasts && Alpha > 0;
}

namespace Engine.Ui;

/// <summary>Clips its subtree to its rectangle, for drawing and for the pointer alike (the viewport of a scroll view).</summary>
public sealed class RectMask : Component;

namespace Engine.Input;

/// <summary>When a press counts as a tap or a swipe. Distances are in canvas units.</summary>
public sealed class PointerSettings
{
    /// <summary>A press held longer than this is a long press and gives no tap.</summary>
    public float TapSeconds { get; set; } = 0.5f;

    /// <summary>A press that strayed farther than this from its start gives no tap.</summary>
    public float TapDistance { get; set; } = 30f;

    /// <summary>A release at least this far from the press, soon enough, is a swipe.</summary>
    public float SwipeThreshold { get; set; } = 50f;

    public float SwipeSeconds { get; set; } = 0.5f;
}

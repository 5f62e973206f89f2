namespace Game.Screens.Theme;

/// <summary>A track with a sliced fill that grows from the left; the fill never gets thinner than its rounded ends.</summary>
public sealed class ProgressBar : Component
{
    private float value;

    public RectTransform? Fill { get; set; }

    public float Inset { get; set; } = 6f;

    /// <summary>0..1.</summary>
    public float Value
    {
        get => value;
        set
        {
            this.value = Math.Clamp(value, 0, 1);
            Apply();
        }
    }

    protected override void Awake() => Apply();

    protected override void LateUpdate() => Apply();

    private void Apply()
    {
        if (Fill == null || Node?.GetComponent<RectTransform>() is not { } track)
            return;
        Fill.Node.SetActive(value > 0);
        var inner = track.Size.X - 2 * Inset;
        var height = track.Size.Y - 2 * Inset;
        Fill.SizeDelta = new(Math.Max(height, inner * value), height);
    }
}

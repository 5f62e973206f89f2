namespace Game.Screens.Shared;

/// <summary>A shine that turns clockwise for ever, one full turn every ten seconds, from wherever it stands.</summary>
public sealed class ShineController : BaseMediator
{
    public const float Duration = 10f;

    /// <summary>The turn of one pass, relative to the start; a whole turn, so each pass ends where the next begins.</summary>
    public static readonly Vector3 EndValue = new(0, 0, -360);

    private Tween? rotateAnimation;

    public bool IsStartAutomaticAnimation { get; set; } = true;

    public bool IsAnimating => rotateAnimation is { IsActive: true };

    protected override void OnEnable()
    {
        if (IsStartAutomaticAnimation)
            StartAnimation();
    }

    protected override void OnDisable() => StopAnimation();

    public void StartAnimation()
    {
        StopAnimation();
        rotateAnimation = Node.RotateTo(EndValue.Z, Duration, RotateMode.Beyond360)
            .SetRelative()
            .SetEase(Ease.Linear)
            .SetLoops(-1, LoopType.Restart);
    }

    public void StopAnimation()
    {
        rotateAnimation?.Kill();
        rotateAnimation = null;
    }
}

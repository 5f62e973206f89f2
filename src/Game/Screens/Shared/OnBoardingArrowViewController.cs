namespace Game.Screens.Shared;

/// <summary>One look of the arrow: its picture and the turn, in degrees counter-clockwise, that it is drawn with.</summary>
public readonly record struct ArrowLook(string Sprite, float Turn);

/// <summary>
/// The tutorial's pointing arrow: it fades in at its rest position, glides a short way in its direction, fades out
/// and starts again, until it is destroyed.
/// </summary>
public sealed class OnBoardingArrowViewController : BaseMediator
{
    public const float Reach = 100f;
    public const float FadeSeconds = 0.2f;
    public const float MoveSeconds = 1f;

    /// <summary>
    /// The looks for up, down, left and right. Our art has a single arrow that points down, so the other directions
    /// turn that picture rather than each having their own.
    /// </summary>
    public static readonly IReadOnlyList<ArrowLook> ArtLooks =
    [
        new(UiArt.Arrow, 180),
        new(UiArt.Arrow, 0),
        new(UiArt.Arrow, -90),
        new(UiArt.Arrow, 90),
    ];

    private Vector3 pos;
    private Vector3 animTargetPos;
    private Sequence? mySequence;

    public IReadOnlyList<ArrowLook> Sprites { get; set; } = ArtLooks;

    public Image? Image { get; set; }

    /// <summary>The offset the arrow glides by in each pass.</summary>
    public Vector3 AnimTargetPos => animTargetPos;

    public void Play(Directions direction, Vector3 pos)
    {
        (int Index, Vector3 Offset) pick = direction switch
        {
            Directions.Up => (0, new Vector3(0, Reach, 0)),
            Directions.Down => (1, new Vector3(0, -Reach, 0)),
            Directions.Left => (2, new Vector3(-Reach, 0, 0)),
            Directions.Right => (3, new Vector3(Reach, 0, 0)),
            _ => (-1, animTargetPos),
        };
        if (pick.Index >= 0)
        {
            Show(Sprites[pick.Index]);
            animTargetPos = pick.Offset;
        }
        this.pos = pos;
        Animate();
    }

    private void Show(ArrowLook look)
    {
        if (Image == null)
            return;
        Image.Sprite = look.Sprite;
        Image.Node.Rotation = look.Turn;
    }

    private void Animate()
    {
        // A second Play replaces the running loop rather than fighting it.
        mySequence?.Kill();
        Node.LocalPosition = pos;
        var sequence = Tween.Sequence().SetTarget(Node);
        if (Image != null)
        {
            // Each pass ends transparent; the first starts so too, even from an opaque template.
            Image.Color = Image.Color with
            {
                A = 0,
            };
            sequence.Append(Image.FadeTo(1, FadeSeconds));
        }
        sequence.Append(Node.MoveLocalTo(pos + animTargetPos, MoveSeconds));
        if (Image != null)
            sequence.Append(Image.FadeTo(0, FadeSeconds));
        mySequence = sequence.OnComplete(Animate);
    }

    protected override void OnDestroy() => mySequence?.Kill();

    /// <summary>The arrow, a picture that passes the pointer through.</summary>
    public static Node Build()
    {
        var arrow = Widgets.Picture(UiArt.Arrow, 150);
        arrow.Name = "OnBoardingArrow";
        var image = arrow.GetComponent<Image>()!;
        image.RaycastTarget = false;
        // A rectangle of its own at its parent's middle, so that its local position is where the arrow stands.
        var holder = Widgets.Box("OnBoardingArrowHolder", 0, 0);
        holder.Add(arrow.At(0.5f, 0.5f));
        holder.Add(new OnBoardingArrowViewController { Image = image });
        return holder;
    }
}

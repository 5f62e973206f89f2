/*
 * Steps a windowless game through measured times and checks where the tutorial arrow, the text
 * bubble and the turning shine stand at each. The run times add up within a test, so changing one
 * shifts every later check. Values caught in the middle of a fade or glide are checked by range,
 * and values at rest exactly. The shine's angles go through Angle and AssertAngle, which compare
 * around the full circle.
 */
using System.Numerics;
using Engine.Ui;
using Game.Board;
using Game.Screens.Shared;
using Game.Screens.Theme;
using static Game.Screens.Theme.Widgets;

namespace Game.Tests.Screens.Shared;

public sealed class TutorialAndShineTests : IDisposable
{
    /// <summary>
    /// Off the origin on both axes, so an arrow that ignored the place given to Play would be
    /// noticed.
    /// </summary>
    private static readonly Vector3 Rest = new(40, -300, 0);

    private readonly WidgetGame game = new();

    public void Dispose() => game.Dispose();

    /// <summary>
    /// The controller sits on the outer node and moves it, while the picture is a child that
    /// carries the rotation and the fade; the tests therefore read position from arrow.Node and
    /// turn from image.Node.
    /// </summary>
    private OnBoardingArrowViewController ShowArrow(out Image image)
    {
        var picture = Picture(UiArt.Arrow, 96, 128);
        image = picture.GetComponent<Image>()!;
        var arrow = new OnBoardingArrowViewController { Image = image };
        game.Show(Box("Arrow", 96, 128, arrow).With(picture));
        return arrow;
    }

    [Fact]
    public void The_left_arrow_fades_in_glides_left_fades_out_and_starts_again_until_destroyed()
    {
        var arrow = ShowArrow(out var image);

        arrow.Play(Directions.Left, Rest);

        Assert.Equal(-90, image.Node.Rotation);
        Assert.Equal(Rest, arrow.Node.LocalPosition);
        // 0.1 s in: still fading in, and the glide has not begun.
        game.Game.Run(0.1);
        Assert.InRange(image.Color.A, 0.2f, 0.9f);
        Assert.Equal(Rest, arrow.Node.LocalPosition);

        // 0.3 s in: fully opaque and on its way left, with the height unchanged.
        game.Game.Run(0.2);
        Assert.Equal(1, image.Color.A);
        Assert.InRange(arrow.Node.LocalPosition.X, Rest.X - 99, Rest.X - 1);
        Assert.Equal(Rest.Y, arrow.Node.LocalPosition.Y);

        // 1.25 s in: the glide has reached its full 100 units and the fade out is under way.
        game.Game.Run(0.95);
        Assert.Equal(Rest + new Vector3(-100, 0, 0), arrow.Node.LocalPosition);
        Assert.InRange(image.Color.A, 0.1f, 0.9f);

        // 1.45 s in: the next round has begun, back at the start place and faint again.
        game.Game.Run(0.2);
        Assert.Equal(Rest, arrow.Node.LocalPosition);
        Assert.InRange(image.Color.A, 0f, 0.5f);

        // 2.15 s in: the second round is gliding, so the loop repeats the movement as well as the
        // fade.
        game.Game.Run(0.7);
        Assert.InRange(arrow.Node.LocalPosition.X, Rest.X - 99, Rest.X - 1);

        // The node is held in a local for use after its destruction. Kill returning 0 means no
        // tween was left running on it, even after time for another round.
        var node = arrow.Node;
        node.Destroy();
        game.Game.Run(1.5);
        Assert.Equal(0, Engine.Tweens.Tween.Kill(node));
    }

    [Theory]
    [InlineData(Directions.Up, 180, 0, 100)]
    [InlineData(Directions.Down, 0, 0, -100)]
    [InlineData(Directions.Left, -90, -100, 0)]
    [InlineData(Directions.Right, 90, 100, 0)]
    public void Each_direction_turns_the_one_arrow_and_glides_its_own_way(
        Directions direction,
        float turn,
        float dx,
        float dy
    )
    {
        var arrow = ShowArrow(out var image);
        arrow.Play(direction, Rest);

        // At 1.25 s the glide is complete and the next round has not yet put the arrow back, so
        // the whole offset can be read exactly.
        game.Game.Run(1.25);

        Assert.Equal(turn, image.Node.Rotation);
        Assert.Equal(Rest + new Vector3(dx, dy, 0), arrow.Node.LocalPosition);
    }

    [Fact]
    public void Without_a_direction_the_arrow_keeps_its_look_and_reach_at_a_new_place()
    {
        var arrow = ShowArrow(out var image);
        arrow.Play(Directions.Up, Rest);
        game.Game.Run(0.5);

        // None changes the place alone: the turn of 180 and the upward reach of 100 stay from the
        // earlier Play, now measured from zero, and the timing starts afresh.
        arrow.Play(Directions.None, Vector3.Zero);
        game.Game.Run(1.25);

        Assert.Equal(180, image.Node.Rotation);
        Assert.Equal(new Vector3(0, 100, 0), arrow.Node.LocalPosition);
    }

    [Fact]
    public void The_text_bubble_takes_its_size_place_and_text_and_fades_in()
    {
        var group = new CanvasGroup { Alpha = 0 };
        var bubble = PaperPanel(100, 100, Label(TextStyle.OnPaper, out var text));
        var view = new OnBoardingTextViewController
        {
            TextArea = text,
            CanvasGroup = group,
            Rect = bubble.GetComponent<RectTransform>(),
        };
        bubble.Add(group);
        bubble.Add(view);
        game.Show(bubble);

        view.Show("Tap the room", new Vector3(0, 200, 0), new Vector2(900, 400));
        // Partway through the fade at 0.15 s; by 0.35 s in all it has finished.
        game.Game.Run(0.15);
        Assert.InRange(group.Alpha, 0.1f, 0.95f);
        game.Game.Run(0.2);

        Assert.Equal(1, group.Alpha);
        Assert.Equal("Tap the room", text.Text);
        Assert.Equal(new Vector2(900, 400), view.Rect!.SizeDelta);
        Assert.Equal(new Vector3(0, 200, 0), bubble.LocalPosition);
    }

    /// <summary>
    /// Brings any rotation into the range above -360 up to 0, as the shine turns clockwise through
    /// negative angles: 270 becomes -90, and -450 becomes -90 too.
    /// </summary>
    private static float Angle(ShineController shine)
    {
        var angle = shine.Node.Rotation % 360;
        return angle > 0 ? angle - 360 : angle;
    }

    /// <summary>
    /// Takes the short way round, so angles on both sides of the seam count as close: at -359.5
    /// with 0 expected, the difference of -359.5 becomes 0.5 and passes. The tolerance of 1.5
    /// degrees allows for frame steps.
    /// </summary>
    private static void AssertAngle(float expected, ShineController shine)
    {
        var difference = (Angle(shine) - expected) % 360;
        difference =
            difference > 180 ? difference - 360
            : difference < -180 ? difference + 360
            : difference;
        Assert.True(Math.Abs(difference) < 1.5f, $"the shine stands at {shine.Node.Rotation}, not {expected}");
    }

    [Fact]
    public void The_shine_turns_clockwise_once_in_ten_seconds_and_goes_on_without_a_seam()
    {
        var shine = new ShineController();
        game.Show(Box("Shine", 300, 300, shine));

        game.Game.Run(2.5);
        AssertAngle(-90, shine);
        game.Game.Run(7.5);
        AssertAngle(0, shine);
        game.Game.Run(5);
        AssertAngle(-180, shine);
        // Reads the raw rotation: after one and a half turns it must have wrapped, not run on to
        // -540.
        Assert.InRange(shine.Node.Rotation, -360, 0);
    }

    [Fact]
    public void A_shine_disabled_stands_still_and_enabled_again_turns_on_from_where_it_stood()
    {
        var shine = new ShineController();
        game.Show(Box("Shine", 300, 300, shine));
        game.Game.Run(2.5);

        shine.Enabled = false;
        var stood = shine.Node.Rotation;
        game.Game.Run(1);
        Assert.Equal(stood, shine.Node.Rotation);

        // The second spent disabled does not count: 2.5 s and 5 s of turning make 7.5 s, or -270,
        // and 5 s more make -450, which is -90.
        shine.Enabled = true;
        game.Game.Run(5);
        AssertAngle(-270, shine);
        game.Game.Run(5);
        AssertAngle(-90, shine);
    }

    [Fact]
    public void A_shine_without_its_automatic_start_waits_to_be_started_and_stops_when_told()
    {
        var shine = new ShineController { IsStartAutomaticAnimation = false };
        game.Show(Box("Shine", 300, 300, shine));
        game.Game.Run(1);
        Assert.Equal(0, shine.Node.Rotation);

        shine.StartAnimation();
        game.Game.Run(5);
        AssertAngle(-180, shine);

        shine.StopAnimation();
        var stood = shine.Node.Rotation;
        game.Game.Run(1);
        Assert.Equal(stood, shine.Node.Rotation);
    }
}

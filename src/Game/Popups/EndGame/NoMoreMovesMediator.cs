/*
 * Plays the out-of-moves banner and then moves on to the continue offer without any input from the
 * player. Build makes the node, WillAppear keeps the end-game data and starts the animation, and
 * the end of that animation opens the offer with the same data. WillAppear must therefore set
 * param before the banner can finish.
 */
using Game.Meta.Continue;

namespace Game.Popups.EndGame;

/// <summary>The banner that drops in when the moves run out, rests, slides away, and asks for the continue offer.</summary>
[Popup("NoMoreMoves", "NoMovesPopup", Order = 6)]
public sealed class NoMoreMovesMediator : PopUpMediator
{
    public const float EnterDelay = 0.4f;
    public const float SlideSeconds = 0.25f;
    public const float RestSeconds = 1.5f;

    private EndGameParam? param;

    public readonly RectTransform Container;

    public override void WillAppear(SceneData data, IParam? param)
    {
        this.param = param as EndGameParam;
        SendScreenEvent(SceneNames.GameScreen);
        PlaySound(AudioConstants.FailSound);
        Banner();
        base.WillAppear(data, param);
    }

    // Drops in after a moment, rests, slides on down and out, and then asks for the continue offer.
    private void Banner()
    {
        // One canvas height up is out of view, and the negated vector is as far below. The offer
        // opens 0.4 + 0.25 + 1.5 + 0.25 = 2.4 seconds after this call, since PrependInterval puts
        // the delay ahead of the steps already appended.
        var above = new Vector2(0, CanvasSpace.Height);
        Container.AnchoredPosition = above;
        Tween
            .Sequence()
            .Append(Container.MoveAnchoredTo(Vector2.Zero, SlideSeconds).SetEase(Ease.OutBack))
            .AppendInterval(RestSeconds)
            .Append(Container.MoveAnchoredTo(-above, SlideSeconds).SetEase(Ease.InBack))
            .PrependInterval(EnterDelay)
            .OnComplete(OpenOffer)
            .SetTarget(this);
    }

    private void OpenOffer()
    {
        // Raised before the offer opens, so the service already holds the new count by then.
        GetService<IEndGameService>().ShowNextTurnCount += 1;
        ScreenService.OpenPopup(PopupNames.EndGameOutOfMove, param);
    }

    private NoMoreMovesMediator()
    {
        var banner = Panel(
            1000,
            300,
            Picture(IconArt.Moves, 170).At(0, 0.5f, 130, 6),
            LocalizedWidgets.Text(TextStyle.Title, LocalizationKeys.NoMoreMoves, 700, 150).At(0.5f, 0.5f, 70, 6)
        );
        Container = banner.GetComponent<RectTransform>()!;
        var root = new Node(SceneNames.NoMovesPopup) { new Canvas() };
        root.Add(banner.At(0.5f, 0.5f));
        root.Add(this);
    }

    public static Node Build() => new NoMoreMovesMediator().Node;
}

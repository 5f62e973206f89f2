using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Framework.Screens;
using Framework.Utils;
using Game.App;
using Game.Meta.Continue;
using Game.Popups.Shared;
using Game.Screens;
using Game.Screens.Theme;
using static Game.Screens.Theme.Widgets;

namespace Game.Popups.EndGame;

/// <summary>The banner that drops in when the moves run out, rests, slides away, and asks for the continue offer.</summary>
public sealed class NoMoreMovesMediator : PopUpMediator
{
    public const float EnterDelay = 0.4f;
    public const float SlideSeconds = 0.25f;
    public const float RestSeconds = 1.5f;

    private EndGameParam? param;

    public RectTransform Container { get; set; } = null!;

    public override void WillAppear(SceneData data, IParam? param)
    {
        this.param = param as EndGameParam;
        SendScreenEvent(SceneNames.GameScreen);
        StartRoutine(Banner());
        base.WillAppear(data, param);
    }

    private IEnumerator Banner()
    {
        var above = new Vector2(0, CanvasSpace.Height);
        Container.AnchoredPosition = above;
        for (var t = 0f; t < EnterDelay; t += Time.Delta)
            yield return null;
        yield return PopupMotion.Slide(this, Container, above, Vector2.Zero, SlideSeconds, Ease.OutBack);
        for (var t = 0f; t < RestSeconds; t += Time.Delta)
            yield return null;
        yield return PopupMotion.Slide(this, Container, Vector2.Zero, -above, SlideSeconds, Ease.InBack);
        GetService<IEndGameService>().ShowNextTurnCount += 1;
        ScreenService.OpenPopup(PopupNames.EndGameOutOfMove, param);
    }

    public static Node Build()
    {
        var popup = new NoMoreMovesMediator();
        var banner = Panel(
            1000,
            300,
            Picture(IconArt.Moves, 170).At(0, 0.5f, 130, 6),
            LocalizedWidgets.Text(TextStyle.Title, LocalizationKeys.NoMoreMoves, 700, 150).At(0.5f, 0.5f, 70, 6)
        );
        popup.Container = banner.GetComponent<RectTransform>()!;
        var root = new Node(SceneNames.NoMovesPopup) { new Canvas() };
        root.Add(banner.At(0.5f, 0.5f));
        root.Add(popup);
        return root;
    }
}

/*
 * Drives the two info dialogs on a lightly set up game whose Home and Game screens are bare
 * canvases, so the loaded scenes can be listed exactly. The constructor registers those scenes,
 * boots, and keeps the screen service; Open then shows a dialog and lets it settle, Mediator finds
 * its component and Press taps a button's centre. Press runs no time afterwards, so a test can
 * look at the moment between a press and its effect. The tests cover the close event, presses
 * during a screen change, and popups opened from a button's action.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Framework.Events;
using Framework.Localization;
using Framework.Locator;
using Framework.Screens;
using Game.App;
using Game.Popups;
using Game.Popups.Info;
using Game.Screens;
using Harness;

namespace Game.Tests.Popups;

public sealed class InfoDialogTests : IDisposable
{
    private readonly WindowlessGame game = new();
    private readonly IScreenService screens;

    public InfoDialogTests()
    {
        // Registered before the boot, which loads the Home screen as part of starting.
        game.World.Scenes.Register(SceneNames.HomeScreen, () => new Node(SceneNames.HomeScreen) { new Canvas() });
        game.World.Scenes.Register(SceneNames.GameScreen, () => new Node(SceneNames.GameScreen) { new Canvas() });
        GameStart.Run(game.World, _ => { });
        game.Step(4);
        // Fetched after GameStart.Run, since the services exist only once the game has started.
        screens = ServiceLocator.Instance.GetService<IScreenService>();
    }

    public void Dispose()
    {
        // The locator is static, so it is stopped here to keep this game's services from reaching
        // the next test.
        ServiceLocator.Stop();
        game.Dispose();
    }

    /// <summary>
    /// Looks on the first root node of the scene, which must already be loaded; otherwise the
    /// lookup throws.
    /// </summary>
    private T Mediator<T>(string scene)
        where T : Component => game.World.Scenes.GetLoaded(scene)!.Roots[0].GetComponent<T>()!;

    /// <summary>
    /// Fails with a clear message if the button has no place on the screen. A rect at X 100 with
    /// width 40 is tapped at X 120.
    /// </summary>
    private void Press(Button button)
    {
        Assert.True(button.TryGetScreenRect(out var rect), "the button cannot be pressed");
        game.Tap(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
    }

    private void Open(string popup, InfoParam param, bool stack = false)
    {
        screens.OpenPopup(popup, param, stack);
        game.Run(0.6);
    }

    [Fact]
    public void The_message_shows_its_texts_and_its_close_event_follows_the_close()
    {
        // Collected in a list, so both the number of close events and their content can be
        // checked.
        var closes = new List<InfoEvent>();
        ServiceLocator
            .Instance.GetService<IEventDispatcher>()
            .Subscribe(EventNames.CloseInfoPopup, e => closes.Add((InfoEvent)e!));
        Open(
            PopupNames.InfoWithImage,
            new InfoParam
            {
                SourceScreen = SceneNames.ShopPopup,
                Type = InfoType.Success,
                TitleLocalizedText = LocalizationKeys.InfoPurchaseSuccessTitle,
                DescriptionLocalizedText = LocalizationKeys.InfoPurchaseSuccessDescription,
                PositiveButtonLocalizedText = LocalizationKeys.Continue,
                IsFireCloseEvent = true,
                IsUseAutomatic = true,
            }
        );
        var dialog = Mediator<InfoWithImagePopupMediator>(SceneNames.InfoWithImagePopup);
        var texts = ServiceLocator.Instance.GetService<ILocalizationService>();
        Assert.Equal(texts.GetLocalizedText(LocalizationKeys.InfoPurchaseSuccessTitle), dialog.TitleText!.Text);
        Assert.Equal(texts.GetLocalizedText(LocalizationKeys.Continue), dialog.ButtonText!.Text);
        // A success message has no use for the mark icon, so it must be switched off.
        Assert.False(dialog.MarkIconImage!.ActiveSelf);

        Press(dialog.ContinueButton!);
        // The press alone must not report the close; the event comes while the next 0.3 seconds
        // run.
        Assert.Empty(closes);
        game.Run(0.3);

        // The event carries the values of the param the dialog was opened with, so the listener
        // can tell which message was closed.
        var closed = Assert.Single(closes);
        Assert.Equal(
            (SceneNames.ShopPopup, InfoType.Success, true),
            (closed.SourceScreen, closed.Type, closed.IsUseAutomatic)
        );
        Assert.False(screens.IsPopupActive());
        // Home alone is left, so neither the dialog's scene nor a popup background has stayed
        // behind.
        Assert.Equal([SceneNames.HomeScreen], game.World.Scenes.Loaded.Select(s => s.Name));
    }

    [Fact]
    public void A_dialog_told_to_go_takes_no_press_while_its_scene_waits_to_unload()
    {
        var runs = 0;
        Open(
            PopupNames.InfoWithText,
            new InfoParam { Type = InfoType.PositiveAndNegativeButtons, PositiveButtonClickedAction = () => runs++ }
        );
        var button = Mediator<InfoWithTextPopupMediator>(SceneNames.InfoWithTextPopup).PositiveButton!;
        // The position is measured while the dialog is still settled, because the press below must
        // hit that spot after the dialog has been told to go.
        Assert.True(button.TryGetScreenRect(out var rect));
        var centre = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);

        // A new screen first loads, then unloads the popup; a press in between reaches a dialog already told to go.
        screens.OpenScreen(ScreenNames.Game);
        // The pointer is pressed directly, with no step after OpenScreen, so that the input
        // arrives while the dialog's scene is still loaded.
        game.Pointer.Press(centre);
        game.Pointer.Release(centre);
        game.Step(3);

        // The action must not have run, and the game screen must have replaced both Home and the
        // dialog.
        Assert.Equal(0, runs);
        Assert.Equal([SceneNames.GameScreen], game.World.Scenes.Loaded.Select(s => s.Name));
    }

    [Fact]
    public void A_positive_action_that_opens_a_popup_opens_it_over_the_reopened_one()
    {
        // The words "below" and "next" are no localization keys and are shown as they stand, which
        // lets the test tell the dialogs apart.
        Open(PopupNames.InfoWithText, new InfoParam { DescriptionLocalizedText = "below" });
        // Stacked over the first dialog, so closing it brings the first one back; its action opens
        // a third dialog at that same moment.
        Open(
            PopupNames.InfoWithImage,
            new InfoParam
            {
                PositiveButtonClickedAction = () =>
                    screens.OpenPopup(
                        PopupNames.InfoWithImage,
                        new InfoParam { DescriptionLocalizedText = "next" },
                        stack: true
                    ),
            },
            stack: true
        );

        Press(Mediator<InfoWithImagePopupMediator>(SceneNames.InfoWithImagePopup).ContinueButton!);
        game.Run(0.6);

        Assert.Equal(PopupNames.InfoWithImage, screens.GetActivePopup()!.Name);
        // The pressed dialog and the new one share a popup name, so only the text proves that the
        // new one is showing.
        Assert.Equal("next", Mediator<InfoWithImagePopupMediator>(SceneNames.InfoWithImagePopup).DescriptionText!.Text);

        // Closing the new dialog must uncover the first, which shows that it was kept in the stack
        // and not replaced.
        screens.ClosePopup();
        game.Run(0.6);
        Assert.Equal(PopupNames.InfoWithText, screens.GetActivePopup()!.Name);
        Assert.Equal("below", Mediator<InfoWithTextPopupMediator>(SceneNames.InfoWithTextPopup).DescriptionText!.Text);
    }
}

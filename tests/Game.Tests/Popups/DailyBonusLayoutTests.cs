/*
 * Opens the daily bonus popup, turns a card and measures where the collect button then lies.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.Ui;
using Game.Popups;
using Game.Popups.Events;
using Game.Screens;

namespace Game.Tests.Popups;

public sealed class DailyBonusLayoutTests : IDisposable
{
    private readonly PopupGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_collect_button_comes_between_the_turned_cards_and_the_windows_foot()
    {
        game.Open(PopupNames.DailyBonus);
        var popup = game.Mediator<DailyBonusPopupMediator>(SceneNames.DailyBonusPopup);
        // The button's place matters once the cards are turned, so one is pressed and given time
        // to settle.
        game.Press(popup.Dealt[4].Button, settle: 3);

        var button = Bounds(popup.CollectButton.Node);
        var cards = Bounds(popup.Cards);
        // Y grows upwards here: the button needs 100 units above the canvas's lower edge and 30
        // below the cards.
        Assert.True(button.Y >= CanvasSpace.Bounds.Y + 100, $"the button at {button} hugs the window's foot");
        Assert.True(button.Top <= cards.Y - 30, $"the button at {button} runs into the cards at {cards}");
    }

    private static RectF Bounds(Node node) => node.GetComponent<RectTransform>()!.CanvasBounds;
}

using System.Numerics;
using Framework.Events;
using Game.App;
using Game.Meta.Currency;
using Game.Meta.Inventory;
using Game.Meta.Rooms;
using Game.Popups.Level;
using Game.Popups.Meta;
using Game.Screens;
using Game.Screens.Home;
using Game.Tests.Loop;

namespace Game.Tests.Rooms;

/// <summary>A new player decorates every room, from the first star's tutorial to the last chest, quitting on the way.</summary>
public sealed class RoomsPlaythroughTests : IDisposable
{
    private readonly LoopGame game = new();

    public void Dispose() => game.Dispose();

    private HomeMediator Home => game.Mediator<HomeMediator>(SceneNames.HomeScreen);

    private IMetaService Meta => game.Service<IMetaService>();

    [Fact]
    public void A_new_player_follows_the_room_tutorial_and_decorates_all_eight_rooms_through_restarts()
    {
        // The first won level brings the first star, and Home points at the room button.
        game.StartLevel().PlayToEnd();
        game.Press(game.Mediator<LevelWinPopupMediator>(SceneNames.LevelWonPopup).ContinueButton);
        game.WaitFor(() => game.IsLoaded(SceneNames.HomeScreen) && Home.MetaTutorialActive, 10, "the room tutorial");
        Assert.Equal(1, Meta.CurrentStar);
        // Home's settings, shop and features, which wait for the tutorial, are not shown meanwhile.
        Assert.False(Home.SettingsButton!.Node.ActiveSelf || Home.ShopButton!.Node.ActiveSelf);
        Assert.DoesNotContain(Home.EventColumns, column => column.ActiveSelf);
        // Play leads where the tutorial points: the first star is spent before the next level.
        game.Press(Home.PlayButton);
        var popup = Popup();
        Assert.False(game.IsLoaded(SceneNames.LevelStartPopup));
        // The tutorial cannot be closed before an item is bought, and shows no close button.
        Assert.False(popup.CloseButton.Node.ActiveInHierarchy);
        game.Service<IEventDispatcher>().Fire(EventNames.ClosePopupBackground);
        game.Run(0.5);
        Assert.True(game.IsLoaded(SceneNames.MetaProgressPopup));
        Buy(popup.FirstItemButton);
        AfterUnlock();
        Assert.False(Home.MetaTutorialActive);
        Assert.True(Home.SettingsButton.Node.ActiveSelf && Home.ShopButton!.Node.ActiveSelf);
        Assert.All(Home.EventColumns, column => Assert.True(column.ActiveSelf));
        // After the second won level the rooms popup opens by itself; after the third Home simply waits.
        WinALevel();
        Buy(Popup().FirstItemButton);
        AfterUnlock();
        WinALevel();
        AliveAndIdle();
        Assert.False(game.Screens.IsPopupActive());

        var restarts = 0;
        for (var room = 1; room <= GamePlayConstants.LastRoomId; room++)
        {
            Assert.Equal(room, Meta.ActiveArea);
            while (!Meta.IsRoomFinished)
            {
                var next = Meta.GetNextItems()[0];
                EarnStars(next.Cost);
                game.Press(Home.MetaButton!);
                Buy(Popup().FirstItemButton);
                // Quitting while the item arrives: the next start plays its arrival again, and Home comes back.
                if (Meta.GetActiveItems(true).Count == 2)
                {
                    Restart();
                    restarts++;
                }
                AfterUnlock();
            }
            // The chest follows the room's last item; a game quit before its last tap opens it again from Home.
            game.WaitFor(() => game.IsLoaded(SceneNames.MetaRewardPopup), 10, "the room's chest");
            Assert.True(Meta.IsRoomRewardOwed);
            Tap();
            if (room % 3 == 1)
            {
                Restart();
                restarts++;
                game.WaitFor(() => game.IsLoaded(SceneNames.MetaRewardPopup), 10, "the chest again");
                Tap();
            }
            var coins = game.Service<ICurrencyService>().CurrentSoftCoin;
            var hammers = game.Service<IPerkService>().GetPerkCount(Game.Elements.Perks.PerkType.Hammer);
            var chest = game.Mediator<MetaRewardMediator>(SceneNames.MetaRewardPopup);
            game.WaitFor(() => chest.IsCollectWaiting, 6, "the rewards out of the chest");
            Tap();
            game.WaitFor(() => !game.IsLoaded(SceneNames.MetaRewardPopup), 3, "the chest closing");
            Assert.Equal(coins + 500, game.Service<ICurrencyService>().CurrentSoftCoin);
            Assert.Equal(hammers + 1, game.Service<IPerkService>().GetPerkCount(Game.Elements.Perks.PerkType.Hammer));
            Assert.False(Meta.IsRoomRewardOwed);
            AliveAndIdle();
            if (room == GamePlayConstants.LastRoomId)
                break;
            // The finished room's button opens the next room.
            game.Press(Home.MetaButton!);
            game.WaitFor(() => Meta.ActiveArea == room + 1, 3, "the next room");
            if (room == 4)
            {
                game.Run(0.8);
                Restart();
                restarts++;
            }
            AliveAndIdle();
        }
        Assert.True(Meta.IsAllCompleted);
        Assert.False(Home.MetaButton!.Node.ActiveSelf);
        Assert.Equal(0, Meta.CurrentStar);
        Assert.True(restarts >= 10);
        // Nothing failed on the way: no listener, drawing or loading fault was logged.
        Assert.DoesNotContain(
            game.Log,
            line => line.StartsWith("  Error : ", StringComparison.Ordinal) && IsFault(line)
        );
    }

    private void WinALevel()
    {
        game.StartLevel().PlayToEnd();
        game.Press(game.Mediator<LevelWinPopupMediator>(SceneNames.LevelWonPopup).ContinueButton);
        game.WaitFor(() => game.IsLoaded(SceneNames.HomeScreen), 10, "Home");
    }

    // The engine's words for code that threw (a hook, a routine, a tween, a listener), and a room without its view.
    private static bool IsFault(string line) =>
        line.Contains(" failed", StringComparison.Ordinal)
        || line.Contains("cannot start", StringComparison.Ordinal)
        || line.Contains("is not among the room views", StringComparison.Ordinal);

    private MetaProgressPopupMediator Popup()
    {
        game.WaitFor(() => game.IsLoaded(SceneNames.MetaProgressPopup), 5, "the rooms popup");
        game.Run(0.5);
        return game.Mediator<MetaProgressPopupMediator>(SceneNames.MetaProgressPopup);
    }

    private void Buy(MetaItemButtonMediator button)
    {
        var before = Meta.ActiveItemIds.Count;
        game.Press(button.BuyButton, settle: 0.2);
        Assert.Equal(before + 1, Meta.ActiveItemIds.Count);
        Assert.True(Meta.ItemToPlay > 0);
    }

    // The popup closes, the interface steps aside while the item arrives, and the popup returns with its tick.
    private void AfterUnlock()
    {
        game.WaitFor(() => Meta.ItemToPlay == 0, 12, "the item's arrival");
        game.WaitFor(() => game.IsLoaded(SceneNames.MetaProgressPopup), 5, "the rooms popup after the arrival");
        if (Meta.IsRoomFinished)
            return;
        var popup = game.Mediator<MetaProgressPopupMediator>(SceneNames.MetaProgressPopup);
        game.Run(3);
        game.Press(popup.CloseButton);
        game.WaitFor(() => !game.Screens.IsPopupActive(), 3, "the rooms popup closing");
        AliveAndIdle();
    }

    // What a won level books: its star, held back until Home flies it in.
    private void EarnStars(int amount)
    {
        var missing = amount - Meta.CurrentStar;
        if (missing <= 0)
            return;
        Meta.AddStar(missing);
        Meta.SetStarForAnimationAmount(missing);
        game.Service<IEventDispatcher>().Fire(EventNames.OpenHomeScreen);
        game.WaitFor(() => game.IsLoaded(SceneNames.HomeScreen), 5, "Home");
        AliveAndIdle();
        Assert.Equal(Meta.CurrentStar.ToString(System.Globalization.CultureInfo.InvariantCulture), Home.StarText.Text);
    }

    private void AliveAndIdle()
    {
        game.WaitFor(
            () =>
                game.IsLoaded(SceneNames.HomeScreen)
                && !Home.IsAnimationSequenceActive
                && Home.FadeOutContainer.Alpha >= 1,
            12,
            "Home back to life"
        );
        Assert.True(Home.FadeOutContainer.Interactable);
    }

    private void Restart()
    {
        game.Restart();
        game.WaitFor(() => game.IsLoaded(SceneNames.HomeScreen), 5, "Home after the restart");
    }

    private void Tap()
    {
        game.Window.Tap(new Vector2(540, 700));
        game.Run(0.3);
    }
}

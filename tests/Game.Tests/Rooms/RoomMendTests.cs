using Engine.Core;
using Framework.Events;
using Game.App;
using Game.Meta.Life;
using Game.Meta.MushroomHunt;
using Game.Meta.Rooms;
using Game.Popups;
using Game.Popups.Level;
using Game.Popups.Meta;
using Game.Screens;
using Game.Screens.Home;
using Game.Tests.Loop;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Rooms;

/// <summary>The room feature's ways of getting stuck, each played as a player meets it.</summary>
public sealed class RoomMendTests : IDisposable
{
    private LoopGame game = new();

    public void Dispose() => game.Dispose();

    private HomeMediator Home => game.Mediator<HomeMediator>(SceneNames.HomeScreen);

    private IMetaService Meta => game.Service<IMetaService>();

    private void Visit()
    {
        game.Service<IEventDispatcher>().Fire(EventNames.OpenHomeScreen);
        game.Run(0.3);
    }

    [Fact]
    public void An_item_without_an_unlock_animation_arrives_at_once_and_Home_fades_back_in()
    {
        // The first room's first offer, the fence, without its unlock animation.
        var rooms = JObject.Parse(EditedContent.Shipped(MetaService.DefinitionsResource));
        rooms.SelectToken("Rooms[?(@.LevelNo == 1)].Items[?(@.Id == 1)].AnimOrder")!.Replace(0);
        using var content = new EditedContent(
            new Dictionary<string, string> { [MetaService.DefinitionsResource] = rooms.ToString() }
        );
        game.Dispose();
        game = new LoopGame(contentRoot: content.Root);
        var item = Meta.GetNextItems()[0];
        Assert.Equal((1, 0), (item.Id, item.AnimOrder));
        Meta.AddStar(1);
        Meta.UnlockItem(item);

        Home.PlayUnlockMetaSequence();
        game.WaitFor(() => Meta.ItemToPlay == 0 && Home.FadeOutContainer.Alpha >= 1, 5, "Home faded back in");

        Assert.True(
            game.IsLoaded(SceneNames.MetaProgressPopup)
                || game.Screens.GetActivePopup()?.Name == PopupNames.MetaProgress
        );
    }

    [Theory]
    // Just after the rooms popup closed, while the interface still stands; and as it fades back in after the arrival.
    [InlineData(0.2)]
    [InlineData(3.7)]
    public void Play_tapped_while_a_bought_item_arrives_opens_the_level_start_after_it(double afterClose)
    {
        BuyTheFirstItemInTheRoomTutorial();
        game.WaitFor(() => !game.IsLoaded(SceneNames.MetaProgressPopup), 5, "the rooms popup closing");
        game.Run(afterClose);
        Assert.True(Home.IsAnimationSequenceActive && Home.FadeOutContainer is { Alpha: > 0.2f, Interactable: true });

        game.Press(Home.PlayButton);

        game.WaitFor(() => game.IsLoaded(SceneNames.LevelStartPopup), 8, "the level start");
        Assert.Equal(0, Meta.ItemToPlay);
        Assert.False(game.IsLoaded(SceneNames.MetaProgressPopup));
        Assert.False(Home.IsAnimationSequenceActive);
    }

    [Fact]
    public void Play_tapped_while_the_second_levels_star_flies_in_opens_the_level_start_before_the_rooms()
    {
        BuyTheFirstItemInTheRoomTutorial();
        game.WaitFor(() => Meta.ItemToPlay == 0 && game.IsLoaded(SceneNames.MetaProgressPopup), 12, "the arrival");
        game.Run(3);
        game.Press(game.Mediator<MetaProgressPopupMediator>(SceneNames.MetaProgressPopup).CloseButton, 2);
        game.StartLevel().PlayToEnd();
        game.Press(game.Mediator<LevelWinPopupMediator>(SceneNames.LevelWonPopup).ContinueButton, 0);
        game.WaitFor(
            () => game.IsLoaded(SceneNames.HomeScreen) && Home.IsAnimationSequenceActive,
            10,
            "the star's flight"
        );

        game.Press(Home.PlayButton, 0.1);

        game.WaitFor(() => game.IsLoaded(SceneNames.LevelStartPopup), 8, "the level start");
        Assert.False(game.IsLoaded(SceneNames.MetaProgressPopup));
    }

    // The first won level brings the first star, and Home points at the room button.
    private void WinTheFirstLevel()
    {
        game.StartLevel().PlayToEnd();
        game.Press(game.Mediator<LevelWinPopupMediator>(SceneNames.LevelWonPopup).ContinueButton);
        game.WaitFor(() => game.IsLoaded(SceneNames.HomeScreen) && Home.MetaTutorialActive, 10, "the room tutorial");
    }

    private void BuyTheFirstItemInTheRoomTutorial()
    {
        WinTheFirstLevel();
        game.Press(Home.MetaButton!);
        game.WaitFor(() => game.IsLoaded(SceneNames.MetaProgressPopup), 5, "the rooms popup");
        game.Run(1.5);
        game.Press(game.Mediator<MetaProgressPopupMediator>(SceneNames.MetaProgressPopup).FirstItemButton.BuyButton, 0);
    }

    [Fact]
    public void An_arrival_asked_for_twice_plays_once_and_Home_comes_back_after_both()
    {
        var item = Meta.GetNextItems()[0];
        Meta.AddStar(item.Cost);
        Meta.UnlockItem(item);

        // Home's check after its rewards asks again while the item is still arriving (its rewards ran again when a
        // popup closed): the second arrival is asked for once the first has played it.
        Home.PlayUnlockMetaSequence();
        game.Run(2.8);
        Assert.True(Meta.ItemToPlay > 0, "the item is still arriving");
        Home.CheckMetaAnimation();
        game.WaitFor(() => Meta.ItemToPlay == 0, 12, "the item's arrival");
        game.Run(6);

        Assert.Equal(1, Home.FadeOutContainer.Alpha);
        Assert.True(Home.FadeOutContainer.Interactable);
        Assert.False(Home.IsAnimationSequenceActive);
    }

    [Fact]
    public void A_double_click_on_the_room_button_in_its_tutorial_leaves_Home_working()
    {
        WinTheFirstLevel();

        Home.MetaButton!.TryGetScreenRect(out var rect);
        var at = new System.Numerics.Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
        game.Window.Pointer.Press(at);
        game.Window.Pointer.Release(at);
        game.Window.Pointer.Press(at);
        game.Window.Pointer.Release(at);
        game.Run(2);

        Assert.False(Home.MetaTutorialActive);
        Assert.False(Home.IsAnimationSequenceActive);
        // Whether the rooms popup is still up or the second opening took it away, the room button leads to it.
        if (!game.Screens.IsPopupActive())
            game.Press(Home.MetaButton);
        game.WaitFor(() => game.Screens.GetActivePopup()?.Name == PopupNames.MetaProgress, 3, "the rooms popup");
    }

    [Fact]
    public void Play_tapped_while_the_first_star_flies_in_leads_where_the_tutorial_then_points()
    {
        game.StartLevel().PlayToEnd();
        game.Press(game.Mediator<LevelWinPopupMediator>(SceneNames.LevelWonPopup).ContinueButton);
        game.WaitFor(
            () => game.IsLoaded(SceneNames.HomeScreen) && Home.IsAnimationSequenceActive,
            10,
            "Home's rewards"
        );

        // The tap is kept while the rewards land; the room tutorial follows them, and the tap goes where it points
        // rather than to the level's popup, which the tutorial would sit under and Home stay busy behind.
        game.Press(Home.PlayButton, settle: 0.1);
        Assert.True(Home.IsAnimationSequenceActive, "the rewards are still landing");
        game.WaitFor(() => game.Screens.IsPopupActive(), 10, "an answer to Play");

        Assert.Equal(PopupNames.MetaProgress, game.Screens.GetActivePopup()?.Name);
        Assert.False(game.IsLoaded(SceneNames.LevelStartPopup));
        game.Run(1.5);
        Assert.False(Home.MetaTutorialActive);
    }

    [Fact]
    public void A_run_left_behind_by_Home_acts_on_nothing_and_a_step_whose_popup_cannot_open_finishes()
    {
        game.WaitFor(() => !Home.IsAnimationSequenceActive, 3, "Home idle");
        // A popup loading at the moment a step opens its own: the step finishes instead of waiting for ever.
        game.Screens.OpenPopup(PopupNames.LevelStart);
        Assert.False(Home.Open(PopupNames.MetaProgress, null));
        game.WaitFor(() => game.IsLoaded(SceneNames.LevelStartPopup), 3, "level start");
        game.Screens.ClosePopup();
        game.Run(0.5);

        // A run waits on the star's flight when Home is left for a level.
        Meta.AddStar(1);
        Meta.SetStarForAnimationAmount(1);
        Home.RewardSequence!.StartHomeAnimation();
        game.Run(0.4);
        var completed = game.Log.Count(line => line.Contains("onCompleted", StringComparison.Ordinal));
        game.Service<IEventDispatcher>().Fire(EventNames.StartGame);
        game.WaitFor(() => !game.IsLoaded(SceneNames.HomeScreen), 5, "Home gone");

        // The old run's events come while Home is away: the dead screen's run neither moves on nor completes.
        var dispatcher = game.Service<IEventDispatcher>();
        foreach (
            var step in new[]
            {
                EventNames.GameWonStarAnimationEnded,
                EventNames.GameWonMushroomAnimationEnded,
                EventNames.GameWonCoinAnimationEnded,
                EventNames.PlumoLeagueAnimationEnded,
                EventNames.ShopPurchasedAnimFinished,
                EventNames.QuestAnimFinished,
                EventNames.QuestPopupChecked,
                EventNames.MushroomHuntPopupChecked,
                EventNames.MushroomHuntAwardAnimFinished,
                EventNames.CheckMushroomHuntFinishedEvent,
                EventNames.DailyBonusAwardAnimFinished,
                EventNames.PlumoLeagueChecked,
            }
        )
            dispatcher.Fire(step);
        Assert.Equal(completed, game.Log.Count(line => line.Contains("onCompleted", StringComparison.Ordinal)));
    }

    [Fact]
    public void Reward_views_that_went_with_an_earlier_Home_are_dropped_and_the_sequence_goes_on()
    {
        game.WaitFor(() => !Home.IsAnimationSequenceActive, 3, "Home idle");
        var hunt = game.Service<IMushroomHuntService>();
        // The gnome popup left a coin reward on a Home that has since gone.
        var view = RewardFlyIn.AwardView(
            new Game.Meta.Award.AwardItem { Type = Game.Meta.Award.AwardType.Coin, Amount = 50 }
        );
        Home.AnimationContainer.Add(view);
        hunt.AwardItemTransforms = [view];
        game.Screens.OpenScreen(ScreenNames.Hint);
        game.WaitFor(() => !game.IsLoaded(SceneNames.HomeScreen), 3, "Home gone");
        var coins = 0;
        game.Service<IEventDispatcher>().Subscribe(EventNames.ForceUpdateCoin, () => coins++);

        game.Screens.OpenScreen(ScreenNames.Home);
        game.WaitFor(() => game.IsLoaded(SceneNames.HomeScreen), 3, "Home");
        game.Run(0.5);
        game.WaitFor(() => !Home.IsAnimationSequenceActive, 5, "the sequence past the gnome rewards");

        Assert.Empty(hunt.AwardItemTransforms!);
        Assert.Equal(1, coins);
    }

    [Fact]
    public void Without_lives_the_not_enough_stars_popup_leads_to_the_out_of_lives_popup()
    {
        var lives = game.Service<ILifeService>();
        while (lives.RemainingLives > 0)
            lives.LifeLost();
        game.WaitFor(() => !Home.IsAnimationSequenceActive, 3, "Home idle");
        game.Screens.OpenPopup(PopupNames.MetaNotEnoughStar);
        game.WaitFor(() => game.IsLoaded(SceneNames.MetaNotEnoughStarPopup), 3, "the popup");
        game.Run(0.5);

        game.Press(game.Mediator<MetaNotEnoughStarMediator>(SceneNames.MetaNotEnoughStarPopup).ContinueButton);

        game.WaitFor(() => game.IsLoaded(SceneNames.OutOfLifePopup), 3, "out of lives");
        Assert.False(game.IsLoaded(SceneNames.LevelStartPopup));
    }
}

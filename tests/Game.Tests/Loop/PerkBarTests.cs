/*
 * Uses the perks from the bar at the bottom of the game screen and checks that the panel, the
 * board's active flag and the stock agree. Opening a perk sets a flag on the board, which makes
 * the next tap a strike; a strike or a cancel clears it. Most tests first move the save far ahead
 * with InLateLevel, while the locked perk is tested on a new player's first level.
 */
using Game.Board.Level;
using Game.Elements.Perks;
using Game.Entities;
using Game.Meta.Inventory;
using Game.Popups;
using Game.Screens;
using Game.Screens.InGame.Perks;
using Harness;

namespace Game.Tests.Loop;

/// <summary>The perk bar as a player meets it, in a level past every perk's opening.</summary>
public sealed class PerkBarTests : IDisposable
{
    private readonly LoopGame game = new();

    private InGameBottomBarMediator Bar => game.Mediator<InGameBottomBarMediator>(SceneNames.GameScreen);

    private IPerkService Perks => game.Service<IPerkService>();

    /// <summary>
    /// Marks 0 to 41 as won, one after the other, and then starts a level. It has to be called on
    /// Home, because StartLevel presses Home's play button.
    /// </summary>
    private void InLateLevel()
    {
        for (var won = 0; won < 42; won++)
            game.Service<ILevelService>().SetLastWonLevel(won);
        game.StartLevel();
    }

    [Fact]
    public void The_hammer_button_opens_its_panel_and_the_next_tap_on_the_board_strikes_and_spends_one()
    {
        InLateLevel();
        var before = Perks.GetPerkCount(PerkType.Hammer);
        Assert.Equal(before.ToString(), Bar.HammerPerk.CountText.Text);

        game.Press(Bar.HammerPerk.OpenButton);
        Assert.True(Bar.HammerActionMediator.Container.ActiveSelf);
        Assert.True(game.Board.isActiveHammer);

        // Through the panel's frame, onto a fruit.
        var cell = game
            .Board.GetGroup(GameMatcher.Chip)
            .GetEntities()
            .First(c => c.hasChipType && c.chipType.Value == ChipTypes.Fruit && c.hasView)
            .chipIndex.Value;
        game.Window.Tap(BoardOnScreen.ScreenOf(game.Window.World, cell));
        // Gives the strike time to finish, since the count, the panel and the flag are all read
        // right after it.
        game.Run(1.5);

        Assert.Equal(before - 1, Perks.GetPerkCount(PerkType.Hammer));
        Assert.Equal((before - 1).ToString(), Bar.HammerPerk.CountText.Text);
        Assert.False(Bar.HammerActionMediator.Container.ActiveSelf);
        Assert.False(game.Board.isActiveHammer);
        game.WaitFor(() => game.IsAtRest, 5, "the board at rest after the strike");
    }

    [Fact]
    public void A_cancelled_rake_costs_nothing_and_the_board_takes_chains_again()
    {
        InLateLevel();
        var before = Perks.GetPerkCount(PerkType.ColumnDestroy);

        game.Press(Bar.ColumnPerk.OpenButton);
        Assert.True(game.Board.isActiveColumnDestroy);
        // With the panel open, its booster button cancels the perk.
        game.Press(Bar.ColumnDestroyActionMediator.BoosterButton);

        Assert.False(game.Board.isActiveColumnDestroy);
        Assert.Equal(before, Perks.GetPerkCount(PerkType.ColumnDestroy));
        // Checked without a wait: the press's own 0.8 s must be enough for the board to be free
        // again.
        Assert.True(game.IsAtRest);
        game.PlayChain();
    }

    [Fact]
    public void An_empty_perk_offers_a_pack_or_says_none_is_left_and_never_holds_the_player()
    {
        // UsePerk returns false once the stock is empty, which ends the loop. It runs before the
        // level starts, so the bar comes up already showing the empty badge.
        while (Perks.UsePerk(PerkType.Hammer)) { }
        InLateLevel();
        Assert.True(Bar.HammerPerk.EmptyBadge.ActiveSelf);

        game.Press(Bar.HammerPerk.OpenButton);

        Assert.False(game.Board.isActiveHammer);
        // What to expect depends on whether the purchase popup's scene is registered. Without it
        // no popup may open, and a chain must still go through.
        if (game.Window.World.Scenes.IsRegistered(SceneNames.PurchasePerkPopup))
            Assert.Equal(PopupNames.PurchasePerk, game.Screens.GetActivePopup()?.Name);
        else
        {
            Assert.False(game.Screens.IsPopupActive());
            game.PlayChain();
        }
    }

    [Fact]
    public void A_perk_that_has_not_opened_yet_shows_its_lock_and_does_nothing()
    {
        game.StartLevel();

        Assert.True(Bar.HammerPerk.DisableObject.ActiveSelf);
        Assert.False(Bar.HammerPerk.OpenButton.Interactable);
        // Taps the middle of the button's canvas bounds directly, without Press and its wait for
        // the button to be on the screen.
        var rect = Bar.HammerPerk.OpenButton.Node.GetComponent<Engine.Ui.RectTransform>()!.CanvasBounds;
        game.Window.Tap(new System.Numerics.Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        game.Run(0.5);
        Assert.False(game.Board.isActiveHammer);
        Assert.False(Bar.HammerActionMediator.Container.ActiveSelf);
    }

    public void Dispose() => game.Dispose();
}

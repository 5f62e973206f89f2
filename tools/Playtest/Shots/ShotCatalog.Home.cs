/*
 * Stages Home in its various states, the rooms, the info dialogs, the lives popup and the loading
 * screen. State that Home should show from the start, such as lost lives or waiting coins, is set
 * before Boot; whatever needs Home's mediator or plays an animation comes after it. RoomShots adds
 * a bare and a full picture for every room that has a view, using Buy to play the meta game
 * forward to that room. The closing Run of a shot decides which moment of an animation the picture
 * catches.
 */
using Game.App;
using Game.Meta.Currency;
using Game.Popups;
using Game.Screens;
using Game.Screens.Loading;
using Harness.StandIns;

namespace Playtest.Shots;

internal static partial class ShotCatalog
{
    /// <summary>Home, its rooms and their progress, the info dialogs, lives and the loading screen.</summary>
    private static Shot[] HomeShots() =>
        [
            new("splash", g => g.Step(1)),
            new("home", g => g.Boot()),
            new(
                "home-refilling",
                g =>
                {
                    Lives(g).LifeLost();
                    Lives(g).LifeLost();
                    // Run steps frames for 48 seconds, whereas Advance would move the clock
                    // without any. The game may thus reach Home during this run, in which case
                    // Boot finds its condition met and adds its half second.
                    g.Run(48);
                    g.Boot();
                }
            ),
            new(
                "home-unlimited-lives",
                g =>
                {
                    // 2700 seconds are 45 minutes of free lives, granted before Boot so that Home
                    // shows them from the start.
                    Lives(g).AddFreeLifeSecondDuration(2700, false);
                    g.Boot();
                }
            ),
            .. RoomShots(),
            new(
                "home-room-tutorial",
                g =>
                {
                    g.Boot();
                    g.StandIn<Game.Board.Level.ILevelService, StandInLevel>().LastWonLevelIndex = 0;
                    g.Service<Game.Meta.Rooms.IMetaService>().AddStar(1);
                    g.Service<Game.Meta.Rooms.IMetaService>().SetStarForAnimationAmount(1);
                    // The star is added and marked for animation first, because the sequence
                    // started here works from that state. HomeOf needs Home loaded, hence the Boot
                    // at the top.
                    HomeOf(g).RewardSequence!.StartHomeAnimation();
                    g.Run(3);
                }
            ),
            new("meta-progress", g => g.Boot().OpenPopup(PopupNames.MetaProgress, new MetaProgressParam())),
            new("meta-reward", g => g.Boot().OpenPopup(PopupNames.MetaReward)),
            new(
                "meta-reward-open",
                g =>
                {
                    g.Boot().OpenPopup(PopupNames.MetaReward);
                    // The tap is fired as an event instead of going through the pointer, so no
                    // screen position is needed. The popup must already be open to react to it.
                    g.Service<Framework.Events.IEventDispatcher>().Fire(Framework.Events.FrameworkEventNames.FingerTap);
                    g.Run(3);
                }
            ),
            new(
                "room-garden-arrival",
                g =>
                {
                    g.Boot();
                    var meta = g.Service<Game.Meta.Rooms.IMetaService>();
                    meta.AddStar(1);
                    // Takes the second of the next items, so the list must hold at least two.
                    // Unlike Buy, this does not call AnimationFinished; the event below starts the
                    // animation, and the picture is taken 1.45 seconds into it.
                    meta.UnlockItem(meta.GetNextItems()[1]);
                    g.Service<Framework.Events.IEventDispatcher>().Fire(EventNames.PlayMetaVexilAnim);
                    g.Run(1.45);
                }
            ),
            new("meta-not-enough-star", g => g.Boot().OpenPopup(PopupNames.MetaNotEnoughStar)),
            new("hint", g => g.Boot().OpenScreen(ScreenNames.Hint, settle: 0.6)),
            new(
                "info-with-image",
                g =>
                    g.Boot()
                        .OpenPopup(
                            PopupNames.InfoWithImage,
                            new InfoParam
                            {
                                SourceScreen = SceneNames.ShopPopup,
                                Type = InfoType.Success,
                                TitleLocalizedText = LocalizationKeys.InfoPurchaseSuccessTitle,
                                DescriptionLocalizedText = LocalizationKeys.InfoPurchaseSuccessDescription,
                                PositiveButtonLocalizedText = LocalizationKeys.Continue,
                            }
                        )
            ),
            new(
                "info-no-connection",
                g =>
                    g.Boot()
                        .OpenPopup(
                            PopupNames.InfoWithImage,
                            new InfoParam
                            {
                                Type = InfoType.NoConnection,
                                TitleLocalizedText = LocalizationKeys.InfoNoConnectionTitle,
                                DescriptionLocalizedText = LocalizationKeys.InfoNoConnectionDescription,
                                PositiveButtonLocalizedText = LocalizationKeys.Continue,
                            }
                        )
            ),
            new(
                "info-with-text",
                g =>
                    g.Boot()
                        .OpenPopup(
                            PopupNames.InfoWithText,
                            new InfoParam
                            {
                                Type = InfoType.PositiveAndNegativeButtons,
                                TitleLocalizedText = LocalizationKeys.QuitTitle,
                                DescriptionLocalizedText = LocalizationKeys.QuitDescription,
                                PositiveButtonLocalizedText = LocalizationKeys.InfoPopupYesTitle,
                                NegativeButtonLocalizedText = LocalizationKeys.InfoPopupNoTitle,
                            }
                        )
            ),
            new(
                "home-rewards",
                g =>
                {
                    // Set before Boot so that Home finds the coins waiting and flies them in. The
                    // picture falls 1.7 seconds after Home is ready: 0.5 from Boot and 1.2 from
                    // Run.
                    g.Service<ICurrencyService>().SetSoftCoinForAnimationAmount(52);
                    g.Boot().Run(1.2);
                }
            ),
            new(
                "out-of-lives",
                g =>
                {
                    for (var i = 0; i < 5; i++)
                        Lives(g).LifeLost();
                    // The 97 seconds pass after the last life is lost, so the wait for the next
                    // life has already begun when the popup opens.
                    g.Run(97);
                    g.Boot()
                        .OpenPopup(PopupNames.OutOfLife, new OutOfLifeParam { SourceScreen = SceneNames.HomeScreen });
                }
            ),
            new(
                "loading",
                g =>
                {
                    g.Boot();
                    // Shown over a finished Home; before Boot the start of the game would still be
                    // changing screens underneath.
                    g.Service<ILoadingService>().Show();
                    g.Run(0.5);
                }
            ),
        ];

    // Every room with a view, bare and with every item bought, idling.
    private static IEnumerable<Shot> RoomShots()
    {
        // The shots are yielded when the catalog is built, but the rooms are played through only
        // when a shot is staged. The loop variables are fresh in each pass, so each delegate keeps
        // its own room and its own value of full.
        foreach (var art in Game.Meta.Rooms.Views.RoomViews.Rooms)
        {
            foreach (var full in new[] { false, true })
                yield return new(
                    "room-" + art.Name.ToLowerInvariant() + (full ? "-full" : "-bare"),
                    g =>
                    {
                        g.Boot();
                        var meta = g.Service<Game.Meta.Rooms.IMetaService>();
                        // Plays forward from the player's first room: buy everything in the active
                        // room, unlock the next, compare again. For the first room the loop does
                        // not run at all. The comparison is exact and case-sensitive, and the loop
                        // ends only when a room with that PrefabName becomes active, so a view's
                        // Name must match a room that can be reached this way.
                        while (meta.ActiveRoomData.PrefabName != art.Name)
                        {
                            foreach (var item in meta.ActiveRoomData.Items)
                                Buy(meta, item);
                            meta.UnlockRoom();
                        }
                        // The loop above stops with the wanted room still bare, so the full
                        // picture needs this one more round of buying.
                        if (full)
                            foreach (var item in meta.ActiveRoomData.Items)
                                Buy(meta, item);
                        var home = HomeOf(g);
                        // Boot loaded Home with the room that was active then. The purchases went
                        // straight to the service, so Home has to load the room and refresh its
                        // progress by hand.
                        home.LoadRoom();
                        home.SetMetaProgress();
                        // Past the move into the room, its caption and the interface coming back.
                        g.Run(6);
                    }
                );
        }
    }

    /// <summary>
    /// Grants exactly the item's cost before unlocking it, so the purchase does not depend on the
    /// stars the player had. AnimationFinished then closes the step, as no animation is played
    /// between purchases.
    /// </summary>
    private static void Buy(Game.Meta.Rooms.IMetaService meta, Game.Meta.Rooms.MetaItemModel item)
    {
        meta.AddStar(item.Cost);
        meta.UnlockItem(item);
        meta.AnimationFinished();
    }
}

/*
 * Stages the shop, its store sheet and the popups that sell a booster, a perk or the welcome pack.
 * The shots boot to Home and open the popup there, even where the parameter names another scene as
 * its source, so no level has to be started first. The store sheet is reached by pressing a real
 * buy button.
 */
using Game.Elements.Boosters;
using Game.Meta.Shop;
using Game.Popups;
using Game.Popups.Shop;
using Game.Screens;

namespace Playtest.Shots;

internal static partial class ShotCatalog
{
    /// <summary>The shop, its store sheet and the purchases for coins.</summary>
    private static Shot[] ShopShots() =>
        [
            new(
                "shop",
                g => g.Boot().OpenPopup(PopupNames.Shop, new ShopParam { SourceScreen = SceneNames.HomeScreen })
            ),
            new(
                "shop-store-sheet",
                g =>
                {
                    g.Boot().OpenPopup(PopupNames.Shop, new ShopParam { SourceScreen = SceneNames.HomeScreen });
                    var shop = g.Mediator<ShopMediator>(SceneNames.ShopPopup);
                    // Takes the first row that sells a package, and First throws if there is none.
                    // Press waits for the button to be on the screen and throws if it does not
                    // appear, so the chosen row must be visible without scrolling.
                    g.Press(shop.Rows.First(r => r.Item!.Type == PurchaseItemType.Package).BuyButton, settle: 1);
                }
            ),
            new(
                "purchase-booster",
                g =>
                    g.Boot()
                        .OpenPopup(
                            PopupNames.PurchaseBooster,
                            new PurchaseBoosterParam(BoosterType.Bomb, SceneNames.LevelStartPopup)
                        )
            ),
            new(
                "purchase-perk",
                g =>
                    g.Boot()
                        .OpenPopup(
                            PopupNames.PurchasePerk,
                            new PurchasePerkParam(Game.Elements.Perks.PerkType.Hammer, SceneNames.GameScreen)
                        )
            ),
            new("welcome-pack", g => g.Boot().OpenPopup(PopupNames.WelcomePackOffer)),
        ];
}

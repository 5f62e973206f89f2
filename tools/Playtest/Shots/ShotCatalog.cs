using Game.App;
using Game.Meta.Currency;
using Game.Meta.Life;
using Game.Popups;
using Game.Screens;
using Game.Screens.Loading;
using Harness.StandIns;

namespace Playtest.Shots;

/// <summary>A named picture and how to stage it.</summary>
internal sealed record Shot(string Name, Action<ShotGame> Stage);

/// <summary>Every screen, popup and popup page, each with a believable player behind it.</summary>
internal static class ShotCatalog
{
    public static readonly Shot[] All =
    [
        new("splash", g => g.Step(2)),
        new("home", g => g.Boot()),
        new("home-refilling", g =>
        {
            var lives = Lives(g);
            lives.RemainingLives = 3;
            lives.RemainingTimeForNewLife = 252;
            g.Boot();
        }),
        new("home-unlimited-lives", g =>
        {
            Lives(g).RemainingFreeLifeDuration = 2700;
            g.Boot();
        }),
        new("hint", g => g.Boot().OpenScreen(ScreenNames.Hint, settle: 0.6)),
        new("info-with-image", g => g.Boot().OpenPopup(PopupNames.InfoWithImage, new InfoParam
        {
            SourceScreen = SceneNames.ShopPopup,
            Type = InfoType.Success,
            TitleLocalizedText = LocalizationKeys.InfoPurchaseSuccessTitle,
            DescriptionLocalizedText = LocalizationKeys.InfoPurchaseSuccessDescription,
            PositiveButtonLocalizedText = LocalizationKeys.Continue,
        })),
        new("info-no-connection", g => g.Boot().OpenPopup(PopupNames.InfoWithImage, new InfoParam
        {
            Type = InfoType.NoConnection,
            TitleLocalizedText = LocalizationKeys.InfoNoConnectionTitle,
            DescriptionLocalizedText = LocalizationKeys.InfoNoConnectionDescription,
            PositiveButtonLocalizedText = LocalizationKeys.Continue,
        })),
        new("info-with-text", g => g.Boot().OpenPopup(PopupNames.InfoWithText, new InfoParam
        {
            Type = InfoType.PositiveAndNegativeButtons,
            TitleLocalizedText = LocalizationKeys.QuitTitle,
            DescriptionLocalizedText = LocalizationKeys.QuitDescription,
            PositiveButtonLocalizedText = LocalizationKeys.InfoPopupYesTitle,
            NegativeButtonLocalizedText = LocalizationKeys.InfoPopupNoTitle,
        })),
        new("loading", g =>
        {
            g.Boot();
            g.Service<ILoadingService>().Show();
            g.Run(0.5);
        }),
    ];

    private static StandInLife Lives(ShotGame g) => g.StandIn<ILifeService, StandInLife>();

    private static StandInCurrency Coins(ShotGame g) => g.StandIn<ICurrencyService, StandInCurrency>();
}

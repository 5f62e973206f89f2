/*
 * Stages the pictures of name entry, the settings and the account deletion popups. AccountShots
 * runs nothing itself: it returns named delegates, and a delegate acts once it is handed a
 * ShotGame, which it boots to Home before opening a popup. Two shots go on to fill the popup's
 * text field, and they must fetch the mediator after OpenPopup, because Mediator throws while the
 * scene is not loaded.
 */
using Framework.Localization;
using Game.App;
using Game.Popups;
using Game.Popups.Shared;
using Game.Screens;

namespace Playtest.Shots;

internal static partial class ShotCatalog
{
    /// <summary>The name, the settings and the pages of deleting an account.</summary>
    private static Shot[] AccountShots() =>
        [
            new(
                "enter-name",
                g => g.Boot().OpenPopup(PopupNames.EnterName, new EnterNameParams(EnterNameReason.JoinLeague))
            ),
            new(
                "enter-name-refused",
                g =>
                {
                    g.Boot().OpenPopup(PopupNames.EnterName, new EnterNameParams(EnterNameReason.JoinLeague));
                    var popup = g.Mediator<Game.Popups.Account.EnterNamePopupMediator>(SceneNames.EnterNamePopup);
                    popup.Input.Text = "Al";
                    // The toast is raised directly, since setting the text does not submit it; no
                    // button is pressed in this shot.
                    ErrorToast.Show(
                        popup.EnterNameTransform,
                        g.Service<ILocalizationService>().GetLocalizedText("name_too_short")
                    );
                    g.Run(0.5);
                }
            ),
            new("settings", g => g.Boot().OpenPopup(PopupNames.Settings)),
            new("account-delete-start", g => g.Boot().OpenPopup(PopupNames.StartAccountDeletion)),
            new(
                "account-delete-confirm",
                g =>
                {
                    g.Boot().OpenPopup(PopupNames.ConfirmAccountDeletion);
                    var popup = g.Mediator<Game.Popups.Account.ConfirmAccountDeletionPopupMediator>(
                        SceneNames.ConfirmAccountDeletionPopup
                    );
                    popup.Input.Text = g.Service<ILocalizationService>()
                        .GetLocalizedText(LocalizationKeys.AccountDeleteConfirmWord)
                        .ToUpperInvariant();
                    g.Run(0.3);
                }
            ),
            new("account-delete-received", g => g.Boot().OpenPopup(PopupNames.ReceivedAccountDeletion)),
            new("account-reactivate", g => g.Boot().OpenPopup(PopupNames.CancelAccountDeletion)),
        ];
}

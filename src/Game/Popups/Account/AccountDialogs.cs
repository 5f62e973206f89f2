/*
 * Builds the parameters of the info dialogs shown after linking, unlinking or a failed sign-in,
 * and opens the no-connection dialog directly. The methods for Apple and Facebook pass a result
 * name to one private builder, which puts the network's key prefix before it and a title or
 * description ending after it. Apart from NoConnection they open nothing: the caller hands the
 * result to the screen service.
 */
namespace Game.Popups.Account;

/// <summary>The info dialogs of the account flows, by localization keys.</summary>
public static class AccountDialogs
{
    /// <summary>The no-connection dialog, stacked over its opener so the opener comes back after it.</summary>
    public static void NoConnection(IScreenService screens, string sourceScreen) =>
        screens.OpenPopup(
            PopupNames.InfoWithImage,
            new InfoParam
            {
                SourceScreen = sourceScreen,
                Type = InfoType.NoConnection,
                TitleLocalizedText = "local_id_info_no_connection_title",
                DescriptionLocalizedText = "local_id_info_no_connection_description",
                PositiveButtonLocalizedText = "local_id_continue",
            },
            stack: true
        );

    /// <summary>
    /// For Apple the keys come out as "local_id_apple_login_success_title" and
    /// "local_id_apple_login_success_description". The button gets no action of its own.
    /// </summary>
    public static InfoParam Linked(LoginType type) =>
        Dialog(
            type,
            type == LoginType.Apple ? InfoType.AppleLoginSuccess : InfoType.FacebookLoginSuccess,
            "login_success",
            "local_id_continue",
            null
        );

    /// <summary>Its button closes every popup: the settings do not come back.</summary>
    public static InfoParam Unlinked(LoginType type, IScreenService screens) =>
        Dialog(
            type,
            type == LoginType.Apple ? InfoType.AppleLoginError : InfoType.FacebookLoginError,
            "logout_success",
            "local_id_continue",
            () => screens.ClosePopup(true, true, false, false)
        );

    /// <summary>
    /// The retry action runs when the positive button is pressed; the caller decides what trying
    /// again means.
    /// </summary>
    public static InfoParam SignInFailed(LoginType type, Action retry) =>
        Dialog(type, ErrorType(type), "login_error", Prefix(type) + "login_error_button_title", retry);

    /// <summary>
    /// Title and description use "logout_error", but the button shares its text with SignInFailed:
    /// for Facebook it is "local_id_facebook_login_error_button_title".
    /// </summary>
    public static InfoParam UnlinkFailed(LoginType type, Action retry) =>
        Dialog(type, ErrorType(type), "logout_error", Prefix(type) + "login_error_button_title", retry);

    /// <summary>
    /// Any type other than Apple counts as Facebook, here and in Prefix, so callers should pass
    /// only these two; the settings popup checks this beforehand.
    /// </summary>
    private static InfoType ErrorType(LoginType type) =>
        type == LoginType.Apple ? InfoType.AppleLoginError : InfoType.FacebookLoginError;

    private static string Prefix(LoginType type) => type == LoginType.Apple ? "local_id_apple_" : "local_id_facebook_";

    /// <summary>
    /// A new result name needs both a "_title" and a "_description" text for each of the two
    /// networks. The button key is taken whole, without the prefix, so that general texts such as
    /// "local_id_continue" can be used.
    /// </summary>
    private static InfoParam Dialog(LoginType type, InfoType kind, string what, string button, Action? action) =>
        new()
        {
            SourceScreen = Screens.SceneNames.SettingsPopup,
            Type = kind,
            TitleLocalizedText = Prefix(type) + what + "_title",
            DescriptionLocalizedText = Prefix(type) + what + "_description",
            PositiveButtonLocalizedText = button,
            PositiveButtonClickedAction = action,
        };
}

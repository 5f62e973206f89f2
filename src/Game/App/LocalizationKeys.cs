namespace Game.App;

/// <summary>Keys of the player-visible texts; each has a text in both languages under content/Text.</summary>
public static class LocalizationKeys
{
    public const string InAppLoading = "local_id_in_app_loading";
    public const string Continue = "local_id_continue";

    public const string InfoNoConnectionTitle = "local_id_info_no_connection_title";
    public const string InfoNoConnectionDescription = "local_id_info_no_connection_description";
    public const string InfoPurchaseCanceledTitle = "local_id_info_purchase_canceled_title";
    public const string InfoPurchaseCanceledDescription = "local_id_info_purchase_canceled_description";
    public const string InfoPurchaseFailedTitle = "local_id_info_purchase_failed_title";
    public const string InfoPurchaseFailedDescription = "local_id_info_purchase_failed_description";
    public const string InfoPurchaseSuccessTitle = "local_id_info_purchase_success_title";
    public const string InfoPurchaseSuccessDescription = "local_id_info_purchase_success_description";
    public const string InfoPopupYesTitle = "local_id_info_popup_yes_title";
    public const string InfoPopupNoTitle = "local_id_info_popup_no_title";

    // Unit abbreviations of countdowns and durations, written straight after the number.
    public const string DayAbbreviation = "local_id_day_abbreviation";
    public const string HourAbbreviation = "local_id_hour_abbreviation";
    public const string MinuteAbbreviation = "local_id_minute_abbreviation";
    public const string SecondAbbreviation = "local_id_second_abbreviation";
}

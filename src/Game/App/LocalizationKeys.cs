/*
 * Fixes as compile-time strings the keys by which the game asks for its texts, so a mistyped
 * constant name fails the build while a mistyped value does not. The values, not the constant
 * names, have to agree with the text content, and the two differ in several places. The save-part
 * keys have a second role: PathConstants hands them to its stored values as the part of the
 * progress each belongs to. At the end, two methods build room and item keys from numbers, and an
 * array puts the hint keys in order. Nothing has to be called first.
 */
namespace Game.App;

/// <summary>Keys of the player-visible texts; each has a text in both languages under content/Text.</summary>
public static class LocalizationKeys
{
    /// <summary>
    /// Renaming a constant leaves the lookup as it was, but changing its string needs the text
    /// entries of both languages changed with it. Because these are constants, their values are
    /// compiled into whatever uses them, so an assembly that refers to one has to be rebuilt after
    /// a change.
    /// </summary>
    public const string InAppLoading = "local_id_in_app_loading";
    public const string Continue = "local_id_continue";

    // The in-game interface
    public const string InGameMoves = "local_id_ingame_moves";
    public const string InGameGoal = "local_id_ingame_goal";
    public const string InGameRewards = "local_id_ingame_rewards";

    // The perk bar and its panels
    public const string PerkHammerHint = "local_id_perk_hammer_hint";
    /// <summary>
    /// Hammer, rake and wheelbarrow have one hint key apiece. Shuffle has none, and has a title and
    /// two answers instead, so code that goes over the perks cannot expect a hint key for all four.
    /// </summary>
    public const string PerkRakeHint = "local_id_perk_rake_hint";
    public const string PerkWheelbarrowHint = "local_id_perk_wheelbarrow_hint";
    public const string PerkShuffleTitle = "local_id_perk_shuffle_title";
    public const string PerkShuffleConfirm = "local_id_perk_shuffle_confirm";
    /// <summary>
    /// The key ends in skip although the constant says NotNow. Search the text content for the
    /// value, because the key cannot be worked out from the constant's name.
    /// </summary>
    public const string PerkShuffleNotNow = "local_id_perk_shuffle_skip";

    /// <summary>
    /// These notices come as pairs, a title and a description with the same stem. A new notice
    /// needs both keys, and both texts in each language.
    /// </summary>
    public const string InfoNoConnectionTitle = "local_id_info_no_connection_title";
    public const string InfoNoConnectionDescription = "local_id_info_no_connection_description";
    public const string InfoPurchaseCanceledTitle = "local_id_info_purchase_canceled_title";
    public const string InfoPurchaseCanceledDescription = "local_id_info_purchase_canceled_description";
    public const string InfoPurchaseFailedTitle = "local_id_info_purchase_failed_title";
    public const string InfoPurchaseFailedDescription = "local_id_info_purchase_failed_description";
    public const string InfoPurchaseSuccessTitle = "local_id_info_purchase_success_title";
    public const string InfoPurchaseSuccessDescription = "local_id_info_purchase_success_description";
    /// <summary>
    /// The yes and no keys end in title but have no description beside them, so they do not follow
    /// the pairing of the notices around them.
    /// </summary>
    public const string InfoPopupYesTitle = "local_id_info_popup_yes_title";
    public const string InfoPopupNoTitle = "local_id_info_popup_no_title";
    public const string InfoSaveInUseTitle = "local_id_info_save_in_use_title";
    public const string InfoSaveInUseDescription = "local_id_info_save_in_use_description";
    /// <summary>
    /// A single text with no title of its own. It also lacks the info stem of the save notices next
    /// to it, so a search for that stem passes it by.
    /// </summary>
    public const string SaveHeldWaiting = "local_id_save_held_waiting";
    public const string InfoSaveFailingTitle = "local_id_info_save_failing_title";
    public const string InfoSaveFailingDescription = "local_id_info_save_failing_description";
    public const string InfoSaveSetAsideTitle = "local_id_info_save_set_aside_title";
    public const string InfoSaveSetAsideDescription = "local_id_info_save_set_aside_description";
    public const string InfoSaveReadOnlyTitle = "local_id_info_save_read_only_title";
    public const string InfoSaveReadOnlyDescription = "local_id_info_save_read_only_description";
    public const string InfoProgressResetTitle = "local_id_info_progress_reset_title";
    public const string InfoProgressResetDescription = "local_id_info_progress_reset_description";
    /// <summary>
    /// From here to SavePartSettings, the keys name parts of the saved progress. PathConstants
    /// passes one as the second argument of each stored value, and several values may share a part:
    /// LevelDataKey and LastLevelKey both use this one. Giving a stored value another key therefore
    /// moves it to another part, and is more than a change of wording.
    /// </summary>
    public const string SavePartLevels = "local_id_save_part_levels";
    public const string SavePartCoins = "local_id_save_part_coins";
    public const string SavePartLives = "local_id_save_part_lives";
    public const string SavePartBoosters = "local_id_save_part_boosters";
    public const string SavePartPerks = "local_id_save_part_perks";
    /// <summary>
    /// Shared by MetaDataKey and MetaRewardOwed, so the decorated rooms and the chest still to be
    /// opened count as one part of the progress.
    /// </summary>
    public const string SavePartRooms = "local_id_save_part_rooms";
    public const string SavePartProfile = "local_id_save_part_profile";
    /// <summary>
    /// Shared by the quest's record and the flag that its first popup has opened. The event part
    /// below is shared in the same way by the mushroom hunt's record and its own popup flag.
    /// </summary>
    public const string SavePartQuest = "local_id_save_part_quest";
    public const string SavePartEvent = "local_id_save_part_event";
    public const string SavePartLeague = "local_id_save_part_league";
    public const string SavePartGift = "local_id_save_part_gift";
    public const string SavePartDailyBonus = "local_id_save_part_daily_bonus";
    /// <summary>
    /// Covers both the offer's phase record and the separate flag that the pack has been bought.
    /// </summary>
    public const string SavePartWelcomePack = "local_id_save_part_welcome_pack";
    /// <summary>
    /// Takes its value from the framework's constant instead of repeating the string, so the two
    /// cannot drift apart. PathConstants reads the framework's constant directly for its own
    /// settings values, and a literal written here would split what is now one part under two keys.
    /// </summary>
    public const string SavePartSettings = Framework.Persistence.FrameworkPersistenceKeys.SettingsPart;
    /// <summary>
    /// Belongs with the title and description pairs above the save parts. It is not a part of the
    /// save itself, although it follows them directly.
    /// </summary>
    public const string InfoLevelUnreadableTitle = "local_id_info_level_unreadable_title";
    public const string InfoLevelUnreadableDescription = "local_id_info_level_unreadable_description";

    // The sign-in sheets of the outside services, and the privacy notice's links
    public const string FacebookSheetTitle = "local_id_facebook_sheet_title";
    public const string FacebookSheetBody = "local_id_facebook_sheet_body";
    public const string FacebookSheetNote = "local_id_facebook_sheet_note";
    public const string FacebookSheetAccept = "local_id_facebook_sheet_accept";
    public const string FacebookSheetCancel = "local_id_facebook_sheet_cancel";
    public const string AppleSheetTitle = "local_id_apple_sheet_title";
    public const string AppleSheetBody = "local_id_apple_sheet_body";
    public const string AppleSheetNote = "local_id_apple_sheet_note";
    /// <summary>
    /// The Apple set ends here with four keys. Unlike the Facebook and store sheets it has no
    /// cancel key of its own, so code that treats the sheets alike has to allow for that.
    /// </summary>
    public const string AppleSheetAccept = "local_id_apple_sheet_accept";
    public const string TermsServiceTitle = "local_id_terms_service_title";
    public const string PrivacyPolicyTitle = "local_id_privacy_policy_title";

    public const string GameName = "local_id_game_name";
    public const string LevelStartLevel = "local_id_level_start_level";
    /// <summary>
    /// League constants leave out the plumo that their keys contain, here and in the league group
    /// further down. Look for plumo_league when tracing one of them in the text content.
    /// </summary>
    public const string LeagueRound = "local_id_plumo_league_round";
    public const string LevelStartPlay = "local_id_level_start_play";
    public const string LeagueJoin = "local_id_plumo_league_join";
    public const string LeagueRank = "local_id_plumo_league_rank";
    public const string LeagueJoinFailedTitle = "local_id_plumo_league_join_failed_title";
    public const string LeagueJoinFailedDescription = "local_id_plumo_league_join_failed_description";
    public const string BoosterSelectionTitle = "local_id_booster_selection_title";
    public const string UnlockBoosterSelectionTitle = "local_id_unlock_booster_selection_title";
    public const string GoalTitle = "local_id_goal_title";
    public const string HealthFull = "local_id_mm_health_full";

    // Unit abbreviations of countdowns and durations, written straight after the number.
    public const string DayAbbreviation = "local_id_day_abbreviation";
    public const string HourAbbreviation = "local_id_hour_abbreviation";
    public const string MinuteAbbreviation = "local_id_minute_abbreviation";
    public const string SecondAbbreviation = "local_id_second_abbreviation";
    public const string HintTitle = "local_id_hint_title";
    /// <summary>
    /// The number in the name does not set when a hint is shown; its place in the Hints array at
    /// the end of the class does. A ninth hint needs its own constant, its texts and an entry in
    /// that array. The stored HintOrder may run from 0 to 1,000,000 while the array's indexes run
    /// from 0 to 7, so that count cannot serve as an index as it stands.
    /// </summary>
    public const string Hint1 = "local_id_hint_1";
    public const string Hint2 = "local_id_hint_2";
    public const string Hint3 = "local_id_hint_3";
    public const string Hint4 = "local_id_hint_4";
    public const string Hint5 = "local_id_hint_5";
    public const string Hint6 = "local_id_hint_6";
    public const string Hint7 = "local_id_hint_7";
    public const string Hint8 = "local_id_hint_8";
    public const string LevelWonCaption = "local_id_level_won_caption";
    public const string LevelWonReward = "local_id_level_won_reward";
    public const string LevelFailedCaption = "local_id_level_failed_caption";
    /// <summary>
    /// An early variant of the caption above it. The out-of-moves description below has one too, so
    /// a change to the wording of either usually concerns both of its variants.
    /// </summary>
    public const string LevelFailedCaptionEarly = "local_id_level_failed_caption_early";
    public const string LevelFailedGoals = "local_id_level_failed_goals";
    public const string TryAgain = "local_id_try_again";
    public const string NoMoreMoves = "local_id_no_more_moves";
    public const string OutOfMovesTitle = "local_id_out_of_moves_title";
    public const string OutOfMovesDescription = "local_id_out_of_moves_description";
    public const string OutOfMovesDescriptionEarly = "local_id_out_of_moves_description_early";
    /// <summary>
    /// The price of a continue is not one figure. By the constants of play the first costs 900
    /// coins and each further one 1000 more, so the third costs 900 + 2 × 1000 = 2900. A text that
    /// quoted a fixed price would be right for the first continue alone.
    /// </summary>
    public const string ContinueWithCoin = "local_id_continue_with_coin";
    public const string GiveUpTitle = "local_id_give_up_title";
    public const string GiveUpDescription = "local_id_give_up_description";
    public const string GiveUp = "local_id_give_up";
    public const string KeepPlaying = "local_id_keep_playing";
    public const string QuitTitle = "local_id_quit_title";
    public const string QuitDescription = "local_id_quit_description";
    public const string Quit = "local_id_quit";
    /// <summary>
    /// This key and the next differ by the word all. They are separate messages, so check which of
    /// the two a caller means before reusing either.
    /// </summary>
    public const string QuestCollectedAllItemError = "local_id_quest_collected_all_item_error";
    public const string QuestCollectedItemError = "local_id_quest_collected_item_error";
    public const string GiftStreakWarning = "local_id_gift_streak_warning";
    public const string EventProgressWarning = "local_id_event_progress_warning";
    public const string OutOfLifeTitle = "local_id_out_of_life_title";
    public const string OutOfLifeNextLife = "local_id_out_of_life_next_life";
    /// <summary>
    /// The key spells out the popup and its coin button where the constant says just Fill. The buy
    /// buttons for boosters and perks further down are shortened in the same way.
    /// </summary>
    public const string OutOfLifeFill = "local_id_out_of_life_popup_fill_button_with_coin";
    public const string GiftInfoTitle = "local_id_gift_info_title";
    public const string GiftInfoDescription = "local_id_gift_info_description";
    public const string GiftInfoStep = "local_id_gift_info_step";
    public const string GiftInfoLost = "local_id_gift_info_lost";
    public const string SettingsTitle = "local_id_settings_title";
    public const string SettingsMusic = "local_id_settings_music";
    public const string SettingsSound = "local_id_settings_sound";
    public const string SettingsVibration = "local_id_settings_vibration";
    public const string SettingsQuit = "local_id_settings_quit";

    // League, name, settings and account
    public const string LeagueTitle = "local_id_plumo_league_title";
    public const string LeagueStartInfo = "local_id_plumo_league_start_info";
    public const string LeagueMetaInfo = "local_id_plumo_league_meta_info";
    /// <summary>
    /// The two league error keys begin with plumo_league, without the local_id_ that other league
    /// keys carry. Adding the prefix here for uniformity would ask for a key that the text content
    /// does not hold.
    /// </summary>
    public const string LeagueErrorInternet = "plumo_league_error_internet";
    public const string LeagueErrorTechnic = "plumo_league_error_technic";
    public const string LeagueClaimAwards = "local_id_plumo_league_claim_awards";
    public const string LeagueYourRank = "local_id_plumo_league_your_rank";
    public const string LeagueInfoTitle = "local_id_plumo_league_info_title";
    public const string LeagueInfoPlay = "local_id_plumo_league_info_play";
    public const string LeagueInfoCups = "local_id_plumo_league_info_cups";
    public const string LeagueInfoRewards = "local_id_plumo_league_info_rewards";
    public const string LeagueWonCaption = "local_id_plumo_league_won_caption";
    public const string UpdateGameTitle = "local_id_update_game_title";
    public const string UpdateGameInfo = "local_id_update_game_info";
    public const string UpdateGameButton = "local_id_update_game_button";
    public const string EnterNameTitle = "local_id_enter_name_title";
    public const string EnterNameInfo = "local_id_enter_name_info";
    public const string EnterNamePlaceholder = "local_id_enter_name_placeholder";
    public const string EnterNameSubmit = "local_id_enter_name_submit";
    /// <summary>
    /// Another key without the local_id_ prefix, and one that says null_or_empty where the constant
    /// says just Empty. It stands apart from the other name-entry keys, so a search by their common
    /// stem misses it.
    /// </summary>
    public const string NameCannotBeEmpty = "name_cannot_be_null_or_empty";
    public const string SettingsNotifications = "local_id_settings_notifications";
    /// <summary>
    /// Privacy and terms have keys here for the settings and separate title keys above. A change of
    /// wording has to be made in both places if the two are to read alike.
    /// </summary>
    public const string SettingsPrivacy = "local_id_settings_privacy";
    public const string SettingsTerms = "local_id_settings_terms";
    public const string SettingsDeleteAccount = "local_id_settings_delete_account";
    public const string SettingsUserId = "local_id_settings_user_id";
    public const string FacebookLogin = "local_id_facebook_login";
    public const string FacebookLogout = "local_id_facebook_logout";
    public const string AppleLogin = "local_id_apple_login";
    public const string AppleLogout = "local_id_apple_logout";
    public const string Cancel = "local_id_cancel";
    public const string AccountDelete = "local_id_account_delete";
    public const string AccountDeleteTitle = "local_id_account_delete_title";
    public const string AccountDeleteStartInfo = "local_id_account_delete_start_info";
    public const string AccountDeleteConfirmInfo = "local_id_account_delete_confirm_info";
    /// <summary>
    /// The constant calls this the confirming word while the key calls it an input placeholder, and
    /// the key has confirm before delete, the reverse of the keys around it. Consider both roles
    /// when changing its text in either language.
    /// </summary>
    public const string AccountDeleteConfirmWord = "local_id_account_confirm_delete_popup_input_placeholder";
    public const string AccountDeleteReceivedInfo = "local_id_account_delete_received_info";
    public const string AccountDeleteQuit = "local_id_account_delete_quit";
    public const string AccountReactivateTitle = "local_id_account_reactivate_title";
    public const string AccountReactivateInfo = "local_id_account_reactivate_info";
    public const string AccountReactivate = "local_id_account_reactivate";

    public const string ShopTitle = "local_id_shop_title";
    public const string PurchaseItemPopularBadgeTitle = "local_id_purchase_item_popular_badge_title";
    public const string InAppPurchasePurchasing = "local_id_in_app_purchase_purchasing";
    public const string StoreSheetTitle = "local_id_store_sheet_title";
    public const string StoreSheetNoCharge = "local_id_store_sheet_no_charge";
    public const string StoreSheetBuy = "local_id_store_sheet_buy";
    public const string StoreSheetCancel = "local_id_store_sheet_cancel";
    /// <summary>
    /// The coin packs are five separate constants and, unlike the hints, no array here gathers
    /// them. A sixth pack needs its own constant, and also a mention wherever the packs are told
    /// apart.
    /// </summary>
    public const string PurchaseCoinPack1 = "local_id_purchase_item_coin_pack_1";
    public const string PurchaseCoinPack2 = "local_id_purchase_item_coin_pack_2";
    public const string PurchaseCoinPack3 = "local_id_purchase_item_coin_pack_3";
    public const string PurchaseCoinPack4 = "local_id_purchase_item_coin_pack_4";
    public const string PurchaseCoinPack5 = "local_id_purchase_item_coin_pack_5";
    public const string PurchaseBundleStarter = "local_id_purchase_item_bundle_starter";
    public const string PurchaseBundleBooster = "local_id_purchase_item_bundle_booster";
    public const string PurchaseBundleMega = "local_id_purchase_item_bundle_mega";
    public const string PurchaseLivesPack = "local_id_purchase_item_lives";
    public const string WelcomePackTitle = "local_id_welcome_pack_title";
    public const string WelcomePackDescription = "local_id_welcome_pack_description";
    public const string WelcomePackEndsIn = "local_id_welcome_pack_ends_in";
    public const string PurchaseBoosterBuyButton = "local_id_purchase_booster_popup_buy_button_with_coin";
    public const string PurchaseBoosterTitleRocket = "local_id_purchase_booster_popup_title_rocket";
    public const string PurchaseBoosterTitleBomb = "local_id_purchase_booster_popup_title_bomb";
    public const string PurchaseBoosterTitleStar = "local_id_purchase_booster_popup_title_star";
    /// <summary>
    /// One description serves the rocket, bomb and star titles above, so its wording has to suit
    /// all three. The perks below have a separate info text each.
    /// </summary>
    public const string PurchaseBoosterDescription = "local_id_purchase_booster_popup_description";
    public const string PurchasePerkBuyButton = "local_id_purchase_perk_popup_buy_button_with_coin";
    public const string PurchasePerkTitleHammer = "local_id_purchase_perk_popup_title_hammer";
    public const string PurchasePerkTitleShuffle = "local_id_purchase_perk_popup_title_shuffle";
    /// <summary>
    /// These titles go by column and row, while the perk bar's hint keys go by rake and
    /// wheelbarrow. A search for one set of names does not find the other.
    /// </summary>
    public const string PurchasePerkTitleColumnDestroy = "local_id_purchase_perk_popup_title_column_destroy";
    public const string PurchasePerkTitleRowDestroy = "local_id_purchase_perk_popup_title_row_destroy";
    public const string PurchasePerkHammerInfo = "local_id_purchase_perk_popup_hammer_info";
    public const string PurchasePerkShuffleInfo = "local_id_purchase_perk_popup_shuffle_info";
    public const string PurchasePerkColumnDestroyInfo = "local_id_purchase_perk_popup_column_destroy_info";
    public const string PurchasePerkRowDestroyInfo = "local_id_purchase_perk_popup_row_destroy_info";
    public const string DailyBonusTitle = "local_id_daily_bonus_title";
    public const string DailyBonusSelectCard = "local_id_daily_bonus_select_card_description_title";
    /// <summary>
    /// Differs from the constant above by the two letters of Selected, in the name and in the key
    /// alike. Swapping them still compiles and shows the text of the other state.
    /// </summary>
    public const string DailyBonusSelectedCard = "local_id_daily_bonus_selected_card_description_title";
    public const string Collect = "local_id_collect";
    public const string MushroomHuntTitle = "local_id_mushroom_hunt_title";
    public const string MushroomHuntClaimDescription = "local_id_mushroom_hunt_claim_description";
    public const string MushroomHuntDescription = "local_id_mushroom_hunt_description";
    public const string MushroomHuntClaimAwards = "local_id_mushroom_hunt_claim_awards";
    public const string MushroomHuntInfoDescription = "local_id_mushroom_hunt_info_popup_description";
    /// <summary>
    /// Stands among the mushroom hunt keys but does not carry their stem, so a search for
    /// mushroom_hunt leaves it out.
    /// </summary>
    public const string HomeEventFinish = "local_id_home_event_finish";
    public const string MushroomHuntBreak = "local_id_mushroom_hunt_break";
    public const string MushroomHuntBrokeHeader = "local_id_mushroom_hunt_broke_header";
    public const string QuestFruitBasketTitle = "local_id_quest_system_fruit_basket_title";
    public const string QuestFruitBasketInfo = "local_id_quest_system_fruit_basket_info";
    public const string QuestRocketTitle = "local_id_quest_system_rocket_title";
    public const string QuestRocketInfo = "local_id_quest_system_rocket_info";
    /// <summary>
    /// The will_lost spelling is part of the key in these four constants, and correcting it here
    /// alone would break the lookup. The fruit keys also drop the basket found in the quest's title
    /// and info keys, so the stems cannot be built from one another.
    /// </summary>
    public const string QuestFruitWillLostItem = "local_id_quest_system_fruit_will_lost_item_popup_info";
    public const string QuestFruitWillLostBar = "local_id_quest_system_fruit_will_lost_bar_popup_info";
    public const string QuestRocketWillLostItem = "local_id_quest_system_rocket_will_lost_item_popup_info";
    public const string QuestRocketWillLostBar = "local_id_quest_system_rocket_will_lost_bar_popup_info";
    public const string QuestRewardsTitle = "local_id_quest_system_rewards_title";
    public const string QuestStepRewardHeader = "local_id_quest_system_step_reward_header";
    public const string QuestStepRewardInfo = "local_id_quest_system_step_reward_info";

    // The debug console and the level editor.
    public const string DebugConsoleTitle = "local_id_debug_console_title";
    /// <summary>
    /// Console and editor texts are keyed like the rest of the game's, so a new option or label
    /// here also needs its text in both languages.
    /// </summary>
    public const string DebugConsoleOptions = "local_id_debug_console_options";
    public const string DebugConsoleLog = "local_id_debug_console_log";
    public const string EditorPlay = "local_id_editor_play";
    public const string EditorSave = "local_id_editor_save";
    public const string EditorSearch = "local_id_editor_search";
    public const string EditorSettingsTitle = "local_id_editor_settings_title";
    public const string EditorResultsTitle = "local_id_editor_results_title";
    public const string EditorBoard = "local_id_editor_board";
    public const string EditorBucket = "local_id_editor_bucket";
    public const string EditorMoves = "local_id_editor_moves";
    public const string EditorLevelName = "local_id_editor_level_name";
    public const string EditorLevelNo = "local_id_editor_level_no";
    public const string EditorTutorial = "local_id_editor_tutorial";
    public const string EditorAuthor = "local_id_editor_author";
    public const string EditorStartWeights = "local_id_editor_start_weights";
    public const string EditorFallWeights = "local_id_editor_fall_weights";
    public const string EditorGoals = "local_id_editor_goals";
    public const string EditorAmount = "local_id_editor_amount";
    public const string EditorSpawnFrom = "local_id_editor_spawn_from";
    public const string EditorSpawnUntil = "local_id_editor_spawn_until";
    public const string EditorStartBoosters = "local_id_editor_start_boosters";
    public const string EditorGiftLevel = "local_id_editor_gift_level";
    public const string EditorHitPoints = "local_id_editor_hit_points";
    /// <summary>
    /// From here on the editor's keys are mostly outcomes and complaints rather than field labels.
    /// Those for saving, searching and loading are separate, so a failure can be reported by the
    /// step it happened in.
    /// </summary>
    public const string EditorSaved = "local_id_editor_saved";
    public const string EditorSaveError = "local_id_editor_save_error";
    public const string EditorCantSaveToLevel = "local_id_editor_cant_save_to_level";
    public const string EditorSelectAuthor = "local_id_editor_select_author";
    public const string EditorNameRequired = "local_id_editor_name_required";
    public const string EditorNoAboveZero = "local_id_editor_no_above_zero";
    public const string EditorNoRequired = "local_id_editor_no_required";
    public const string EditorFileMissing = "local_id_editor_file_missing";
    public const string EditorNoLevelFound = "local_id_editor_no_level_found";
    public const string EditorSearchError = "local_id_editor_search_error";
    public const string EditorLoadError = "local_id_editor_load_error";
    public const string EditorDoubleGoal = "local_id_editor_double_goal";
    public const string EditorNoWeight = "local_id_editor_no_weight";

    // Rooms
    public const string MetaHomeNewRoom = "meta_home_new_room";
    /// <summary>
    /// Room keys start with meta_ and not local_id_, as do the keys formatted below.
    /// MetaRoomName(3) gives meta_3_name, and MetaItemName(3, 2) gives meta_3_item_2, with the room
    /// first; swapping the arguments still yields a well-formed key. Neither method checks its
    /// numbers, so the caller has to pass a room and an item that have texts. The invariant culture
    /// keeps the player's locale out of the key.
    /// </summary>
    public const string MetaTutorialInfo = "meta_tutorial_info_1";
    public const string MetaItemBuyLabel = "meta_item_buy_label";
    public const string MetaProgressCompleted = "meta_progress_completed";
    public const string MetaRewardHeader = "meta_reward_header";
    /// <summary>
    /// Opening and continuing are two separate prompts of the reward, so each needs its own
    /// wording.
    /// </summary>
    public const string MetaRewardTapToOpen = "meta_reward_tap_to_open";
    public const string MetaRewardTapToContinue = "meta_reward_tap_to_continue";
    public const string MetaNotEnoughStarTitle = "meta_not_enough_star_title";
    public const string MetaNotEnoughStarDescription = "meta_not_enough_star_description";
    /// <summary>
    /// Completes the not-enough-star set, which has a key for its play button besides the title and
    /// description.
    /// </summary>
    public const string MetaNotEnoughStarPlay = "meta_not_enough_star_play";

    /// <summary>A room's name, by its number.</summary>
    public static string MetaRoomName(int room) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "meta_{0}_name", room);

    /// <summary>An item's name, by its room's number and its id.</summary>
    public static string MetaItemName(int room, int item) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "meta_{0}_item_{1}", room, item);

    /// <summary>The tips of the hint screen, shown in this order, one a level start.</summary>
    public static readonly string[] Hints = [Hint1, Hint2, Hint3, Hint4, Hint5, Hint6, Hint7, Hint8];
}

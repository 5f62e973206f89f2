using Framework.Commands;
using Framework.Events;
using Framework.Screens;
using Game.Screens;

namespace Game.Popups;

/// <summary>Registers one popup: its name and its one scene.</summary>
public sealed class RegisterPopupCommand(string popupName, string sceneName) : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        GetService<IScreenService>()
            .RegisterPopup(new PopupData { Name = popupName, Scenes = [new SceneData { SceneName = sceneName }] });
        Completed();
    }
}

/// <summary>Boot step: makes every popup known to the screen service, in this order.</summary>
public sealed class RegisterPopUpsCommand : BaseCommand
{
    /// <summary>Each popup's name and scene.</summary>
    public static readonly (string Popup, string Scene)[] Popups =
    [
        (PopupNames.LevelStart, SceneNames.LevelStartPopup),
        (PopupNames.PurchaseBooster, SceneNames.PurchaseBoosterPopup),
        (PopupNames.TovraGiftInfo, SceneNames.TovraGiftInfoPopup),
        (PopupNames.LevelWin, SceneNames.LevelWonPopup),
        (PopupNames.LevelFailed, SceneNames.LevelFailedPopup),
        (PopupNames.NoMoreMoves, SceneNames.NoMovesPopup),
        (PopupNames.PurchasePerk, SceneNames.PurchasePerkPopup),
        (PopupNames.OutOfLife, SceneNames.OutOfLifePopup),
        (PopupNames.PlumoLeagueStart, SceneNames.PlumoLeagueStartPopup),
        (PopupNames.PlumoLeagueTable, SceneNames.PlumoLeagueTablePopup),
        (PopupNames.PlumoLeagueWin, SceneNames.PlumoLeagueLevelWonPopup),
        (PopupNames.QuestSystem, SceneNames.QuestSystemPopup),
        (PopupNames.QuestSystemRewardList, SceneNames.QuestSystemRewardListPopup),
        (PopupNames.EndGameOutOfMove, SceneNames.EndGameOutOfMovePopup),
        (PopupNames.EndGameQuit, SceneNames.EndGameQuitPopup),
        (PopupNames.EnterName, SceneNames.EnterNamePopup),
        (PopupNames.Settings, SceneNames.SettingsPopup),
        (PopupNames.Shop, SceneNames.ShopPopup),
        (PopupNames.InfoWithImage, SceneNames.InfoWithImagePopup),
        (PopupNames.InfoWithText, SceneNames.InfoWithTextPopup),
        (PopupNames.MushroomHunt, SceneNames.MushroomHuntPopup),
        (PopupNames.MushroomHuntBrokeGnome, SceneNames.MushroomHuntBrokeGnomePopup),
        (PopupNames.DailyBonus, SceneNames.DailyBonusPopup),
        (PopupNames.MetaProgress, SceneNames.MetaProgressPopup),
        (PopupNames.MetaNotEnoughStar, SceneNames.MetaNotEnoughStarPopup),
        (PopupNames.MetaReward, SceneNames.MetaRewardPopup),
        (PopupNames.StartAccountDeletion, SceneNames.StartAccountDeletionPopup),
        (PopupNames.ConfirmAccountDeletion, SceneNames.ConfirmAccountDeletionPopup),
        (PopupNames.ReceivedAccountDeletion, SceneNames.ReceivedAccountDeletionPopup),
        (PopupNames.CancelAccountDeletion, SceneNames.CancelAccountDeletionPopup),
        (PopupNames.WelcomePackOffer, SceneNames.WelcomePackOfferPopup),
        (PopupNames.UpdateGame, SceneNames.UpdateGamePopup),
        (PopupNames.PlumoLeagueInfo, SceneNames.PlumoLeagueInfoPopup),
    ];

    public override void Execute(IEvent? e)
    {
        var chain = new CommandChain();
        foreach (var (popup, scene) in Popups)
            chain.Add(new RegisterPopupCommand(popup, scene));
        chain.OnComplete += _ => Completed();
        chain.Execute(null);
    }
}

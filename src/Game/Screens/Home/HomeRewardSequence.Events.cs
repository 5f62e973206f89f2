using Game.Meta.FirstTimeOffer;

namespace Game.Screens.Home;

// What the sequence's steps show on the feature buttons of Home: the welcome pack's button, the event's ring and
// finish text, the quest bar filling step by step.
public sealed partial class HomeRewardSequence
{
    // Step 1: the welcome pack's button shows in an active phase, with its count-down.
    private void ShowWelcomePackButton(IFirstTimeOfferService offer)
    {
        if (Home.WelcomePackButton is not { } button)
            return;
        button.Node.SetActive(offer.IsHomeButtonActive);
        if (!offer.IsHomeButtonActive)
            return;
        button.Initialized(0);
        button.HideFinishEventText();
    }

    // Step 4: the event's button as the mushrooms left it, or filling on to the ones that have just landed.
    private void ShowMushroomHuntButton(IMushroomHuntService hunt, bool landed)
    {
        if (Home.MushroomHuntButton is not { } button)
            return;
        if (landed)
        {
            button.HomeEventInteractable = hunt.LastBrokeGnomeType < GnomeType.Third;
            button.ChangedImage(HomeMediator.GnomeIcon(hunt.GetActiveGnomeType(true)));
            var ratio = hunt.GetRatio(true, true);
            button.PlayBarAnimation(ratio, hunt.GetCountCanBeBreakGnome());
            if (ratio < 1)
                button.HideFinishEventText();
            else
                button.ShowFinishEventText(
                    GetService<Framework.Localization.ILocalizationService>()
                        .GetLocalizedText(LocalizationKeys.MushroomHuntClaimAwards)
                );
        }
        else if (hunt.IsMushroomHuntAvailable)
        {
            button.ChangedImage(HomeMediator.GnomeIcon(hunt.GetActiveGnomeType(false)));
            button.Initialized(hunt.GetRatio(false, true), hunt.GetCountCanBeBreakGnome());
            button.HideFinishEventText();
        }
        else if (hunt.IsCanBeBreakGnome(GnomeType.Third))
            button.ShowFinishEventText();
    }

    // Step 8: the bar fills pass by pass and each completed step's reward is presented and collected; the rewards
    // themselves were granted as the steps were counted.
    private void PlayQuestSteps(List<ProgressBarAnimationStepData> steps)
    {
        if (
            Node == null
            || Node.IsDestroyed
            || Home.AnimationContainer.GetComponentInChildren<QuestCollectRewardController>() is not { } controller
        )
        {
            Home.QuestBar?.ShowReward();
            Fire(EventNames.QuestAnimFinished);
            return;
        }
        controller.PlayRewardSequence(steps, Positions);
    }
}

using Framework.Events;
using Framework.Persistence;
using Game.App;
using Game.Meta.MushroomHunt;
using Game.Meta.Offers;
using Game.Meta.Quest;
using Game.Popups;

namespace Game.Screens.Home;

// The feature steps of the sequence: the welcome pack's button, the event's button, the first quest and event popups
// and the event's end; and the popups whose closing starts the sequence again.
public sealed partial class HomeRewardSequence
{
    private bool restartsSubscribed;

    private void SubscribeRestarts()
    {
        if (restartsSubscribed)
            return;
        restartsSubscribed = true;
        Subscribe(EventNames.CloseGnomeBrokePopup, Play);
        Subscribe(EventNames.CloseDailyBonus, Play);
        Subscribe(EventNames.CloseWelcomePackOfferPopup, Play);
        Subscribe(EventNames.CloseInfoPopup, OnCloseInfoPopup);
    }

    protected override void OnDestroy()
    {
        if (!restartsSubscribed)
            return;
        Unsubscribe(EventNames.CloseGnomeBrokePopup, Play);
        Unsubscribe(EventNames.CloseDailyBonus, Play);
        Unsubscribe(EventNames.CloseWelcomePackOfferPopup, Play);
        Unsubscribe(EventNames.CloseInfoPopup, OnCloseInfoPopup);
    }

    private void OnCloseInfoPopup(IEvent? e)
    {
        if (e is InfoEvent { SourceScreen: SceneNames.ShopPopup })
            Play();
    }

    private void CheckWelcomePackOfferButton()
    {
        var offer = GetService<IFirstTimeOfferService>();
        if (Home.WelcomePackButton is { } button)
        {
            button.Node.SetActive(offer.IsHomeButtonActive);
            if (!offer.IsActiveFirstTimeOffer && offer.IsShowFirstTimeOffer)
            {
                button.Node.SetActive(true);
                offer.StartFirstTimeOffer();
            }
            if (offer.IsHomeButtonActive)
            {
                button.Initialized(0);
                button.HideFinishEventText();
            }
        }
        Fire(EventNames.CheckWelcomePackOfferButtonFinished);
    }

    // The event's button shows what the last levels brought: the ring fills on to the new mushrooms.
    private void CheckMushroomReward()
    {
        var hunt = GetService<IMushroomHuntService>();
        if (Home.MushroomHuntButton is { } button)
        {
            if (hunt.IsMushroomHuntAvailable && hunt.LastWonMushroomAmount > 0 && !hunt.IsFinisTimeAvailableGnome)
            {
                button.HomeEventInteractable = hunt.LastBrokeGnomeType < GnomeType.Third;
                hunt.ClearLastWonMushroom();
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
        Fire(EventNames.GameWonMushroomAnimationEnded);
    }

    // The items of the last levels go into the quest's steps, and the bar fills step by step; the rewards of the
    // steps it completes were granted as they were counted.
    private void CheckQuest()
    {
        var steps = GetService<IQuestSystemService>().CheckCollectQuestSystemItemsCount();
        if (steps == null || Home.QuestBar == null)
        {
            Fire(EventNames.QuestAnimFinished);
            return;
        }
        PlayQuestSteps(steps, 0);
    }

    private void PlayQuestSteps(List<ProgressBarAnimationStepData> steps, int index)
    {
        var bar = Home.QuestBar!;
        if (index >= steps.Count || Node == null || Node.IsDestroyed)
        {
            bar.ShowReward();
            Fire(EventNames.QuestAnimFinished);
            return;
        }
        var step = steps[index];
        bar.PlayBar(
            step,
            () =>
            {
                if (step.To == step.Target)
                    bar.ClearBar();
                PlayQuestSteps(steps, index + 1);
            }
        );
    }

    private void CheckQuestPopup()
    {
        var quest = GetService<IQuestSystemService>();
        var store = GetService<IPersistenceService>();
        if (
            GetService<Game.Board.Level.ILevelService>().IsAllLevelsFinished
            || !quest.IsQuestSystemAvailable
            || store.GetBool(PathConstants.QuestFirstShowPopup, false)
        )
        {
            Fire(EventNames.QuestPopupChecked);
            return;
        }
        // The event's own first popup waits for the next visit.
        GetService<IMushroomHuntService>().IsOpenedOtherEventPopup = !store.GetBool(
            PathConstants.MushroomHuntFirstShowPopup,
            false
        );
        // Started before the key is written: a new quest clears the key, which would bring this popup back.
        quest.StartQuest();
        store.SaveData(PathConstants.QuestFirstShowPopup, true);
        if (!quest.IsActiveQuestSystem)
        {
            Fire(EventNames.QuestPopupChecked);
            return;
        }
        Home.OpenQuestSystem(true);
        Home.QuestBarContainer?.SetActive(true);
        Home.ChangedHomeEventsPosition();
    }

    private void CheckMushroomHuntPopup()
    {
        var hunt = GetService<IMushroomHuntService>();
        var store = GetService<IPersistenceService>();
        var allFinished = GetService<Game.Board.Level.ILevelService>().IsAllLevelsFinished;
        if (
            !allFinished
            && hunt.IsMushroomHuntAvailable
            && !store.GetBool(PathConstants.MushroomHuntFirstShowPopup, false)
            && !hunt.IsFinisTimeAvailableGnome
        )
        {
            store.SaveData(PathConstants.MushroomHuntFirstShowPopup, true);
            hunt.StartMushroomHunt();
            Home.OpenMushroomHunt(true);
            if (Home.MushroomHuntButton is { } button)
            {
                button.HomeEventInteractable = hunt.LastBrokeGnomeType < GnomeType.Third;
                button.Node.SetActive(true);
                button.ChangedImage(HomeMediator.GnomeIcon(hunt.GetActiveGnomeType(false)));
                button.Initialized(hunt.GetRatio(false, true), hunt.GetCountCanBeBreakGnome());
                button.HideFinishEventText();
            }
            return;
        }
        if (!allFinished && !hunt.IsMushroomHuntAvailable && (!hunt.IsFinisTimeAvailableGnome || hunt.IsFinishEvents))
            Home.MushroomHuntButton?.Node.SetActive(false);
        Fire(EventNames.MushroomHuntPopupChecked);
    }

    private void CheckFinishMushroomHuntEvent()
    {
        var hunt = GetService<IMushroomHuntService>();
        hunt.CheckFinishEvent();
        if (hunt.IsActiveMushroomHunt && (hunt.IsFinishEvents || hunt.IsCanBeBreakGnome(GnomeType.Third)))
            Home.MushroomHuntButton?.ShowFinishEventText();
        Fire(EventNames.CheckMushroomHuntFinishedEvent);
    }
}

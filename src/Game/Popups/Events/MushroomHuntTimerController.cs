namespace Game.Popups.Events;

/// <summary>The event's time left; the finish text once it is over with a gnome still to break.</summary>
public sealed class MushroomHuntTimerController : CountdownLabel
{
    public override void OnTimeTick()
    {
        var hunt = GetService<IMushroomHuntService>();
        if (!hunt.IsActiveMushroomHunt)
            return;
        var clock = GetService<ITimeService>();
        // Past its end the clock's count-down text stays at zero.
        var remaining = clock.GetRemainingTimeBySeconds(hunt.MushroomHuntEndTime);
        TimerText.Text =
            remaining < 1 && hunt.IsCanBeBreakAnyGnome
                ? GetService<Framework.Localization.ILocalizationService>()
                    .GetLocalizedText(LocalizationKeys.HomeEventFinish)
                : clock.GetFormattedTimeWithAbbreviation(remaining, TimeUnit.Second);
    }
}

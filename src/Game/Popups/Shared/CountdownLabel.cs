namespace Game.Popups.Shared;

/// <summary>A label of the time left until something ends, written again at every tick of the clock.</summary>
public abstract class CountdownLabel : BaseMediator
{
    public Label TimerText { get; set; } = null!;

    private ILocalizationService? localization;

    protected override void Awake()
    {
        OnTimeTick();
        Subscribe(EventNames.TimeTick, OnTimeTick);
        // The time's units follow another language at once rather than at the next tick.
        localization = GetService<ILocalizationService>();
        localization.LanguageChanged += OnTimeTick;
    }

    protected override void OnDestroy()
    {
        Unsubscribe(EventNames.TimeTick, OnTimeTick);
        if (localization != null)
            localization.LanguageChanged -= OnTimeTick;
    }

    /// <summary>Writes the time left; a countdown with nothing running leaves its text as it is.</summary>
    public abstract void OnTimeTick();
}

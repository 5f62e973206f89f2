namespace Game.Screens.Shared;

/// <summary>
/// Gives the button on its node the menu click sound of its kind. Every button of the interface carries one, so a
/// click is heard exactly once, however many handlers the button has.
/// </summary>
public class ButtonBase : BaseMediator
{
    private IAudioService? audioService;

    public ButtonType ButtonType { get; set; } = ButtonType.Basic;

    /// <summary>The button widget on the same node, found when the component wakes.</summary>
    public Button Button { get; private set; } = null!;

    protected sealed override void Awake() => SetUp();

    /// <summary>Finds the services and the button and listens to its clicks; a subclass extends it.</summary>
    protected virtual void SetUp()
    {
        audioService = GetService<IAudioService>();
        Button =
            Node.GetComponent<Button>()
            ?? throw new InvalidOperationException($"'{Node.Name}' has a click sound but no button to click.");
        Button.Clicked += OnButtonClicked;
    }

    public virtual void OnButtonClicked() => PlaySound();

    public void PlaySound()
    {
        if (SoundOf(ButtonType) is { } sound)
            audioService?.PlayEffect(sound, Vector3.Zero, 1f);
    }

    /// <summary>The effect a kind of button plays, or null for a silent one.</summary>
    public static string? SoundOf(ButtonType type) =>
        type switch
        {
            ButtonType.Basic or ButtonType.Toggle => AudioConstants.ButtonSound,
            ButtonType.Open => AudioConstants.PopupOpenSound,
            ButtonType.Close => AudioConstants.PopupCloseSound,
            _ => null,
        };
}

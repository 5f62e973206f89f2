/*
 * Shows what one gnome gives and whether it can be broken yet. The popup builds one panel per
 * gnome and calls Initialize, which fills the panel and leaves it hidden. On a gnome's tap it
 * hides all the panels and then shows the wanted one, and each call tells the matching gnome its
 * new state.
 */
namespace Game.Popups.Events;

/// <summary>A gnome's panel: what it gives, and how many mushrooms it still needs.</summary>
public sealed class MushroomHuntInfoPopupController : BaseMediator
{
    public GnomeType GnomeType { get; set; }
    public Label DescriptionText { get; set; } = null!;
    public Node Rewards { get; set; } = null!;
    public CanvasGroup Group { get; set; } = null!;

    public void Initialize()
    {
        var hunt = GetService<IMushroomHuntService>();
        var awards = hunt.GetMushroomAwards(GnomeType);
        for (var i = 0; i < awards.Length; i++)
        {
            // Rows are appended, so a second Initialize on the same panel would repeat them.
            Rewards.Add(MushroomHuntAwardController.Build(out var award));
            award.PrepareUI(awards[i], MushroomHuntAwardController.EndsRow(i, awards.Length));
        }
        var localization = GetService<Framework.Localization.ILocalizationService>();
        DescriptionText.Text = hunt.IsCanBeBreakGnome(GnomeType)
            ? localization.GetLocalizedText(LocalizationKeys.MushroomHuntClaimDescription)
            : string.Format(
                CultureInfo.InvariantCulture,
                localization.GetLocalizedText(LocalizationKeys.MushroomHuntInfoDescription),
                hunt.GetGnomeWillBrokeCount(GnomeType)
            );
        Group.Alpha = 0;
        Group.Node.SetActive(false);
    }

    public void Show()
    {
        // Stops the fade-out that Hide has just started; its completion would otherwise switch
        // this panel off after it was shown.
        Tween.Kill(this);
        Group.Node.SetActive(true);
        Group.FadeTo(1, 0.5f).SetEase(Ease.OutBack).SetTarget(this);
        Fire(EventNames.ToggleGnomeButton, new GnomeInfoEvent(GnomeType, true));
    }

    public void Hide()
    {
        Tween.Kill(this);
        Group.FadeTo(0, 0.3f).OnComplete(() => Group.Node.SetActive(false)).SetTarget(this);
        // Sent even if the panel was already hidden. Show runs after it, so the opened gnome still
        // ends as open.
        Fire(EventNames.ToggleGnomeButton, new GnomeInfoEvent(GnomeType, false));
    }

    public static Node Build(GnomeType gnome, out MushroomHuntInfoPopupController controller)
    {
        var group = new CanvasGroup { Alpha = 0 };
        var rewards = Row(8);
        var panel = PaperPanel(
            820,
            280,
            Column(8, Label(TextStyle.OnPaperSmall, out var description, "", 760, 70), rewards).At(0.5f, 0.5f)
        );
        controller = new MushroomHuntInfoPopupController
        {
            GnomeType = gnome,
            DescriptionText = description,
            Rewards = rewards,
            Group = group,
        };
        // The controller must sit on this node, since the popup finds its panels with
        // GetComponent.
        var node = Box("InfoPanel" + gnome, 820, 280, group, controller).With(panel.Filling());
        return node;
    }
}

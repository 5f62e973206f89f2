namespace Game.Screens.Home;

/// <summary>A one-label text that rises over a fly-in, such as the amount of a coin shower.</summary>
public sealed class QuestSystemAnimateTextViewController : BaseMediator
{
    public Label ItemText { get; set; } = null!;

    public void SetQuestItemText(string text) => ItemText.Text = text;
}

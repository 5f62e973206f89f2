namespace Game.Screens.Theme;

/// <summary>Puts the translation of its key into the label beside it when the scene is built.</summary>
public sealed class LocalizedLabel : MonoServiceLayer
{
    public string Key { get; set; } = "";

    private ILocalizationService? localization;

    protected override void Awake()
    {
        localization = GetService<ILocalizationService>();
        localization.LanguageChanged += Say;
        Say();
    }

    protected override void OnDestroy()
    {
        if (localization != null)
            localization.LanguageChanged -= Say;
    }

    /// <summary>Shows the text of another key from now on.</summary>
    public void Say(string key)
    {
        Key = key;
        if (localization != null)
            Say();
    }

    // A language chosen while the label is shown rewrites it.
    private void Say()
    {
        if (GetComponent<Label>() is { } label)
            label.Text = localization!.GetLocalizedText(Key);
    }
}

public static class LocalizedWidgets
{
    /// <summary>Gives the first label of the subtree (a ribbon's title, a button's caption) the text of a key.</summary>
    public static Node Say(this Node node, string localizationKey)
    {
        var label =
            node.GetComponent<Label>()
            ?? node.GetComponentInChildren<Label>(includeInactive: true)
            ?? throw new InvalidOperationException(node.Name + " has no label to say " + localizationKey);
        label.Node.Add(new LocalizedLabel { Key = localizationKey });
        return node;
    }

    /// <summary>A label showing the text of a key.</summary>
    public static Node Text(TextStyle style, string localizationKey, float width = 600, float height = 100) =>
        Widgets.Label(style, "", width, height).Say(localizationKey);

    /// <summary>A label showing the text of a key, with the part that says another key later.</summary>
    public static Node Text(
        TextStyle style,
        string localizationKey,
        out LocalizedLabel localized,
        float width = 600,
        float height = 100
    )
    {
        var text = Text(style, localizationKey, width, height);
        localized = text.GetComponent<LocalizedLabel>()!;
        return text;
    }
}

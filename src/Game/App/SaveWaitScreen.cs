using Engine.Scenes;

namespace Game.App;

/// <summary>
/// What the window shows while another program holds the save locked, before the game starts: the splash's
/// backdrop and a line that counts the seconds waited, in the language the game would start in.
/// </summary>
public static class SaveWaitScreen
{
    private const string SceneName = "SaveWait";

    /// <summary>Puts the screen up in a world of its own; the action it returns sets the time waited so far.</summary>
    public static Action<TimeSpan> Show(GameWorld world)
    {
        GameStart.LoadContent(world);
        var texts = LocalizationService.FirstTexts(world.Host.ContentRoot, world.Host.Platform.SystemLanguage);
        var format = texts.GetValueOrDefault(LocalizationKeys.SaveHeldWaiting, LocalizationKeys.SaveHeldWaiting);
        Label? line = null;
        world.Scenes.Register(
            SceneName,
            () =>
            {
                var root = new Node(SceneName) { new Canvas() };
                root.Add(Widgets.Backdrop("Splash/Backdrop", Palette.Frame.Bottom, focus: new(0.5f, 0.6f)));
                root.Add(Widgets.Label(TextStyle.Title.WithSize(50), out var label, "", 1000, 300).At(0.5f, 0.5f));
                line = label;
                return root;
            }
        );
        world.Scenes.Load(SceneName);
        return waited =>
        {
            if (line != null)
                line.Text = string.Format(
                    System.Globalization.CultureInfo.InvariantCulture,
                    format,
                    (int)waited.TotalSeconds
                );
        };
    }
}

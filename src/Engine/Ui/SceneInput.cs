namespace Engine.Ui;

/// <summary>Whether a scene's widgets take the pointer; a closing popup is switched off so that nothing in it acts twice.</summary>
public static class SceneInput
{
    private static readonly ConditionalWeakTable<Scene, object> Blocked = [];

    public static bool IsInteractive(this Scene scene) => !Blocked.TryGetValue(scene, out _);

    public static void SetInteractive(this Scene scene, bool interactive)
    {
        if (interactive)
            Blocked.Remove(scene);
        else
            Blocked.AddOrUpdate(scene, Blocked);
    }
}

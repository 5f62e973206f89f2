using Engine.Content;
using Raylib_cs;

namespace Desktop.Window;

/// <summary>Gives the window the game's icon, baked beside the rest of the content.</summary>
internal static class WindowIcon
{
    public static void Apply(string contentRoot)
    {
        var path = Path.Combine(contentRoot, ContentFiles.WindowIcon);
        // A build without its icon still plays; the desktop shows its own.
        if (!File.Exists(path))
            return;
        var image = Raylib.LoadImage(path);
        if (!Raylib.IsImageValid(image))
            return;
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}

using Engine.Content;

namespace Bake.Pictures;

/// <summary>The window's icon: one picture drawn on its own, outside the atlas, at the size it declares.</summary>
public static class IconBaker
{
    public const string Source = "Glimmerpop.svg";

    // Large enough for any size a desktop asks of a window icon; it scales down.
    private const int MaxSide = 256;

    public static void Bake(string source, string output, TextWriter log)
    {
        var picture = SvgPicture.Draw(source, Path.GetFileNameWithoutExtension(source), MaxSide);
        picture.Image.SavePng(Path.Combine(output, ContentFiles.WindowIcon));
        log.WriteLine($"Bake: drew the window icon, {picture.Image.Width}x{picture.Image.Height}");
    }
}

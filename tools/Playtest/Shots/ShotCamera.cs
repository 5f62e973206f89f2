using Desktop.Rendering;
using Desktop.Window;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;

namespace Playtest.Shots;

/// <summary>The desktop renderer in a window of the canvas's own size; a shot is the window read back after a frame.</summary>
internal sealed class ShotCamera : IDisposable
{
    private readonly TexturePages pages;
    private readonly Renderer renderer;
    private readonly DrawList list = new();
    private readonly CanvasViewport view = new((int)CanvasViewport.CanvasWidth, (int)CanvasViewport.CanvasHeight);

    private ShotCamera(string contentRoot)
    {
        pages = new TexturePages(contentRoot);
        pages.UploadBeside();
        renderer = new Renderer(pages);
    }

    /// <summary>Opens the window, or says on the error stream why it cannot.</summary>
    public static ShotCamera? Open(string contentRoot)
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("Shots need a display: run under Xvfb with DISPLAY set.");
            return null;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow((int)CanvasViewport.CanvasWidth, (int)CanvasViewport.CanvasHeight, "Glimmerpop shots");
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("No OpenGL 3.3 window could be made on this display.");
            return null;
        }
        return new ShotCamera(contentRoot);
    }

    public void Take(GameWorld world, string path)
    {
        var image = Picture(world);
        Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
    }

    /// <summary>The world drawn once, read back as an image of the canvas's size that the caller unloads.</summary>
    public Image Picture(GameWorld world)
    {
        world.Render(list);
        renderer.Draw(list, view);
        return Raylib.LoadImageFromScreen();
    }

    public void Dispose()
    {
        renderer.Dispose();
        pages.Dispose();
        Raylib.CloseWindow();
    }
}

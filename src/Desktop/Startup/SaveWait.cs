using System.Diagnostics;
using Desktop.Rendering;
using Desktop.Window;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Game.App;
using Raylib_cs;

namespace Desktop.Startup;

/// <summary>
/// A save that another program holds locked is busy, not damaged: before the game opens it, the window says so and
/// waits, asking again about once a second, for at most <see cref="Limit"/>. Nothing is read or changed meanwhile.
/// </summary>
internal static class SaveWait
{
    public static readonly TimeSpan Limit = TimeSpan.FromSeconds(30);

    public enum Outcome
    {
        Free,
        StillHeld,
        WindowClosed,
    }

    public static Outcome Run(DesktopHost host, Renderer renderer, string save)
    {
        if (!SqlitePreferences.HeldElsewhere(save))
            return Outcome.Free;
        Console.Error.WriteLine($"Glimmerpop: the save {save} is held by another program; waiting for it.");
        var world = new GameWorld(host);
        var waitedFor = SaveWaitScreen.Show(world);
        var list = new DrawList();
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed;
        try
        {
            while (true)
            {
                if (Raylib.WindowShouldClose())
                    return Outcome.WindowClosed;
                var view = new CanvasViewport(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                host.Platform.WindowResized(view);
                waitedFor(clock.Elapsed);
                world.Frame((clock.Elapsed - last).TotalSeconds);
                last = clock.Elapsed;
                list.Clear();
                world.Render(list);
                list.Finish();
                renderer.Draw(list, view);
                // Each ask waits up to a second for the lock, so the window is drawn about once a second.
                if (!SqlitePreferences.HeldElsewhere(save))
                    return Outcome.Free;
                if (clock.Elapsed >= Limit)
                    return Outcome.StillHeld;
            }
        }
        finally
        {
            world.Quit();
        }
    }
}

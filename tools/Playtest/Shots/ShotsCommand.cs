/*
 * Picks shots by name, then stages each one in a fresh game per language and captures it through
 * one camera shared by the whole run.
 */
using Engine.Content;

namespace Playtest.Shots;

/// <summary>Draws each shot of the catalogue in both languages into the folder.</summary>
internal static class ShotsCommand
{
    public static int Run(DirectoryInfo dir, string[] only)
    {
        // An empty list picks the whole catalogue; otherwise names must match exactly, case
        // included.
        var chosen = ShotCatalog.All.Where(s => only.Length == 0 || only.Contains(s.Name)).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine(
                "No shot has that name. Shots: " + string.Join(", ", ShotCatalog.All.Select(s => s.Name))
            );
            return 2;
        }
        // Comes after the name check, so a call that matches nothing creates no folder.
        dir.Create();
        var content = ContentCatalog.DefaultRoot;
        using var camera = ShotCamera.Open(content);
        if (camera == null)
            return 1;
        foreach (var shot in chosen)
        {
            foreach (var language in ShotGame.Languages)
            {
                var path = Path.Combine(dir.FullName, $"{shot.Name}.{language}.png");
                // Disposed at the end of each pass, before the next language's game is built.
                using var game = new ShotGame(content, language, shot.OnShippedLevels);
                shot.Stage(game);
                camera.Take(game.World, path);
                Console.WriteLine(path);
            }
        }
        return 0;
    }
}

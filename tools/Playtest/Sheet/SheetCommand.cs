using System.Globalization;
using Engine.Content;
using Game.Board.Level;
using Harness.Bots;
using Playtest.Shots;
using Raylib_cs;

namespace Playtest.Sheet;

/// <summary>
/// Draws every level's starting board through the desktop renderer, as the game screen shows it once the board has
/// come to rest, and lays the pictures out on a few large contact sheets, the level's number and name under each.
/// A level that does not open gets a grey place that says why, and the command exits 1.
/// </summary>
internal static class SheetCommand
{
    private const int Columns = 10;
    private const int CaptionHeight = 44;
    private const int Gap = 12;
    private const int WaitFrames = 1800;

    // The region of the canvas that holds the moves, the goals and the board, in canvas pixels.
    private static readonly Rectangle Framed = new(0, 0, 1080, 1640);

    public static int Run(DirectoryInfo dir, IReadOnlyList<int> levels, int perSheet, double scale)
    {
        dir.Create();
        using var camera = ShotCamera.Open(ContentCatalog.DefaultRoot);
        if (camera == null)
            return 1;
        var (width, height) = ((int)(Framed.Width * scale), (int)(Framed.Height * scale));
        // A tutorial's dim and panels would hide the board; the caption names the tutorial instead.
        using var content = LevelFileContent.Shipped(LevelFileContent.WithoutTutorial);
        var failed = 0;
        foreach (var chunk in levels.Chunk(perSheet))
        {
            var rows = (chunk.Length + Columns - 1) / Columns;
            var sheet = Raylib.GenImageColor(
                Gap + Columns * (width + Gap),
                Gap + rows * (height + CaptionHeight + Gap),
                new Color(46, 40, 58, 255)
            );
            for (var i = 0; i < chunk.Length; i++)
            {
                var (x, y) = (Gap + i % Columns * (width + Gap), Gap + i / Columns * (height + CaptionHeight + Gap));
                var problem = Draw(camera, content.Root, chunk[i], ref sheet, new Rectangle(x, y, width, height));
                failed += problem == null ? 0 : 1;
                Caption(ref sheet, Title(chunk[i]), x + 4, y + height + 8, width - 8);
                if (problem != null)
                    Console.Error.WriteLine($"level {chunk[i]}: {problem}");
            }
            var path = Path.Combine(
                dir.FullName,
                string.Create(CultureInfo.InvariantCulture, $"levels-{chunk[0]}-{chunk[^1]}.png")
            );
            Raylib.ExportImage(sheet, path);
            Raylib.UnloadImage(sheet);
            Console.WriteLine(path);
        }
        return failed == 0 ? 0 : 1;
    }

    // The level's starting board, or why there is none, drawn into its place on the sheet.
    private static string? Draw(ShotCamera camera, string contentRoot, int levelNo, ref Image sheet, Rectangle place)
    {
        using var game = new BotGame(seed: levelNo, contentRoot);
        var problem = game.Open(levelNo)?.Detail;
        if (problem == null && !game.Window.StepUntil(() => AtRest(game), WaitFrames))
            problem = "the board did not come to rest";
        if (problem != null)
        {
            Raylib.ImageDrawRectangleRec(ref sheet, place, Color.Gray);
            Raylib.ImageDrawText(ref sheet, problem, (int)place.X + 8, (int)place.Y + 8, 20, Color.Black);
            return problem;
        }
        game.Window.Run(1);
        var shot = camera.Picture(game.Window.World);
        Raylib.ImageDraw(ref sheet, shot, Framed, place, Color.White);
        Raylib.UnloadImage(shot);
        return null;
    }

    // Built and filled, the board done sliding in; a tutorial may still hold the input, as it does on its first frame.
    private static bool AtRest(BotGame game) =>
        game.Board() is { isBoardReady: true, isWaitingForFill: false } && game.Bot.IsBoardInPlace();

    // The largest size of the window library's own small font at which the caption fits under its board.
    private static void Caption(ref Image sheet, string text, int x, int y, int width)
    {
        var size = 22;
        while (size > 10 && Raylib.MeasureText(text, size) > width)
            size -= 2;
        Raylib.ImageDrawText(ref sheet, text, x, y, size, Color.White);
    }

    private static string Title(int levelNo)
    {
        var level = LevelCheck.Read(LevelFileContent.LevelPath(ContentCatalog.DefaultRoot, levelNo), levelNo);
        var tutorial = string.IsNullOrEmpty(level.Tutorial) ? "" : $" ({level.Tutorial})";
        return string.Create(CultureInfo.InvariantCulture, $"{levelNo} {level.Name}{tutorial}");
    }
}

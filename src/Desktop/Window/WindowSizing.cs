namespace Desktop.Window;

internal static class WindowSizing
{
    /// <summary>
    /// The first window size: portrait 9:16, as tall as the screen allows once a taskbar and a title bar have their
    /// room, and never wider than the screen.
    /// </summary>
    public static (int Width, int Height) Initial(int screenWidth, int screenHeight)
    {
        var reserved = Math.Max(64, screenHeight / 12);
        var height = Math.Min(screenHeight - reserved, (int)(screenWidth * 0.95f * 16 / 9));
        height = Math.Max(height, 320);
        return ((int)MathF.Round(height * 9 / 16f), height);
    }
}

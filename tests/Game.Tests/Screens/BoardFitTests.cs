using System.Numerics;
using Game.Board.Level;
using Game.Screens.InGame;

namespace Game.Tests.Screens;

public sealed class BoardFitTests
{
    // Screen width, height and safe height; board columns and rows; the camera's size and where the board sits.
    public static TheoryData<float, float, float, int, int, float, float, float> Screens =>
        new()
        {
            // A square board: its height decides.
            { 1080, 1920, 1920, 9, 9, 10.8349f, -5.12f, -6.3897f },
            { 1080, 1920, 1920, 5, 12, 14.2963f, -2.56f, -8.7154f },
            // A tall phone with a notch: the width decides.
            { 1080, 2340, 2250, 8, 10, 11.2017f, -4.48f, -6.8371f },
            // Narrow boards are framed as 7.35 columns wide.
            { 1080, 1920, 1920, 3, 2, 8.4516f, -1.28f, -1.6304f },
        };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_camera_fits_the_board_between_the_bars(
        float width,
        float height,
        float safe,
        int columns,
        int rows,
        float size,
        float x,
        float y
    )
    {
        var fit = BoardFit.Compute(width, height, safe, 1, new Cell(columns, rows));

        Assert.Equal(size, fit.OrthographicSize, 3);
        Assert.Equal(x, fit.ContainerPosition.X, 3);
        Assert.Equal(y, fit.ContainerPosition.Y, 3);
    }

    [Fact]
    public void What_lies_under_and_over_the_board_is_sized_to_it()
    {
        var fit = BoardFit.Compute(1080, 1920, 1920, 1, new Cell(9, 9));

        Assert.Equal(0.8896f, fit.BackgroundScale, 3);
        Assert.Equal(16.9296f, fit.ShadowScale, 3);
        Assert.Equal(12.04f, fit.PlateSize.X, 3);
        Assert.Equal(12.04f, fit.PlateSize.Y, 3);
        Assert.Equal(new Vector2(5.12f, 5.12f), fit.GridCentre);
    }
}

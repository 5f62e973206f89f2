using System.Text;
using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Entities;

namespace Harness.Bots;

/// <summary>
/// The middle layer of a board in one line, top row first, rows split by '/': R Y P G B fruit, r b s boosters
/// (rocket, bomb, colour bomb), C crate, D duck, o any other piece, . nothing, and a letter in lower case where a
/// rope holds the cell.
/// </summary>
public static class BoardPicture
{
    public static string Of(GameContext game)
    {
        if (!game.hasBoardSize)
            return "";
        var size = game.boardSize.Value;
        var text = new StringBuilder();
        for (var y = size.Y - 1; y >= 0; y--)
        {
            if (text.Length > 0)
                text.Append('/');
            for (var x = 0; x < size.X; x++)
            {
                var cell = new Cell(x, y);
                var letter = LetterOf(game.GetEntityWithChipIndex(cell));
                text.Append(game.GetEntityWithUpperChipIndex(cell) != null ? char.ToLowerInvariant(letter) : letter);
            }
        }
        return text.ToString();
    }

    private static char LetterOf(GameEntity? chip) =>
        chip is not { hasChipType: true }
            ? '.'
            : chip.chipType.Value switch
            {
                ChipTypes.Fruit when chip.hasColor => chip.color.Value switch
                {
                    ChipColors.Red => 'R',
                    ChipColors.Yellow => 'Y',
                    ChipColors.Purple => 'P',
                    ChipColors.Green => 'G',
                    ChipColors.Blue => 'B',
                    _ => '?',
                },
                ChipTypes.Booster when chip.hasBoosterType => chip.boosterType.Value switch
                {
                    BoosterType.Rocket => 'r',
                    BoosterType.Bomb => 'b',
                    _ => 's',
                },
                ChipTypes.Crate => 'C',
                ChipTypes.Duck => 'D',
                _ => 'o',
            };
}

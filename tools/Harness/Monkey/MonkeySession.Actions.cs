using System.Numerics;
using Engine.Host;
using Engine.Input;
using Engine.Rendering;
using Harness.Bots;

namespace Harness.Monkey;

/// <summary>The monkey's actions: clicks, drags, keys, resizes, focus loss, clock jumps and the goal bot's chains.</summary>
public sealed partial class MonkeySession
{
    // Buttons of the scene drawn on top are the ones a player sees and reaches; now and then one from under it.
    private string? ClickAButton()
    {
        var targets = PointerTargets.All(game.World);
        if (targets.Count == 0)
            return Run(random.Next(1, 30));
        var topRank = game.World.Scenes.DrawRankOf(targets[^1].Node);
        var top = targets.Where(t => game.World.Scenes.DrawRankOf(t.Node) == topRank).ToList();
        var (_, rect) = random.NextDouble() < 0.85 ? top[random.Next(top.Count)] : targets[random.Next(targets.Count)];
        return Click(Inside(rect), random.Next(4));
    }

    /// <param name="kind">0: press and release within one frame; 1: a double click in one frame; 2: two frames; 3: held.</param>
    private string? Click(Vector2 at, int kind)
    {
        var pointer = game.Pointer;
        pointer.Move(at);
        switch (kind)
        {
            case 0:
                pointer.Press(at);
                pointer.Release(at);
                break;
            case 1:
                pointer.Press(at);
                pointer.Release(at);
                pointer.Press(at);
                pointer.Release(at);
                break;
            case 2:
                pointer.Press(at);
                if (Step() is { } fault)
                    return fault;
                pointer.Release(at);
                break;
            default:
                pointer.Press(at);
                if (Run(random.Next(10, 60)) is { } held)
                    return held;
                pointer.Release(at);
                break;
        }
        return Run(random.Next(1, 40));
    }

    private string? HeldDrag()
    {
        var points = random.Next(2, 20);
        var at = RandomPoint();
        game.Pointer.Press(at);
        for (var i = 0; i < points; i++)
        {
            at = Vector2.Clamp(
                at + new Vector2(random.Next(-160, 161), random.Next(-160, 161)),
                Vector2.Zero,
                new Vector2(CanvasSpace.Width, CanvasSpace.Height)
            );
            game.Pointer.Move(at);
            if (Run(random.Next(0, 4)) is { } fault)
                return fault;
        }
        game.Pointer.Release(at);
        return Run(random.Next(1, 20));
    }

    private string? TapAnywhere() => Click(RandomPoint(), random.Next(4));

    // The debug console is the testers' and designers' tool, whose crash option crashes on purpose.
    private static readonly EditKey[] PlayerKeys = Enum.GetValues<EditKey>().Where(k => k != EditKey.Console).ToArray();

    private string? PressKeys()
    {
        var keyboard = game.Host.ScriptedKeyboard;
        if (random.NextDouble() < 0.3)
            keyboard.Type(random.NextDouble() < 0.5 ? "Çağla ğüşiö" : "x<b>1</b>{0}%s");
        else
            keyboard.Press(PlayerKeys[random.Next(PlayerKeys.Length)]);
        return Run(random.Next(1, 20));
    }

    // A window of another shape: what the game sees beyond the canvas changes, the canvas stays.
    private string? Resize()
    {
        var width = CanvasSpace.Width * (float)(0.6 + random.NextDouble() * 1.2);
        var height = CanvasSpace.Height * (float)(0.6 + random.NextDouble() * 1.2);
        var visible = new RectF(
            (CanvasSpace.Width - Math.Max(width, CanvasSpace.Width)) / 2,
            (CanvasSpace.Height - Math.Max(height, CanvasSpace.Height)) / 2,
            Math.Max(width, CanvasSpace.Width),
            Math.Max(height, CanvasSpace.Height)
        );
        game.Host.Platform.VisibleArea = visible;
        return Run(random.Next(1, 30));
    }

    private string? LoseFocus()
    {
        var pause = random.NextDouble() < 0.5;
        game.World.Focus(false);
        if (pause)
            game.World.Pause(true);
        var away = random.Next(1, 90);
        for (var i = 0; i < away; i++)
        {
            if (!pause && Step() is { } fault)
                return fault;
        }
        if (pause)
            game.World.Pause(false);
        game.World.Focus(true);
        return Run(random.Next(1, 30));
    }

    // The wall clock leaps ahead while no frame runs, as over a sleep or a changed system clock.
    private string? JumpTheClock()
    {
        var minutes = random.NextDouble() < 0.5 ? random.Next(1, 20) : random.Next(60, 60 * 72);
        game.Host.SteppedClock.Advance(TimeSpan.FromMinutes(minutes));
        return Run(random.Next(1, 60));
    }

    private string? TapAChip(Game.Entities.GameContext board)
    {
        var chips = board.GetGroup(Game.Entities.GameMatcher.ChipIndex).GetEntities().Where(c => c.hasView).ToList();
        if (chips.Count == 0)
            return null;
        if (game.World.MainCamera is not { } camera)
            return null;
        var chip = chips[random.Next(chips.Count)];
        return Click(camera.WorldToScreen(chip.view.Instance.GetGameObject().Position), 2);
    }

    private void BotMove()
    {
        if (Screens.IsPopupActive() || Screens.IsPopupLoading() || Board() is not { } board)
            return;
        try
        {
            if (bot.TryMove(board))
                chains++;
        }
        // The monkey's own input between the bot's frames can take a chain off the board; that is no fault.
        catch (BotException) { }
    }
}

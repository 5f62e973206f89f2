using System.Numerics;
using Engine.Rendering;
using Framework.Locator;
using Game.Board.Level;
using Harness;
using Harness.Bots;
using Playtest.Bench;
using Xunit.Abstractions;

namespace Playtest.Tests;

/// <summary>
/// The bytes the game's thread allocates while the bench board is played windowless: each frame's update and draw
/// list, in the board's first second and in a blast, the drags and the falls after them.
/// </summary>
public sealed class PlayAllocationTests(ITestOutputHelper output)
{
    private const int Chains = 4;

    // The first second meets the bench's own bound. The ceilings of the busy phases hold today's figures with some
    // room, so that new garbage on a hot path shows; the bench's bound (256 bytes a frame) is lower still.
    private const long FirstSecondCeiling = 65_536;

    private static readonly Dictionary<string, double> PerFrameCeilings = new()
    {
        ["drag"] = 700,
        ["fall"] = 320,
        ["blast"] = 2_500,
    };

    [Fact]
    public void PlayStaysUnderItsAllocationCeilings()
    {
        using var content = BenchBoard.Create();
        using var game = new BotGame(1, content.Root);
        // As in the window: the views play their looks, and the board's pools are built ahead while the tip shows.
        game.Window.Host.Draws = true;
        Assert.Null(game.Open(1));
        var window = game.Window;
        var world = window.World;
        var levels = ServiceLocator.Instance.GetService<ILevelService>();
        var list = new DrawList();
        var spans = PerFrameCeilings.Keys.ToDictionary(k => k, _ => (Bytes: 0L, Frames: 0));

        long Frame()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window.Step();
            world.Render(list);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        void Count(string phase)
        {
            var bytes = Frame();
            var (sum, frames) = spans[phase];
            spans[phase] = (sum + bytes, frames + 1);
        }
        void UntilAtRest(string phase)
        {
            for (var i = 0; i < 5 || !BoardOnScreen.TakesAChain(levels); i++)
            {
                Assert.True(i < 1800, $"The board did not come to rest after the {phase}.");
                Count(phase);
            }
        }

        Assert.True(window.StepUntil(() => BoardOnScreen.TakesAChain(levels), 1800));
        long firstSecond = 0;
        for (var i = 0; i < 60; i++)
            firstSecond += Frame();

        var bomb = BoardOnScreen.ScreenOf(world, BenchBoard.ColourBombs[0]);
        window.Pointer.Press(bomb);
        Count("blast");
        window.Pointer.Release(bomb);
        UntilAtRest("blast");
        for (var chain = 0; chain < Chains; chain++)
        {
            var cells = BoardOnScreen.BestChain().Select(c => BoardOnScreen.ScreenOf(world, c)).ToArray();
            Assert.True(cells.Length >= 3, "The board offered no chain.");
            window.Pointer.Press(cells[0]);
            Count("drag");
            // A finger crosses each cell in a few frames, as a player's does.
            for (var i = 1; i < cells.Length; i++)
            for (var step = 1; step <= 4; step++)
            {
                window.Pointer.Move(Vector2.Lerp(cells[i - 1], cells[i], step / 4f));
                Count("drag");
            }
            window.Pointer.Release(cells[^1]);
            UntilAtRest("fall");
        }

        output.WriteLine($"first second {firstSecond} B");
        foreach (var (phase, (bytes, frames)) in spans)
            output.WriteLine($"{phase} {bytes / (double)frames:F0} B a frame over {frames} frames");
        Assert.True(firstSecond <= FirstSecondCeiling, $"The board's first second allocated {firstSecond} bytes.");
        Assert.All(
            spans,
            s =>
                Assert.True(
                    s.Value.Bytes / (double)s.Value.Frames <= PerFrameCeilings[s.Key],
                    $"{s.Key}: {s.Value.Bytes / (double)s.Value.Frames:F0} bytes a frame"
                )
        );
    }
}

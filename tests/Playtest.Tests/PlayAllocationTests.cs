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
/// The bytes the game's thread allocates while the bench board is played windowless as the bench plays it in the
/// window, phase by phase of the bench's own list: each frame's update and draw list on Home at rest, in the board's
/// first second, at rest on the board, in a blast, the drags and the falls after them.
/// Runs alone: a test beside it in the process can leave a shared table's growth or a first use to this thread.
/// </summary>
[Collection(nameof(PlayAllocationTests))]
public sealed class PlayAllocationTests(ITestOutputHelper output)
{
    private const int HomeFrames = 180;
    private const int BoardRestFrames = 360;
    private const int Chains = 5;

    // The first second meets the bench's own bound, and so do the phases at rest and the drag. The ceilings of the
    // other busy phases hold today's figures with some room, so that new garbage on a hot path shows; the bench's
    // bound (256 bytes a frame) is lower still. A machine under heavy load has seen the blast allocate some 50 KB
    // more in all once in a few runs.
    private const long FirstSecondCeiling = 65_536;

    private static readonly Dictionary<BenchPhase, double> PerFrameCeilings = new()
    {
        [BenchPhase.Home] = 64,
        [BenchPhase.Rest] = 64,
        [BenchPhase.Drag] = 220,
        [BenchPhase.Fall] = 210,
        [BenchPhase.Blast] = 1_100,
    };

    [Fact]
    public void PlayStaysUnderItsAllocationCeilings()
    {
        using var content = BenchBoard.Create();
        using var game = new BotGame(1, content.Root);
        // As in the window: the views play their looks, and the board's pools are built ahead while the tip shows.
        game.Window.Host.Draws = true;
        Assert.Null(game.Boot());
        var window = game.Window;
        var world = window.World;
        var list = new DrawList();
        var spans = BenchPhases.All.ToDictionary(p => p, _ => (Bytes: 0L, Frames: 0));

        long Frame()
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            window.Step();
            world.Render(list);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        void Count(BenchPhase phase)
        {
            var bytes = Frame();
            var (sum, frames) = spans[phase];
            spans[phase] = (sum + bytes, frames + 1);
        }
        void UntilAtRest(BenchPhase phase, ILevelService levels)
        {
            for (var i = 0; i < 5 || !BoardOnScreen.TakesAChain(levels); i++)
            {
                Assert.True(i < 1800, $"The board did not come to rest after the {phase.Key()}.");
                Count(phase);
            }
        }

        // Home at rest, a second after it came, drawn as the window draws it from the first frame.
        for (var i = 0; i < 60; i++)
            Frame();
        for (var i = 0; i < HomeFrames; i++)
            Count(BenchPhase.Home);

        Assert.Null(game.OpenLevel(1));
        var levels = ServiceLocator.Instance.GetService<ILevelService>();
        Assert.True(window.StepUntil(() => BoardOnScreen.TakesAChain(levels), 1800));
        long firstSecond = 0;
        for (var i = 0; i < 60; i++)
            firstSecond += Frame();
        // The hint comes in these frames, after five idle seconds.
        for (var i = 0; i < BoardRestFrames; i++)
            Count(BenchPhase.Rest);

        var bomb = BoardOnScreen.ScreenOf(world, BenchBoard.ColourBombs[0]);
        window.Pointer.Press(bomb);
        Count(BenchPhase.Blast);
        window.Pointer.Release(bomb);
        UntilAtRest(BenchPhase.Blast, levels);
        for (var chain = 0; chain < Chains; chain++)
        {
            var cells = BoardOnScreen.BestChain().Select(c => BoardOnScreen.ScreenOf(world, c)).ToArray();
            Assert.True(cells.Length >= 3, "The board offered no chain.");
            window.Pointer.Press(cells[0]);
            Count(BenchPhase.Drag);
            // A finger crosses each cell in a few frames, as a player's does.
            for (var i = 1; i < cells.Length; i++)
            for (var step = 1; step <= 4; step++)
            {
                window.Pointer.Move(Vector2.Lerp(cells[i - 1], cells[i], step / 4f));
                Count(BenchPhase.Drag);
            }
            window.Pointer.Release(cells[^1]);
            UntilAtRest(BenchPhase.Fall, levels);
        }

        output.WriteLine($"first second {firstSecond} B");
        foreach (var (phase, (bytes, frames)) in spans)
            output.WriteLine($"{phase.Key()} {bytes / (double)frames:F0} B a frame over {frames} frames");
        Assert.True(firstSecond <= FirstSecondCeiling, $"The board's first second allocated {firstSecond} bytes.");
        Assert.All(
            spans,
            s =>
                Assert.True(
                    s.Value.Frames > 0 && s.Value.Bytes / (double)s.Value.Frames <= PerFrameCeilings[s.Key],
                    $"{s.Key.Key()}: {s.Value.Bytes / (double)Math.Max(1, s.Value.Frames):F0} bytes a frame over {s.Value.Frames} frames"
                )
        );
    }
}

[CollectionDefinition(nameof(PlayAllocationTests), DisableParallelization = true)]
public sealed class PlayAllocationCollection;

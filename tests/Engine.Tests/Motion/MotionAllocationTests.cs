using System.Numerics;
using Engine.Core;
using Engine.Motion;
using Engine.Tweens;
using Harness;

namespace Engine.Tests.Motion;

public class MotionAllocationTests
{
    [Fact]
    public void Playing_tweens_and_an_idle_motion_phase_allocate_nothing_per_frame()
    {
        using var stage = new Stage();
        for (var i = 0; i < 10; i++)
        {
            var node = stage.Add($"Chip{i}");
            node.MoveLocalTo(new Vector3(i, 5, 0), 100).SetLoops(-1, LoopType.Yoyo);
            Tween.Sequence().Append(node.ScaleTo(2, 50)).Join(node.PunchRotation(30, 40)).AppendCallback(() => { }).SetLoops(-1);
            node.ShakePosition(90, Vector3.One);
        }
        stage.Step(WindowlessGame.FrameSeconds, frames: 5);

        Assert.Equal(0, AllocatedOver(stage.World, frames: 200));

        stage.World.Motion().Tweens.KillAll();
        stage.Step();
        Assert.Equal(0, stage.World.Motion().Tweens.Count);
        Assert.Equal(0, AllocatedOver(stage.World, frames: 200));
    }

    internal static long AllocatedOver(GameWorld world, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
            world.Frame(WindowlessGame.FrameSeconds);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}

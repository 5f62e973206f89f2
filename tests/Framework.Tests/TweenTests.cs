/*
 * Runs tween routines on components in a stepped game and checks the value after each frame. Both
 * tests keep their node alive without a scene, start the routine between frames and run more
 * frames than the tween needs, so that overshooting would show.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.World;
using Framework.Tests.Support;
using Framework.Utils;

namespace Framework.Tests;

public sealed class TweenTests
{
    /// <summary>
    /// Has no behaviour of its own; it exists because a routine needs a component to run on.
    /// </summary>
    private sealed class Runner : Component;

    [Fact]
    public void A_tween_writes_each_fraction_on_its_frame_and_ends_exactly_with_its_completion()
    {
        using var game = TestGame.Start();
        var node = new Node("Chip");
        game.World.Scenes.MakePersistent(node);
        var runner = node.Add(new Runner());
        // Steady quarter-second frames; the routine starts inside one, as routines do.
        game.World.Time.MaxDelta = 1;
        game.Frame(0.25);
        var seen = new List<float>();
        var completed = -1;

        // The callback stores how many samples exist when it runs. The start and three frames give
        // 0, 1, 2 and 3, so a count of 4 means that completion came within the very frame that
        // wrote the end value 4.
        runner.StartRoutine(
            TweenUtility.TweenTo(node, Vector2.Zero, new Vector2(4, 0), 1f, 0f, () => completed = seen.Count)
        );
        seen.Add(node.LocalPosition.X);
        for (var i = 0; i < 6; i++)
        {
            game.Frame(0.25);
            seen.Add(node.LocalPosition.X);
        }

        Assert.Equal([0f, 1f, 2f, 3f, 4f, 4f, 4f], seen);
        Assert.Equal(4, completed);
    }

    [Fact]
    public void A_fade_keeps_the_colour_and_moves_the_alpha_out_of_255()
    {
        using var game = TestGame.Start();
        var node = new Node("Glow");
        game.World.Scenes.MakePersistent(node);
        var sprite = node.Add(new SpriteRenderer { Color = new Color(1, 0, 0) });
        game.Frame(0.1);

        sprite.StartRoutine(TweenUtility.Fade(sprite, 128, 255, 0.2f, 0f));
        // No frame has run since the start, so the opening alpha, 128 / 255 or about 0.502, must
        // be written at once.
        Assert.Equal(128 / 255f, sprite.Color.A, 3);
        for (var i = 0; i < 5; i++)
            game.Frame(0.1);

        Assert.Equal(new Color(1, 0, 0, 1), sprite.Color);
    }
}

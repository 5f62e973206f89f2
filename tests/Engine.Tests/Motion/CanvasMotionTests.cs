/*
 * Runs several tweens on the widgets of one canvas node, checks their values halfway and at the
 * end, then renders and looks for the particles of an effect nested under that node. The stage is
 * made with drawing on and given a small atlas, since both the ring and the effect name sprites
 * from it.
 */
using System.Numerics;
using Engine.Content;
using Engine.Core;
using Engine.Motion;
using Engine.Particles;
using Engine.Rendering;
using Engine.Tweens;
using Engine.Ui;

namespace Engine.Tests.Motion;

public class CanvasMotionTests
{
    [Fact]
    public void Tweens_drive_widgets_through_the_motion_interfaces_and_an_interface_effect_draws_inside_its_canvas()
    {
        using var stage = new Stage(draws: true);
        stage.World.Atlas = new(
            [new("atlas-0.png", 256, 256)],
            new Dictionary<string, SpriteInfo>
            {
                [Atlas.White] = new(Atlas.White, 0, 0, 0, 8, 8),
                ["Fx/Coin"] = new("Fx/Coin", 0, 8, 0, 16, 16),
            }
        );
        var group = new CanvasGroup { Alpha = 0 };
        var ring = new Image
        {
            Sprite = Atlas.White,
            Type = ImageType.Filled,
            FillAmount = 0,
        };
        var rect = new RectTransform { SizeDelta = new Vector2(100, 100) };
        // No rate and no speed leave the burst of four at time 0 as the only source of coins, so
        // their number and size are known when the quads are counted.
        var shine = new ParticleSystem
        {
            DrawInWorld = false,
            Sprite = "Fx/Coin",
            StartSize = 20,
            StartSpeed = 0,
            RateOverTime = 0,
        };
        shine.Bursts.Add(new Burst(0, 4));
        stage.Add(
            new Node("Canvas")
            {
                new Canvas(),
                new Node("Badge")
                {
                    rect,
                    group,
                    ring,
                    new Node("Shine") { shine },
                },
            }
        );

        group.FadeTo(1, 0.5f).SetEase(Ease.Linear);
        ring.FillTo(0.75f, 0.5f).SetEase(Ease.Linear);
        ring.ColorTo(new Color(1, 0, 0), 0.5f).SetEase(Ease.Linear);
        rect.MoveAnchoredTo(new Vector2(0, 300), 0.5f).SetEase(Ease.Linear);
        // Two tweens work on the same position at once. The punch acts on X alone and has to add
        // to the move: halfway, Y is still exactly 150 while X is off zero.
        rect.PunchAnchored(new Vector2(40, 0), 0.4f);
        stage.Step(0).Step(0.25);

        // Halfway with linear eases: 0.75 / 2 = 0.375 for the fill, and white to red leaves green
        // and blue at 0.5.
        Assert.Equal(0.5f, group.Alpha, 4);
        Assert.Equal(0.375f, ring.FillAmount, 4);
        Assert.Equal(new Color(1, 0.5f, 0.5f), ring.Color);
        Assert.NotEqual(0, rect.AnchoredPosition.X);
        Assert.Equal(150, rect.AnchoredPosition.Y, 3);

        stage.Step(0.25);
        // The punch lasted 0.4 and is over at 0.5, so it must leave no offset behind.
        Assert.Equal(new Vector2(0, 300), rect.AnchoredPosition);
        // Coins are recognised by their diagonal, 20 * sqrt(2) or about 28.3, which holds however
        // a quad is rotated.
        var list = new DrawList();
        stage.World.Render(list);
        // The four coins, 20 units across, besides the ring.
        Assert.Equal(
            4,
            list.Quads.ToArray().Count(q => MathF.Abs(Vector2.Distance(q.P0, q.P2) - 20 * MathF.Sqrt(2)) < 0.1f)
        );
    }
}

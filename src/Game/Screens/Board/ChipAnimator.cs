using System.Numerics;
using Engine.Core;

namespace Game.Screens.Board;

/// <summary>
/// Plays the named states of a chip's picture: "Jiggle" when it joins a chain (it swells, wobbles and stays swollen)
/// and "FallBouncy" when it lands (it squashes onto its cell and springs back). It moves only its own node, so the
/// chip's place stays the board's.
/// </summary>
public sealed class ChipAnimator : Component
{
    public const string Jiggle = "Jiggle";
    public const string FallBouncy = "FallBouncy";

    /// <summary>The half height of the picture, so a squash keeps the fruit's bottom on its cell.</summary>
    public float FootOffset { get; set; } = BoardArt.Cell * BoardArt.FruitScale / 2;

    public string State { get; private set; } = "";

    public float StateTime { get; private set; }

    public bool IsPlaying => Enabled && StateTime < LengthOf(State);

    /// <summary>Plays a state from its start; an unknown state shows the rest pose.</summary>
    public void Play(string state)
    {
        State = state;
        StateTime = 0;
        Enabled = true;
        Apply();
    }

    /// <summary>Stops, with the picture back at rest.</summary>
    public void ResetPose()
    {
        Enabled = false;
        State = "";
        StateTime = 0;
        Node.LocalPosition = Vector3.Zero;
        Node.LocalScale = Vector3.One;
        Node.Rotation = 0;
    }

    protected override void Update()
    {
        StateTime += Time.Delta;
        Apply();
    }

    private void Apply()
    {
        var (scale, lift, turn) = Pose(State, StateTime);
        Node.LocalScale = new Vector3(scale, 1);
        Node.LocalPosition = new Vector3(0, lift, 0);
        Node.Rotation = turn;
    }

    private static float LengthOf(string state) =>
        state switch
        {
            Jiggle => 0.45f,
            FallBouncy => 0.42f,
            _ => 0,
        };

    /// <summary>Scale, upward offset and turn of a state at a time.</summary>
    private (Vector2 Scale, float Lift, float Turn) Pose(string state, float t)
    {
        switch (state)
        {
            case Jiggle:
            {
                // A spring from rest to a held swell, with a wobble that dies away.
                var settle = MathF.Exp(-9f * t);
                var swell = 1.12f - 0.12f * settle * MathF.Cos(22f * t);
                var squash = 0.05f * settle * MathF.Sin(22f * t);
                return (new(swell + squash, swell - squash), 0, 9f * settle * MathF.Sin(30f * t));
            }
            case FallBouncy:
            {
                // Squash on impact, stretch as it springs up, settle.
                var settle = MathF.Exp(-10f * t);
                var spring = MathF.Sin(MathF.Min(t, LengthOf(FallBouncy)) * 24f);
                var y = 1 - 0.2f * settle * spring;
                var x = 1 + 0.14f * settle * spring;
                if (t >= LengthOf(FallBouncy))
                    (x, y) = (1, 1);
                return (new(x, y), -(1 - y) * FootOffset, 0);
            }
            default:
                return (Vector2.One, 0, 0);
        }
    }
}

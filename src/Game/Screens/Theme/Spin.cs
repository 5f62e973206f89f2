namespace Game.Screens.Theme;

/// <summary>Turns its node clockwise forever: the loading spinner.</summary>
public sealed class Spin : Component
{
    public float SecondsPerTurn { get; set; } = 1.2f;

    protected override void Update() =>
        Node.Rotation = (Node.Rotation - 360f * Time.UnscaledDelta / SecondsPerTurn) % 360f;
}

using Engine.Input;

namespace Game.Gameplay.Features.Input.Components;

// One short-lived entity per finger event that reaches the board, and two holders that remember which fingers may
// start a chain and which one draws it.

/// <summary>The fingers that went down while no chain existed; only these may start one.</summary>
[Input, Unique]
public sealed class AllowedFingerIndexComponent
{
    public List<int> Value;
}

/// <summary>A finger went down.</summary>
[Input]
public sealed class FingerDownComponent
{
    public Finger finger;
}

/// <summary>The finger that draws the current chain.</summary>
[Input, Unique]
public sealed class FingerIndexComponent
{
    public int Value;
}

/// <summary>
/// A finger moved; one entity per update of the finger, with every screen position it crossed since the previous
/// update, oldest first, so that a fast drag skips no chip.
/// </summary>
[Input]
public sealed class FingerMoveComponent
{
    public Finger finger;
    public ReadOnlyMemory<Vector2> path;
}

/// <summary>A swipe; always together with one of the four direction flags.</summary>
[Input]
public sealed class FingerSwipeComponent
{
    public Finger finger;
}

[Input]
public sealed class FingerSwipeDownComponent;

[Input]
public sealed class FingerSwipeLeftComponent;

[Input]
public sealed class FingerSwipeRightComponent;

[Input]
public sealed class FingerSwipeUpComponent;

/// <summary>A tap.</summary>
[Input]
public sealed class FingerTapComponent
{
    public Finger finger;
}

/// <summary>A finger lifted.</summary>
[Input]
public sealed class FingerUpComponent
{
    public Finger finger;
}

/// <summary>Carried by every input entity, so the clean-up at the end of a run finds them all.</summary>
[Input]
public sealed class InputComponent;

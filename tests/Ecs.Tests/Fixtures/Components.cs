namespace Ecs.Tests.Fixtures;

// A small world for the tests: a "Test" context with one component of every kind the generator knows, and an "Other"
// context that shares a flag with it.

public sealed class TestAttribute : ContextAttribute;

public sealed class OtherAttribute : ContextAttribute;

public readonly record struct Cell(int X, int Y);

[
    Test,
    Event(EventTarget.Self),
    Event(EventTarget.Self, EventType.Removed),
    Event(EventTarget.Any),
    Event(EventTarget.Any, EventType.Removed)
]
public sealed class HealthComponent
{
    public int Value;
}

[Test]
public sealed class NameComponent
{
    public string Text;
    public int Length;
}

[Test]
public sealed class CellComponent
{
    [PrimaryEntityIndex]
    public Cell Value;
}

[Test]
public sealed class ColumnComponent
{
    [EntityIndex]
    public int X;
}

[Test, Event(EventTarget.Self), Event(EventTarget.Self, EventType.Removed)]
public sealed class MovingComponent;

[Test]
public sealed class SolidComponent;

[Test, Unique]
public sealed class ScoreComponent
{
    public int Value;
}

[Test, Unique, FlagPrefix("isActive")]
public sealed class PauseComponent;

[Test, Other, FlagPrefix("isMarkedFor")]
public sealed class DisposeComponent;

[Other]
public sealed class TouchComponent
{
    public int Finger;
}

// Touches live a frame, as the game's do: the context makes new ones from those destroyed and let go.
public sealed partial class OtherContext
{
    protected override bool reusesEntities => true;
}

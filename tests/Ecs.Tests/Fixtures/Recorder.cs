/*
 * Implements the health and moving listener interfaces with one-line methods that all end in
 * Write, which logs the call and then runs the optional callback.
 */
namespace Ecs.Tests.Fixtures;

/// <summary>A listener that writes down what it hears, optionally running something as it does.</summary>
sealed class Recorder(string name = "")
    : IHealthListener,
        IHealthRemovedListener,
        IAnyHealthListener,
        IAnyHealthRemovedListener,
        IMovingListener,
        IMovingRemovedListener
{
    /// <summary>
    /// Can be set at construction, so several recorders may write to one list and show the order
    /// between them.
    /// </summary>
    public List<string> Log { get; init; } = [];
    public Action<TestEntity>? OnCall { get; set; }

    public void OnHealth(TestEntity entity, int value) => Write($"health {value}", entity);

    public void OnHealthRemoved(TestEntity entity) => Write("health removed", entity);

    public void OnAnyHealth(TestEntity entity, int value) => Write($"any health {value}", entity);

    public void OnAnyHealthRemoved(TestEntity entity) => Write("any health removed", entity);

    public void OnMoving(TestEntity entity) => Write("moving", entity);

    public void OnMovingRemoved(TestEntity entity) => Write("moving removed", entity);

    void Write(string what, TestEntity entity)
    {
        // A recorder named "a" writes "a: health 3 #0", an unnamed one just "health 3".
        Log.Add(name.Length > 0 ? $"{name}: {what} #{entity.creationNumber}" : what);
        // Runs after the line is logged, so whatever the callback sets off is logged later.
        OnCall?.Invoke(entity);
    }
}

/*
 * Lets a test compare the order of callbacks, within one component or across several that are
 * given the same list. Each entry is added before the matching hook runs, so whatever a hook
 * causes appears after it.
 */
using Engine.Core;

namespace Engine.Tests;

/// <summary>A component that writes "label:Callback" to a shared journal for every callback it gets.</summary>
public sealed class Recorder(List<string> journal, string label) : Component
{
    /// <summary>
    /// Optional code to run inside the callback. It can be set only while the component is being
    /// created, and null means that the callback is just recorded.
    /// </summary>
    public Action? OnAwake { get; init; }
    public Action? OnUpdate { get; init; }

    public string Label => label;

    public void Poke() => journal.Add($"{label}:Poke");

    protected override void Awake()
    {
        journal.Add($"{label}:Awake");
        OnAwake?.Invoke();
    }

    protected override void OnEnable() => journal.Add($"{label}:OnEnable");

    protected override void Start() => journal.Add($"{label}:Start");

    protected override void Update()
    {
        journal.Add($"{label}:Update");
        OnUpdate?.Invoke();
    }

    protected override void OnDisable() => journal.Add($"{label}:OnDisable");

    protected override void OnDestroy() => journal.Add($"{label}:OnDestroy");

    protected override void OnApplicationPause(bool paused) => journal.Add($"{label}:Pause({paused})");

    protected override void OnApplicationFocus(bool focused) => journal.Add($"{label}:Focus({focused})");

    protected override void OnApplicationQuit() => journal.Add($"{label}:Quit");
}

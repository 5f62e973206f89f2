using Engine.Core;

namespace Engine.Tests;

/// <summary>A component that writes "label:Callback" to a shared journal for every callback it gets.</summary>
public sealed class Recorder(List<string> journal, string label) : Component
{
    public Action? OnAwake { get; init; }
    public Action? OnUpdate { get; init; }

    public string Label => label;

    public void Poke() => journal.Add($"{label}:Poke");

    protected internal override void Awake()
    {
        journal.Add($"{label}:Awake");
        OnAwake?.Invoke();
    }

    protected internal override void OnEnable() => journal.Add($"{label}:OnEnable");
    protected internal override void Start() => journal.Add($"{label}:Start");

    protected internal override void Update()
    {
        journal.Add($"{label}:Update");
        OnUpdate?.Invoke();
    }

    protected internal override void OnDisable() => journal.Add($"{label}:OnDisable");
    protected internal override void OnDestroy() => journal.Add($"{label}:OnDestroy");
    protected internal override void OnApplicationPause(bool paused) => journal.Add($"{label}:Pause({paused})");
    protected internal override void OnApplicationFocus(bool focused) => journal.Add($"{label}:Focus({focused})");
    protected internal override void OnApplicationQuit() => journal.Add($"{label}:Quit");
}

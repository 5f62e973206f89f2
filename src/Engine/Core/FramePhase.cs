namespace Engine.Core;

/// <summary>The steps of a frame, in order. Hooks added to a phase run after the engine's own work in it.</summary>
public enum FramePhase
{
    /// <summary>Pointer and keys read from the host.</summary>
    Input,

    /// <summary>Pointer handlers (widget clicks).</summary>
    Clicks,

    /// <summary>Finger listeners.</summary>
    Fingers,

    /// <summary>Finished scene loads and unloads, HTTP answers and other work posted to the main thread.</summary>
    Arrivals,

    /// <summary>First-frame callbacks.</summary>
    Start,

    /// <summary>Per-frame callbacks.</summary>
    Update,

    /// <summary>Routines resumed.</summary>
    Routines,

    /// <summary>Tweens, animators and particles.</summary>
    Animation,

    /// <summary>Late per-frame callbacks, after animation has moved things.</summary>
    LateUpdate,

    /// <summary>Routines waiting for the end of the frame.</summary>
    EndOfFrame,

    /// <summary>Nodes and components destroyed during the frame go.</summary>
    Destroy,

    /// <summary>The frame's preference writes are handed to the disk, together.</summary>
    Commit,

    /// <summary>Canvas layout, just before drawing.</summary>
    Layout,
}

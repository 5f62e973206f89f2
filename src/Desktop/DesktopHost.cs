/*
 * Bundles the parts a desktop run is made of and hands them to the game as an IHost. The public
 * properties keep the desktop types for the desktop's own code, while the explicit IHost members
 * return the same objects as interfaces.
 */
using Desktop.Audio;
using Desktop.Input;
using Desktop.Platform;
using Engine.Host;

namespace Desktop;

/// <summary>The game's machine on the desktop: the real clock, the mouse as a finger, the sound card, the system.</summary>
internal sealed class DesktopHost(int seed, string contentRoot, string dataRoot, RaylibSoundDevice sound) : IHost
{
    public TimeProvider Clock => TimeProvider.System;

    public int Seed => seed;

    public DesktopPointer Pointer { get; } = new();
    public DesktopKeyboard Keyboard { get; } = new();
    public RaylibSoundDevice Sound => sound;
    public DesktopPlatform Platform { get; } = new(dataRoot, TimeProvider.System);

    public string ContentRoot => contentRoot;
    public string DataRoot => dataRoot;
    public bool Draws => true;

    IPointerSource IHost.Pointer => Pointer;
    IKeyboardSource IHost.Keyboard => Keyboard;
    ISoundDevice IHost.Sound => Sound;
    IPlatform IHost.Platform => Platform;

    public Random CreateRandom(string purpose) => SeededRandom.Create(seed, purpose);

    /// <summary>
    /// An exception in the work ends up in the returned task, not on the calling thread.
    /// </summary>
    public Task RunBeside(Action work) => Task.Run(work);
}

/*
 * Gives widget tests a running game without a window and a record of the sound effects it asks
 * for. The WidgetGame constructor starts the service locator with RecordingAudio as the audio
 * service; Show then loads the widgets as a scene, and Press taps one of them, which needs it
 * shown first. Effects reads the record back through the locator. The locator is shared static
 * state, so each game must be disposed before another is made.
 */
using System.Numerics;
using Engine.Core;
using Engine.Ui;
using Framework.Async;
using Framework.Audio;
using Framework.Locator;
using Framework.Logging;
using Game.Screens.Theme;
using Harness;

namespace Game.Tests.Screens.Shared;

/// <summary>Every effect asked for, in order; nothing is heard.</summary>
[GameService(false, false)]
internal sealed class RecordingAudio : IAudioService
{
    public List<string> Effects { get; } = [];

    public void Initialize() { }

    /// <summary>
    /// A plain name means the origin at full volume; any other call is recorded with its place and
    /// volume, so a test that expects the bare name fails on it.
    /// </summary>
    public void PlayEffect(string name, Vector3 position, float volume) =>
        Effects.Add(position == Vector3.Zero && volume == 1f ? name : $"{name} at {position} x{volume}");

    public float MasterVolume => 1;
    public float EffectsVolume => 1;
    public float MusicVolume => 1;
    public bool IsMasterMuted => false;
    public bool IsEffectsMuted => false;
    public bool IsMusicMuted => false;
    public List<string> PlayingMusicClipNames { get; } = [];

    public void SetMasterVolume(float volume) { }

    public void SetEffectsVolume(float volume) { }

    public void SetMusicVolume(float volume) { }

    public void ToggleMasterVolume(bool isMuted) { }

    public void ToggleEffectsVolume(bool isMuted) { }

    public void ToggleMusicVolume(bool isMuted) { }

    public void ChangeAudioListenerPosition(Vector3 position) { }

    public void PlayMusic(string name, float volume) { }

    public void PlayAdditionalMusic(string name, float volume) { }

    public void StopMusic() { }

    public void ReleaseUnusedAudio() { }
}

/// <summary>A windowless game with the recording audio as its only service, to put widgets on a canvas and press them.</summary>
internal sealed class WidgetGame : IDisposable
{
    /// <summary>
    /// Numbers the scenes, so that a test can call Show more than once without registering the same
    /// name twice.
    /// </summary>
    private int scenes;

    /// <summary>
    /// Game is set by its property initializer, which runs before this body, so its world is ready
    /// to be handed to the host.
    /// </summary>
    public WidgetGame()
    {
        ServiceLocator.Start(
            new ProgramDeclarations([typeof(RecordingAudio), typeof(AsyncService), typeof(Logger)], [], []),
            new FrameworkHost(Game.World, _ => { })
        );
    }

    public WindowlessGame Game { get; } = new(contentRoot: Engine.Content.ContentCatalog.DefaultRoot);

    public List<string> Effects => ((RecordingAudio)ServiceLocator.Instance.GetService<IAudioService>()).Effects;

    /// <summary>Shows the widgets on a canvas of their own and lets them wake.</summary>
    public void Show(params Node[] content)
    {
        var name = "Widgets" + scenes++;
        Game.World.Scenes.Register(name, () => new Node(name) { new Canvas() }.With(content));
        Game.World.Scenes.Load(name);
        Game.Step(2);
    }

    /// <summary>Presses a button through the pointer, as a player would.</summary>
    public void Press(Selectable button)
    {
        // Fails with a clear message when the button has no place on the screen, rather than
        // tapping nowhere.
        Assert.True(button.TryGetScreenRect(out var rect), "the button cannot be pressed");
        Game.Tap(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
    }

    public void Dispose()
    {
        Game.Dispose();
        ServiceLocator.Stop();
    }
}

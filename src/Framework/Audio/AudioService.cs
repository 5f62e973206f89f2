/*
 * Plays sounds by clip path through the sound device and keeps volume and mute settings in the
 * persistence store, with the mixer holding the resulting levels. Initialize must run first, since
 * it fetches the store and device and builds the source pool; Start then pushes the stored
 * settings into the mixer. A play request takes an idle source and a cached clip number, and the
 * source starts a device voice at the mixer's gain. Music is also tracked by path until stopped,
 * while an effect's source returns itself to the pool from Update.
 */
using Engine.Host;
using Framework.Persistence;

namespace Framework.Audio;

/// <summary>Sound effects and music, three volume levels with a mute switch each, all kept in the store.</summary>
public interface IAudioService : IService
{
    float MasterVolume { get; }

    float EffectsVolume { get; }

    float MusicVolume { get; }

    bool IsMasterMuted { get; }

    bool IsEffectsMuted { get; }

    bool IsMusicMuted { get; }

    List<string> PlayingMusicClipNames { get; }

    void SetMasterVolume(float volume);

    void SetEffectsVolume(float volume);

    void SetMusicVolume(float volume);

    /// <summary>
    /// Sets the mute instead of flipping it: true silences, false restores the stored volume.
    /// </summary>
    void ToggleMasterVolume(bool isMuted);

    void ToggleEffectsVolume(bool isMuted);

    void ToggleMusicVolume(bool isMuted);

    void ChangeAudioListenerPosition(Vector3 position);

    void PlayEffect(string name, Vector3 position, float volume);

    void PlayMusic(string name, float volume);

    void PlayAdditionalMusic(string name, float volume);

    void StopMusic();

    void ReleaseUnusedAudio();
}

/// <summary>
/// Plays clips named by their resource path ("Audio/Game/Connect") from the baked audio folder, on a pool of sources
/// that only grows: a source is busy from its start until its clip ends or its music is stopped.
/// </summary>
[GameService(false, true, Order = 41)]
public sealed class AudioService : MonoEventLayer, IAudioService
{
    public const int PrewarmCount = 5;

    private readonly List<AudioSourceBehaviour> audioSourcePool = [];
    /// <summary>
    /// Clip path to the device's clip number, or -1 for a path that could not be loaded.
    /// </summary>
    private readonly Dictionary<string, int> clips = new(StringComparer.Ordinal);
    private IPersistenceService persistenceService = null!;
    private ISoundDevice device = null!;
    private Node audioSourceParent = null!;
    private Node audioListener = null!;

    public AudioMixer Mixer { get; } = new();

    /// <summary>Clip path to the source playing that music.</summary>
    public Dictionary<string, AudioSourceBehaviour> PlayingMusics { get; } = new(StringComparer.Ordinal);

    public void Initialize()
    {
        persistenceService = GetService<IPersistenceService>();
        device = Host.Host.Sound;
        audioSourceParent = new Node("AudioSources");
        World.Scenes.MakePersistent(audioSourceParent);
        for (var i = 0; i < PrewarmCount; i++)
            AddSource();
        audioListener = new Node("AudioListener");
        World.Scenes.MakePersistent(audioListener);
        // Voices get their gain when they start, so a later level change reaches sounding ones
        // only through this handler.
        Mixer.Changed += () =>
        {
            foreach (var source in audioSourcePool)
                source.ApplyGain();
        };
    }

    /// <summary>
    /// Brings the mixer from its 0 dB defaults to the stored settings. With music muted at 0.5, the
    /// toggle sets -80 dB and the later volume call sees the mute and leaves it there.
    /// </summary>
    protected override void Start()
    {
        ToggleMasterVolume(IsMasterMuted);
        ToggleEffectsVolume(IsEffectsMuted);
        ToggleMusicVolume(IsMusicMuted);
        SetMasterVolume(MasterVolume);
        SetEffectsVolume(EffectsVolume);
        SetMusicVolume(MusicVolume);
    }

    public float MasterVolume => persistenceService.Get(FrameworkPersistenceKeys.MasterVolume);

    public float EffectsVolume => persistenceService.Get(FrameworkPersistenceKeys.EffectsVolume);

    public float MusicVolume => persistenceService.Get(FrameworkPersistenceKeys.MusicVolume);

    public bool IsMasterMuted => persistenceService.Get(FrameworkPersistenceKeys.MasterMute);

    public bool IsEffectsMuted => persistenceService.Get(FrameworkPersistenceKeys.EffectsMute);

    public bool IsMusicMuted => persistenceService.Get(FrameworkPersistenceKeys.MusicMute);

    public List<string> PlayingMusicClipNames => [.. PlayingMusics.Keys];

    public void SetMasterVolume(float volume) =>
        SetVolume(FrameworkPersistenceKeys.MasterVolume, AudioMixer.MasterVolume, volume, IsMasterMuted);

    public void SetEffectsVolume(float volume) =>
        SetVolume(FrameworkPersistenceKeys.EffectsVolume, AudioMixer.EffectsVolume, volume, IsEffectsMuted);

    public void SetMusicVolume(float volume) =>
        SetVolume(FrameworkPersistenceKeys.MusicVolume, AudioMixer.MusicVolume, volume, IsMusicMuted);

    public void ToggleMasterVolume(bool isMuted) =>
        Toggle(FrameworkPersistenceKeys.MasterMute, AudioMixer.MasterVolume, isMuted, MasterVolume);

    public void ToggleEffectsVolume(bool isMuted) =>
        Toggle(FrameworkPersistenceKeys.EffectsMute, AudioMixer.EffectsVolume, isMuted, EffectsVolume);

    public void ToggleMusicVolume(bool isMuted) =>
        Toggle(FrameworkPersistenceKeys.MusicMute, AudioMixer.MusicVolume, isMuted, MusicVolume);

    public void ChangeAudioListenerPosition(Vector3 position) => audioListener.LocalPosition = position;

    public void PlayEffect(string name, Vector3 position, float volume)
    {
        var source = FreeSource();
        source.Node.LocalPosition = position;
        source.Play(LoadClip(name), AudioPlayType.Effect, volume);
    }

    public void PlayMusic(string name, float volume)
    {
        // The paths are copied to a list first because the loop removes entries. The requested
        // track is spared, so asking for music that already plays does not restart it.
        foreach (var path in PlayingMusics.Keys.Where(path => path != name).ToList())
        {
            PlayingMusics[path].Stop();
            PlayingMusics.Remove(path);
        }
        PlayAdditionalMusic(name, volume);
    }

    public void PlayAdditionalMusic(string name, float volume)
    {
        // One path plays at most once as music; a repeated request is dropped together with its
        // volume.
        if (PlayingMusics.ContainsKey(name))
            return;
        var source = FreeSource();
        source.Play(LoadClip(name), AudioPlayType.Music, volume);
        PlayingMusics[name] = source;
    }

    public void StopMusic()
    {
        // Stopping a source does not touch the dictionary, so it is cleared separately; a leftover
        // entry would make PlayAdditionalMusic ignore that path.
        foreach (var source in PlayingMusics.Values)
            source.Stop();
        PlayingMusics.Clear();
    }

    /// <summary>Forgets loaded clips that nothing plays; they load again on their next use.</summary>
    public void ReleaseUnusedAudio()
    {
        // Only busy sources count, because an idle one still holds the number of its last clip.
        var inUse = audioSourcePool.Where(s => s.IsPlaying).Select(s => s.Clip).ToHashSet();
        foreach (var (name, clip) in clips.ToList())
        {
            if (!inUse.Contains(clip))
                clips.Remove(name);
        }
    }

    internal ISoundDevice Device => device;

    /// <summary>
    /// The volume is saved even while muted, so unmuting brings back the latest choice; the mixer
    /// is left alone until then. A volume of 0.5 becomes about -6 dB.
    /// </summary>
    private void SetVolume(StoredKey<float> key, string parameter, float volume, bool muted)
    {
        persistenceService.SaveData(key, volume);
        if (!muted)
            Mixer.SetFloat(parameter, AudioMixer.ToDecibels(volume));
    }

    private void Toggle(StoredKey<bool> key, string parameter, bool isMuted, float storedVolume)
    {
        persistenceService.SaveData(key, isMuted);
        Mixer.SetFloat(parameter, isMuted ? AudioMixer.Silent : AudioMixer.ToDecibels(storedVolume));
    }

    private AudioSourceBehaviour FreeSource() => audioSourcePool.FirstOrDefault(s => !s.IsPlaying) ?? AddSource();

    private AudioSourceBehaviour AddSource()
    {
        var node = new Node("AudioSource");
        node.SetParent(audioSourceParent, keepWorldPosition: false);
        var source = node.Add(new AudioSourceBehaviour(this));
        audioSourcePool.Add(source);
        // An idle source's node is inactive; Play activates it and ResetState turns it off again.
        node.SetActive(false);
        return source;
    }

    /// <summary>The baked file of a clip path: "Audio/Game/Connect" is audio/Game/Connect.wav.</summary>
    public static string BakedFileOf(string contentRoot, string name)
    {
        const string prefix = "Audio/";
        // The prefix is optional and case-sensitive: "Game/Connect" leads to the same file as
        // "Audio/Game/Connect".
        var relative = name.StartsWith(prefix, StringComparison.Ordinal) ? name[prefix.Length..] : name;
        return Path.Combine(contentRoot, "audio", relative + ".wav");
    }

    // A missing clip loads as nothing and plays silence, as a clip path the content lacks should.
    private int LoadClip(string name)
    {
        if (!clips.TryGetValue(name, out var clip))
        {
            var path = BakedFileOf(Host.ContentRoot, name);
            clip = device.Available && File.Exists(path) ? device.Load(path) : -1;
            // A failure is cached too, so the disk is not checked again for that path until
            // ReleaseUnusedAudio drops the entry.
            clips[name] = clip;
        }
        return clip;
    }
}

/// <summary>One pooled sound source; it frees itself when its effect has ended.</summary>
public sealed class AudioSourceBehaviour(AudioService owner) : Component
{
    /// <summary>
    /// The device's handle for the current sound; -1 while idle or when the clip is missing, and
    /// then no device call is made with it.
    /// </summary>
    private int voice = -1;
    private float volume;

    public bool IsStarted { get; private set; }

    public bool IsPlaying { get; private set; }

    public bool IsLooping { get; private set; }

    public AudioPlayType PlayType { get; private set; }

    internal int Clip { get; private set; } = -1;

    public void Play(int clip, AudioPlayType type, float playVolume)
    {
        Node.SetActive(true);
        PlayType = type;
        IsStarted = IsPlaying = true;
        IsLooping = type == AudioPlayType.Music;
        Clip = clip;
        // Kept without the mixer's gain so that ApplyGain can recompute from it: 0.8 under a
        // master of about -6 dB sounds at 0.4, and returns to 0.8 when the master does.
        volume = playVolume;
        voice = clip >= 0 ? owner.Device.Play(clip, owner.Mixer.GainOf(type, volume), loop: IsLooping) : -1;
    }

    public bool Stop()
    {
        if (!IsPlaying)
            return false;
        if (voice >= 0)
            owner.Device.Stop(voice);
        ResetState();
        return true;
    }

    internal void ApplyGain()
    {
        if (IsPlaying && voice >= 0)
            owner.Device.SetGain(voice, owner.Mixer.GainOf(PlayType, volume));
    }

    protected override void Update()
    {
        // Without a voice, an effect is freed on its first update, while music keeps its source
        // until Stop, even when silent.
        if (!IsLooping && IsStarted && IsPlaying && (voice < 0 || !owner.Device.IsPlaying(voice)))
            ResetState();
    }

    private void ResetState()
    {
        PlayType = AudioPlayType.None;
        IsStarted = IsPlaying = IsLooping = false;
        // Dropping the handle keeps a later Stop or gain change from reaching a voice this source
        // no longer owns.
        voice = -1;
        Node.SetActive(false);
    }
}

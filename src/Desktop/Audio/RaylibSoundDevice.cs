/*
 * Turns play, stop, gain and pause requests into mixer calls, with plain int handles for clips and
 * voices. Load returns a clip's place in a list, and Play starts a voice from a clip and keeps it
 * in a dictionary under a rising number. Update has to run regularly, since it refills the streams
 * and releases plays that have ended. Dispose takes things down in order: voices, then clips, then
 * the device.
 */
using Engine.Host;
using Raylib_cs;

namespace Desktop.Audio;

/// <summary>
/// The sound card through the window library's mixer. Each play of a clip gets its own voice, an alias of the loaded
/// samples, so plays overlap; a looping play streams the file instead, which loops without a seam. Without a sound
/// card every call does nothing and the game runs silent.
/// </summary>
internal sealed class RaylibSoundDevice : ISoundDevice, IDisposable
{
    /// <summary>
    /// A clip's handle is its index here. Entries are only added until Dispose clears the list, so
    /// a handle keeps its meaning.
    /// </summary>
    private readonly List<Clip> clips = [];
    private readonly Dictionary<int, Voice> voices = [];
    /// <summary>
    /// Starts at 1 because a silent Play returns 0, which therefore matches no voice in Stop or
    /// SetGain.
    /// </summary>
    private int nextVoice = 1;
    private bool paused;

    private RaylibSoundDevice(bool available) => Available = available;

    public bool Available { get; }

    public static RaylibSoundDevice Open()
    {
        QuietSoundLibrary.While(Raylib.InitAudioDevice);
        if (Raylib.IsAudioDeviceReady())
            return new RaylibSoundDevice(true);
        Console.Error.WriteLine("No sound device was found: the game plays silent.");
        return new RaylibSoundDevice(false);
    }

    public int Load(string path)
    {
        if (!Available)
        {
            // An empty entry still takes a place, so handles run 0, 1, 2 as they would with a
            // card. The path is not looked at here.
            clips.Add(default);
            return clips.Count - 1;
        }
        if (!File.Exists(path))
            throw new FileNotFoundException($"Sound file {path} is missing.", path);
        var sound = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(sound))
            throw new InvalidDataException($"Sound file {path} could not be read.");
        clips.Add(new Clip(path, sound));
        return clips.Count - 1;
    }

    public int Play(int clip, float gain, float pitch = 1f, bool loop = false)
    {
        if (!Available)
            return 0;
        var source = clips[clip];
        Voice voice;
        if (loop)
        {
            // A looping play opens the file anew by its path, so two loops of one clip keep
            // separate positions.
            var music = Raylib.LoadMusicStream(source.Path);
            music.Looping = true;
            Raylib.SetMusicVolume(music, gain);
            Raylib.SetMusicPitch(music, pitch);
            Raylib.PlayMusicStream(music);
            voice = new Voice(default, music, IsStream: true);
        }
        else
        {
            // An alias shares the clip's samples but has its own volume, pitch and position.
            var alias = Raylib.LoadSoundAlias(source.Sound);
            Raylib.SetSoundVolume(alias, gain);
            Raylib.SetSoundPitch(alias, pitch);
            Raylib.PlaySound(alias);
            voice = new Voice(alias, default, IsStream: false);
        }
        // A play begun during a pause is held at once, and SetPaused(false) then resumes it with
        // the others.
        if (paused)
            Pause(voice);
        var id = nextVoice++;
        voices.Add(id, voice);
        return id;
    }

    public void SetGain(int voice, float gain)
    {
        if (!voices.TryGetValue(voice, out var v))
            return;
        if (v.IsStream)
            Raylib.SetMusicVolume(v.Music, gain);
        else
            Raylib.SetSoundVolume(v.Sound, gain);
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v))
            Release(v);
    }

    /// <summary>A voice held by the pause still counts as playing: it goes on where it stopped.</summary>
    public bool IsPlaying(int voice) => voices.TryGetValue(voice, out var v) && (paused || IsSounding(v));

    public void SetPaused(bool paused)
    {
        if (this.paused == paused)
            return;
        this.paused = paused;
        foreach (var voice in voices.Values)
        {
            if (paused)
                Pause(voice);
            else if (voice.IsStream)
                Raylib.ResumeMusicStream(voice.Music);
            else
                Raylib.ResumeSound(voice.Sound);
        }
    }

    /// <summary>Once a frame: feeds the streams and lets finished voices go.</summary>
    public void Update()
    {
        // The mixer reports a held sound as not playing, so a sweep now would release voices that
        // still have to go on.
        if (paused)
            return;
        foreach (var (id, voice) in voices)
        {
            if (voice.IsStream)
                Raylib.UpdateMusicStream(voice.Music);
            else if (!IsSounding(voice))
            {
                // A Dictionary on modern .NET allows removal while it is enumerated; adding an
                // entry here would throw.
                voices.Remove(id);
                Release(voice);
            }
        }
    }

    public void Dispose()
    {
        if (!Available)
            return;
        // Aliases go before the clips because they point at the clips' samples.
        foreach (var voice in voices.Values)
            Release(voice);
        voices.Clear();
        foreach (var clip in clips)
            Raylib.UnloadSound(clip.Sound);
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private static bool IsSounding(Voice voice) =>
        voice.IsStream ? Raylib.IsMusicStreamPlaying(voice.Music) : Raylib.IsSoundPlaying(voice.Sound);

    private static void Pause(Voice voice)
    {
        if (voice.IsStream)
            Raylib.PauseMusicStream(voice.Music);
        else
            Raylib.PauseSound(voice.Sound);
    }

    private static void Release(Voice voice)
    {
        if (voice.IsStream)
        {
            Raylib.StopMusicStream(voice.Music);
            Raylib.UnloadMusicStream(voice.Music);
        }
        else
        {
            Raylib.StopSound(voice.Sound);
            Raylib.UnloadSoundAlias(voice.Sound);
        }
    }

    private readonly record struct Clip(string Path, Sound Sound);

    /// <summary>
    /// IsStream tells which of the two handles is real; the other is default and must not reach the
    /// mixer.
    /// </summary>
    private readonly record struct Voice(Sound Sound, Music Music, bool IsStream);
}

/*
 * Checks the audio service inside a started game: the conversion from level to decibels, muting,
 * and the pool of sources. The service is cast to its concrete class because the tests also read
 * its mixer.
 */
using System.Numerics;
using Framework.Audio;
using Framework.Tests.Support;

namespace Framework.Tests;

public sealed class AudioTests
{
    /// <summary>
    /// The decibels are 20 x log10(level), so 0.1 gives -20. Levels above 1 are held at 0 dB, and
    /// zero or less gives the floor of -80, where the logarithm has no value.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0.1f, -20f)]
    [InlineData(2f, 0f)]
    [InlineData(0f, -80f)]
    [InlineData(-0.5f, -80f)]
    public void Levels_turn_into_decibels(float level, float decibels) =>
        Assert.Equal(decibels, AudioMixer.ToDecibels(level), 3);

    [Fact]
    public void A_muted_channel_keeps_its_new_volume_for_when_it_is_unmuted()
    {
        using var game = TestGame.Start();
        var audio = (AudioService)game.Service<IAudioService>();

        audio.ToggleMusicVolume(true);
        audio.SetMusicVolume(0.3f);
        // The service reports the new level while the mixer stays at the floor.
        Assert.Equal((0.3f, -80f), (audio.MusicVolume, audio.Mixer.GetFloat(AudioMixer.MusicVolume)));

        audio.ToggleMusicVolume(false);
        Assert.Equal(-10.46f, audio.Mixer.GetFloat(AudioMixer.MusicVolume), 2);
        Assert.False(audio.IsMusicMuted);
    }

    [Fact]
    public void The_source_pool_grows_to_what_plays_at_once_and_music_is_not_restarted()
    {
        using var game = TestGame.Start();
        var audio = (AudioService)game.Service<IAudioService>();

        audio.PlayMusic("Audio/Menu/MainBGM", 1);
        audio.PlayMusic("Audio/Menu/MainBGM", 1);
        for (var i = 0; i < 6; i++)
            audio.PlayEffect("Audio/Game/Connect", Vector3.Zero, 1);

        Assert.Equal(["Audio/Menu/MainBGM"], audio.PlayingMusicClipNames);
        var sources = new List<AudioSourceBehaviour>();
        game.World.FindComponents(sources, includeInactive: true);
        // One source for the music and six for the effects; the repeated PlayMusic added none.
        Assert.Equal(7, sources.Count);

        audio.StopMusic();
        Assert.Empty(audio.PlayingMusicClipNames);
    }
}

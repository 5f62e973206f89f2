namespace Game.Screens;

/// <summary>The music a scene plays while it is up; the music of the scene before it stops.</summary>
public sealed class SceneMusic : BaseMediator
{
    public string Clip { get; set; } = "";

    protected override void Start() => GetService<IAudioService>().PlayMusic(Clip, 1f);
}

namespace Game.Screens;

/// <summary>Registers one screen made of one scene of the same name.</summary>
public sealed class RegisterScreenCommand(string screenName) : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        GetService<IScreenService>()
            .RegisterScreen(new ScreenData { Name = screenName, Scenes = [new SceneData { SceneName = screenName }] });
        Completed();
    }
}

/// <summary>Boot step: makes the five screens known to the screen service.</summary>
public sealed class RegisterScreensCommand : BaseCommand
{
    public static readonly string[] Screens =
    [
        ScreenNames.Splash,
        ScreenNames.Home,
        ScreenNames.Game,
        ScreenNames.LevelEditor,
        ScreenNames.Hint,
    ];

    public override void Execute(IEvent? e)
    {
        var chain = new CommandChain();
        foreach (var screen in Screens)
            chain.Add(new RegisterScreenCommand(screen));
        chain.OnComplete += _ => Completed();
        chain.Execute(null);
    }
}

/// <summary>Asks for the Home screen and completes at once, while Home still loads.</summary>
[BindEvent(EventNames.OpenHomeScreen, Order = 3)]
public sealed class OpenHomeScreenCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        GetService<IScreenService>().OpenScreen(ScreenNames.Home);
        Completed();
    }
}

/// <summary>Asks for the Splash screen and completes at once; the boot puts the splash up itself, before any screen.</summary>
public sealed class OpenSplashScreenCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        GetService<IScreenService>().OpenScreen(ScreenNames.Splash);
        Completed();
    }
}

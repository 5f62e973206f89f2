namespace Game.Popups;

/// <summary>Registers one popup: its name and its one scene.</summary>
public sealed class RegisterPopupCommand(string popupName, string sceneName) : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        GetService<IScreenService>()
            .RegisterPopup(new PopupData { Name = popupName, Scenes = [new SceneData { SceneName = sceneName }] });
        Completed();
    }
}

/// <summary>Boot step: makes every popup known to the screen service, in this order.</summary>
public sealed class RegisterPopUpsCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        var chain = new CommandChain();
        foreach (var popup in PopupTable.Popups)
            chain.Add(new RegisterPopupCommand(popup.Popup, popup.Scene));
        chain.OnComplete += _ => Completed();
        chain.Execute(null);
    }
}

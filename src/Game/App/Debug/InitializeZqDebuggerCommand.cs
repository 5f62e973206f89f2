namespace Game.App.Debug;

/// <summary>Boot step: registers the game's options with the debug console and puts the console over every screen.</summary>
public sealed class InitializeZqDebuggerCommand : BaseCommand
{
    public override void Execute(IEvent? e)
    {
        DebugOptionList.Register(ZqOptions.Current);
        var world = Host.World;
        // A host that builds no interface has no console to show.
        if (world.Templates.TryGetValue(DebugConsole.TemplateName, out var template))
            world.Scenes.MakePersistent(template.Build());
        Completed();
    }
}

using Engine.Ui;

namespace Framework.Input;

/// <summary>
/// Puts up the persistent "Event System" object, whose component routes the pointer to the widgets, and completes at
/// once. The touch bridge runs it as it starts, so the widgets take the pointer before the bridge hears a finger.
/// </summary>
public sealed class CreateEventSystemCommand : BaseCommand
{
    public const string NodeName = "Event System";

    public override void Execute(IEvent? e)
    {
        var node = new Node(NodeName);
        Host.World.Scenes.MakePersistent(node);
        node.Add(new EventSystem());
        Completed();
    }
}

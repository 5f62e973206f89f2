using Framework.Commands;
using Framework.Events;

namespace Game.App.Debug;

/// <summary>Boot step: the debug console. Its options panel sets itself up when it opens, so the step has nothing to do.</summary>
public sealed class InitializeZqDebuggerCommand : BaseCommand
{
    public override void Execute(IEvent? e) => Completed();
}

using Framework.Commands;
using Framework.Events;

namespace Game.Meta.Tovra;

/// <summary>
/// Boot step: reads the gift character's record (making it on the first run) and hands it to the gift service.
/// Completes at once until the gift service exists.
/// </summary>
public sealed class FetchTovraDataCommand : BaseCommand
{
    public override void Execute(IEvent? e) => Completed();
}

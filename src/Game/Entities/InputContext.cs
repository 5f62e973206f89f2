namespace Game.Entities;

public sealed partial class InputContext
{
    // A touch lives for one run of the board's systems and no one keeps it past that run, so the touches of a drag,
    // one a pointer event, are made again from those of the frames before.
    protected override bool reusesEntities => true;
}

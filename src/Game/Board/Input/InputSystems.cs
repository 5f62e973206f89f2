namespace Game.Board.Input;

/// <summary>Listens to the fingers for as long as the board runs.</summary>
public sealed class ListenInputSystem(InputService inputService) : IInitializeSystem, ITearDownSystem
{
    public void Initialize() => inputService.Start();

    public void TearDown() => inputService.Stop();
}

/// <summary>Destroys the frame's input entities once every consumer has seen them.</summary>
public sealed class DisposeInputSystem(InputContext inputContext) : IExecuteSystem
{
    private readonly Group<InputEntity> inputs = inputContext.GetGroup(InputMatcher.Input);
    private readonly List<InputEntity> snapshot = [];

    public void Execute()
    {
        foreach (var entity in inputs.GetEntities(snapshot))
            entity.Destroy();
    }
}

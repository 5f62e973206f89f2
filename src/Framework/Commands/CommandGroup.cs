namespace Framework.Commands;

/// <summary>Starts all its commands at once and completes when as many completions have come as commands were added.</summary>
public sealed class CommandGroup : BaseCommand
{
    private readonly List<(ICommand Command, IEvent? Payload)> commands = [];
    private int completedCount;

    public CommandGroup Add(ICommand command, IEvent? e = null)
    {
        command.OnComplete += OnCommandCompleted;
        commands.Add((command, e));
        return this;
    }

    public override void Execute(IEvent? e)
    {
        foreach (var (command, payload) in commands.ToArray())
            command.Execute(payload);
    }

    private void OnCommandCompleted(ICommand command)
    {
        command.OnComplete -= OnCommandCompleted;
        completedCount++;
        if (completedCount == commands.Count)
            Completed();
    }
}

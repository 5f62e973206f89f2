namespace Framework.Commands;

/// <summary>
/// Runs its commands one after another, each when the one before has completed; a member that cancels stops the chain
/// and cancels it. Commands that complete inside their own Execute run the whole chain inside the chain's Execute.
/// </summary>
public sealed class CommandChain : BaseCommand
{
    private readonly List<(ICommand Command, IEvent? Payload)> commands = [];

    public CommandChain Add(ICommand command, IEvent? e = null)
    {
        command.OnComplete += OnCommandCompleted;
        command.OnCancel += OnCommandCanceled;
        commands.Add((command, e));
        return this;
    }

    public override void Execute(IEvent? e) => Next();

    private void Next()
    {
        if (commands.Count == 0)
        {
            Completed();
            return;
        }
        var (command, payload) = commands[0];
        command.Execute(payload);
    }

    private void OnCommandCompleted(ICommand command)
    {
        command.OnComplete -= OnCommandCompleted;
        // A command added twice, or completing twice, advances the chain once.
        if (commands.RemoveAll(pair => ReferenceEquals(pair.Command, command)) == 0)
            return;
        Next();
    }

    private void OnCommandCanceled(ICommand command)
    {
        command.OnCancel -= OnCommandCanceled;
        RaiseCancel();
    }
}

namespace Framework.Commands;

/// <summary>Base of every command. A command ends by calling <see cref="Completed"/>, now or from a later callback.</summary>
public abstract class BaseCommand : EventLayer, ICommand
{
    public event Action<ICommand>? OnComplete;

    public event Action<ICommand>? OnCancel;

    public abstract void Execute(IEvent? e);

    public virtual void Canceled() => OnCancel?.Invoke(this);

    public virtual void Completed()
    {
        LogTrace(GetType().Name + " command is completed.");
        OnComplete?.Invoke(this);
    }

    /// <summary>Raises the cancel notice without logging; a chain passes a member's cancel on this way.</summary>
    protected void RaiseCancel() => OnCancel?.Invoke(this);
}

namespace Engine.Input;

/// <summary>What was typed this frame; text fields read it during their update.</summary>
public sealed class KeyboardInput
{
    private static readonly IReadOnlyList<EditKey> NoKeys = [];

    /// <summary>Characters typed this frame, already composed (Turkish letters included).</summary>
    public string Text { get; private set; } = "";

    public IReadOnlyList<EditKey> Keys { get; private set; } = NoKeys;

    public bool WasPressed(EditKey key)
    {
        for (var i = 0; i < Keys.Count; i++)
        {
            if (Keys[i] == key)
                return true;
        }
        return false;
    }

    internal void Read(IKeyboardSource source)
    {
        Text = source.TakeText();
        Keys = source.TakeKeys();
    }
}

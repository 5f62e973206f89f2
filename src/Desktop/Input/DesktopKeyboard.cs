/*
 * Collects keyboard input between two readers that run at their own pace. Poll empties the
 * window's character and key queues into buffers here, and TakeText and TakeKeys hand over what
 * has gathered and start afresh. Input taken once is gone, so there can be only one consumer.
 */
using System.Text;
using Engine.Host;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>Typed text and editing keys, gathered after every input poll because the window keeps them one poll only.</summary>
internal sealed class DesktopKeyboard : IKeyboardSource
{
    private static readonly KeyboardKey[] RepeatingKeys =
    [
        KeyboardKey.Backspace,
        KeyboardKey.Delete,
        KeyboardKey.Left,
        KeyboardKey.Right,
    ];

    private readonly StringBuilder text = new(64);
    /// <summary>
    /// The two lists trade places in TakeKeys, so no new list is made per frame.
    /// </summary>
    private List<EditKey> filling = new(16);
    private List<EditKey> taken = new(16);

    public void Poll()
    {
        // Two chars are enough for any rune, since one beyond U+FFFF takes a surrogate pair.
        Span<char> utf16 = stackalloc char[2];
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            // Control characters are left out here; Enter, Tab and Backspace arrive as keys
            // instead.
            if (c >= 32 && c != 127 && Rune.TryCreate(c, out var rune))
                text.Append(utf16[..rune.EncodeToUtf16(utf16)]);
        }

        var command =
            IsEitherDown(KeyboardKey.LeftControl, KeyboardKey.RightControl)
            || IsEitherDown(KeyboardKey.LeftSuper, KeyboardKey.RightSuper);
        var shift = IsEitherDown(KeyboardKey.LeftShift, KeyboardKey.RightShift);
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
            AddMapped((KeyboardKey)key, command, shift);
        // The key queue holds only first presses, so repeats of a held key are asked for
        // separately, and just for these four.
        foreach (var key in RepeatingKeys)
        {
            if (Raylib.IsKeyPressedRepeat(key))
                AddMapped(key, command, shift);
        }
    }

    public string TakeText()
    {
        if (text.Length == 0)
            return "";
        var typed = text.ToString();
        text.Clear();
        return typed;
    }

    /// <summary>
    /// The returned list is valid until the next call, which clears it and fills it again. A caller
    /// that needs the keys for longer must copy them.
    /// </summary>
    public IReadOnlyList<EditKey> TakeKeys()
    {
        (taken, filling) = (filling, taken);
        filling.Clear();
        return taken;
    }

    /// <summary>The editing meaning of a key, with Ctrl (or Cmd) and Shift as held when it went down.</summary>
    internal static EditKey? Map(KeyboardKey key, bool command, bool shift) =>
        key switch
        {
            KeyboardKey.Backspace => EditKey.Backspace,
            KeyboardKey.Delete => EditKey.Delete,
            KeyboardKey.Left => EditKey.Left,
            KeyboardKey.Right => EditKey.Right,
            KeyboardKey.Home => EditKey.Home,
            KeyboardKey.End => EditKey.End,
            KeyboardKey.Enter or KeyboardKey.KpEnter => EditKey.Enter,
            KeyboardKey.Escape => EditKey.Escape,
            KeyboardKey.Tab => EditKey.Tab,
            KeyboardKey.V when command => EditKey.Paste,
            KeyboardKey.Insert when shift => EditKey.Paste,
            KeyboardKey.C when command => EditKey.Copy,
            KeyboardKey.Insert when command => EditKey.Copy,
            KeyboardKey.F12 => EditKey.Console,
            _ => null,
        };

    private void AddMapped(KeyboardKey key, bool command, bool shift)
    {
        // Keys without an editing meaning are dropped. A plain V maps to null and reaches the game
        // through the text alone.
        if (Map(key, command, shift) is { } edit)
            filling.Add(edit);
    }

    private static bool IsEitherDown(KeyboardKey a, KeyboardKey b) => Raylib.IsKeyDown(a) || Raylib.IsKeyDown(b);
}

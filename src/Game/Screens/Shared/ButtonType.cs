namespace Game.Screens.Shared;

/// <summary>Which click sound a button makes.</summary>
public enum ButtonType
{
    None = -1,
    Basic = 0,
    Toggle = 1,

    /// <summary>A button that opens a popup.</summary>
    Open = 2,

    /// <summary>A button that closes a popup.</summary>
    Close = 3,
}

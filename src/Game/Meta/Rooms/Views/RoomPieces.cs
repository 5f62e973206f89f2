namespace Game.Meta.Rooms.Views;

/// <summary>How an item comes into its room when it is bought.</summary>
public enum Arrival
{
    /// <summary>Falls from above and lands with a squash.</summary>
    Drop,

    /// <summary>Grows out of the ground with an overshoot.</summary>
    Grow,

    /// <summary>Rises from below as it fades in.</summary>
    Rise,

    /// <summary>Slides in from the left edge.</summary>
    SlideLeft,

    /// <summary>Slides in from the right edge.</summary>
    SlideRight,

    /// <summary>Spins in from nothing.</summary>
    Spin,

    /// <summary>Appears in a puff of dust with an elastic pop.</summary>
    Pop,

    /// <summary>Drops in on a swing and settles like a pendulum.</summary>
    Swing,
}

/// <summary>How a picture of an item moves while the room idles.</summary>
public enum Idle
{
    None,

    /// <summary>Leans gently from side to side.</summary>
    Sway,

    /// <summary>Floats up and down.</summary>
    Bob,

    /// <summary>Wanders in a loop, beating its wings.</summary>
    Flutter,

    /// <summary>Breathes light: its alpha and size pulse.</summary>
    Glow,

    /// <summary>Turns round and round.</summary>
    Spin,

    /// <summary>Stretches and settles, as water does.</summary>
    Shimmer,

    /// <summary>Swings like a pendulum.</summary>
    Swing,

    /// <summary>Rises and fades again and again, as steam does.</summary>
    Steam,
}

/// <summary>One picture of an item, at its place in the room (canvas units from the room's middle, y up).</summary>
public sealed record RoomPart(string Sprite, float X, float Y, Idle Idle = Idle.None, float Phase = 0)
{
    /// <summary>
    /// How far down from the picture's top the cord it hangs by runs: the cord goes up behind Home's counters and
    /// feature buttons, toward a ceiling out of sight, while the thing that hangs from it shows whole below them.
    /// </summary>
    public float Cord { get; init; }
}

/// <summary>
/// One item of a room as the room's picture shows it: its pictures back to front, how it arrives, and the worn thing
/// it replaces, which the bare room shows in its place.
/// </summary>
public sealed record RoomPiece(int Item, Arrival Arrival, params RoomPart[] Parts)
{
    /// <summary>The worn picture the bare room shows where the item will stand; none for an empty spot.</summary>
    public RoomPart? Shabby { get; init; }

    /// <summary>The picture the room popup's card shows for an item too long to show whole there; its own otherwise.</summary>
    public string? Icon { get; init; }

    /// <summary>The picture that stands for the item: its icon, or the part that stands still (the cat rather than its
    /// tail, the lamp rather than its glow).</summary>
    public string CardPicture => Icon ?? (Parts.FirstOrDefault(p => p.Idle == Idle.None) ?? Parts[0]).Sprite;
}

/// <summary>A room's picture: its backdrop (also its levels' backdrop) and its pieces, back to front.</summary>
public sealed record RoomArt(string Name, params RoomPiece[] Pieces)
{
    public string Backdrop => RoomViews.BackgroundFolder + Name;
}

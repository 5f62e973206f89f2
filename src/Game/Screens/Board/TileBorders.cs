namespace Game.Screens.Board;

/// <summary>
/// The board's outline, drawn tile by tile: four straight pieces on the sides and five pieces at each corner, of which
/// the open and filled neighbours pick the ones that show. A neighbour is open when it is outside the board or a hole.
/// </summary>
public static class TileBorders
{
    /// <summary>One piece: its name on the tile template, its picture and where its centre sits on the tile.</summary>
    public sealed record Piece(string Name, string Sprite, Vector2 Cell);

    private const float Half = 0.5f;

    /// <summary>All twenty-four pieces, placed in cells: (-0.5, 0.5) is the tile's left-top corner.</summary>
    public static readonly IReadOnlyList<Piece> Pieces =
    [
        new("l", "Board/Border/L", new(-Half, 0)),
        new("r", "Board/Border/R", new(Half, 0)),
        new("t", "Board/Border/T", new(0, Half)),
        new("b", "Board/Border/B", new(0, -Half)),
        .. Corner("lt", "Lt", -1, 1, "l", "t"),
        .. Corner("rt", "Rt", 1, 1, "r", "t"),
        .. Corner("lb", "Lb", -1, -1, "l", "b"),
        .. Corner("rb", "Rb", 1, -1, "r", "b"),
    ];

    private static IEnumerable<Piece> Corner(string name, string art, int x, int y, string side, string edge)
    {
        var at = new Vector2(x * Half, y * Half);
        yield return new(name + "I", $"Board/Border/{art}I", at);
        yield return new(name + "h", $"Board/Border/{art}H", at);
        yield return new(name + "v", $"Board/Border/{art}V", at);
        yield return new(name + "Oc" + edge, $"Board/Border/{art}Oc{edge}", at);
        yield return new(name + "Oc" + side, $"Board/Border/{art}Oc{side}", at);
    }

    /// <summary>The names of the pieces that show, given which of the eight neighbours (dx, dy) are open.</summary>
    public static HashSet<string> Active(Func<int, int, bool> isOpen)
    {
        var active = new HashSet<string>();
        if (isOpen(-1, 0))
            active.Add("l");
        if (isOpen(1, 0))
            active.Add("r");
        if (isOpen(0, 1))
            active.Add("t");
        if (isOpen(0, -1))
            active.Add("b");
        AddCorner(active, "lt", -1, 1, "l", "t", isOpen);
        AddCorner(active, "rt", 1, 1, "r", "t", isOpen);
        AddCorner(active, "lb", -1, -1, "l", "b", isOpen);
        AddCorner(active, "rb", 1, -1, "r", "b", isOpen);
        return active;
    }

    private static void AddCorner(
        HashSet<string> active,
        string name,
        int x,
        int y,
        string side,
        string edge,
        Func<int, int, bool> isOpen
    )
    {
        bool h = isOpen(x, 0),
            v = isOpen(0, y),
            d = isOpen(x, y);
        if (h && v && d)
            active.Add(name + "I");
        if (v && d && !h)
            active.Add(name + "h");
        if (h && d && !v)
            active.Add(name + "v");
        if (v && !d)
            active.Add(name + "Oc" + edge);
        if (h && !d)
            active.Add(name + "Oc" + side);
    }
}

namespace Game.Board.Level;

/// <summary>Colour weights: each colour stands its weight times in a draw list, and a draw picks one element.</summary>
public static class ColorWeights
{
    public static List<ChipColors> DrawList(Dictionary<ChipColors, int>? weights)
    {
        var list = new List<ChipColors>();
        foreach (var (color, weight) in weights ?? [])
        {
            for (var i = 0; i < weight; i++)
                list.Add(color);
        }
        return list;
    }
}

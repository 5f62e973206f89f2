namespace Engine.Rendering;

/// <summary>A straight-alpha colour with float channels in 0..1; converted to premultiplied form only when drawn.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    public static Color Hex(string hex)
    {
        var s = hex.TrimStart('#');
        if (s.Length is not (6 or 8))
            throw new FormatException($"Colour '{hex}' is not #rrggbb or #rrggbbaa.");
        byte Channel(int i) => byte.Parse(s.AsSpan(i * 2, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new(Channel(0) / 255f, Channel(1) / 255f, Channel(2) / 255f, s.Length == 8 ? Channel(3) / 255f : 1f);
    }

    public Color WithAlpha(float a) => this with { A = a };

    public Color Premultiplied => new(R * A, G * A, B * A, A);

    public static Color Lerp(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>
    /// As <see cref="Hex"/> reads it, "#rrggbb" or, when not opaque, "#rrggbbaa"; a channel outside 0..1 is shown
    /// clamped. (The printing a record would make of itself follows <see cref="Premultiplied"/> without end.)
    /// </summary>
    public override string ToString()
    {
        static string Channel(float c) =>
            ((int)MathF.Round(Math.Clamp(c, 0f, 1f) * 255)).ToString("x2", CultureInfo.InvariantCulture);
        return "#" + Channel(R) + Channel(G) + Channel(B) + (A >= 1f ? "" : Channel(A));
    }
}

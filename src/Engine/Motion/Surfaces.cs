namespace Engine.Motion;

// What tweens and clips can drive on a component without knowing its type. Sprites, images and labels take colour,
// groups take alpha, images take fill, and canvas rectangles take anchored positions.

public interface IColorable
{
    Color Color { get; set; }
}

public interface IFadeable
{
    float Alpha { get; set; }
}

public interface IFillable
{
    /// <summary>How much of the picture shows, 0..1.</summary>
    float FillAmount { get; set; }
}

public interface IAnchored
{
    /// <summary>The position relative to the anchor, in canvas units.</summary>
    Vector2 AnchoredPosition { get; set; }
}

public interface ISpriteDisplay
{
    /// <summary>The atlas name of the picture shown; empty shows none.</summary>
    string Sprite { get; set; }
}

/// <summary>Which clock advances a tween, clip or effect.</summary>
public enum MotionClock
{
    /// <summary>Game time: follows the time scale.</summary>
    Game,

    /// <summary>Frame time apart from the time scale, for menus that move while the game is slowed or stopped.</summary>
    Unscaled,
}

namespace Game.Gameplay.Features.Color.Components;

/// <summary>Colour of a chip, booster, crate, flask, particle or damage (ChipColors).</summary>
[Game]
public sealed class ColorComponent
{
    public ChipColors Value;
}

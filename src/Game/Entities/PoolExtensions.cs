/*
 * Picks pool types by pure lookup, with no state of its own. One set of methods chooses the view
 * that stands for a chip or booster, the other the particle burst. The burst overload that takes
 * an entity reads its components, puts None or Vertical where one is missing, and passes fruit and
 * boosters on to the narrower overloads. A value that no arm lists ends in a fallback instead of
 * an exception, so a newly added colour or chip type goes unnoticed here until it gets its own
 * arm.
 */
namespace Game.Entities;

/// <summary>Which pooled view shows a chip, and which burst shows it going.</summary>
public static class PoolExtensions
{
    /// <summary>
    /// ChipColors.None, like a colour with no arm, gives PoolTypes.Default.
    /// </summary>
    public static PoolTypes GetPoolType(ChipColors color) =>
        color switch
        {
            ChipColors.Red => PoolTypes.SimpleRedChip,
            ChipColors.Yellow => PoolTypes.SimpleYellowChip,
            ChipColors.Purple => PoolTypes.SimplePurpleChip,
            ChipColors.Green => PoolTypes.SimpleGreenChip,
            ChipColors.Blue => PoolTypes.SimpleBlueChip,
            _ => PoolTypes.Default,
        };

    /// <summary>
    /// Colour matters only to the star: Bomb with Red is still PoolTypes.Bomb. A star whose colour
    /// has no arm gets the plain PoolTypes.Star, not Default.
    /// </summary>
    public static PoolTypes GetPoolType(BoosterType booster, ChipColors color) =>
        booster switch
        {
            BoosterType.Rocket => PoolTypes.Rocket,
            BoosterType.Bomb => PoolTypes.Bomb,
            BoosterType.Star => color switch
            {
                ChipColors.Red => PoolTypes.RedStar,
                ChipColors.Yellow => PoolTypes.YellowStar,
                ChipColors.Purple => PoolTypes.PurpleStar,
                ChipColors.Green => PoolTypes.GreenStar,
                ChipColors.Blue => PoolTypes.BlueStar,
                _ => PoolTypes.Star,
            },
            _ => PoolTypes.Default,
        };

    /// <summary>
    /// Serves fruit and star boosters alike, so changing an arm here changes the burst of both.
    /// </summary>
    public static PoolTypes GetParticlePoolType(ChipColors color) =>
        color switch
        {
            ChipColors.Red => PoolTypes.RedParticle,
            ChipColors.Yellow => PoolTypes.YellowParticle,
            ChipColors.Purple => PoolTypes.PurpleParticle,
            ChipColors.Green => PoolTypes.GreenParticle,
            ChipColors.Blue => PoolTypes.BlueParticle,
            _ => PoolTypes.Default,
        };

    /// <summary>Bottles come in four colours: there is no purple one.</summary>
    public static PoolTypes GetBottleParticlePoolType(ChipColors color) =>
        color switch
        {
            ChipColors.Red => PoolTypes.RedBottleParticle,
            ChipColors.Yellow => PoolTypes.YellowBottleParticle,
            ChipColors.Green => PoolTypes.GreenBottleParticle,
            ChipColors.Blue => PoolTypes.BlueBottleParticle,
            _ => PoolTypes.Default,
        };

    /// <summary>
    /// The colour component is read only once hasColor confirms it; an entity without one counts as
    /// None and gets Default.
    /// </summary>
    public static PoolTypes GetColorBombSpawnParticlePoolType(GameEntity chipEntity) =>
        (chipEntity.hasColor ? chipEntity.color.Value : ChipColors.None) switch
        {
            ChipColors.Red => PoolTypes.ColorBombSpawnRedParticle,
            ChipColors.Yellow => PoolTypes.ColorBombSpawnYellowParticle,
            ChipColors.Purple => PoolTypes.ColorBombSpawnPurpleParticle,
            ChipColors.Green => PoolTypes.ColorBombSpawnGreenParticle,
            ChipColors.Blue => PoolTypes.ColorBombSpawnBlueParticle,
            _ => PoolTypes.Default,
        };

    /// <summary>
    /// The axis matters only to rockets and the colour only to stars. A rocket on neither the
    /// vertical nor the horizontal axis gets RocketParticleB; a star without a listed colour gets
    /// Default.
    /// </summary>
    public static PoolTypes GetParticlePoolType(BoosterType booster, AxisType axis, ChipColors color) =>
        booster switch
        {
            BoosterType.Rocket => axis switch
            {
                AxisType.Vertical => PoolTypes.RocketParticleV,
                AxisType.Horizontal => PoolTypes.RocketParticleH,
                _ => PoolTypes.RocketParticleB,
            },
            BoosterType.Bomb => PoolTypes.BombParticle,
            BoosterType.Star => GetParticlePoolType(color),
            _ => PoolTypes.Default,
        };

    /// <summary>The burst of a disposed chip; obstacles that show their own ending get none.</summary>
    public static PoolTypes GetParticlePoolType(GameEntity chipEntity)
    {
        // Read ahead of the switch because both the fruit and the booster arm need it.
        var color = chipEntity.hasColor ? chipEntity.color.Value : ChipColors.None;
        // A booster without a booster type fails the guard and falls through to Default, so
        // boosterType is not read when absent. A rocket without an axis counts as vertical and
        // gets RocketParticleV. A duck bursts yellow whatever its colour component says.
        return (chipEntity.hasChipType ? chipEntity.chipType.Value : ChipTypes.None) switch
        {
            ChipTypes.Fruit => GetParticlePoolType(color),
            ChipTypes.Crate => PoolTypes.CrateDestroyParticle,
            ChipTypes.Booster when chipEntity.hasBoosterType => GetParticlePoolType(
                chipEntity.boosterType.Value,
                chipEntity.hasAxis ? chipEntity.axis.Value : AxisType.Vertical,
                color
            ),
            ChipTypes.Grass => PoolTypes.GrassParticle,
            ChipTypes.Duck => PoolTypes.YellowParticle,
            ChipTypes.Rope => PoolTypes.RopeParticle,
            ChipTypes.BottleShelf => PoolTypes.BottleShelfDestroyParticle,
            ChipTypes.Pinata => PoolTypes.PinataParticle,
            ChipTypes.Vase => PoolTypes.VaseParticle,
            ChipTypes.Cupboard => PoolTypes.CupboardParticle,
            ChipTypes.Barrel => PoolTypes.BarrelDestroyParticle,
            _ => PoolTypes.Default,
        };
    }
}

namespace Game.Gameplay.Features.Damage.Components;

/// <summary>
/// A damage entity made for each released chain cell: damage amount (1), whether the fruit itself is destroyed (no rope
/// left over it), and the chain's colour; obstacles next to its cell react to it.
/// </summary>
[Game]
public sealed class ChainDamageComponent
{
    public int Damage;
    public bool IsFruitDestroyed;
    public ChipColors Color;
}

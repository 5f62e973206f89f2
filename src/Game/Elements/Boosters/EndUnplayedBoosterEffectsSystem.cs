using Ecs;
using Game.Entities;

namespace Game.Elements.Boosters;

/// <summary>
/// Ends every booster effect one frame after it starts, the way each effect's own system ends it once it has made
/// its blast. It stands at the place of the effects whose systems the board does not have yet: without it a booster
/// set off (by the player or by the prize at the end of a level) would hold back the fill, and the level, for good.
/// Its particles still play; the blast itself comes with the effect systems, which take its place.
/// </summary>
public sealed class EndUnplayedBoosterEffectsSystem(GameContext context) : IExecuteSystem
{
    private readonly Group<GameEntity> effects = context.GetGroup(GameMatcher.BoosterEffect);

    public void Execute()
    {
        foreach (var effect in effects.GetEntities())
            effect.Destroy();
    }
}

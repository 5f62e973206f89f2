namespace Game.Elements.Obstacles.OneCell;

/// <summary>Every chain chip beside a crate takes a hit point; a coloured crate only heeds chains of its colour.</summary>
public sealed class CrateHpReduceByDamageSystem(GameContext game) : ChainDamageToObstacleSystem(game, GameMatcher.Crate)
{
    protected override void Hit(GameEntity crate, GameEntity damage)
    {
        var color = crate.hasColor ? crate.color.Value : ChipColors.None;
        if (color != ChipColors.None && color != damage.chainDamage.Color)
            return;
        crate.ReplaceHp(crate.hp.Value - damage.chainDamage.Damage);
    }
}

/// <summary>
/// One chain takes one hit point at most from a barrel, light bulb or vase, however many of its chips stand beside
/// it: the obstacle remembers the last chain that hit it.
/// </summary>
public abstract class OncePerChainDamageSystem(GameContext game, Matcher<GameEntity> kind)
    : ChainDamageToObstacleSystem(game, kind)
{
    protected override void Hit(GameEntity obstacle, GameEntity damage)
    {
        var chain = damage.chainId.Value;
        if (obstacle.hasChainId && obstacle.chainId.Value == chain)
            return;
        obstacle.ReplaceChainId(chain);
        obstacle.ReplaceHp(obstacle.hp.Value - damage.chainDamage.Damage);
    }
}

public sealed class BarrelHpReduceByDamageSystem(GameContext game) : OncePerChainDamageSystem(game, GameMatcher.Barrel);

public sealed class LightBulbHpReduceByDamageSystem(GameContext game)
    : OncePerChainDamageSystem(game, GameMatcher.LightBulb);

public sealed class VaseHpReduceByDamageSystem(GameContext game) : OncePerChainDamageSystem(game, GameMatcher.Vase);

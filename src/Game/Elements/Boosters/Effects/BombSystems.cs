namespace Game.Elements.Boosters.Effects;

/// <summary>A bomb blasts the eight cells around it, all at once, 300 ms after it goes off.</summary>
public sealed class ExplodeBombSystem(GameContext context, IAudioService audio)
    : BoosterEffectSystem(context, BoosterEffect.Bomb)
{
    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var effect in entities)
        {
            Blast(this, effect.index.Value, 1, GamePlayConstants.BombDelay, NewId());
            audio.PlayEffect(AudioConstants.BombSound, Vector3.Zero, 1f);
            effect.Destroy();
        }
    }

    /// <summary>Hits the square of the reach around the centre, the centre itself left out.</summary>
    internal static void Blast(BoosterEffectSystem system, Cell center, int reach, float delay, string id)
    {
        for (var i = -reach; i <= reach; i++)
        {
            for (var j = -reach; j <= reach; j++)
            {
                var cell = new Cell(center.X + i, center.Y + j);
                if ((i != 0 || j != 0) && system.OnBoard(cell))
                    system.Context.CreateHit(cell, delay, id);
            }
        }
    }
}

/// <summary>
/// Two bombs swell into one big blast: the 5x5 square around them, 1150 ms later. The board shakes and the bang is
/// heard at 1.1 s, just before the hits land.
/// </summary>
public sealed class ExplodeBombBombSystem(
    GameContext context,
    IAudioService audio,
    IAsyncService async,
    IEventLayer events
) : BoosterEffectSystem(context, BoosterEffect.BombBomb), ITearDownSystem
{
    public const float HitDelay = GamePlayConstants.BombBombExplodeDelay + GamePlayConstants.BombBombAfterExplodeDelay;
    public const float ShakeSeconds = GamePlayConstants.BombBombExplodeDelay / 1000f;

    private readonly DelayedShake shake = new(async, events, audio, ShakeSeconds);

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var effect in entities)
        {
            ExplodeBombSystem.Blast(this, effect.index.Value, 2, HitDelay, NewId());
            shake.Start();
            effect.Destroy();
        }
    }

    public void TearDown()
    {
        shake.Stop();
    }
}

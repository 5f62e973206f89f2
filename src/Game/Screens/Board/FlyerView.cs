namespace Game.Screens.Board;

/// <summary>
/// Something that flies along its entity's position tween, such as a colour bomb's trail. It waits out of sight while
/// its entity's delay runs, and ends when the tween has.
/// </summary>
public class FlyerView : SelfEndingView
{
    private float age;
    private bool flying;

    public SpriteRenderer Renderer { get; set; } = null!;

    /// <summary>An event to fire when it arrives; empty for none.</summary>
    protected virtual string ArrivalEvent => "";

    /// <summary>Whether it turns like a coin as it flies, rather than twinkling like a spark.</summary>
    protected virtual bool Spins => false;

    public override void InitializeView(Contexts contexts, Entity entity)
    {
        base.InitializeView(contexts, entity);
        age = 0;
        flying = false;
        Pose();
    }

    protected override void Update()
    {
        if (Entity is not { isEnabled: true } entity)
            return;
        age += Time.Delta;
        if (entity.hasPositionTween)
            flying = true;
        else if (flying)
        {
            if (ArrivalEvent.Length > 0)
                Fire(ArrivalEvent);
            End();
            return;
        }
        Pose();
    }

    // Only the picture's look: the flight itself is the entity's tween, which the node follows either way.
    private void Pose()
    {
        if (!Shown)
            return;
        var waiting = Entity is { hasDelay: true } || !flying && Entity is { hasPositionTween: false };
        Renderer.Node.SetActive(!waiting);
        var node = Renderer.Node;
        if (Spins)
            node.LocalScale = new Vector3(0.7f * MathF.Abs(MathF.Cos(age * 9f)) + 0.05f, 0.75f, 1);
        else
        {
            var twinkle = 1.1f + 0.25f * MathF.Sin(age * 30f);
            node.LocalScale = new Vector3(twinkle, twinkle, 1);
            node.Rotation = age * 360;
        }
    }
}

/// <summary>A spark from the moves counter to the fruit that a won level's leftover move turns into a booster.</summary>
public sealed class MoveToBoosterParticleViewController : FlyerView;

/// <summary>A coin from a leftover booster to the prize counter, which counts it up as it lands.</summary>
public sealed class CoinToPrizeParticleViewController : FlyerView
{
    protected override string ArrivalEvent => EventNames.UpdatePrize;

    protected override bool Spins => true;
}

namespace Game.Elements.Tutorial;

/// <summary>
/// Enters the tutorial's stage whenever it changes: holds the fingers while the stage waits to be revealed, then
/// sets what the player may do (one chain, a tap on some cells, a tap anywhere, a grass to clear, a perk), shows its
/// panel and lights what it is about. The scripts themselves are in <see cref="TutorialScripts"/>.
/// </summary>
public sealed partial class UpdateOnBoardingSystem : ReactiveSystem<GameEntity>, ITearDownSystem
{
    /// <summary>Seconds before every first stage shows, from the board's first frame.</summary>
    public const float TutorialDelayDuration = 2.0f;

    /// <summary>Seconds before the tap stage of a booster tutorial shows, once the booster is made.</summary>
    public const float BoosterTapDelay = 0.5f;

    private readonly GameContext context;
    private readonly IEventLayer events;
    private readonly IAsyncService? async;
    private Routine? reveal;

    public UpdateOnBoardingSystem(GameContext context, IEventLayer eventLayer)
        : base(context)
    {
        this.context = context;
        events = eventLayer;
        async = eventLayer.GetService<IAsyncService>();
        BindPerkHandlers();
    }

    protected override Trigger<GameEntity> Trigger => Added(GameMatcher.UpdateOnBoarding);

    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        entities.DestroyAll();
        if (!context.hasOnBoardingStage)
            return;
        var stage = context.onBoardingStage;
        Enter(stage.TutorialName.ToLowerInvariant(), stage.CurrentStageIndex);
    }

    public void TearDown()
    {
        if (async == null)
            return;
        async.StopCoroutineSafely(reveal);
        reveal = null;
        UnsubscribeAllPerkHandlers();
    }

    private string Name => context.hasOnBoardingStage ? context.onBoardingStage.TutorialName : "";

    // The steps that stages are made of.

    private void Block() => context.isBlockInteraction = true;

    private void Unblock() => context.isBlockInteraction = false;

    // Shows a stage after the delay that lets the board settle, blocked meanwhile.
    private void Reveal(Action show) => Reveal(TutorialDelayDuration, show);

    private void Reveal(float seconds, Action show)
    {
        Block();
        if (async == null)
            return;
        async.StopCoroutineSafely(reveal);
        reveal = async.WaitForSecond(seconds, show);
    }

    // A lesson of one page, ended by the stage after it.
    private void OnePage(int stage, Action show)
    {
        if (stage > 0)
            End();
        else
            Reveal(show);
    }

    private void Show(int stageNo) =>
        events.Fire(EventNames.ShowOnBoardingStage, new ShowOnboardingStageEvent(Name, stageNo));

    private void Mask() => events.Fire(EventNames.ShowBoardMask);

    private void Chain(params Cell[] order) => context.CreateEntity().AddOnBoardingChainOrder([.. order]);

    private void Tap(params Cell[] cells) => context.CreateEntity().AddOnBoardingTapSomeTiles([.. cells]);

    private void PerkTap(params Cell[] cells) => context.CreateEntity().AddOnBoardingTapSomeTilesForPerk([.. cells]);

    private void AnyTap() => context.isOnBoardingWaitAnyTap = true;

    private void Restage(int stageNo, Action constraint)
    {
        events.Fire(EventNames.HideOnBoardingStage);
        Show(stageNo);
        constraint();
    }

    private void End()
    {
        context.RemoveOnBoardingStage();
        events.Fire(EventNames.HideOnBoardingStage);
        events.Fire(EventNames.HideBoardMask);
    }

    private void Light(Matcher<GameEntity> group, bool on)
    {
        foreach (var entity in context.GetGroup(group).GetEntities())
            entity.isHighlight = on;
    }

    // Grass and ropes are not chips: the fruit on their cells is lit with them.
    private void LightWithChips(Matcher<GameEntity> group, Func<GameEntity, Cell?> cellOf, bool on)
    {
        foreach (var entity in context.GetGroup(group).GetEntities())
        {
            entity.isHighlight = on;
            if (cellOf(entity) is { } cell && context.GetEntityWithChipIndex(cell) is { } chip)
                chip.isHighlight = on;
        }
    }

    private void LightGrass(bool on) =>
        LightWithChips(GameMatcher.Grass, g => g.hasLowerChipIndex ? g.lowerChipIndex.Value : null, on);

    private void LightRopes(bool on) =>
        LightWithChips(GameMatcher.Rope, r => r.hasUpperChipIndex ? r.upperChipIndex.Value : null, on);
}

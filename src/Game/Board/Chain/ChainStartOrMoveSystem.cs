/*
 * Turns the finger entities of a frame into changes of the chain. Without a chain, the touching
 * fingers are searched for a fruit to begin on; with one, only the finger that began it is
 * followed, after a check that no chip has gone missing. The state lives in the contexts: the
 * chain's length, a position on each of its chips, the counts of horizontal and vertical steps,
 * and the drawing finger's index. Length and positions must change together, since the last chip
 * is looked up as length minus one. ChainRules supplies the tests and keeps the booster mark up to
 * date after each change.
 */
using Engine.Input;
using Game.Board.Input;
using Game.Board.Interaction;

namespace Game.Board.Chain;

/// <summary>
/// Draws the chain under the finger: a recorded finger on a resting fruit starts it, every same-coloured neighbour the
/// finger reaches extends it, and going back onto the previous chip takes the last one off. A finger that goes down
/// on a booster arms the booster swipe instead. The finger is followed along every point it crossed in the frame.
/// </summary>
public sealed class ChainStartOrMoveSystem : ReactiveSystem<InputEntity>
{
    private readonly InputContext input;
    private readonly GameContext game;
    private readonly IAudioService audio;
    private readonly IEventLayer events;
    private readonly BoardPicker picker = new();
    private readonly Group<GameEntity> busy;
    private readonly Group<GameEntity> grass;
    private readonly List<InputEntity> ordered = [];
    /// <summary>
    /// World points of the entity traced last. Each call of TracePoints overwrites them, so a
    /// caller must be done with one entity's points before it traces another.
    /// </summary>
    private readonly List<Vector2> trail = [];

    public ChainStartOrMoveSystem(InputContext input, GameContext game, IAudioService audio, IEventLayer events)
        : base(input)
    {
        this.input = input;
        this.game = game;
        this.audio = audio;
        this.events = events;
        busy = game.GetGroup(InteractionGate.BusyMatcher);
        grass = game.GetGroup(GameMatcher.Grass);
    }

    protected override Trigger<InputEntity> Trigger => Added(InputMatcher.FingerDown) | Added(InputMatcher.FingerMove);

    /// <summary>
    /// Events turned away here do not reach RecordDowns, so a finger that touches while the gate is
    /// closed is not recorded and cannot begin a chain later without going down again.
    /// </summary>
    protected override bool Filter(InputEntity entity) =>
        game.hasChain ? input.hasFingerIndex : InteractionGate.ChainMayStart(game, busy);

    protected override void Execute(List<InputEntity> entities)
    {
        if (BoardPicker.Camera is not { } camera)
            return;
        // The intact check has to come before Move, because Step takes the last chip and its cell
        // for granted.
        if (!game.hasChain)
            Start(entities, camera);
        else if (!ChainRules.IsIntact(game))
            ChainRules.Cancel(game, input);
        else
            Move(entities, 0, camera, skipPoints: 0);
    }

    private void Start(List<InputEntity> entities, Engine.World.Camera camera)
    {
        // Recording comes first so that a finger that touched in this very frame already counts as
        // allowed below.
        RecordDowns(entities);
        if (!input.hasAllowedFingerIndex)
            return;
        var allowed = input.allowedFingerIndex.Value;

        // Fingers that were already down go before the ones that just touched.
        ordered.Clear();
        foreach (var entity in entities)
        {
            if (!entity.hasFingerDown)
                ordered.Add(entity);
        }
        foreach (var entity in entities)
        {
            if (entity.hasFingerDown)
                ordered.Add(entity);
        }

        for (var e = 0; e < ordered.Count; e++)
        {
            var entity = ordered[e];
            var finger = entity.hasFingerDown ? entity.fingerDown.finger : entity.fingerMove.finger;
            // The list is emptied when a chain ends, so a finger still held from the last chain is
            // passed over here.
            if (!allowed.Contains(finger.Index))
                continue;
            TracePoints(entity, camera);
            for (var p = 0; p < trail.Count; p++)
            {
                // A point that begins nothing does not end the search: a finger may slide from a
                // gap or a roped chip onto a fruit and begin there. If point 2 of five begins the
                // chain, Move skips three points and draws on with points 3 and 4.
                if (picker.ChipAtWorld(trail[p]) is not { } chip || !TryBegin(chip, finger))
                    continue;
                // The rest of this finger's path draws on the chain it just began.
                Move(ordered, e, camera, skipPoints: p + 1);
                return;
            }
        }
    }

    private void RecordDowns(List<InputEntity> entities)
    {
        List<int>? downs = null;
        foreach (var entity in entities)
        {
            // The list is made only when the first touch is met, so null afterwards means that no
            // finger went down and the recorded ones stay as they are.
            if (entity.hasFingerDown && !(downs ??= []).Contains(entity.fingerDown.finger.Index))
                downs.Add(entity.fingerDown.finger.Index);
        }
        if (downs == null)
            return;
        // Fingers recorded earlier are kept beside the new ones, each index once: with 0 recorded
        // and 1 going down, the list becomes 1, 0.
        if (input.hasAllowedFingerIndex)
        {
            foreach (var index in input.allowedFingerIndex.Value)
            {
                if (!downs.Contains(index))
                    downs.Add(index);
            }
        }
        input.ReplaceAllowedFingerIndex(downs);
    }

    /// <summary>Tests a chip under a recorded finger; true when it began the chain.</summary>
    private bool TryBegin(GameEntity chip, Finger finger)
    {
        // Tested before the kind of chip, so a booster under a rope does not arm the swipe either.
        if (ChainRules.IsUnderRope(game, chip))
            return false;
        if (chip.hasChipType && chip.chipType.Value == ChipTypes.Booster)
        {
            // Only the first booster arms the swipe. Setting the flag creates the entity that the
            // next line gives the booster's cell, so the two lines cannot change places.
            if (!game.isBoosterSwipeStart && chip.hasIndex)
            {
                game.isBoosterSwipeStart = true;
                game.boosterSwipeStartEntity!.AddIndex(chip.index.Value);
            }
            // Arming is not a beginning, so the search goes on along the path, and a fruit reached
            // later still starts a chain and disarms the swipe.
            return false;
        }
        if (!ChainRules.IsRestingFruit(chip) || !TutorialAllowsStart(chip))
            return false;

        if (game.isBoosterSwipeStart)
            game.isBoosterSwipeStart = false;
        // The step counts start from zero because the rocket's axis is taken from this chain's
        // steps alone. A length of 1 goes with position 0: positions run from 0 to length minus
        // one, as IsIntact expects.
        game.ReplaceChainDirectionCount(0, 0);
        game.SetChain(1);
        chip.AddChainItem(0);
        input.ReplaceFingerIndex(finger.Index);
        PlayConnect();
        game.lastChainTimeEntity?.ReplaceElapsedTime(0);
        events.Fire(EventNames.CancelHintAnim);
        return true;
    }

    private bool TutorialAllowsStart(GameEntity chip)
    {
        if (!chip.hasIndex)
            return false;
        if (game.isOnBoardingWaitGrassDispose && !IsOnGrass(chip))
            return false;
        // While the tutorial sets an order, only its first cell may begin a chain; an empty order
        // matches nothing and so blocks every start.
        return !game.hasOnBoardingChainOrder
            || game.onBoardingChainOrder.Order is [var first, ..] && first == chip.index.Value;
    }

    /// <summary>Follows the chain's finger through the moves from <paramref name="from"/> on; other fingers are ignored.</summary>
    private void Move(List<InputEntity> entities, int from, Engine.World.Camera camera, int skipPoints)
    {
        var drawing = input.fingerIndex.Value;
        for (var e = from; e < entities.Count; e++)
        {
            var entity = entities[e];
            if (!entity.hasFingerMove || entity.fingerMove.finger.Index != drawing)
                continue;
            TracePoints(entity, camera);
            // The skip applies only to the entity on which the chain began; later entities are
            // followed from their first point.
            for (var p = e == from ? skipPoints : 0; p < trail.Count; p++)
            {
                if (picker.ChipAtWorld(trail[p]) is { } chip)
                    Step(chip);
            }
        }
    }

    private void TracePoints(InputEntity entity, Engine.World.Camera camera)
    {
        if (entity.hasFingerMove && entity.fingerMove.path is { Length: > 0 } path)
            BoardPicker.Trace(camera, path.Span, trail);
        else
        {
            // Without a path there is a single point: where the finger touched if it went down in
            // this frame, otherwise where it is now.
            var finger = entity.hasFingerDown ? entity.fingerDown.finger : entity.fingerMove.finger;
            var at = entity.hasFingerDown ? finger.StartPosition : finger.Position;
            trail.Clear();
            trail.Add(BoardPicker.ToWorld(camera, at));
        }
    }

    /// <summary>One position of the drawing finger over a chip: extend, take back, or nothing.</summary>
    private void Step(GameEntity chip)
    {
        if (!ChainRules.IsRestingFruit(chip) || !chip.hasChipIndex)
            return;
        if (game.isOnBoardingWaitGrassDispose && !IsOnGrass(chip))
            return;
        var count = game.chain.Count;
        var last = game.GetEntityWithChainItem(count - 1)!;
        if (!chip.hasColor || !last.hasColor || chip.color.Value != last.color.Value)
            return;
        var cell = chip.chipIndex.Value;
        var lastCell = last.chipIndex.Value;

        if (chip.hasChainItem)
        {
            // With four chips the last position is 3, so only the chip at 2 takes one back.
            // Staying on the last chip or crossing an older one changes nothing, and a chain of
            // one cannot shrink, as no chip has position -1.
            if (chip.chainItem.Index == count - 2)
                TakeBack(last, cell, lastCell, count);
            return;
        }
        if (!ChainRules.IsNeighbour(cell, lastCell))
            return;
        // The length is also the index of the next cell in the tutorial's order: with two chips
        // drawn, the next must be at Order[2]. Once the order is used up, nothing more is
        // accepted.
        if (
            game.hasOnBoardingChainOrder
            && (count >= game.onBoardingChainOrder.Order.Count || game.onBoardingChainOrder.Order[count] != cell)
        )
            return;

        CountStep(cell, lastCell, +1);
        if (last.hasMarkForBooster)
            last.RemoveMarkForBooster();
        chip.AddChainItem(count);
        game.ReplaceChain(count + 1);
        PlayConnect();
        // Reads the new length and looks up the chip at its end, so both must be written before
        // this call. The old mark was removed above so that only the last chip carries one.
        ChainRules.CheckBooster(game);
    }

    private void TakeBack(GameEntity last, Cell cell, Cell lastCell, int count)
    {
        // The same two cells gave the step its direction when it was added, so subtracting
        // restores the counts exactly.
        CountStep(cell, lastCell, -1);
        if (last.hasMarkForBooster)
            last.RemoveMarkForBooster();
        last.RemoveChainItem();
        game.ReplaceChain(count - 1);
        ChainRules.CheckBooster(game);
        PlayConnect();
    }

    // A step along a row counts as horizontal, one along a column as vertical; a diagonal step counts as neither.
    private void CountStep(Cell cell, Cell lastCell, int by)
    {
        var counts = game.chainDirectionCount;
        // From (2,3) to (3,3) the Y is equal and the horizontal count changes; from (3,3) to (4,4)
        // neither does.
        var h = counts.HCount + (cell.Y == lastCell.Y ? by : 0);
        var v = counts.VCount + (cell.X == lastCell.X ? by : 0);
        game.ReplaceChainDirectionCount(h, v);
    }

    private bool IsOnGrass(GameEntity chip)
    {
        foreach (var patch in grass)
        {
            if (patch.hasIndex && patch.index.Value == chip.index.Value)
                return true;
        }
        return false;
    }

    private void PlayConnect() => audio.PlayEffect(AudioConstants.ConnectSound, Vector3.Zero, 1f);
}

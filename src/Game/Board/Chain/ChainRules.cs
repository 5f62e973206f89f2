using Game.Board.Grid;

namespace Game.Board.Chain;

/// <summary>What the chain being drawn is made of, how long chains mark their booster, and how a chain is dropped.</summary>
public static class ChainRules
{
    /// <summary>A fruit that is at rest, the only kind of chip a chain takes.</summary>
    public static bool IsRestingFruit(GameEntity chip) =>
        chip.hasChipType && chip.chipType.Value == ChipTypes.Fruit && !chip.isFalling;

    /// <summary>Whether a rope holds the chip's cell; such a fruit may join a chain but not begin one.</summary>
    public static bool IsUnderRope(GameContext context, GameEntity chip) =>
        chip.hasIndex && BoardUtil.IsHeld(context, chip.index.Value);

    public static bool IsNeighbour(Cell a, Cell b) => Math.Abs(a.X - b.X) <= 1 && Math.Abs(a.Y - b.Y) <= 1;

    /// <summary>
    /// Whether every position of the chain still holds its chip. A chip can leave the board while it is held (a
    /// duck's column refills, a late blast), and the chain is then dropped instead of being drawn on.
    /// </summary>
    public static bool IsIntact(GameContext context)
    {
        if (!context.hasChain)
            return false;
        for (var i = 0; i < context.chain.Count; i++)
        {
            if (context.GetEntityWithChainItem(i) is not { hasChipIndex: true })
                return false;
        }
        return true;
    }

    /// <summary>The booster a chain of this many chips leaves behind, if any.</summary>
    public static BoosterType? BoosterFor(int count) =>
        count switch
        {
            >= GamePlayConstants.ChainCountForStar => BoosterType.Star,
            >= GamePlayConstants.ChainCountForBomb => BoosterType.Bomb,
            >= GamePlayConstants.ChainCountForRocket => BoosterType.Rocket,
            _ => null,
        };

    /// <summary>
    /// Marks the last chip with the booster the chain would leave now. The rocket's axis follows the chain's steps at
    /// six chips and turns with every change of the count from there up to eight, so the player can pick it by
    /// drawing one more chip or taking one back.
    /// </summary>
    public static void CheckBooster(GameContext context)
    {
        var count = context.chain.Count;
        if (BoosterFor(count) is not { } booster)
            return;
        if (booster == BoosterType.Rocket)
        {
            var axis =
                count == GamePlayConstants.ChainCountForRocket ? AxisFromSteps(context)
                : context.hasMakeBoosterAxis && context.makeBoosterAxis.Value == AxisType.Horizontal ? AxisType.Vertical
                : AxisType.Horizontal;
            context.ReplaceMakeBoosterAxis(axis);
        }
        context.GetEntityWithChainItem(count - 1)?.ReplaceMarkForBooster(booster);
    }

    private static AxisType AxisFromSteps(GameContext context) =>
        context.hasChainDirectionCount && context.chainDirectionCount.HCount > context.chainDirectionCount.VCount
            ? AxisType.Horizontal
            : AxisType.Vertical;

    /// <summary>
    /// Drops the chain without any cost: its chips leave it and lose their booster mark, and the fingers must go down
    /// again before another chain can begin.
    /// </summary>
    public static void Cancel(GameContext context, InputContext input)
    {
        foreach (var chip in context.GetGroup(GameMatcher.ChainItem).GetEntities())
        {
            if (chip.hasMarkForBooster)
                chip.RemoveMarkForBooster();
            chip.RemoveChainItem();
        }
        if (context.hasChain)
            context.RemoveChain();
        ForgetFingers(input);
    }

    /// <summary>The end of a chain, drawn out or dropped: no finger is drawing and none may start until it goes down.</summary>
    public static void ForgetFingers(InputContext input)
    {
        if (input.hasFingerIndex)
            input.RemoveFingerIndex();
        if (input.hasAllowedFingerIndex)
            input.RemoveAllowedFingerIndex();
    }
}

/*
 * Turns a script name and a stage number into the steps of that tutorial stage, and holds the
 * board cells those steps point at. Execute calls Enter with the lower-case name when the stage is
 * marked for update, and Enter picks the script's method. A stage 0 waits through Reveal with
 * interaction blocked; its callback then sets what the player may do and shows the panel, and the
 * stage after a script's last page ends the lesson. StageCells and LitBesideChain answer by script
 * name from the same data, so their entries must agree with what the scripts do.
 */
namespace Game.Elements.Tutorial;

/// <summary>The twenty tutorials' stages, by script name and stage number. Their cells fit the levels that run them.</summary>
public sealed partial class UpdateOnBoardingSystem
{
    /// <summary>Every script name a level file may give, in lower case.</summary>
    public static readonly string[] ScriptNames =
    [
        "link",
        "rocket",
        "bomb",
        "combo",
        "crate",
        "colorbomb",
        "hammer",
        "grass",
        "shuffle",
        "wheelbarrow",
        "rake",
        "duck",
        "basket",
        "rope",
        "shelf",
        "lightbulb",
        "pinata",
        "vase",
        "cupboard",
        "barrel",
    ];

    private static Cell C(int x, int y) => new(x, y);

    /// <summary>
    /// Neighbouring entries touch by a side or a corner: (2, 6) to (3, 7) is a diagonal step. The
    /// last cell, (3, 3), is also the one to tap at stage 1.
    /// </summary>
    private static readonly Cell[] RocketChain = [C(2, 6), C(3, 7), C(4, 6), C(5, 5), C(4, 4), C(3, 3)];
    private static readonly Cell[] BombChain =
    [
        C(1, 6),
        C(2, 6),
        C(2, 5),
        C(3, 5),
        C(4, 5),
        C(4, 4),
        C(4, 3),
        C(3, 3),
        C(2, 3),
    ];
    /// <summary>
    /// Twelve cells ending at (5, 6), while stage 1 asks for a tap at (5, 3). The tap cell is
    /// therefore given on its own in Enter and in StageCells, not taken from the chain's end.
    /// </summary>
    private static readonly Cell[] ColorBombChain =
    [
        C(1, 7),
        C(1, 6),
        C(2, 6),
        C(2, 5),
        C(2, 4),
        C(2, 3),
        C(3, 3),
        C(4, 3),
        C(4, 4),
        C(4, 5),
        C(4, 6),
        C(5, 6),
    ];
    private static readonly Cell[] LinkChain = [C(2, 3), C(3, 3), C(4, 3)];
    private static readonly Cell[] CrateChain = [C(2, 6), C(3, 6), C(4, 6)];
    /// <summary>
    /// Both cells go into one tap request, so they are lit together.
    /// </summary>
    private static readonly Cell[] ComboTaps = [C(3, 4), C(3, 5)];
    private static readonly Cell[] DuckChain = [C(3, 4), C(3, 3), C(3, 2), C(3, 1), C(3, 0)];
    private static readonly Cell[] BasketChain = [C(1, 1), C(2, 1), C(3, 1), C(4, 1), C(5, 1), C(5, 2)];
    /// <summary>
    /// One chain for each stage after the look: index 0 is drawn at stage 1, index 1 at stage 2. A
    /// third chain would lengthen the lesson in LookThenChains by itself, but StageCells matches
    /// only stages 1 and 2 and would need the new number.
    /// </summary>
    private static readonly Cell[][] RopeChains =
    [
        [C(2, 5), C(2, 4), C(2, 3), C(3, 3), C(4, 3)],
        [C(5, 3), C(5, 4), C(6, 4), C(6, 3), C(6, 2), C(6, 1), C(5, 1)],
    ];
    private static readonly Cell[][] ShelfChains =
    [
        [C(3, 5), C(3, 4), C(3, 3)],
        [C(1, 2), C(2, 2), C(3, 2), C(4, 2), C(5, 2)],
    ];
    private static readonly Cell[][] LightBulbChains =
    [
        [C(2, 6), C(2, 5), C(2, 4), C(2, 3), C(2, 2)],
        [C(4, 6), C(4, 5), C(4, 4), C(4, 3), C(4, 2)],
    ];

    /// <summary>
    /// The cells a stage asks the player to draw or tap, which its panel must leave in sight; empty for stages that
    /// point at the lit obstacles or at a perk.
    /// </summary>
    public static IReadOnlyList<Cell> StageCells(string script, int stage) =>
        (script.ToLowerInvariant(), stage) switch
        {
            ("link", 0) => LinkChain,
            ("rocket", 0) => RocketChain,
            ("rocket", 1) => [C(3, 3)],
            ("bomb", 0) => BombChain,
            ("bomb", 1) => [C(2, 3)],
            ("colorbomb", 0) => ColorBombChain,
            ("colorbomb", 1) => [C(5, 3)],
            ("combo", 0) => ComboTaps,
            ("crate", 0) => CrateChain,
            ("duck", 1) => DuckChain,
            ("basket", 1) => BasketChain,
            ("rope", 1 or 2) => RopeChains[stage - 1],
            ("shelf", 1 or 2) => ShelfChains[stage - 1],
            ("lightbulb", 1 or 2) => LightBulbChains[stage - 1],
            ("pinata", 0) => [C(3, 4)],
            ("hammer", 1) => [C(3, 6)],
            _ => [],
        };

    /// <summary>
    /// The obstacles a lesson's chains are drawn for, lit with the chain so they stand out of the dim beside it; null
    /// for a lesson whose chain is the whole point.
    /// </summary>
    public static Matcher<GameEntity>? LitBesideChain(string script) =>
        script.ToLowerInvariant() switch
        {
            "crate" => GameMatcher.Crate,
            "duck" => GameMatcher.Duck,
            "basket" => GameMatcher.Basket,
            "shelf" => GameMatcher.BottleShelf,
            "lightbulb" => GameMatcher.LightBulb,
            _ => null,
        };

    /// <summary>
    /// Expects the name in lower case, as Execute passes it; a name without a case does nothing. A
    /// new script needs a case here, its name in ScriptNames and, if its panel must leave cells in
    /// sight, entries in StageCells.
    /// </summary>
    private void Enter(string script, int stage)
    {
        switch (script)
        {
            case "link":
                Link(stage);
                break;
            case "rocket":
                BoosterScript(stage, RocketChain, C(3, 3), tapOnReveal: false);
                break;
            case "bomb":
                BoosterScript(stage, BombChain, C(2, 3), tapOnReveal: false);
                break;
            case "colorbomb":
                BoosterScript(stage, ColorBombChain, C(5, 3), tapOnReveal: true);
                break;
            case "combo":
                Combo(stage);
                break;
            case "crate":
                Crate(stage);
                break;
            case "duck":
                // The params array wraps this single Cell[] into one chain, whereas RopeChains is
                // already a Cell[][] and passes through as two.
                LookThenChains(stage, GameMatcher.Duck, DuckChain);
                break;
            case "basket":
                LookThenChains(stage, GameMatcher.Basket, BasketChain);
                break;
            case "rope":
                LookThenChains(stage, GameMatcher.Rope, RopeChains);
                break;
            case "shelf":
                LookThenChains(stage, GameMatcher.BottleShelf, ShelfChains);
                break;
            case "lightbulb":
                LookThenChains(stage, GameMatcher.LightBulb, LightBulbChains);
                break;
            case "pinata":
                Pinata(stage);
                break;
            case "vase":
                Look(stage, GameMatcher.Vase);
                break;
            case "cupboard":
                Look(stage, GameMatcher.Cupboard);
                break;
            case "barrel":
                Look(stage, GameMatcher.Barrel);
                break;
            case "grass":
                Grass(stage);
                break;
            case "hammer":
                Hammer(stage);
                break;
            case "shuffle":
                Shuffle(stage);
                break;
            case "wheelbarrow":
                Wheelbarrow(stage);
                break;
            case "rake":
                Rake(stage);
                break;
        }
    }

    // A first chain, then a look at the goals: the next tap anywhere ends it.
    private void Link(int stage)
    {
        switch (stage)
        {
            case 0:
                Reveal(() =>
                {
                    // The chain is requested before Unblock, so the board isn't opened with no
                    // chain asked for.
                    Chain(LinkChain);
                    Mask();
                    Show(0);
                    Unblock();
                });
                break;
            case 1:
                events.Fire(EventNames.HideBoardMask);
                events.Fire(EventNames.ShowGoalArea);
                // With this flag set, ListenAnyTapForOnBoardingSystem advances on the next tap,
                // which leads to the default branch.
                AnyTap();
                Show(1);
                break;
            default:
                // End isn't used because stage 1 has already hidden the mask, and the goal area is
                // left to hide instead. No check is needed before removing: Execute enters a stage
                // only while the component exists.
                context.RemoveOnBoardingStage();
                events.Fire(EventNames.HideGoalArea);
                events.Fire(EventNames.HideOnBoardingStage);
                break;
        }
    }

    // A long chain leaves a booster on its last cell; the next stage has it tapped.
    private void BoosterScript(int stage, Cell[] chain, Cell tap, bool tapOnReveal)
    {
        switch (stage)
        {
            case 0:
                Reveal(() =>
                {
                    Chain(chain);
                    Mask();
                    Show(0);
                    Unblock();
                });
                break;
            case 1:
                Block();
                events.Fire(EventNames.HideOnBoardingFinger);
                // Rocket and bomb request the tap at once, so its cell is lit during the
                // half-second delay while interaction is still blocked. The color bomb's cell is
                // requested only when the panel shows.
                if (!tapOnReveal)
                    Tap(tap);
                Reveal(
                    BoosterTapDelay,
                    () =>
                    {
                        if (tapOnReveal)
                            Tap(tap);
                        Show(1);
                        Unblock();
                    }
                );
                break;
            default:
                End();
                break;
        }
    }

    /// <summary>
    /// OnePage runs the callback after the reveal at stage 0 and calls End at a later stage, so the
    /// callback is the whole lesson.
    /// </summary>
    private void Combo(int stage) =>
        OnePage(
            stage,
            () =>
            {
                Tap(ComboTaps);
                Mask();
                Show(0);
                Unblock();
            }
        );

    private void Crate(int stage) =>
        OnePage(
            stage,
            () =>
            {
                // The crates aren't lit here: adding the chain triggers
                // HighlightTargetChipsSystem, which lights them through LitBesideChain.
                Chain(CrateChain);
                Mask();
                Show(0);
                Unblock();
            }
        );

    // A look at the new obstacle, lit on the dark board, then the chains that reach it.
    private void LookThenChains(int stage, Matcher<GameEntity> group, params Cell[][] chains)
    {
        // Stage 0 is the look, stages 1 to chains.Length draw chains[stage - 1], and the next one
        // ends. With the two shelf chains, stage 2 draws ShelfChains[1], from (1, 2) to (5, 2),
        // and stage 3 calls End.
        if (stage == 0)
        {
            Reveal(() =>
            {
                Unblock();
                // The wait starts only at the reveal, so a tap during the two seconds before it
                // doesn't move the lesson on.
                AnyTap();
                // Light would mark the ropes alone; LightRopes also lights the chip found at each
                // rope's upperChipIndex.
                if (group == GameMatcher.Rope)
                    LightRopes(true);
                else
                    Light(group, true);
                Mask();
                Show(0);
            });
        }
        else if (stage <= chains.Length)
            Restage(stage, () => Chain(chains[stage - 1]));
        else
            End();
    }

    // A look at an obstacle that needs no chain shown: any tap ends it.
    private void Look(int stage, Matcher<GameEntity> group)
    {
        OnePage(
            stage,
            () =>
            {
                Mask();
                Show(0);
                Light(group, true);
                Unblock();
                AnyTap();
            }
        );
        // End hides the panel and the mask but leaves highlights as they are. This lesson makes no
        // chain or tap request whose removal would reset them, so the obstacles are put out here.
        if (stage > 0)
            Light(group, false);
    }

    private void Pinata(int stage) =>
        OnePage(
            stage,
            () =>
            {
                Unblock();
                Light(GameMatcher.Pinata, true);
                Mask();
                Show(0);
                // StageCells repeats this cell for the pinata's stage 0; change both together.
                Tap(C(3, 4));
            }
        );

    private void Grass(int stage)
    {
        if (stage > 0)
        {
            End();
            // Grass that is left is still lit from stage 0, as are the chips on its cells, and End
            // doesn't put them out.
            if (context.GetGroup(GameMatcher.Grass).count > 0)
                LightGrass(false);
            return;
        }
        Block();
        // No cell is requested in this lesson: clearing a grass anywhere on the board advances it,
        // through ListenGrassDestroyForOnBoardingSystem.
        context.isOnBoardingWaitGrassDispose = true;
        Reveal(() =>
        {
            // A board without grass could never move on, and its chains would stay held: no lesson, no trap.
            if (context.GetGroup(GameMatcher.Grass).count == 0)
            {
                // That listener clears the flag only when a grass goes, which can't happen on this
                // path, so it is cleared here before the lesson ends.
                context.isOnBoardingWaitGrassDispose = false;
                Unblock();
                End();
                return;
            }
            Mask();
            Show(0);
            LightGrass(true);
            Unblock();
        });
    }
}

/*
 * Holds a table of named shots, each with a function that drives a game to the moment worth
 * picturing; building the table plays nothing. The functions share a fixed order: set the player's
 * progress, enter the level, then place boosters or press perk buttons, and finally let the game
 * run just long enough to stop mid-effect. Progress has to come first because it decides which
 * level opens, and the board and bottom bar are looked up only once the level is on screen.
 */
using Engine.Ui;
using Game.App;
using Game.Board.Level;
using Game.Elements.Boosters;
using Game.Elements.Perks;
using Game.Meta.Gift;
using Game.Meta.Inventory;
using Game.Meta.Quest;
using Game.Screens;
using Game.Screens.InGame.Perks;
using Harness;

namespace Playtest.Shots;

/// <summary>Every blast and every pairing at its height, the perk panels and tools, and the gift's throw.</summary>
internal static class BoosterShots
{
    private const BoosterType R = BoosterType.Rocket;
    private const BoosterType B = BoosterType.Bomb;
    /// <summary>
    /// The shot names call this one a colour bomb.
    /// </summary>
    private const BoosterType S = BoosterType.Star;

    /// <summary>
    /// In a Blast row the number is how long the game runs after the tap, and the first booster
    /// listed is the one tapped; pairs sit side by side at (3, 3) and (4, 3). The two
    /// pair-colour-bombs rows set up the same board and differ only in the moment, 1.7 against
    /// 2.35.
    /// </summary>
    public static readonly Shot[] All =
    [
        Blast("blast-rocket", 0.55, (3, 3, R, AxisType.Horizontal)),
        Blast("blast-bomb", 0.45, (3, 3, B, null)),
        Blast("blast-colour-bomb", 1.0, (3, 3, S, null)),
        Blast("pair-rocket-rocket", 0.9, (3, 3, R, AxisType.Horizontal), (4, 3, R, AxisType.Vertical)),
        Blast("pair-rocket-bomb", 1.15, (3, 3, R, AxisType.Vertical), (4, 3, B, null)),
        Blast("pair-bomb-bomb", 1.55, (3, 3, B, null), (4, 3, B, null)),
        Blast("pair-colour-bomb-rocket", 1.4, (3, 3, S, null), (4, 3, R, AxisType.Horizontal)),
        Blast("pair-colour-bomb-bomb", 1.4, (3, 3, S, null), (4, 3, B, null)),
        Blast("pair-colour-bombs", 1.7, (3, 3, S, null), (4, 3, S, null)),
        Blast("pair-colour-bombs-blast", 2.35, (3, 3, S, null), (4, 3, S, null)),
        new("combination-hint", g => WithBoosters(g, (2, 2, R, AxisType.Horizontal), (3, 2, B, null)).Run(0.5), true),
        Perk("perk-hammer-panel", PerkType.Hammer, strikeAt: null),
        Perk("perk-hammer", PerkType.Hammer, strikeAt: 0.55),
        Perk("perk-rake", PerkType.ColumnDestroy, strikeAt: 0.8),
        Perk("perk-wheelbarrow", PerkType.RowDestroy, strikeAt: 0.9),
        Perk("perk-shuffle-ask", PerkType.Shuffle, strikeAt: null),
        new(
            "perk-shuffle",
            g =>
            {
                InLateLevel(g);
                Press(g, Bar(g).ShufflePerk.OpenButton);
                // Shuffle is confirmed by a button in its panel, not by a tap on a cell, so it
                // cannot go through Perk with a strike time. The short settle leaves the picture
                // in the middle of the shuffle.
                Press(g, Bar(g).ShuffleActionMediator.ShuffleButton, settle: 0.9);
            },
            true
        ),
        new("perk-none-left", g => NoneLeft(g), true),
        new(
            "gift-throw",
            g =>
            {
                // The streak counts only once the gift has opened, at the level Home shows.
                AtLateLevel(g);
                g.Boot();
                for (var i = 0; i < 3; i++)
                    g.Service<ITovraService>().IncreaseGiftLevel();
                g.StartLevel();
                // Timing starts when the gift's view appears, so the 1.05 that follows does not
                // depend on how long the level took to come up.
                StepUntil(g, () => g.World.FindComponent<Game.Screens.Board.Effects.TovraGiftViewController>() != null);
                g.Run(1.05);
            },
            true
        ),
    ];

    // The seventh level, with the boosters put on its board and the first tapped; the picture is taken mid-blast.
    private static Shot Blast(
        string name,
        double after,
        params (int X, int Y, BoosterType Type, AxisType? Axis)[] boosters
    ) =>
        new(
            name,
            g =>
            {
                WithBoosters(g, boosters);
                // Only the first booster is tapped; in a pair the second is there as its
                // neighbour. WithBoosters has already let the board settle, so the delay counts
                // from this tap.
                g.TapCell(new Cell(boosters[0].X, boosters[0].Y));
                g.Run(after);
            },
            OnShippedLevels: true
        );

    /// <summary>
    /// Puts each booster on the board by way of a request entity and returns the game, so that
    /// combination-hint can run on without a tap.
    /// </summary>
    private static ShotGame WithBoosters(ShotGame g, params (int X, int Y, BoosterType Type, AxisType? Axis)[] boosters)
    {
        AtLevel(g, 7);
        g.IntoLevel();
        var board = BoardOnScreen.Board;
        foreach (var (x, y, type, axis) in boosters)
        {
            // The axis is set on the board as a whole, not on the request, so it must be in place
            // before the request is made. A null axis writes nothing.
            if (axis is { } a)
                board.ReplaceMakeBoosterAxis(a);
            var request = board.CreateEntity();
            request.AddMakeBooster(type);
            request.AddBoosterReason(axis != null ? BoosterReason.ChainPrize : BoosterReason.LevelDesign);
            request.AddIndex(new Cell(x, y));
            // One step per booster lets each request be handled under its own axis. Without it,
            // the vertical axis of pair-rocket-rocket would replace the horizontal one before the
            // first rocket was made.
            g.Step(1);
        }
        return g.Run(0.8);
    }

    /// <summary>
    /// With a null strikeAt the perk's panel is left open and untouched; otherwise cell (3, 3) is
    /// struck and the game runs on for that long.
    /// </summary>
    private static Shot Perk(string name, PerkType perk, double? strikeAt) =>
        new(
            name,
            g =>
            {
                InLateLevel(g);
                var bar = Bar(g);
                // RowDestroy is served by the last arm, as any perk without an arm would be, so a
                // new perk needs one of its own.
                var button = perk switch
                {
                    PerkType.Hammer => bar.HammerPerk,
                    PerkType.Shuffle => bar.ShufflePerk,
                    PerkType.ColumnDestroy => bar.ColumnPerk,
                    _ => bar.RowPerk,
                };
                Press(g, button.OpenButton);
                if (strikeAt is { } at)
                {
                    g.TapCell(new Cell(3, 3));
                    g.Run(at);
                }
            },
            OnShippedLevels: true
        );

    private static void NoneLeft(ShotGame g)
    {
        var perks = g.Service<IPerkService>();
        // Spends hammers until the service refuses, so the button pressed below has none left to
        // offer.
        while (perks.UsePerk(PerkType.Hammer)) { }
        InLateLevel(g);
        Press(g, Bar(g).HammerPerk.OpenButton, settle: 0.5);
    }

    // A level past every perk's opening, with no tutorial of its own.
    private static void InLateLevel(ShotGame g)
    {
        AtLateLevel(g);
        g.IntoLevel().Run(0.5);
    }

    // Levels are played in order: the one after the last won.
    private static void AtLevel(ShotGame g, int level)
    {
        // Wins are recorded one by one and count from zero: level 7 records 0 to 5, leaving the
        // seventh next. Level 1 records nothing.
        for (var won = 0; won < level - 1; won++)
            g.Service<Game.Board.Level.ILevelService>().SetLastWonLevel(won);
    }

    // A player past the quests' opening has met them: their first popup, which Home opens once, was closed long ago
    // and no longer stands between Home and Play.
    private static void AtLateLevel(ShotGame g)
    {
        AtLevel(g, 43);
        g.Service<IQuestSystemService>().StartQuest();
        g.Service<Framework.Persistence.IPersistenceService>().SaveData(PathConstants.QuestFirstShowPopup, true);
    }

    /// <summary>
    /// The mediator is looked up on the game screen, so call this only after the level has been
    /// entered.
    /// </summary>
    private static InGameBottomBarMediator Bar(ShotGame g) =>
        g.Mediator<InGameBottomBarMediator>(SceneNames.GameScreen);

    private static void Press(ShotGame g, Button button, double settle = 0.8) => g.Press(button, settle);

    /// <summary>
    /// The condition is tested before each step, so one that already holds costs none. After 600
    /// steps it returns without an error and the caller carries on.
    /// </summary>
    private static void StepUntil(ShotGame g, Func<bool> condition)
    {
        for (var i = 0; i < 600 && !condition(); i++)
            g.Step(1);
    }
}

using Engine.Host;
using Engine.Input;
using Engine.Rendering;
using Framework.Locator;
using Game.Meta.Life;
using Game.Screens;

namespace Harness.Monkey;

/// <summary>The way back to a working Home through the ways out that the screen shows, and where the player is meanwhile.</summary>
public sealed partial class MonkeySession
{
    // Names of the buttons that lead out of where the player is, tried first when getting back to Home, in the order
    // a player looking for the way out would try them: leaving first, the settings (where a level keeps its quit) last.
    private static readonly string[] WaysOut =
    [
        "quit",
        "giveup",
        "give",
        "home",
        "back",
        "exit",
        "leave",
        "close",
        "cancel",
        "no",
        "skip",
        "ok",
        "continue",
        "claim",
        "collect",
        "settings",
    ];

    /// <summary>
    /// Tries the ways out that the screen shows until Home is up with no popup and its Play button answers; the
    /// fault when a minute of that did not get there.
    /// </summary>
    private string? BackToWorkingHome()
    {
        game.Pointer.Release();
        var started = gameSeconds;
        var tried = new HashSet<string>();
        var repeats = new Dictionary<string, int>();
        string? playFault = null;
        while (gameSeconds - started < EscapeSeconds)
        {
            // Home can ask for something first (a tutorial pointing at another button): Play waits, the rest is tried.
            if (IsAtHome() && !Screens.IsPopupActive() && !Screens.IsPopupLoading())
            {
                if ((playFault = PlayAnswers()) == null)
                    return null;
                if (Screens.IsPopupActive())
                    continue;
            }
            var place = Place();
            var roll = random.NextDouble();
            if (Screens.IsPopupActive() && tried.Add(place + "/escape"))
                game.Host.ScriptedKeyboard.Press(EditKey.Escape);
            else if (WayOut(place, tried, namedOnly: true) is { } named)
            {
                if (Click(Inside(named), 2) is { } fault)
                    return fault;
                // A way out can turn a page of the same popup first (leaving a level warns of what is lost, page by
                // page, under the same buttons): pressed again a few times while the place stays the same.
                if (Place() == place && repeats.GetValueOrDefault(lastWayOut) < MaxRepeats)
                {
                    repeats[lastWayOut] = repeats.GetValueOrDefault(lastWayOut) + 1;
                    tried.Remove(lastWayOut);
                }
            }
            // A level that teaches a move takes nothing else until that move is made, as the bot makes it; a tool
            // in hand waits for a cell of the board to be tapped.
            else if (!Screens.IsPopupActive() && Board() is { } board && roll < 0.6)
            {
                if (roll < 0.3)
                    BotMove();
                else if (TapAChip(board) is { } tapped)
                    return tapped;
            }
            else if (WayOut(place, tried, namedOnly: false) is { } rect)
            {
                if (Click(Inside(rect), 2) is { } fault)
                    return fault;
            }
            if (game.Host.Platform.QuitAsked && Restart() is { } restarted)
                return restarted;
            if (Run(random.Next(10, 30)) is { } waited)
                return waited;
        }
        return playFault ?? $"no way back to a working Home within {EscapeSeconds:0} s: {Where()}";
    }

    // Where the player is, as far as the ways out depend on it: the screen, the popup, and the buttons on top, so a
    // panel that opens over the same screen (a level's settings) is a place of its own.
    private string Place()
    {
        var targets = PointerTargets.All(game.World);
        if (targets.Count == 0)
            return $"{Screens.GetActiveScreen()?.Name}/{Screens.GetActivePopup()?.Name}/nothing";
        var topRank = game.World.Scenes.DrawRankOf(targets[^1].Node);
        var buttons = targets
            .Where(t => game.World.Scenes.DrawRankOf(t.Node) == topRank)
            .Select(t => t.Node.Name)
            .Distinct()
            .Order(StringComparer.Ordinal);
        return $"{Screens.GetActiveScreen()?.Name}/{Screens.GetActivePopup()?.Name}/{targets[^1].Node.Scene?.Name ?? "persistent"}[{string.Join(",", buttons)}]";
    }

    private string? PlayAnswers()
    {
        if (!PointerTargets.TryFind(game.World, "Play", out _, out var rect))
            return "Home shows no Play button: " + Where();
        var asked = gameSeconds;
        if (Click(Inside(rect), 2) is { } fault)
            return fault;
        // A tap while Home's rewards fly in is answered when they land.
        for (var frame = 0; frame < 180; frame++)
        {
            if (HomeIsBusy() && gameSeconds - asked < EscapeSeconds)
                frame = 0;
            if (Screens.IsPopupActive())
                return null;
            if (Step() is { } stepped)
                return stepped;
        }
        return "Home's Play button opened nothing: " + Where();
    }

    // Each button of the top scene in turn, those named as ways out first, as a player looking for the way would
    // try them; once all were tried here, all of them again. None while nothing can be pressed.
    private RectF? WayOut(string place, HashSet<string> tried, bool namedOnly)
    {
        var targets = PointerTargets.All(game.World);
        if (targets.Count == 0)
            return null;
        var topRank = game.World.Scenes.DrawRankOf(targets[^1].Node);
        // A button still beyond the edge, about to slide in, is not there yet for the player.
        var top = targets.Where(t => game.World.Scenes.DrawRankOf(t.Node) == topRank && OnCanvas(t.Rect)).ToList();
        if (top.Count == 0)
            return null;
        var untried = top.Where(t => !tried.Contains(place + "/" + t.Node.Name))
            .OrderBy(t => WayOutRank(t.Node.Name))
            .ThenBy(_ => random.Next())
            .ToList();
        if (namedOnly)
            untried = untried.Where(t => WayOutRank(t.Node.Name) < WaysOut.Length).ToList();
        if (untried.Count == 0 && namedOnly)
            return null;
        // Everything here was tried and led somewhere that came back: the way out can be a few steps deep (the
        // level's settings, then its quit, then the popup's give-up), so this place is tried afresh, named first.
        if (untried.Count == 0)
        {
            tried.RemoveWhere(t => t.StartsWith(place + "/", StringComparison.Ordinal));
            return WayOut(place, tried, namedOnly: true) ?? top[random.Next(top.Count)].Rect;
        }
        lastWayOut = place + "/" + untried[0].Node.Name;
        tried.Add(lastWayOut);
        return untried[0].Rect;
    }

    /// <summary>Whether a button's name says that it leads out of where the player is.</summary>
    public static bool IsWayOut(string name) => WayOutRank(name) < WaysOut.Length;

    private static int WayOutRank(string name)
    {
        var rank = Array.FindIndex(WaysOut, w => name.Contains(w, StringComparison.OrdinalIgnoreCase));
        return rank < 0 ? WaysOut.Length : rank;
    }

    private string Where()
    {
        var popup = Screens.GetActivePopup()?.Name ?? "none";
        var buttons = string.Join(", ", PointerTargets.All(game.World).Select(t => t.Node.Name).Distinct().Take(12));
        var board = Board() is { } b
            ? $", board with {(b.hasMoveCount ? b.moveCount.Value : 0)} moves, active {(b.hasGameStatus && b.gameStatus.IsActive)}, won {(b.hasGameStatus && b.gameStatus.IsWon)}, end stage {(b.hasGameEndStatus ? b.gameEndStatus.Value.ToString() : "none")}"
            : ", no board";
        if (game.World.FindComponent<Game.Screens.InGame.InGameSettingsMediator>() is { } panel)
            board +=
                $", settings panel shown {panel.Container.ActiveSelf}, level active {ServiceLocator.Instance.GetService<Game.Board.Level.ILevelService>().IsGameActive}, editor {ServiceLocator.Instance.GetService<Game.Editor.ILevelEditorService>().IsActive}, shared board tutorial {Game.Entities.Contexts.sharedInstance.game.hasOnBoardingStage}, same board {ReferenceEquals(Game.Entities.Contexts.sharedInstance.game, Board())}";
        if (Board() is { hasOnBoardingStage: true } taught)
            board +=
                $", tutorial {taught.onBoardingStage.TutorialName} waiting (any tap {taught.isOnBoardingWaitAnyTap}, cells {taught.hasOnBoardingTapSomeTiles}, chain {taught.hasOnBoardingChainOrder}, perks blocked {taught.isBlockPerk})";
        if (
            IsAtHome()
            && game
                .World.Scenes.GetLoaded(SceneNames.HomeScreen)!
                .Roots[0]
                .GetComponent<Game.Screens.Home.HomeMediator>()
                is { } home
        )
            board +=
                $", Home busy with its rewards {home.IsAnimationSequenceActive}, lives {ServiceLocator.Instance.GetService<ILifeService>().RemainingLives}";
        // The game's own steps, without the analytics' regular chatter.
        var lastLines = string.Join(
            " | ",
            log.Lines.Select(l => l.Split('\n')[0].Trim())
                .Where(l =>
                    !l.Contains("ession", StringComparison.Ordinal)
                    && !l.Contains("nalytics", StringComparison.Ordinal)
                    && !l.Contains("events", StringComparison.Ordinal)
                    && !l.StartsWith("[Debug]", StringComparison.Ordinal)
                )
                .TakeLast(10)
        );
        return $"screen {Screens.GetActiveScreen()?.Name ?? "none"}, popup {popup}, buttons [{buttons}]{board}; last log: {lastLines}";
    }

    private bool HomeIsBusy() =>
        IsAtHome()
        && game.World.Scenes.GetLoaded(SceneNames.HomeScreen)!.Roots[0].GetComponent<Game.Screens.Home.HomeMediator>()
            is { IsAnimationSequenceActive: true };

    private bool IsAtHome() =>
        Screens.GetActiveScreen()?.Name == ScreenNames.Home && game.World.Scenes.IsLoaded(SceneNames.HomeScreen);
}

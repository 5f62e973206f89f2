using Engine.Input;
using Engine.Ui;
using Framework.Localization;
using Framework.Locator;
using Framework.Screens;
using Game.Board.Level;
using Game.Elements.Perks;
using Game.Elements.Tutorial;
using Game.Entities;
using Game.Meta.Inventory;
using Game.Screens;
using Game.Screens.InGame;
using Game.Screens.InGame.Perks;
using Game.Screens.Theme;
using Harness;
using Harness.Bots;

namespace Game.Tests.Tutorial;

/// <summary>
/// The shipped tutorials played as a player does, through the pointer: every stage shows its panel, leaves its cells
/// in sight and takes only what it asks for, and the level goes on as an ordinary one afterwards, neither won nor
/// out of moves.
/// </summary>
public sealed class TutorialPlayTests
{
    public static TheoryData<int, string, int> Tutorials() =>
        new()
        {
            { 1, "link", 2 },
            { 2, "rocket", 2 },
            { 3, "bomb", 2 },
            { 4, "combo", 1 },
            { 5, "crate", 1 },
            { 6, "colorbomb", 2 },
            { 9, "grass", 1 },
            { 12, "duck", 2 },
            { 15, "hammer", 2 },
            { 18, "basket", 2 },
            { 21, "shuffle", 1 },
            { 25, "rope", 3 },
            { 30, "wheelbarrow", 2 },
            { 34, "rake", 2 },
            { 38, "shelf", 3 },
            { 44, "lightbulb", 3 },
            { 52, "pinata", 1 },
            { 61, "vase", 1 },
            { 72, "cupboard", 1 },
            { 85, "barrel", 1 },
        };

    // A perk tutorial raises its button on the bottom bar, then asks for the tool's use: the player clicks the button,
    // then the cell the hammer is shown on, a cell of the board for a line tool, or the shuffle's confirm.
    private static readonly Dictionary<string, (string Button, PerkType Perk, Cell? Use)> PerkTutorials = new()
    {
        ["hammer"] = ("Hammer", PerkType.Hammer, new Cell(3, 6)),
        ["shuffle"] = ("Shuffle", PerkType.Shuffle, null),
        ["wheelbarrow"] = ("RowDestroy", PerkType.RowDestroy, new Cell(3, 4)),
        ["rake"] = ("ColumnDestroy", PerkType.ColumnDestroy, new Cell(3, 4)),
    };

    [Theory]
    [MemberData(nameof(Tutorials))]
    public void A_tutorial_shows_each_stage_and_ends_with_the_level_still_to_play(
        int levelNo,
        string script,
        int stages
    )
    {
        using var game = new BotGame(seed: levelNo);
        Assert.Null(game.Open(levelNo));
        var overlay = game.Window.World.FindComponent<OnboardingMediator>()!;
        var shown = new List<int>();
        var deadline = game.Window.World.Time.Time + 60;
        GameContext board = game.Board()!;
        Assert.Equal(script, board.onBoardingStage.TutorialName);
        var perkSteps = 0;
        var perks = ServiceLocator.Instance.GetService<IPerkService>();
        var stock = PerkTutorials.TryGetValue(script, out var taught) ? perks.GetPerkCount(taught.Perk) : 0;

        while (board.hasOnBoardingStage && game.Window.World.Time.Time < deadline)
        {
            var stage = overlay.ShownStageNo;
            if (overlay.ShownStage is { } panel && !shown.Contains(stage))
            {
                shown.Add(stage);
                game.Window.Run(0.1);
                AssertLeavesInSight(overlay, panel, script, stage);
                AssertLightsItsCells(board, script, stage);
                AssertTextFitsInBothLanguages(game, panel, script, stage);
            }
            if (PerkTutorials.TryGetValue(script, out var perk) && TryPerkStep(game, board, perk, shown, ref perkSteps))
                continue;
            var tapShown = board.hasOnBoardingTapSomeTiles && overlay.IsHandShown;
            var moves = board.moveCount.Value;
            if (!game.Bot.TryMove(board))
                game.Window.Step();
            else if (tapShown && board.moveCount.Value < moves)
                Assert.False(overlay.IsHandShown, $"the {script} tutorial's hand goes on pressing after the tap");
        }

        Assert.False(board.hasOnBoardingStage, $"the {script} tutorial did not end");
        Assert.Equal(Enumerable.Range(0, stages), shown);
        Assert.False(overlay.ShownStage != null, "a panel stayed up");
        Assert.False(overlay.IsHandShown, "the hand stayed up");
        Assert.False(board.isBlockInteraction);
        if (PerkTutorials.ContainsKey(script))
        {
            Assert.Equal(2, perkSteps);
            Assert.Equal(stock - 1, perks.GetPerkCount(taught.Perk));
        }
        game.Window.Run(3);
        Assert.True(board.moveCount.Value > 0);
        Assert.True(board.gameStatus.IsActive, "the tutorial's moves ended the level");
        Assert.DoesNotContain(game.Log, l => l.StartsWith("  Error : ", StringComparison.Ordinal));
    }

    private static bool TryPerkStep(
        BotGame game,
        GameContext board,
        (string Button, PerkType Perk, Cell? Use) perk,
        List<int> shown,
        ref int done
    )
    {
        var stage = board.onBoardingStage.CurrentStageIndex;
        if (
            done == 0
            && stage == 0
            && game.Window.World.FindComponent<InGameUiMediator>()!.PerkShadow.ActiveInHierarchy
        )
        {
            game.Window.Click(perk.Button);
            done++;
            return true;
        }
        if (done != 1)
            return false;
        // The bot keeps its hands off the board until the tool is used.
        if (perk.Use is { } cell && stage == 1 && shown.Contains(1))
            game.Window.Tap(game.Bot.ScreenOf(cell));
        else if (
            game.Window.World.FindComponent<InGameShuffleActionMediator>() is { Container.ActiveInHierarchy: true }
        )
        {
            game.Window.Run(0.5);
            ClickTopmost(game, "Shuffle");
        }
        else
        {
            game.Window.Step();
            return true;
        }
        done++;
        return true;
    }

    // The bar's button and the shuffle panel's confirm share a name; the one drawn on top takes the click.
    private static void ClickTopmost(BotGame game, string name)
    {
        var (_, rect) = PointerTargets.All(game.Window.World).Last(t => t.Node.Name == name);
        game.Window.Tap(new System.Numerics.Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
    }

    // Every cell a stage asks for sits on a lit bed above the dim, the cells to tap as well as the chain's, and the
    // obstacles a chain is drawn for stand lit beside it.
    private static void AssertLightsItsCells(GameContext board, string script, int stage)
    {
        var cells = UpdateOnBoardingSystem.StageCells(script, stage);
        foreach (var cell in cells)
            Assert.True(
                board.GetEntityWithTileIndex(cell)?.isHighlight == true,
                $"{script} stage {stage} leaves the tile at {cell} dim"
            );
        if (cells.Count == 0 || UpdateOnBoardingSystem.LitBesideChain(script) is not { } beside)
            return;
        var obstacles = board.GetGroup(beside).GetEntities();
        Assert.NotEmpty(obstacles);
        Assert.All(obstacles, o => Assert.True(o.isHighlight, $"{script} stage {stage} leaves an obstacle dim"));
    }

    // The stage's sentence in every language: whole, no smaller than the smallest type the game uses, beside the guide's
    // picture and clear of the paper's rim on the right.
    private static void AssertTextFitsInBothLanguages(BotGame game, OnboardingStageView panel, string script, int stage)
    {
        var texts = ServiceLocator.Instance.GetService<ILocalizationService>();
        var spoken = texts.SelectedLanguage;
        var label = panel.Container.GetComponentInChildren<LocalizedLabel>()!.GetComponent<Label>()!;
        var paper = panel.Rect.CanvasBounds;
        foreach (var language in Enum.GetValues<LocalizationLanguageType>())
        {
            texts.SelectedLanguage = language;
            game.Window.Step();
            var laid = label.Layout!;
            var box = label.Node.GetComponent<RectTransform>()!.CanvasBounds;
            var (left, right) = (box.X + (box.Width - laid.Extent.X) / 2, box.X + (box.Width + laid.Extent.X) / 2);
            var what = $"{script} stage {stage} in {language}, \"{label.Text}\"";
            Assert.True(
                laid.Extent.X <= box.Width + 0.5f && laid.Extent.Y <= box.Height + 0.5f,
                what + " runs out of its box"
            );
            Assert.True(laid.FittedSize >= 34, $"{what} shrinks to {laid.FittedSize}");
            Assert.True(left >= paper.X + 250, $"{what} runs under the guide");
            Assert.True(
                right <= paper.X + paper.Width - 60,
                $"{what} runs to the paper's edge ({paper.X + paper.Width - right:0} left)"
            );
        }
        texts.SelectedLanguage = spoken;
        game.Window.Step();
    }

    private static void AssertLeavesInSight(
        OnboardingMediator overlay,
        OnboardingStageView panel,
        string script,
        int stage
    )
    {
        var bounds = panel.Rect.CanvasBounds;
        foreach (var cell in overlay.KeptInSight(script, stage))
            Assert.False(
                cell.X < bounds.X + bounds.Width
                    && cell.X + cell.Width > bounds.X
                    && cell.Y < bounds.Y + bounds.Height
                    && cell.Y + cell.Height > bounds.Y,
                $"the panel of {script} stage {stage} at {bounds} covers a cell at {cell}"
            );
    }
}

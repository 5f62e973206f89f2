/*
 * Builds a game world on a fixed board and plays a scripted chain of chips on it, for looking at
 * the result. Create writes the board out as a level file, starts the services, loads the game
 * screen and returns the world with a frame hook attached. That hook does the rest while the
 * caller runs frames: it sets up the in-game UI, then links the chips, then releases them. The
 * last two stages run only when their environment variables ask for them.
 */
using System.Numerics;
using Desktop;
using Engine.Content;
using Engine.Core;
using Engine.Text;
using Engine.Ui;
using Framework.Events;
using Framework.Locator;
using Framework.Screens;
using Game.App;
using Game.Board;
using Game.Board.Level;
using Game.Entities;
using Game.Screens;
using Game.Screens.InGame;
using Game.Screens.Views;
using Game.Tests.Board.Support;
using Newtonsoft.Json;

internal static class Viewer
{
    /// <summary>
    /// Cells in the order they are linked, each touching the one before, diagonals included. With
    /// rows counted from the bottom of the board text below, all seven fall on an R, which is why
    /// the release reports red chips; change the board and this path together.
    /// </summary>
    static readonly (int X, int Y)[] Chain = [(2, 6), (3, 6), (3, 5), (3, 4), (4, 4), (5, 3), (5, 2)];

    public static GameWorld Create(DesktopHost host)
    {
        var world = new GameWorld(host);
        var catalog = ContentCatalog.Load(host.ContentRoot);
        world.Atlas = catalog.Atlas;
        UiSystem.Of(world).Font = new Font(catalog.Font);
        var level = LevelGrid.Parse("""
            # G Y B P R G #
            Y B R R G Y P B
            P G Y R B h G Y
            B Y P R R G B P
            G P B Y G R Y G
            Y b G B P R P B
            C C P G Y B C C
            # C B Y P G C #
            """, 23);
        level.Objectives = [new ObjectiveData { ObjectiveType = ObjectiveTypes.RedChip, Amount = 18 }, new ObjectiveData { ObjectiveType = ObjectiveTypes.BlueChip, Amount = 25 }, new ObjectiveData { ObjectiveType = ObjectiveTypes.ClearCrate, Amount = 6 }];
        var folder = Path.Combine(host.ContentRoot, "Levels", "AGroup");
        Directory.CreateDirectory(folder);
        // Overwrites any level_1.json already in that folder, and does so before the game screen
        // is loaded.
        File.WriteAllText(Path.Combine(folder, "level_1.json"), JsonConvert.SerializeObject(level));
        ServiceLocator.Start(new ProgramDeclarations(GameDriver.Services, [], [typeof(NoBoot)]), new FrameworkHost(world, Console.WriteLine));
        SceneTable.RegisterAll(world);
        world.Scenes.Load(SceneNames.GameScreen);
        // The hook captures step, start and chain, so they carry its progress from one frame to
        // the next.
        var step = 0;
        double start = 0;
        var chain = new List<GameEntity>();
        // At most one stage runs per frame, and each moves step on by one. After the release step
        // is 3, which matches no case, so the hook then does nothing.
        world.AddHook(FramePhase.Start, () =>
        {
            // Until the game screen is loaded no stage runs and step stays where it is.
            if (world.Scenes.GetLoaded(SceneNames.GameScreen) is null)
                return;
            var bus = ServiceLocator.Instance.GetService<IEventDispatcher>();
            var game = Contexts.sharedInstance.game;
            var t = world.Time.Time - start;
            switch (step)
            {
                case 0:
                    // Later stages count their time from this frame, not from the creation of the
                    // world.
                    start = world.Time.Time;
                    var ui = world.FindComponent<InGameUiMediator>()!;
                    ui.Initialize();
                    ui.WillAppear(new SceneData { SceneName = SceneNames.GameScreen }, null);
                    game.SetMoveCount(23);
                    bus.Fire(EventNames.MoveCountChanged, new MoveCountChangedEvent(23));
                    foreach (var o in level.Objectives!)
                    {
                        var amount = level.AmountOf(o);
                        game.CreateEntity().AddObjectiveCount(o.ObjectiveType, amount, amount);
                        bus.Fire(EventNames.ObjectiveCreated, new ObjectiveCreatedEvent(o.ObjectiveType, o.ObjectiveType == ObjectiveTypes.ClearCrate ? 6 : o.Amount));
                    }
                    step++;
                    break;
                // Without VIEW_CHAIN set to 1 step stays at 1, so the release below is never
                // reached either.
                case 1 when t > 2.5 && Environment.GetEnvironmentVariable("VIEW_CHAIN") == "1":
                    for (var i = 0; i < Chain.Length; i++)
                    {
                        // Each cell of the path must hold a chip at this moment, as the result is
                        // used without a null check.
                        var chip = game.GetEntityWithChipIndex(new Cell(Chain[i].X, Chain[i].Y))!;
                        chip.AddChainItem(i);
                        chain.Add(chip);
                        var glow = game.CreateEntity();
                        glow.isGlow = true;
                        glow.AddPoolType(PoolTypes.Glow);
                        glow.AddIndex(chip.index.Value);
                        glow.AddPosition(chip.position.Value);
                        glow.AddParent(chip.parent.Value);
                        // The first chip has no predecessor, so seven chips get seven glows but
                        // six lines.
                        if (i == 0)
                            continue;
                        var p = chain[i - 1];
                        var line = game.CreateEntity();
                        line.isLine = true;
                        line.AddPoolType(PoolTypes.Line);
                        line.AddIndex(chip.chipIndex.Value);
                        // Halfway between the two chips, so the line spans the gap between them.
                        line.AddPosition(p.position.Value + (chip.position.Value - p.position.Value) * 0.5f);
                        line.AddParent(game.tileContainer.Value);
                        // Points from this chip back to the previous one, in cells. From (2, 6) to
                        // (3, 6) it is (-1, 0), an angle of 180 degrees; from (4, 4) to (5, 3) it
                        // is (-1, 1), 135 degrees.
                        var d = new Vector2(p.index.Value.X - chip.index.Value.X, p.index.Value.Y - chip.index.Value.Y);
                        line.AddRotation(new Vector3(0, 0, MathF.Atan2(d.Y, d.X) * 180 / MathF.PI));
                    }
                    step++;
                    break;
                // Both waits run from the setup frame, so the chain stands for about 2 units of
                // world time before its release.
                case 2 when t > 4.5 && Environment.GetEnvironmentVariable("VIEW_RELEASE") == "1":
                    foreach (var e in game.GetGroup(GameMatcher.Line).GetEntities().Concat(game.GetGroup(GameMatcher.Glow).GetEntities()))
                        e.isMarkedForDispose = true;
                    // Matches the red objective's amount above. It is lowered before each event,
                    // so the seven chips report 17 down to 11.
                    var left = 18;
                    for (var i = 0; i < chain.Count; i++)
                    {
                        var chip = chain[i];
                        chip.RemoveChainItem();
                        // The first two chips have no delay, and each later one adds 0.06: the
                        // third waits 0.06 and the seventh 0.30.
                        bus.Fire(EventNames.ObjectiveUpdated, new ObjectiveUpdatedEvent { Type = ObjectiveTypes.RedChip, RemainingAmount = --left, Color = ChipColors.Red, ChipPosition = new Vector3(chip.position.Value, 0), Delay = i < 2 ? 0 : (i - 1) * 0.06f });
                        var hit = game.CreateEntity();
                        hit.isReduceHp = true;
                        hit.AddHp(1);
                        hit.AddIndex(chip.index.Value);
                        hit.AddReduceHpId("chain");
                        // Hits are staggered along the chain, from 0 for the first chip to 240 for
                        // the seventh.
                        hit.AddDelay(i * 40);
                    }
                    // Changes the time scale only from the release on; unset, the scale is left
                    // alone. The invariant culture makes 0.25 read the same under any locale, and
                    // text that is not a number throws.
                    if (Environment.GetEnvironmentVariable("VIEW_SLOW") is { } slow)
                        world.Time.Scale = float.Parse(slow, System.Globalization.CultureInfo.InvariantCulture);
                    Console.WriteLine("RELEASED");
                    // The whole chain costs one move, 23 to 22.
                    game.ReplaceMoveCount(22);
                    bus.Fire(EventNames.MoveCountChanged, new MoveCountChangedEvent(22));
                    step++;
                    break;
            }
        });
        return world;
    }
}

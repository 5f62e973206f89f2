/*
 * Drives the level editor the way a designer does, through an EditorGame: pick a chip, drag or tap
 * over cells, type in the settings panel, click buttons. The results are read from the level held
 * by the editor's service, the board's layers or the prompts shown. Paint and typed values are
 * checked in the service's level only after SetLevelToService or a click on play has written them
 * there. The round trip over the shipped files compares levels through LevelShape, and the save
 * test runs against a local server with its own data folder.
 */
using Game.Board.Level;
using Game.Editor;
using Game.Elements.Boosters;
using Game.Screens;
using LocalServer;
using Newtonsoft.Json;
using Protocol.Core;
using Protocol.LevelEditor;

namespace Game.Tests.Editor;

public sealed class EditorTests
{
    /// <summary>
    /// Cuts the number out of each file name, so "level_12.json" gives 12; a matching name with
    /// anything but a number after the underscore makes int.Parse throw. Sorting numbers puts 2
    /// before 10, which sorting names would not.
    /// </summary>
    private static IEnumerable<int> ShippedLevels() =>
        Directory
            .GetFiles(Path.Combine(ContentCheckTests.ContentRoot, "Levels", "AGroup"), "level_*.json")
            .Select(f => int.Parse(Path.GetFileNameWithoutExtension(f)["level_".Length..]))
            .Order();

    [Fact]
    public void Every_shipped_level_goes_into_the_editor_and_out_as_the_same_level()
    {
        // One editor takes all the levels in turn, so anything left over from one level shows up
        // as a difference in the next.
        using var editor = new EditorGame();
        var levels = ShippedLevels().ToList();
        // With no files the loop would run zero times and the test would pass without a check.
        Assert.NotEmpty(levels);
        foreach (var number in levels)
        {
            var shipped = JsonConvert.DeserializeObject<LevelModel>(
                File.ReadAllText(
                    Path.Combine(ContentCheckTests.ContentRoot, "Levels", "AGroup", $"level_{number}.json")
                )
            )!;
            editor.Search("Level", number);
            Assert.False(editor.Screen.IsSettingsOpen);
            // Writes the editor's own state back over the service's level. Without it the
            // comparison would see the level as it was loaded, not what the editor made of it.
            editor.Screen.SetLevelToService();
            // The texts need not come from identical files: LevelShape writes a cell the file
            // leaves out and a cell holding a random fruit the same way.
            Assert.Equal(LevelShape.Of(shipped), LevelShape.Of(editor.Service.GetCurrentLevel));
        }
    }

    [Fact]
    public void A_designer_paints_a_hole_layers_a_2x2_piece_and_the_bucket_by_dragging_and_plays_it()
    {
        using var editor = new EditorGame();
        editor.Pick(ChipEditorTypes.Red).Drag(editor.Cell(0, 0), editor.Cell(1, 0), editor.Cell(2, 0));
        editor.Pick(ChipEditorTypes.GridCleaner).Tap(editor.Cell(6, 8));
        // Grass lies below the cell's fruit and rope above it, so cell (0, 1) ends up with three
        // layers while its middle one is never painted.
        editor.Pick(ChipEditorTypes.Grass).Drag(editor.Cell(0, 1), editor.Cell(1, 1));
        editor.Pick(ChipEditorTypes.Rope).Tap(editor.Cell(0, 1));
        // With two arguments to Pick, the second is what gets painted: the checks below find a
        // cupboard here, a crate of 3 hp and bombs in the bucket.
        editor.Pick(ChipEditorTypes.BottleShelf, ChipEditorTypes.Cupboard).Tap(editor.Cell(3, 3));
        // A 2x2 piece needs a tile on each of its cells: beside the hole there is none.
        editor.Tap(editor.Cell(5, 7));
        editor.Colour(ChipColors.Green).Pick(ChipEditorTypes.Crate1Hp, ChipEditorTypes.Crate3Hp).Tap(editor.Cell(4, 0));
        editor
            .Pick(ChipEditorTypes.RocketV, ChipEditorTypes.Bomb)
            .Drag(editor.BucketCell(2, 0), editor.BucketCell(2, 1));

        editor.Screen.SetLevelToService();
        var chips = editor.Service.GetCurrentLevel.Chips!;
        // Single throws when the cell holds no chip of that type, or two of them, so a call whose
        // result is dropped is still a check.
        ChipData At(int x, int y, ChipTypes type) => chips.Single(c => c.Index == new Cell(x, y) && c.ChipType == type);
        Assert.All([0, 1, 2], x => Assert.Equal(ChipColors.Red, At(x, 0, ChipTypes.Fruit).Color));
        // The hole is written as one None entry, with no random fruit left beside it.
        Assert.Equal([ChipTypes.None], chips.Where(c => c.Index == new Cell(6, 8)).Select(c => c.ChipType));
        // The order counts here: lower layer, middle, upper.
        Assert.Equal(
            [ChipTypes.Grass, ChipTypes.Random, ChipTypes.Rope],
            chips.Where(c => c.Index == new Cell(0, 1)).Select(c => c.ChipType)
        );
        At(3, 3, ChipTypes.Cupboard);
        // The cupboard is stored once, on the cell that was tapped; the three other cells it
        // covers are written as Empty.
        Assert.All([(4, 3), (3, 4), (4, 4)], c => At(c.Item1, c.Item2, ChipTypes.Empty));
        // The refused piece at (5, 7) would have covered (5, 7), (6, 7), (5, 8) and (6, 8), the
        // last being the hole.
        Assert.DoesNotContain(chips, c => c.ChipType == ChipTypes.Cupboard && c.Index != new Cell(3, 3));
        var crate = At(4, 0, ChipTypes.Crate);
        Assert.Equal((3, ChipColors.Green), (crate.Hp, crate.Color));
        Assert.Equal(
            [BoosterType.Bomb, BoosterType.Bomb],
            editor
                .Service.GetCurrentLevel.BucketChips!.Where(c => c.Index.X == 2 && c.Index.Y < 2)
                .Select(c => c.Booster)
        );

        editor.Click("EditorPlay");
        editor.WaitFor(() => editor.Game.IsLoaded(SceneNames.GameScreen) && editor.Game.IsAtRest, "the board", 20);
        Assert.Equal(new Cell(7, 9), editor.Game.Board.boardSize.Value);
        // Quitting from the level's settings comes back to the editor, with the level as it was played.
        editor.Game.Window.Click("Settings");
        editor.Game.Run(0.6);
        editor.Game.Window.Click("Quit");
        // Both conditions are needed, as the editor may be loaded while the game scene is still
        // there.
        editor.WaitFor(
            () => editor.Game.IsLoaded(SceneNames.LevelEditor) && !editor.Game.IsLoaded(SceneNames.GameScreen),
            "the editor again"
        );
        editor.Game.Run(0.3);
        Assert.Equal(ChipEditorTypes.Cupboard, editor.Board[EditorLayer.Mid][new Cell(3, 3)].Type);
        // On the editor's board a hole is a missing key in the tile layer, not an entry of some
        // empty type.
        Assert.False(editor.Board[EditorLayer.Tiles].ContainsKey(new Cell(6, 8)));
    }

    [Fact]
    public void Opening_the_editor_again_builds_its_grids_once_and_paints_once()
    {
        using var editor = new EditorGame();
        // Other tests use the editor straight after the constructor, so these two openings come on
        // top of a first one.
        editor.OpenEditor().OpenEditor();
        // 7 x 9 cells make 63; grids added at each opening instead of reused would give a multiple
        // of that.
        Assert.Equal(63, editor.Screen.BoardMediator.TouchCellCount);
        var painted = 0;
        editor.Board.SelectedType = ChipEditorTypes.Red;
        var mid = editor.Board[EditorLayer.Mid];
        editor.Tap(editor.Cell(3, 3));
        painted += mid[new Cell(3, 3)].Type == ChipEditorTypes.Red ? 1 : 0;
        Assert.Equal(1, painted);
        // Painting replaces the entry of its cell, so the layer still has one entry for each of
        // the 63 cells.
        Assert.Equal(63, mid.Count);
        // The screen hears each answer once.
        editor
            .Game.Service<Framework.Events.IEventDispatcher>()
            .Fire(Game.App.NetworkConstants.LevelSaveFailed, new Framework.Network.NetworkError());
        editor.Game.Run(0.1);
        // A handler left subscribed by an earlier opening would show a second prompt for the one
        // event.
        Assert.Single(editor.ShownPrompts);
    }

    [Fact]
    public void Goals_typed_in_the_panel_are_played_as_typed_with_the_panel_shut_and_the_board_gets_a_copy()
    {
        using var editor = new EditorGame();
        editor.OpenSettings();
        var goals = editor.Screen.Goals;
        // The dropdown holds an index into GoalOptions, not the goal type itself. Row 1 is never
        // set, so the test also covers a gap between goals.
        goals[0].Type.Value = Array.IndexOf(LevelEditorScreenMediator.GoalOptions, ObjectiveTypes.Duck);
        (goals[0].Amount.Text, goals[0].SpawnMin.Text, goals[0].SpawnMax.Text) = ("3", "10", "2");
        goals[2].Type.Value = Array.IndexOf(LevelEditorScreenMediator.GoalOptions, ObjectiveTypes.RedChip);
        (goals[2].Amount.Text, goals[2].SpawnMin.Text) = ("40", "9");
        goals[3].Type.Value = Array.IndexOf(LevelEditorScreenMediator.GoalOptions, ObjectiveTypes.ClearCrate);
        goals[3].Amount.Text = "12";
        editor.Click("SettingsClose").Click("EditorPlay");

        var level = editor.Service.GetCurrentLevel;
        // Three rules show in the numbers: a duck keeps its spawn moves as typed, even with 10
        // before 2; a red chip goal drops the 9 typed as its spawn minimum; and a crate goal drops
        // its amount of 12. The untouched row 1 yields no goal.
        Assert.Equal(
            [(ObjectiveTypes.Duck, 3, 10, 2), (ObjectiveTypes.RedChip, 40, 0, 0), (ObjectiveTypes.ClearCrate, 0, 0, 0)],
            level.Objectives!.Select(o => (o.ObjectiveType, o.Amount, o.FirstSpawnMoveCount, o.LastSpawnMoveCount))
        );
        Assert.True(editor.Service.IsActive);
        // The board plays another object with the same content, so replacing values on the played
        // level does not change the designer's.
        Assert.NotSame(level, editor.Service.PlayedLevel);
        Assert.Equal(JsonConvert.SerializeObject(level), JsonConvert.SerializeObject(editor.Service.PlayedLevel));
    }

    [Fact]
    public void A_level_the_board_cannot_build_is_neither_played_nor_saved()
    {
        using var editor = new EditorGame();
        editor.OpenSettings();
        editor.Screen.Goals[0].Type.Value = Array.IndexOf(
            LevelEditorScreenMediator.GoalOptions,
            ObjectiveTypes.RedChip
        );
        editor.Screen.Goals[2].Type.Value = Array.IndexOf(
            LevelEditorScreenMediator.GoalOptions,
            ObjectiveTypes.RedChip
        );
        editor.Click("EditorPanelPlay");
        Assert.Contains("Two goals of one type!", editor.ShownPrompts);
        // Index 0 takes the duplicate goal away, so the next click gets as far as the weights.
        editor.Screen.Goals[2].Type.Value = 0;
        foreach (var field in editor.Screen.RuntimeWeights.Values)
            field.Text = "0";
        editor.Click("EditorPanelPlay");
        Assert.Contains("Give a colour a weight above 0!", editor.ShownPrompts);
        // Gives a scene load that had wrongly started the time to show itself before the check.
        editor.Game.Run(2);
        Assert.False(editor.Game.IsLoaded(SceneNames.HintScreen) || editor.Game.IsLoaded(SceneNames.GameScreen));
        Assert.False(editor.Service.IsActive);
    }

    [Fact]
    public void A_missing_shipped_file_and_an_unreadable_fetch_leave_the_level_alone()
    {
        using var editor = new EditorGame();
        editor.Search("Level", 999);
        Assert.Contains("Level 999 file is missing on Resources/Levels", editor.ShownPrompts);
        var before = JsonConvert.SerializeObject(editor.Service.GetCurrentLevel);
        // Four kinds of bad answer: no text, empty text, text that is not JSON, and valid JSON
        // whose board has no cells. The last one parses, so only a check of the content can turn
        // it down.
        foreach (var text in (string?[])[null, "", "not json", "{\"BoardSize\":{\"x\":0,\"y\":0}}"])
        {
            editor
                .Game.Service<Framework.Events.IEventDispatcher>()
                .Fire(
                    Game.App.NetworkConstants.LevelFetched,
                    new LevelFetchedEvent(new ResponseModel<LevelInfoModel> { Data = new() { LevelData = text } })
                );
        }
        editor.Game.Service<Framework.Events.IEventDispatcher>().Fire(Game.App.NetworkConstants.LevelFetchFailed);
        editor.Game.Run(0.1);
        // Four unreadable answers and one failed fetch, each with its own prompt.
        Assert.Equal(5, editor.ShownPrompts.Count(p => p == "The level could not be read!"));
        Assert.Equal(before, JsonConvert.SerializeObject(editor.Service.GetCurrentLevel));
    }

    [Fact]
    public async Task A_saved_level_is_found_and_loaded_after_a_restart_and_a_refused_save_says_so()
    {
        // A fresh name for each run keeps levels saved by another run out of the search results.
        // Port 0 lets the system choose a free port.
        var folder = Path.Combine(Path.GetTempPath(), "glimmerpop-editor-server-" + Guid.NewGuid().ToString("N"));
        await using var server = LocalServerHost.Start(new LocalServerOptions { DataFolder = folder, Port = 0 });
        // The block disposes the first editor before the second starts while the server lives on,
        // so what the second finds can only have come from the server.
        using (var editor = new EditorGame(server.BaseUrl))
        {
            editor.Pick(ChipEditorTypes.Red).Drag(editor.Cell(0, 0), editor.Cell(1, 0), editor.Cell(2, 0));
            editor.Pick(ChipEditorTypes.GridCleaner).Tap(editor.Cell(6, 8));
            editor.OpenSettings();
            // The author is part of how a level is found: the searches further down ask for
            // "Other" again.
            editor.Screen.Authors.Value = Array.IndexOf(LevelEditorScreenMediator.AuthorOptions, "Other");
            editor.Screen.LevelName.Text = "My Level 2";
            editor.Screen.LevelNo.Text = "15";
            editor.Click("EditorSave");
            editor.WaitForServer(() => editor.ShownPrompts.Contains("Saved!"), "the save's answer");

            // A save the server refuses in its answer is an error, not a save.
            editor
                .Game.Service<Framework.Events.IEventDispatcher>()
                .Fire(
                    Game.App.NetworkConstants.LevelSaved,
                    new LevelSavedEvent(
                        new ResponseModel<LevelInfoModel>
                        {
                            Messages = [new("invalid_level", "No.", MessageType.Error)],
                        }
                    )
                );
            editor.Game.Run(0.1);
            // Looks at the newest prompt only, because "Saved!" from the real save is already in
            // the list.
            Assert.Equal("Error!", editor.ShownPrompts[^1]);
        }

        using var again = new EditorGame(server.BaseUrl);
        // The new editor starts with a random fruit here, so the red one awaited below proves that
        // the saved level arrived.
        Assert.Equal(ChipEditorTypes.Random, again.Board[EditorLayer.Mid][new Cell(0, 0)].Type);
        again.Search("Other", 15);
        again.WaitForServer(
            () => again.Board[EditorLayer.Mid].TryGetValue(new Cell(0, 0), out var e) && e.Type == ChipEditorTypes.Red,
            "the saved level on the board"
        );
        Assert.False(again.Board[EditorLayer.Tiles].ContainsKey(new Cell(6, 8)));
        Assert.Equal("My Level 2", again.Service.GetCurrentLevel.Name);
        Assert.False(again.Screen.IsSettingsOpen);

        // Two levels of one author: a search without a number lists both, newest answer first, and a click loads one.
        again.OpenSettings();
        again.Screen.LevelName.Text = "Second";
        again.Screen.LevelNo.Text = "16";
        again.Click("EditorSave");
        // This editor has its own prompts and has saved nothing before, so "Saved!" can only be
        // the answer to this save.
        again.WaitForServer(() => again.ShownPrompts.Contains("Saved!"), "the second save");
        again.Search("Other", 0);
        again.WaitForServer(() => again.Screen.LoadLevelArea.ActiveSelf, "the result list");
        var buttons = again
            .Screen.LoadLevelButtonContainer.Node.Children.Select(b =>
                b.GetComponent<LeLoadLevelButtonController>()!.Label.Text
            )
            .ToList();
        // The label is author, name and number, in lower case with underscores for spaces: "My
        // Level 2" by "Other" becomes "other - my_level_2 - 15".
        Assert.Equal(["other - second - 16", "other - my_level_2 - 15"], buttons);
        again.Click("LevelButton");
        again.WaitForServer(() => again.Service.GetCurrentLevel.LevelNo == 16, "the chosen level");
        Assert.False(again.Screen.IsSettingsOpen);
        Directory.Delete(folder, recursive: true);
    }
}

using Engine.Core;
using Harness;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    private readonly List<string> journal = [];

    [Fact]
    public void A_scene_exists_whole_before_any_created_callback_and_all_are_created_before_any_first_frame()
    {
        using var game = new WindowlessGame();
        Recorder? child = null;
        var seenByParent = "";
        game.World.Scenes.Register("Board", () => new Node("Root")
        {
            new Recorder(journal, "root") { OnAwake = () => seenByParent = child?.Node.Name ?? "missing" },
            new Node("Child") { (child = new Recorder(journal, "child")) },
        });

        game.World.Scenes.Load("Board");
        Assert.Empty(journal);
        game.Step();

        Assert.Equal("Child", seenByParent);
        Assert.Equal(
            ["root:Awake", "child:Awake", "root:OnEnable", "child:OnEnable", "root:Start", "child:Start", "root:Focus(True)", "child:Focus(True)", "root:Update", "child:Update"],
            journal);
    }
}

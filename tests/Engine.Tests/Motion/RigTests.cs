/*
 * Checks a rig made of bones, slots, skins and animation tracks, using one small room for all
 * tests. Tracks are applied from the lowest index up over the setup pose, so a higher track wins
 * where both key the same value, and a cleared one gives back what it moved. The two clips clash
 * on the cat's position on purpose. Show builds a fresh stage and rig for each test, while the
 * skins and clips are shared.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Engine.Rigs;

namespace Engine.Tests.Motion;

public class RigTests
{
    // A small room: walls always there, a sofa and a lamp bought as items, and a cat that lives in it.
    private static readonly RigSkin Sofa = new RigSkin("sofa").Attach("Sofa", "Room/Sofa");
    /// <summary>
    /// One item can fill several slots: the glow is a separate slot on the lamp's bone.
    /// </summary>
    private static readonly RigSkin Lamp = new RigSkin("lamp")
        .Attach("Lamp", "Room/Lamp")
        .Attach("Glow", "Room/LampGlow");

    /// <summary>
    /// The position keys hold the cat at its setup place, so that this clip competes with the other
    /// one for the same value.
    /// </summary>
    private static readonly Clip Breathe = Clip.Build("Breathe", 1)
        .Looping()
        .Scale("Cat", (0, Vector3.One), (0.5f, new Vector3(1.1f)), (1, Vector3.One))
        .Position("Cat", (0, new Vector3(-100, 0, 0)), (1, new Vector3(-100, 0, 0)))
        .Event(0.5f, "purr")
        .Build();

    /// <summary>
    /// The sofa lands at 1.5 s, when the event fires, but the clip runs on to 2 s; landing and
    /// completion are therefore separate moments.
    /// </summary>
    private static readonly Clip SofaDrop = Clip.Build("SofaDrop", 2)
        .Position("Cat", (0, new Vector3(0, 50, 0)), (2, new Vector3(0, 10, 0)))
        .Position("Sofa", (0, new Vector3(0, 300, 0)), (1.5f, new Vector3(0, 0, 0)))
        .Alpha("Sofa", (0, 0f), (0.5f, 1f))
        .Event(1.5f, "thud")
        .Build();

    /// <summary>
    /// The order of the Slot calls is the drawing order. Sofa, Lamp and Glow name no sprite, so
    /// they stay empty until a skin fills them.
    /// </summary>
    private static RigDefinition Room() =>
        new RigBuilder("Room")
            .Bone("Floor")
            .Bone("Sofa", "Floor")
            .Bone("Lamp", "Floor", new Vector3(200, 0, 0))
            .Bone("Cat", "Floor", new Vector3(-100, 0, 0))
            .Slot("Walls", "Floor", "Room/Walls")
            .Slot("Sofa", "Sofa")
            .Slot("Lamp", "Lamp")
            .Slot("Glow", "Lamp", color: new Color(1, 1, 0.8f, 0.6f))
            .Slot("Cat", "Cat", "Room/Cat")
            .Skin(Sofa)
            .Skin(Lamp)
            .Animation(Breathe)
            .Animation(SofaDrop)
            .Build();

    /// <summary>
    /// The caller owns the returned stage and must dispose of it, which is why the tests bind it to
    /// a using variable.
    /// </summary>
    private static (Stage, Rig) Show()
    {
        var stage = new Stage();
        var rig = stage.Add(Room().Instantiate()).GetComponent<Rig>()!;
        return (stage, rig);
    }

    [Fact]
    public void A_combined_skin_shows_the_bought_items_and_only_those_in_slot_order()
    {
        var (stage, rig) = Show();
        using var _ = stage;
        Assert.Equal(
            ["Room/Walls", "", "", "", "Room/Cat"],
            Enumerable.Range(0, 5).Select(i => rig.Slot(rig.Definition.Slots[i].Name).Sprite)
        );

        // The two skins are merged into one that carries both sets of sprites; the slots are then
        // set to their setup pose before they are read.
        rig.Skin = new RigSkin("1-2").AddSkin(rig.Skins[0]).AddSkin(rig.Skins[1]);
        rig.SetSlotsToSetupPose();

        Assert.Equal("Room/Sofa", rig.Slot("Sofa").Sprite);
        Assert.Equal("Room/LampGlow", rig.Slot("Glow").Sprite);
        Assert.Equal(new Color(1, 1, 0.8f, 0.6f), rig.Slot("Glow").Color);
        Assert.Equal([0, 1, 2, 3, 4], rig.Definition.Slots.Select(s => rig.Slot(s.Name).OrderInLayer));
    }

    [Fact]
    public void A_one_shot_on_the_upper_track_overlays_the_idle_below_and_what_it_moved_returns_when_it_is_cleared()
    {
        var (stage, rig) = Show();
        using var _ = stage;
        rig.Skin = Sofa;
        rig.SetAnimation(0, Breathe, loop: true);
        var drop = rig.SetAnimation(1, SofaDrop, loop: false);
        var completions = 0;
        // The handler clears the very track that is reporting its completion, so the rig must cope
        // with that change in the middle of a frame.
        drop.Complete += track =>
        {
            completions++;
            rig.ClearTrack(track.Index);
        };
        stage.Step(0).Step(0.5);

        // The cat's place is keyed by both tracks, and the upper one wins; its scale only by the idle below.
        Assert.Equal(new Vector3(0, 40, 0), rig.Bone("Cat").LocalPosition);
        // The middle key of the idle, reached at 0.5 s; the upper clip does not key scale, so it
        // shows through.
        Assert.Equal(new Vector3(1.1f), rig.Bone("Cat").LocalScale);
        // A third of the fall is done: 300 x (1 - 0.5 / 1.5) = 200.
        Assert.Equal(200, rig.Bone("Sofa").LocalPosition.Y, 3);
        Assert.Equal(1, rig.Slot("Sofa").Color.A);

        // Reaches 2.5 s, past the end of the drop at 2 s.
        stage.Step(2);
        Assert.Equal(1, completions);
        Assert.Null(rig.GetCurrent(1));
        // One more frame poses the rig without the upper track: the cat goes back to the idle's
        // place, and the sofa, which no track keys now, to its setup place.
        stage.Step(0.25);
        Assert.Equal(new Vector3(-100, 0, 0), rig.Bone("Cat").LocalPosition);
        Assert.Equal(Vector3.Zero, rig.Bone("Sofa").LocalPosition);
    }

    [Fact]
    public void A_track_with_less_than_full_alpha_mixes_into_the_pose_beneath()
    {
        var (stage, rig) = Show();
        using var _ = stage;
        // Nothing plays on track 0, so the pose beneath is the setup pose.
        rig.SetAnimation(1, SofaDrop, loop: false).Alpha = 0.5f;
        stage.Step(0);

        Assert.Equal(150, rig.Bone("Sofa").LocalPosition.Y, 3);
        // Halfway between the setup place (-100, 0) and the clip's first key (0, 50).
        Assert.Equal(new Vector3(-50, 25, 0), rig.Bone("Cat").LocalPosition);
    }

    [Fact]
    public void Events_and_pass_ends_reach_their_listeners_once_each_in_order_through_a_long_frame()
    {
        var (stage, rig) = Show();
        using var _ = stage;
        var journal = new List<string>();
        rig.On("purr", () => journal.Add("rig purr"));
        rig.On("thud", () => journal.Add("rig thud"));
        var idle = rig.SetAnimation(0, "Breathe", loop: true);
        idle.Event += (_, e) => journal.Add($"track {e.Name}");
        idle.Complete += _ => journal.Add("pass");
        var drop = rig.SetAnimation(1, "SofaDrop", loop: false);
        drop.Complete += _ => journal.Add("dropped");

        // A single frame covers purrs at 0.5, 1.5 and 2.5 s and pass ends at 1 and 2 s, as well as
        // the thud at 1.5 s and the drop's end at 2 s.
        stage.Step(0).Step(2.75);

        // The journal is split by track because the order between the two tracks is not part of
        // what is checked. Within a track, its own listener hears an event before the rig's does.
        Assert.Equal(
            ["track purr", "rig purr", "pass", "track purr", "rig purr", "pass", "track purr", "rig purr"],
            journal.Where(j => !j.Contains("thud") && j != "dropped")
        );
        Assert.Equal(["rig thud", "dropped"], journal.Where(j => j.Contains("thud") || j == "dropped"));
        Assert.True(drop.IsComplete);
    }

    [Fact]
    public void An_unlock_animation_hands_over_to_the_idle_when_it_completes()
    {
        var (stage, rig) = Show();
        using var _ = stage;
        var finished = 0;
        var unlock = rig.SetAnimation(0, SofaDrop, loop: false);
        // The drop clears itself and starts the idle on track 1; the check keeps a running idle
        // from being started again.
        unlock.Complete += _ =>
        {
            finished++;
            rig.ClearTrack(0);
            if (rig.GetCurrent(1)?.Animation != Breathe)
                rig.SetAnimation(1, Breathe, loop: true);
        };

        // The drop ends after 2 s, and the third second shows that the completion is not raised
        // again.
        stage.Step(0).Step(1, frames: 3);

        Assert.Equal(1, finished);
        Assert.Null(rig.GetCurrent(0));
        Assert.Same(Breathe, rig.GetCurrent(1)!.Animation);
        Assert.Equal(Vector3.Zero, rig.Bone("Sofa").LocalPosition);
    }
}

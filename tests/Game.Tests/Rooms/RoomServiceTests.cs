/*
 * Drives the room service through a running LoopGame to check what it offers, charges, refuses and
 * carries over, then holds the room definitions against the texts, card pictures and rigs they
 * refer to. The tests run on a fresh game each, because xUnit creates a new instance per test and
 * disposes it afterwards. Meta is resolved at each use, so it follows the game field when a test
 * swaps in another game. The last test leaves the service alone and inspects Home's node tree.
 */
using Game.App;
using Game.Meta.Rooms;
using Game.Screens;
using Game.Screens.Home;
using Game.Tests.Loop;
using Newtonsoft.Json.Linq;

namespace Game.Tests.Rooms;

/// <summary>The rooms' bookkeeping as a new player meets it, and Home's one plane for everything that flies.</summary>
public sealed class RoomServiceTests : IDisposable
{
    /// <summary>
    /// Not readonly: the priority test disposes this game and stores another here, and Dispose then
    /// ends whichever one is held last.
    /// </summary>
    private LoopGame game = new();

    public void Dispose() => game.Dispose();

    private IMetaService Meta => game.Service<IMetaService>();

    [Fact]
    public void Stars_buy_the_offered_items_one_arrival_at_a_time_and_a_requirement_opens_the_next_offer()
    {
        Assert.Equal((0, 1, 0), (Meta.CurrentStar, Meta.ActiveArea, Meta.ActiveItemIds.Count));
        Assert.Equal([1, 2], Meta.GetNextItems().Select(i => i.Id));
        var fence = Meta.GetNextItems()[0];

        // With no stars the purchase is refused quietly: nothing is thrown and nothing becomes
        // owned.
        Meta.UnlockItem(fence);
        Assert.Empty(Meta.ActiveItemIds);

        Meta.AddStar(3);
        // The same call now succeeds: 3 stars less the cost of 1 leaves 2, and the item waits in
        // ItemToPlay for its arrival.
        Meta.UnlockItem(fence);
        Assert.Equal((2, fence.Id), (Meta.CurrentStar, Meta.ItemToPlay));
        // The fence is owned but not yet shown: the room leaves it out until its arrival has played.
        Assert.Empty(Meta.GetActiveItems(false));
        var flowers = Meta.GetNextItems()[0];
        // Two stars would pay for the flowers, but the fence's arrival is still pending, so the
        // call changes nothing.
        Meta.UnlockItem(flowers);
        Assert.Equal([fence.Id], Meta.ActiveItemIds);

        // Ends the pending arrival; from here the fence counts as shown and the next purchase is
        // possible.
        Meta.AnimationFinished();
        Assert.Equal([fence.Id], Meta.GetActiveItems(false).Select(i => i.Id));
        // The bench needs the fence, so it joins the offer behind the flower bed.
        Assert.Equal([2, 3], Meta.GetNextItems().Select(i => i.Id));
        // Buying an owned item again is ignored and costs nothing, so the balance stays at 2.
        Meta.UnlockItem(fence);
        Assert.Equal(2, Meta.CurrentStar);
    }

    [Theory]
    [InlineData(false, new[] { 1, 2 })]
    [InlineData(true, new[] { 2, 1 })]
    public void Items_of_equal_priority_are_offered_in_the_order_the_room_lists_them(bool swapped, int[] offered)
    {
        var rooms = JObject.Parse(EditedContent.Shipped(MetaService.DefinitionsResource));
        var items = (JArray)rooms.SelectToken("Rooms[?(@.LevelNo == 1)].Items")!;
        // With all priorities equal, only the position in the list is left to decide the order of
        // the offer.
        foreach (var item in items)
            item["Priority"] = 5;
        if (swapped)
        {
            var first = items[0];
            // Remove has to come before Insert: Json.NET copies a token that still has a parent,
            // which would leave the item in the list twice. Ids 1, 2, 3 become 2, 3 here, and
            // inserting at index 1 gives 2, 1, 3.
            first.Remove();
            items.Insert(1, first);
        }
        using var content = new EditedContent(
            new Dictionary<string, string> { [MetaService.DefinitionsResource] = rooms.ToString() }
        );
        // The field's game has already started on the shipped definitions, so it is ended and
        // replaced by one that reads the edited content root.
        game.Dispose();
        game = new LoopGame(contentRoot: content.Root);

        Assert.Equal(offered, Meta.GetNextItems().Select(i => i.Id));
    }

    [Fact]
    public void The_last_room_opens_no_room_after_it_and_stars_carry_over_between_rooms()
    {
        Meta.AddStar(7);
        // Seven calls lead from room 1 to room 8. No item is bought on the way, so UnlockRoom
        // itself does not demand a finished room.
        for (var room = 1; room < 8; room++)
            Meta.UnlockRoom();
        Assert.Equal(8, Meta.ActiveArea);
        Assert.Equal(7, Meta.CurrentStar);
        Assert.False(Meta.HasNextRoom);

        // An eighth call has no room to open and must leave the active room at 8 instead of
        // counting on to 9.
        Meta.UnlockRoom();

        Assert.Equal(8, Meta.ActiveArea);
        // Standing in the last room is not completion, as its items are still unbought.
        Assert.False(Meta.IsAllCompleted);
    }

    [Fact]
    public void The_rooms_cost_two_hundred_stars_and_every_item_has_its_look_its_arrival_and_its_names()
    {
        // The total is fixed, so raising one item's cost means lowering another's or changing this
        // number.
        Assert.Equal(200, Meta.Rooms.Sum(r => r.Items.Sum(i => i.Cost)));
        // The tutorial's star must buy whatever the first room offers.
        Assert.All(Meta.Rooms[0].Items, i => Assert.Equal(1, i.Cost));
        foreach (var room in Meta.Rooms)
        {
            // Ids are gathered per room, so a requirement that points into another room fails the
            // check below.
            var ids = room.Items.Select(i => i.Id).ToHashSet();
            Assert.InRange(room.Items.Count, 8, 12);
            Assert.All(
                room.Items,
                i =>
                    Assert.True(i.Requirements.All(ids.Contains), $"{room.Name}/{i.Name} needs an item of another room")
            );
            // Requirements without cycles: each item needs only items that come before it.
            Assert.All(room.Items, i => Assert.True(i.Requirements.All(r => r < i.Id), $"{room.Name}/{i.Name}"));
        }
        foreach (var language in new[] { "en", "tr" })
        {
            var texts = Newtonsoft.Json.JsonConvert.DeserializeObject<Dictionary<string, string>>(
                File.ReadAllText(Path.Combine(ContentCheckTests.ContentRoot, "Text", language + ".json"))
            )!;
            // Every item's name key, plus one key for the room itself.
            var keys = Meta.Rooms.SelectMany(r =>
                r.Items.Select(i => LocalizationKeys.MetaItemName(r.LevelNo, i.Id))
                    .Append(LocalizationKeys.MetaRoomName(r.LevelNo))
            );
            // A missing key yields null here, so absent and blank texts fail alike.
            Assert.All(
                keys,
                key => Assert.False(string.IsNullOrWhiteSpace(texts.GetValueOrDefault(key)), language + " lacks " + key)
            );
        }
        // Both sides are sorted, so the order of the lists does not matter, but a room or a view
        // without its counterpart fails.
        Assert.Equal(
            Meta.Rooms.Select(r => r.PrefabName).Order(),
            Game.Meta.Rooms.Views.RoomViews.Rooms.Select(r => r.Name).Order()
        );
        var catalog = Engine.Content.ContentCatalog.Load(Engine.Content.ContentCatalog.DefaultRoot);
        foreach (var art in Game.Meta.Rooms.Views.RoomViews.Rooms)
        {
            // The room popup's card shows each item whole in a box of about three by two, not as a thin strip.
            Assert.All(
                art.Pieces,
                p =>
                    Assert.True(
                        catalog.TryGetSprite(p.CardPicture, out var card) && card.Width <= 3.2f * card.Height,
                        $"{art.Name} {p.CardPicture}"
                    )
            );
            var room = Meta.Rooms.Single(r => r.PrefabName == art.Name);
            var rig = Game.Meta.Rooms.Views.RoomRig.Build(art);
            // SkinOrder counts from 0, while AnimOrder counts from 1: AnimOrder 1 plays
            // Animations[0], and an AnimOrder of 0 would throw on index -1 below.
            Assert.All(room.Items, i => Assert.InRange(i.SkinOrder, 0, rig.Skins.Count - 1));
            Assert.All(
                room.Items,
                i => Assert.True(rig.Animations[i.AnimOrder - 1].Length >= 2, $"{art.Name} {i.Name}")
            );
            // Idle animations use the same count from 1, so the number of animations is itself a
            // valid order.
            Assert.All(room.Idles, r => Assert.InRange(r.AnimOrder, 1, rig.Animations.Count));
        }
    }

    [Fact]
    public void Every_anchor_every_fly_in_and_the_flights_share_the_animation_layer()
    {
        var home = game.Mediator<HomeMediator>(SceneNames.HomeScreen);
        game.Run(0.5);

        var anchors = home.RewardSequence!.Positions;
        // One value of the enum has no anchor, hence the count less one.
        Assert.Equal(Enum.GetValues<HomeAnimationPoints>().Length - 1, anchors.Count);
        Assert.All(anchors.Values, a => Assert.Same(home.AnimationContainer, a.Parent));
        var controllers = new List<RewardFlyIn>();
        home.AnimationContainer.GetComponentsInChildren(controllers);
        // The three fly-ins of the popups, the league award's and the quest step reward.
        Assert.Equal(5, controllers.Count);
        Assert.All(controllers, c => Assert.Same(home.AnimationContainer, c.Node.Parent));
        // The coin counter's anchor is where the counter is on the screen.
        var coin = anchors[HomeAnimationPoints.GoldTarget];
        // The counter is reached from its text: two parents up, then the last child there. Moving
        // nodes within the counter breaks this path.
        Assert.True(Vector3Near(coin.Position, home.CoinText.Node.Parent!.Parent!.Children[^1].Position));
    }

    /// <summary>
    /// Positions less than one unit apart count as equal, so rounding in the layout does not fail
    /// the test.
    /// </summary>
    private static bool Vector3Near(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        System.Numerics.Vector3.Distance(a, b) < 1;
}

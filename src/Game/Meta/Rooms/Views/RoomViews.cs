namespace Game.Meta.Rooms.Views;

/// <summary>The rooms' views, one template each under the name the room definitions give.</summary>
public static class RoomViews
{
    public const string PrefabFolder = "Meta/Prefabs/";
    public const string BackgroundFolder = "Meta/Backgrounds/";

    public static readonly RoomArt[] Rooms = RoomGallery.All;

    public static Template[] Templates =>
        [.. Rooms.Select(art => new Template(PrefabFolder + art.Name, () => Build(art)))];

    /// <summary>The room filling its parent: the backdrop over the whole window, the rig at the middle.</summary>
    public static Node Build(RoomArt art)
    {
        var root = Box(art.Name, 0, 0).Filling();
        root.Add(Backdrop(art.Backdrop, new Color(0.2f, 0.3f, 0.2f), new(0.5f, 0.45f)));
        var rig = RoomRig.Shared(art).Instantiate("Rig", inCanvas: true);
        root.Add(rig);
        root.Add(new MetaViewController { Rig = rig.GetComponent<Engine.Rigs.Rig>()! });
        return root;
    }
}

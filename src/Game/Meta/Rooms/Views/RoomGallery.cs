namespace Game.Meta.Rooms.Views;

/// <summary>
/// The eight rooms as they are drawn: where each item stands (canvas units from the middle of the screen, y up),
/// back to front, how it arrives and idles, and the worn things the bare room shows. Items are numbered as in the
/// room definitions.
/// </summary>
public static class RoomGallery
{
    public static readonly RoomArt[] All =
    [
        new(
            "Garden",
            new(7, Arrival.Grow, new RoomPart("Meta/Garden/RoseArch", 0, 250)),
            new(1, Arrival.Rise, new RoomPart("Meta/Garden/Fence", 0, 40))
            {
                Shabby = new("Meta/Garden/FenceBroken", 0, 40),
            },
            new(6, Arrival.Swing, new RoomPart("Meta/Garden/Birdhouse", 390, 180, Idle.Sway)),
            new(
                5,
                Arrival.Drop,
                new RoomPart("Meta/Garden/Lantern", -400, 80),
                new RoomPart("Meta/Garden/LanternGlow", -400, 200, Idle.Glow)
            ),
            new(
                4,
                Arrival.Rise,
                new RoomPart("Meta/Garden/Fountain", 0, -60),
                new RoomPart("Meta/Garden/FountainWater", 0, 30, Idle.Shimmer)
            ),
            new(3, Arrival.SlideRight, new RoomPart("Meta/Garden/Bench", 300, -250)),
            new(2, Arrival.Grow, new RoomPart("Meta/Garden/FlowerBed", -290, -330, Idle.Sway, 0.25f))
            {
                Shabby = new("Meta/Garden/Weeds", -290, -330),
            },
            new(
                8,
                Arrival.Spin,
                new RoomPart("Meta/Garden/Butterfly", -180, 420, Idle.Flutter),
                new RoomPart("Meta/Garden/Butterfly", 220, 460, Idle.Flutter, 0.33f),
                new RoomPart("Meta/Garden/Butterfly", -360, -150, Idle.Flutter, 0.66f)
            )
        ),
    ];
}
